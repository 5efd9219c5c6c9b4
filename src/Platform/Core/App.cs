using System.Diagnostics;
using Platform.Hosting;
using Platform.Logging;
using Platform.Storage;

namespace Platform;

/// <summary>
/// The running app: its scenes, clock, routines, input, overlay, per-frame systems, services,
/// data folder and preferences, on a window or headless. The app that started last is
/// <see cref="Current"/>, which the static facades (<see cref="Time"/>, <see cref="Input"/>,
/// <see cref="SceneManager"/>, <see cref="Prefs"/> ...) and new scene objects use.
/// A frame runs the phases of <see cref="FramePhase"/> in order. Tests create a headless app and
/// drive it frame by frame with <see cref="Step"/>; the game calls <see cref="Run"/>, which keeps
/// the target frame rate in wall time, with or without a window.
/// </summary>
public sealed class App : IDisposable
{
    private readonly Stopwatch wall = Stopwatch.StartNew();
    private readonly bool ownsDataFolder;
    private PreferenceStore? prefs;
    private double manualRealtime;
    private volatile bool quitRequested;
    private List<Action>? afterFirstFrame = [];

    private App(AppSettings settings, IAppHost host, string dataFolder, bool ownsDataFolder)
    {
        Settings = settings;
        Host = host;
        DataFolder = dataFolder;
        this.ownsDataFolder = ownsDataFolder;
        Input = new InputState();
        Overlay = new OverlayCanvas(Input);
        Routines = new CoroutineScheduler(Clock);
        Scenes = new SceneSet(settings.FirstScene);
        Systems.Add(FramePhase.Update, () =>
        {
            World.RunStarts();
            World.RunUpdates();
        });
        Systems.Add(FramePhase.Routines, Routines.Tick);
        Systems.Add(FramePhase.LateUpdate, World.RunLateUpdates);
        Systems.Add(FramePhase.Overlay, World.RunOnGUI);
        Systems.Add(FramePhase.EndOfFrame, () =>
        {
            Routines.EndOfFrame();
            World.FlushDestroyed();
        });
    }

    /// <summary>The app that started last and is not yet closed.</summary>
    public static App? Current { get; private set; }

    /// <summary>The running app's persistent data folder.</summary>
    public static string PersistentDataPath => Require().DataFolder;

    public AppSettings Settings { get; }

    public FrameClock Clock { get; } = new();

    public SceneSet Scenes { get; }

    public CoroutineScheduler Routines { get; }

    public FrameSystems Systems { get; } = new();

    public ServiceRegistry Services { get; } = new();

    public InputState Input { get; }

    public OverlayCanvas Overlay { get; }

    /// <summary>The persistent data folder (it exists while the app runs).</summary>
    public string DataFolder { get; }

    /// <summary>The preference store, a file in the data folder; opened on first use, saved when the app closes.</summary>
    public PreferenceStore Prefs => prefs ??= new PreferenceStore(Path.Combine(DataFolder, Settings.PreferenceFileName));

    public bool HasWindow => Host.HasWindow;

    /// <summary>What each frame starts from before anything is drawn.</summary>
    public Color ClearColor { get; set; } = Color.Black;

    public bool IsDisposed { get; private set; }

    internal IAppHost Host { get; }

    internal World World { get; } = new();

    /// <summary>Starts an app (opening its window unless headless) and makes it the current one.</summary>
    public static App Start(AppSettings settings)
    {
        bool temporary = settings.DataFolder == null;
        string folder = settings.DataFolder ?? Path.Combine(Path.GetTempPath(), $"{settings.ProductName}-{Guid.NewGuid():N}");
        // The window first: where none can be opened, nothing is written.
        IAppHost host = settings.Headless
            ? new HeadlessHost(settings.Width, settings.Height)
            : new WindowHost(settings.Width, settings.Height, settings.ProductName, settings.TargetFps);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch
        {
            host.Dispose();
            throw;
        }
        var app = new App(settings, host, folder, temporary);
        Current = app;
        return app;
    }

    /// <summary>A headless app for tests, with a temporary data folder unless one is given.</summary>
    public static App CreateHeadless(string? dataFolder = null) =>
        Start(new AppSettings { Headless = true, ProductName = "PlatformTest", DataFolder = dataFolder });

    internal static App Require() =>
        Current ?? throw new InvalidOperationException("No app is running: start one with App.Start (or App.CreateHeadless in tests).");

    /// <summary>Runs one frame, <paramref name="deltaSeconds"/> of unscaled time after the last; real time advances by the same amount.</summary>
    public void Step(float deltaSeconds = 1f / 60f)
    {
        if (deltaSeconds < 0f) throw new ArgumentOutOfRangeException(nameof(deltaSeconds), deltaSeconds, "Time cannot run backwards.");
        manualRealtime += deltaSeconds;
        RunFrame(deltaSeconds, manualRealtime, null);
    }

    /// <summary>Runs <paramref name="count"/> frames of the given length.</summary>
    public void Step(int count, float deltaSeconds)
    {
        for (int i = 0; i < count; i++) Step(deltaSeconds);
    }

    /// <summary>
    /// Runs frames at the target rate of wall time until <paramref name="frames"/> have run (if
    /// given), the window closes or <see cref="Quit"/> is called. With a
    /// <paramref name="screenshotPath"/> the last frame is also written there as a PNG; the answer
    /// says whether that worked (true when none was asked for).
    /// </summary>
    public bool Run(int? frames = null, string? screenshotPath = null)
    {
        double frameTime = 1.0 / Settings.TargetFps;
        double start = wall.Elapsed.TotalSeconds;
        double last = start;
        bool? shot = null;
        for (int done = 0; !quitRequested && !Host.CloseRequested && (frames == null || done < frames); done++)
        {
            if (!HasWindow) SleepUntil(start + (done + 1) * frameTime);
            double now = wall.Elapsed.TotalSeconds;
            bool lastFrame = frames != null && done == frames - 1;
            shot = RunFrame(now - last, now, lastFrame ? screenshotPath : null) ?? shot;
            last = now;
        }
        if (screenshotPath != null && shot == null)
        {
            double now = wall.Elapsed.TotalSeconds;
            shot = RunFrame(now - last, now, screenshotPath);
        }
        return shot ?? true;
    }

    /// <summary>
    /// Runs <paramref name="work"/> at the start of the frame after the first one, once that first
    /// frame is on screen, so that the first picture does not wait for what it does not show (work
    /// that starts pictures drawing on worker threads, for instance, which would take the cores
    /// the first frame needs). Later calls run at once. Main thread only; the works run in the
    /// order given, and one that fails is logged and the others still run.
    /// </summary>
    public void AfterFirstFrame(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        if (afterFirstFrame == null) work();
        else afterFirstFrame.Add(work);
    }

    /// <summary>Ends <see cref="Run"/> after the current frame; may be called from any thread.</summary>
    public void Quit() => quitRequested = true;

    /// <summary>Destroys every object (with their end-of-life calls), saves the preferences, closes the services and the window.</summary>
    public void Dispose()
    {
        if (IsDisposed) return;
        try
        {
            World.DestroyAll(Scenes);
            if (prefs is { IsDirty: true }) prefs.Save();
        }
        finally
        {
            IsDisposed = true;
            Services.DisposeAll();
            Host.Dispose();
            if (ownsDataFolder) TryDeleteFolder(DataFolder);
            if (Current == this) Current = null;
        }
    }

    /// <summary>One frame; with a screenshot path the answer says whether the picture was written.</summary>
    private bool? RunFrame(double delta, double realtime, string? screenshotPath)
    {
        if (IsDisposed) throw new ObjectDisposedException(nameof(App));
        Clock.BeginFrame(delta, realtime);
        if (Clock.FrameCount > 1) RunAfterFirstFrame();
        Input.BeginFrame();
        Host.PollInput(Input);
        Systems.Run(FramePhase.Input);
        Systems.Run(FramePhase.Update);
        Systems.Run(FramePhase.Routines);
        Systems.Run(FramePhase.LateUpdate);
        Systems.Run(FramePhase.Tweens);
        Systems.Run(FramePhase.Layout);
        if (HasWindow)
        {
            Host.BeginDraw(ClearColor);
            Systems.Run(FramePhase.Draw);
        }
        Overlay.BeginFrame();
        Systems.Run(FramePhase.Overlay);
        if (HasWindow) Host.DrawOverlay(Overlay.Commands);
        Systems.Run(FramePhase.EndOfFrame);
        bool? shot = screenshotPath == null ? null : SaveScreenshot(screenshotPath);
        if (HasWindow) Host.EndDraw();
        return shot;
    }

    private void RunAfterFirstFrame()
    {
        if (afterFirstFrame == null) return;
        var works = afterFirstFrame;
        afterFirstFrame = null;
        foreach (var work in works)
        {
            try
            {
                work();
            }
            catch (Exception e)
            {
                Log.Exception(e, "work after the first frame");
            }
        }
    }

    private bool SaveScreenshot(string path)
    {
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder != null) Directory.CreateDirectory(folder);
            if (Host.SaveScreenshot(path, ClearColor)) return true;
            Log.Error($"The screenshot could not be written to {path}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The screenshot could not be written to {path}: {e.Message}");
        }
        return false;
    }

    private void SleepUntil(double due)
    {
        double wait = due - wall.Elapsed.TotalSeconds;
        if (wait > 0) Thread.Sleep(TimeSpan.FromSeconds(wait));
    }

    private static void TryDeleteFolder(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not remove the temporary data folder {folder}: {e.Message}");
        }
    }
}
