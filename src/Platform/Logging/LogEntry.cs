namespace Platform.Logging;

/// <summary>One log line as the hub hands it to its listeners.</summary>
/// <param name="Level">How serious it is.</param>
/// <param name="Message">The text; for an exception its type and message.</param>
/// <param name="StackTrace">Where it was logged from (for an exception, where it was thrown); empty when unknown.</param>
/// <param name="Context">The scene object or component it is about, when the caller named one.</param>
public readonly record struct LogEntry(LogLevel Level, string Message, string StackTrace, object? Context = null);
