namespace Platform.Logging;

/// <summary>Writes log lines to the console: information to standard output, the rest to standard error.</summary>
public static class ConsoleLogWriter
{
    private static readonly object Gate = new();

    /// <summary>A <see cref="Log.Received"/> listener.</summary>
    public static void Write(LogEntry entry)
    {
        lock (Gate)
        {
            if (entry.Level == LogLevel.Info)
            {
                Console.Out.WriteLine(entry.Message);
                return;
            }
            Console.Error.WriteLine($"[{entry.Level}] {entry.Message}");
            if (entry.Level >= LogLevel.Error && entry.StackTrace.Length > 0) Console.Error.WriteLine(entry.StackTrace);
        }
    }
}
