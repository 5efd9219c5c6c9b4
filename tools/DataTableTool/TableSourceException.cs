namespace DataTableTool;

/// <summary>A table source that cannot be built: the message names the file and, where known, the line.</summary>
public sealed class TableSourceException(string message) : Exception(message);
