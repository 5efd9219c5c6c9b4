using System.Runtime.InteropServices;
using Platform;
using Platform.Logging;
using Platform.Storage;

namespace Game;

/// <summary>Entry point: reads the options, starts the app in a window or headless, boots the game and runs it.</summary>
public static class Program
{
    public const string ProductName = "Slots";

    /// <summary>Exit codes: 0 done, 1 failed (window, screenshot, a start-up step), 2 bad options or a data folder in use.</summary>
    public static int Main(string[] args) => Run(args, Environment.GetEnvironmentVariable);

    internal static int Run(IReadOnlyList<string> args, Func<string, string?> environment)
    {
        // --gallery shows the widget gallery in place of the game.
        bool gallery = args.Contains("--gallery");
        if (gallery) args = [.. args.Where(a => a != "--gallery")];
        LaunchOptions options;
        try
        {
            options = LaunchOptions.Parse(args, environment);
        }
        catch (LaunchOptionsException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(LaunchOptions.Usage);
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(LaunchOptions.Usage);
            return 0;
        }

        Log.Received += ConsoleLogWriter.Write;
        try
        {
            var settings = new AppSettings
            {
                ProductName = ProductName,
                Headless = options.Headless,
                DataFolder = DataFolder.Resolve(ProductName, options.DataDir, environment),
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
            if (gallery) GalleryScreen.Build(Platform.UI.UiSystem.Of(app));
            else boot = GameBoot.Start(app, options);
            bool ran = app.Run(options.Frames, options.ScreenshotPath);
            if (boot?.GetComponent<Slot.AppStart>()?.FailedStep is { } failed)
            {
                Console.Error.WriteLine($"The start-up failed at {failed}; see the log.");
                return 1;
            }
            return ran ? 0 : 1;
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        finally
        {
            Log.Received -= ConsoleLogWriter.Write;
            Util.SetPersistentDataPath(null);
            GameRandom.Reset();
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
