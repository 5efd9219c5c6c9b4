using System.Runtime.InteropServices;
using Platform;
using Platform.Hosting;
using Platform.Logging;

namespace Game;

/// <summary>Entry point: reads the options, starts the app in a window or headless, boots the game and runs it.</summary>
public static class Program
{
    public const string ProductName = "Slots";

    /// <summary>How the README starts the game, for the message shown when no window can be opened.</summary>
    public const string RunCommand = "dotnet run --project src/Game";

    /// <summary>Exit codes: 0 done, 1 failed (window, screenshot, a start-up step, the last save), 2 bad options, settings (a save under another save key among them) or no display.</summary>
    public static int Main(string[] args) => Run(args, Environment.GetEnvironmentVariable, Console.Out, Console.Error);

    internal static int Run(IReadOnlyList<string> args, Func<string, string?> environment) => Run(args, environment, Console.Out, Console.Error);

    /// <summary>
    /// Everything that can be refused is checked before anything is written: the options, the save
    /// key, the data folder's shape, then the display (unless headless); only then is the data
    /// folder made and proved writable, and the app started.
    /// </summary>
    internal static int Run(IReadOnlyList<string> args, Func<string, string?> environment, TextWriter output, TextWriter error)
    {
        LaunchOptions options;
        try
        {
            options = LaunchOptions.Parse(args, environment);
        }
        catch (LaunchOptionsException e)
        {
            error.WriteLine(e.Message);
            error.WriteLine(LaunchOptions.Usage);
            return 2;
        }
        if (options.ShowHelp)
        {
            output.WriteLine(LaunchOptions.Usage);
            return 0;
        }
        DataFolderCheck folder;
        try
        {
            folder = DataFolderCheck.Check(options, ProductName, environment);
        }
        catch (LaunchOptionsException e)
        {
            error.WriteLine(e.Message);
            return 2;
        }
        string key;
        try
        {
            key = IOHelper.ResolveSecretKey(environment);
        }
        catch (InvalidOperationException e)
        {
            error.WriteLine(e.Message);
            return 2;
        }
        // A whole save that this key cannot decipher is the player's, written under another key:
        // starting would set it aside for a new player, so the start stops and touches nothing.
        if (!options.ClearData && !options.Gallery && LocalFilePersistence.FindKeyMismatch(folder.Path, key) is { } foreign)
        {
            error.WriteLine(LocalFilePersistence.KeyMismatchMessage(foreign));
            return 2;
        }
        if (!options.Headless && DisplayProbe.WhyNoDisplay(environment) is { } why)
        {
            error.WriteLine(DisplayProbe.Explain(why, RunCommand));
            return 2;
        }
        try
        {
            folder.Prepare();
        }
        catch (LaunchOptionsException e)
        {
            error.WriteLine(e.Message);
            return 2;
        }

        // The console carries the game's information lines only with the debug log; warnings and
        // errors always. The debug mode's log file takes every line either way.
        Action<LogEntry> console = options.OpenDebugerLog ? ConsoleLogWriter.Write : ConsoleLogWriter.WriteWarningsAndErrors;
        Log.Received += console;
        if (options.DebugMode && !options.Gallery) OutLog.BeginCapture();
        try
        {
            IOHelper.UseKeyOfThisRun(key);
            var settings = new AppSettings
            {
                ProductName = ProductName,
                Headless = options.Headless,
                DataFolder = folder.Path,
            };
            DataFolderLock folderLock;
            try
            {
                folderLock = DataFolderLock.Acquire(settings.DataFolder);
            }
            catch (FolderInUseException e)
            {
                Console.Error.WriteLine(e.Message);
                return 2;
            }
            using var held = folderLock;
            using var app = App.Start(settings);
            using var signals = CloseOnSignals(app);
            SceneObject? boot = null;
            if (options.Gallery)
            {
                // The gallery's fixture players are never saved.
                PlatformConstants.Persistence = [new GalleryStore()];
                GalleryScreen.Build(Platform.UI.UiSystem.Of(app));
            }
            else boot = GameBoot.Start(app, options);
            bool ran = app.Run(options.Frames, options.ScreenshotPath);
            string? failed = boot?.GetComponent<Slot.AppStart>()?.FailedStep;
            // Closing the app writes the save still waiting: a failure there is progress not kept.
            app.Dispose();
            if (failed != null)
            {
                error.WriteLine($"The start-up failed at {failed}; see the log.");
                return 1;
            }
            if (PlatformConstants.SaveProblem() is { } problem)
            {
                error.WriteLine($"The last save failed, so the progress since the last good save is not kept: {problem}");
                return 1;
            }
            return ran ? 0 : 1;
        }
        catch (NoDisplayException e)
        {
            error.WriteLine(DisplayProbe.Explain(e.Reason, RunCommand));
            return 2;
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            error.WriteLine(e.Message);
            return 1;
        }
        finally
        {
            Log.Received -= console;
            OutLog.EndCapture();
            Util.SetPersistentDataPath(null);
            GameRandom.Reset();
            IOHelper.UseKeyOfThisRun(null);
        }
    }

    /// <summary>
    /// SIGTERM and Ctrl+C (SIGINT) close the game as its window's close button does: the frame
    /// loop ends and the app closes, writing the save still waiting. A second signal while it
    /// closes ends the process at once.
    /// </summary>
    private static IDisposable CloseOnSignals(App app)
    {
        int received = 0;
        void Close(PosixSignalContext context)
        {
            if (Interlocked.Increment(ref received) > 1) return;
            context.Cancel = true;
            app.Quit();
        }
        var registrations = new List<PosixSignalRegistration>();
        foreach (var signal in (PosixSignal[])[PosixSignal.SIGTERM, PosixSignal.SIGINT])
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, Close));
            }
            catch (PlatformNotSupportedException)
            {
            }
        }
        return new Registrations(registrations);
    }

    private sealed class Registrations(List<PosixSignalRegistration> registrations) : IDisposable
    {
        public void Dispose() => registrations.ForEach(r => r.Dispose());
    }
}
