using Platform;
using Platform.Logging;
using Platform.Storage;

namespace Game;

/// <summary>Entry point: reads the options, starts the app in a window or headless, boots the game and runs it.</summary>
public static class Program
{
    public const string ProductName = "Slots";

    /// <summary>Exit codes: 0 done, 1 failed (window, screenshot), 2 bad options.</summary>
    public static int Main(string[] args) => Run(args, Environment.GetEnvironmentVariable);

    internal static int Run(IReadOnlyList<string> args, Func<string, string?> environment)
    {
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
            GameBoot.Start(app, options);
            return app.Run(options.Frames, options.ScreenshotPath) ? 0 : 1;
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
