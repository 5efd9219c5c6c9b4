using System.Diagnostics;
using Platform;
using Platform.Logging;
using SlotsCore;

namespace Game.Bench;

/// <summary>
/// A counter run of the game's first frame in a real window, with a year-of-play save in a fresh
/// data folder: the time of frame 0 (start-up steps, the loading screen's building, its first
/// draw and the buffer swap) and the time from the first start-up step to the end of that drawn
/// frame. Run it in a fresh process each time: a cold start is what a player sees. Needs a display.
/// </summary>
internal static class FirstFrame
{
    public static void Run(string? screenshot)
    {
        string folder = YearOfPlay.FreshDataFolder("first-frame");
        long firstStep = 0;
        Log.Received += entry =>
        {
            if (firstStep == 0 && entry.Message.StartsWith(Slot.AppStart.StepLogPrefix, StringComparison.Ordinal)) firstStep = Stopwatch.GetTimestamp();
        };
        try
        {
            long open = Stopwatch.GetTimestamp();
            using var app = App.Start(new AppSettings { ProductName = "FirstFrame", DataFolder = folder });
            long opened = Stopwatch.GetTimestamp();
            GameBoot.Start(app, new LaunchOptions { CloseAds = true });
            long start = Stopwatch.GetTimestamp();
            app.Run(frames: 1, screenshotPath: screenshot);
            long end = Stopwatch.GetTimestamp();
            Console.WriteLine($"window {Ms(open, opened):F0} ms, boot object {Ms(opened, start):F0} ms, frame 0 {Ms(start, end):F0} ms, " +
                $"first start-up step to the first drawn loading frame {Ms(firstStep, end):F0} ms");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static double Ms(long from, long to) => Stopwatch.GetElapsedTime(from, to).TotalMilliseconds;
}
