using System.Diagnostics;
using Platform;
using Platform.Logging;
using SlotsCore;

namespace Game.Bench;

/// <summary>
/// A counter run of the game's first frame in a real window, with a year-of-play save in a fresh
/// data folder: the time of frame 0 (start-up steps, the loading screen's building, its first
/// draw and the buffer swap) and the time from the first start-up step to the end of that drawn
/// frame, and how long each start-up step took. Run it in a fresh process each time: a cold start is what a player sees. Needs a display.
/// </summary>
internal static class FirstFrame
{
    public static void Run(string? screenshot)
    {
        string folder = YearOfPlay.FreshDataFolder("first-frame");
        var steps = new List<(string Name, long At, double Cpu)>();
        Log.Received += entry =>
        {
            if (entry.Message.StartsWith(Slot.AppStart.StepLogPrefix, StringComparison.Ordinal))
                steps.Add((entry.Message[Slot.AppStart.StepLogPrefix.Length..], Stopwatch.GetTimestamp(), ThreadCpu.Milliseconds()));
        };
        try
        {
            long open = Stopwatch.GetTimestamp();
            using var app = App.Start(new AppSettings { ProductName = "FirstFrame", DataFolder = folder });
            long opened = Stopwatch.GetTimestamp();
            GameBoot.Start(app, new LaunchOptions { CloseAds = true });
            var phases = new List<(FramePhase Phase, long At, double Cpu)>();
            foreach (var phase in Enum.GetValues<FramePhase>())
                app.Systems.Add(phase, () => { if (app.Clock.FrameCount <= 1) phases.Add((phase, Stopwatch.GetTimestamp(), ThreadCpu.Milliseconds())); }, int.MinValue);
            long start = Stopwatch.GetTimestamp();
            double cpuStart = ThreadCpu.Milliseconds();
            var pausedBefore = GC.GetTotalPauseDuration();
            int[] collectionsBefore = [GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2)];
            app.Run(frames: 1, screenshotPath: screenshot);
            double cpuEnd = ThreadCpu.Milliseconds();
            var paused = GC.GetTotalPauseDuration() - pausedBefore;
            string collections = string.Join("/", Enumerable.Range(0, 3).Select(g => GC.CollectionCount(g) - collectionsBefore[g]));
            double cpu = cpuEnd - cpuStart;
            long end = Stopwatch.GetTimestamp();
            long firstStep = steps.Count > 0 ? steps[0].At : start;
            Console.WriteLine($"window {Ms(open, opened):F0} ms, boot object {Ms(opened, start):F0} ms, frame 0 {Ms(start, end):F0} ms, " +
                $"first start-up step to the first drawn loading frame {Ms(firstStep, end):F0} ms");
            Console.WriteLine($"  frame 0 on the main thread's own clock (its CPU time, which other processes' load does not stretch): {cpu:F0} ms");
            Console.WriteLine($"  garbage collections during frame 0 (generations 0/1/2): {collections}, pausing every thread for {paused.TotalMilliseconds:F0} ms");
            Console.WriteLine("  frame 0 by phase: " + string.Join(", ", phases.Select((p, i) =>
                $"{p.Phase} {Ms(p.At, i + 1 < phases.Count ? phases[i + 1].At : end):F0} ms ({(i + 1 < phases.Count ? phases[i + 1].Cpu : cpuEnd) - p.Cpu:F0} CPU)")) + " (the last with the swap)");
            if (steps.Count == 0) return;
            Console.WriteLine($"  frame 0 before the first step: {Ms(start, firstStep):F0} ms ({steps[0].Cpu - cpuStart:F0} CPU)");
            for (int i = 0; i < steps.Count; i++)
            {
                long next = i + 1 < steps.Count ? steps[i + 1].At : end;
                double nextCpu = i + 1 < steps.Count ? steps[i + 1].Cpu : cpuEnd;
                Console.WriteLine($"  {steps[i].Name}: {Ms(steps[i].At, next):F0} ms ({nextCpu - steps[i].Cpu:F0} CPU){(i + 1 < steps.Count ? "" : " (with the rest of the frame: the draw and the swap)")}");
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static double Ms(long from, long to) => Stopwatch.GetElapsedTime(from, to).TotalMilliseconds;
}
