namespace SlotsCore;

/// <summary>A workbook that cannot become a configuration; no configuration is produced.</summary>
public class ConfigurationException : Exception
{
    public ConfigurationException(string message)
        : base(message)
    {
    }

    public ConfigurationException(string message, Exception inner)
        : base(message, inner)
    {
    }
}

/// <summary>A row names a symbol, a count or a pair that the configuration lacks.</summary>
public class MissingReferenceException(string message) : ConfigurationException(message);

/// <summary>
/// A machine workbook that cannot be loaded, whatever went wrong while reading it (a damaged
/// file, a configuration error, a check it fails): the message names the workbook and then says
/// what is wrong; the original error is kept as the inner one.
/// </summary>
public class WorkbookException(string workbook, Exception inner)
    : ConfigurationException($"Workbook \"{workbook}\": {inner.Message}", inner)
{
    /// <summary>The workbook's name.</summary>
    public string Workbook { get; } = workbook;
}
