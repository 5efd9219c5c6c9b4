namespace SlotsCore;

/// <summary>A workbook that cannot become a configuration; no configuration is produced.</summary>
public class ConfigurationException(string message) : Exception(message);

/// <summary>A row names a symbol, a count or a pair that the configuration lacks.</summary>
public class MissingReferenceException(string message) : ConfigurationException(message);
