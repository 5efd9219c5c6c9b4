using Platform;
using Platform.Logging;
using Platform.Storage;

namespace Game;

/// <summary>Entry point: reads the options, starts the app in a window or headless, boots the game and runs it.</summary>
public static class Program
{
    public const string ProductName = "Slots";

    /// <summary>Exit codes: 0 done, 1 failed (window, screenshot, a start-up step), 2 bad options.</summary>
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
            using var app = App.Start(settings);
            SceneObject? boot = null;
            if (gallery)
            {
                // The gallery's fixture players are never saved.
                PlatformConstants.Persistence = [new GalleryStore()];
                GalleryScreen.Build(Platform.UI.UiSystem.Of(app));
            }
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
}
