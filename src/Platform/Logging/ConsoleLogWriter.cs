using System.Text;
using Platform.Text;

namespace Platform.Logging;

/// <summary>
/// Writes log lines to the console: information to standard output, the rest to standard error.
/// Rich-text colour tags are not shown as written: where the stream is a terminal their text is
/// coloured with the terminal's own colours, elsewhere (a file, a pipe) the bare text is written.
/// </summary>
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
                Console.Out.WriteLine(Format(entry.Message, !Console.IsOutputRedirected));
                return;
            }
            Console.Error.WriteLine($"[{entry.Level}] {Format(entry.Message, !Console.IsErrorRedirected)}");
            if (entry.Level >= LogLevel.Error && entry.StackTrace.Length > 0) Console.Error.WriteLine(entry.StackTrace);
        }
    }

    /// <summary>A <see cref="Log.Received"/> listener that writes warnings and errors only.</summary>
    public static void WriteWarningsAndErrors(LogEntry entry)
    {
        if (entry.Level != LogLevel.Info) Write(entry);
    }

    /// <summary>The text of <paramref name="message"/> without its colour tags; with <paramref name="terminalColours"/> each coloured stretch is wrapped in the terminal's colour codes.</summary>
    public static string Format(string message, bool terminalColours)
    {
        if (message.IndexOf('<') < 0) return message;
        if (!terminalColours) return RichText.Strip(message);
        var text = new StringBuilder(message.Length + 16);
        foreach (var run in RichText.Parse(message))
        {
            if (run.Color is not { } c)
            {
                text.Append(run.Text);
                continue;
            }
            text.Append("\e[38;2;").Append(Channel(c.R)).Append(';').Append(Channel(c.G)).Append(';').Append(Channel(c.B)).Append('m')
                .Append(run.Text).Append("\e[39m");
        }
        return text.ToString();
    }

    private static int Channel(float value) => (int)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
