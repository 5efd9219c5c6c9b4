using System.Diagnostics;

namespace Platform.Logging;

/// <summary>One log line as the hub hands it to its listeners.</summary>
public readonly record struct LogEntry
{
    private readonly string? stackTrace;
    private readonly CapturedTrace? captured;

    /// <param name="level">How serious it is.</param>
    /// <param name="message">The text; for an exception its type and message.</param>
    /// <param name="stackTrace">Where it was logged from (for an exception, where it was thrown); empty when unknown.</param>
    /// <param name="context">The scene object or component it is about, when the caller named one.</param>
    public LogEntry(LogLevel level, string message, string stackTrace, object? context = null)
    {
        Level = level;
        Message = message;
        Context = context;
        this.stackTrace = stackTrace;
    }

    /// <summary>A line whose trace is captured now but turned into text only if a listener reads it.</summary>
    internal LogEntry(LogLevel level, string message, StackTrace trace, object? context)
    {
        Level = level;
        Message = message;
        Context = context;
        captured = new CapturedTrace(trace);
    }

    /// <summary>How serious it is.</summary>
    public LogLevel Level { get; init; }

    /// <summary>The text; for an exception its type and message.</summary>
    public string Message { get; init; }

    /// <summary>The scene object or component it is about, when the caller named one.</summary>
    public object? Context { get; init; }

    /// <summary>Where it was logged from (for an exception, where it was thrown); empty when unknown.</summary>
    public string StackTrace
    {
        get => stackTrace ?? captured?.Text ?? "";
        init
        {
            stackTrace = value;
            captured = null;
        }
    }

    /// <summary>
    /// Rendering a trace as text costs far more than capturing it, and most lines are never
    /// asked for theirs; the text is made once, on first read, by whichever thread reads it.
    /// </summary>
    private sealed class CapturedTrace(StackTrace trace)
    {
        private string? text;

        public string Text => text ??= trace.ToString();
    }
}
