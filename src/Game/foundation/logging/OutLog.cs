using System.Text;
using Platform;
using Platform.Logging;

namespace Game;

/// <summary>
/// Debug capture (debug mode only): copies every platform log line into "/outLog.txt" under the
/// persistent data folder, and shows errors with their stack traces in an on-screen window of at
/// most 21 lines. The capture listens from <see cref="BeginCapture"/>, which the program calls
/// before the app starts, so it holds every line from the first; the component, made first in the
/// first scene, empties the file at its start and writes what has gathered. Lines may arrive from
/// any thread; the file is written on the main thread, once per frame. A failing disk neither loses the lines still waiting (they are tried again next
/// frame) nor feeds its own failure back into the capture; the lines waiting are capped.
/// </summary>
public sealed class OutLog : Behaviour
{
    /// <summary>The most lines kept waiting for the file; older ones are dropped beyond it.</summary>
    public const int MaxWaitingLines = 10_000;

    public const int WND_ID = 5173;
    public const float EDGE_X = 50;
    public const float EDGE_Y = 50;

    private const int MaxWindowLines = 21;
    private const int FontSize = 20;

    private static readonly object Gate = new();
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);
    private static readonly List<string> mLines = [];
    private static readonly List<string> mWriteTxt = [];
    private static bool visible = true;

    private static bool capturing;

    private string outpath = "";
    private bool writeFailing;

    /// <summary>Whether the window is open.</summary>
    public static bool Visible
    {
        get
        {
            lock (Gate) return visible;
        }
        set
        {
            lock (Gate) visible = value;
        }
    }

    /// <summary>The window's lines, oldest first.</summary>
    public static IReadOnlyList<string> WindowLines
    {
        get
        {
            lock (Gate) return mLines.ToArray();
        }
    }

    /// <summary>The lines waiting to be written to the file.</summary>
    public static int WaitingLineCount
    {
        get
        {
            lock (Gate) return mWriteTxt.Count;
        }
    }

    /// <summary>The debug file's full path (set when the capture starts).</summary>
    public string OutPath => outpath;

    /// <summary>Whether the capture is listening to the log.</summary>
    public static bool IsCapturing
    {
        get
        {
            lock (Gate) return capturing;
        }
    }

    /// <summary>Starts gathering every log line (once; the component writes them when it starts).</summary>
    public static void BeginCapture()
    {
        lock (Gate)
        {
            if (capturing) return;
            capturing = true;
        }
        Log.Received += HandleLog;
    }

    /// <summary>Stops listening; the lines gathered so far stay for the file.</summary>
    public static void EndCapture()
    {
        lock (Gate)
        {
            if (!capturing) return;
            capturing = false;
        }
        Log.Received -= HandleLog;
    }

    /// <summary>Stops the capture, empties the window and the waiting lines and opens the window (for tests).</summary>
    internal static void ResetForTests()
    {
        EndCapture();
        lock (Gate)
        {
            mLines.Clear();
            mWriteTxt.Clear();
            visible = true;
        }
    }

    protected override void Start()
    {
        if (!AppConst.DebugMode)
        {
            EndCapture();
            lock (Gate) mWriteTxt.Clear();
            Destroy(SceneObject);
            return;
        }
        outpath = App.DataFolder + "/outLog.txt";
        if (File.Exists(outpath)) File.Delete(outpath);
        BeginCapture();
        DontDestroyOnLoad(SceneObject);
    }

    protected override void OnDestroy() => EndCapture();

    protected override void Update()
    {
        string[] batch;
        lock (Gate)
        {
            if (mWriteTxt.Count == 0) return;
            batch = mWriteTxt.ToArray();
            mWriteTxt.Clear();
        }
        if (TryAppend(batch)) return;
        lock (Gate)
        {
            // Back in front of whatever arrived meanwhile, still within the cap.
            mWriteTxt.InsertRange(0, batch);
            if (mWriteTxt.Count > MaxWaitingLines) mWriteTxt.RemoveRange(0, mWriteTxt.Count - MaxWaitingLines);
        }
    }

    protected override void OnGUI()
    {
        string[] lines;
        bool open;
        lock (Gate)
        {
            if (mLines.Count == 0) return;
            lines = mLines.ToArray();
            open = visible;
        }
        int width = Screen.Width, height = Screen.Height;
        if (Overlay.Button(new Rect(width - 250, 2, 100, 40), open ? "Close" : "Open", Color.Red)) Visible = !open;
        if (!open) return;
        var window = new Rect(EDGE_X, EDGE_Y, width - 2 * EDGE_X, height - 2 * EDGE_Y);
        Overlay.Box(window, Color.Red);
        try
        {
            DrawLines(window, lines);
        }
        catch (Exception)
        {
            // A line that cannot be drawn must not take the error window down with it.
        }
        if (Overlay.Button(new Rect(width - 100, 2, 100, 40), "Clear", Color.Red))
            lock (Gate) mLines.Clear();
    }

    private static void HandleLog(LogEntry entry)
    {
        if (entry.Context is OutLog) return;
        lock (Gate)
        {
            mWriteTxt.Add(entry.Message);
            if (mWriteTxt.Count > MaxWaitingLines) mWriteTxt.RemoveAt(0);
        }
        if (entry.Level is LogLevel.Error or LogLevel.Exception)
        {
            WindowLine(entry.Message);
            WindowLine(entry.StackTrace);
        }
    }

    /// <summary>Adds one line to the window (the texts joined with ", "), keeping the newest 21; dropped while the window is closed.</summary>
    private static void WindowLine(params object[] objs)
    {
        string line = string.Join(", ", objs);
        lock (Gate)
        {
            if (!visible) return;
            while (mLines.Count > MaxWindowLines - 1) mLines.RemoveAt(0);
            mLines.Add(line);
        }
    }

    private bool TryAppend(string[] lines)
    {
        try
        {
            File.AppendAllText(outpath, string.Join("\n", lines) + "\n", Utf8);
            writeFailing = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Reported once per run of failures, and marked as ours so the capture skips it.
            if (!writeFailing) Log.Warning($"The debug log file {outpath} cannot be written: {e.Message}", this);
            writeFailing = true;
            return false;
        }
    }

    private static void DrawLines(Rect window, string[] lines)
    {
        float y = window.Y + 10;
        foreach (var line in lines)
        {
            int rows = line.Count(c => c == '\n') + 1;
            float lineHeight = rows * (FontSize + 4);
            if (y >= window.YMax) break;
            Overlay.Label(new Rect(window.X + 10, y, window.Width - 20, Math.Min(lineHeight, window.YMax - y)), line, FontSize, Color.White);
            y += lineHeight;
        }
    }
}
