using System.Diagnostics;
using BenchmarkDotNet.Running;

namespace Game.Bench;

/// <summary>
/// Runs the benchmarks named on the command line (all of them with --filter '*'). "--spin-loop N"
/// instead runs N whole spins of the spin benchmark in a plain loop, for a sampling profiler;
/// "--first-frame [PNG]" times the game's first frame in a window (see <see cref="FirstFrame"/>);
/// "--spin-allocations N [session|single-line|tool]" counts what N such spins allocate, by type (see <see cref="SpinAllocations"/>);
/// "--machine-frames N [MACHINE|lobby]" times N frames of a machine under auto-spin, or of the lobby, in a window (see <see cref="MachineFrames"/>).
/// </summary>
public static class Program
{
    public static void Main(string[] args)
    {
        if (args is ["--spin-loop", var count])
        {
            SpinLoop(long.Parse(count, System.Globalization.CultureInfo.InvariantCulture));
            return;
        }

        if (args is ["--spin-allocations", var spins, .. var which])
        {
            SpinAllocations.Run(long.Parse(spins, System.Globalization.CultureInfo.InvariantCulture), which.FirstOrDefault());
            return;
        }

        if (args is ["--first-frame", .. var rest])
        {
            FirstFrame.Run(rest.FirstOrDefault());
            return;
        }

        if (args is ["--machine-frames", var frames, .. var machine])
        {
            Environment.ExitCode = MachineFrames.Run(int.Parse(frames, System.Globalization.CultureInfo.InvariantCulture), machine.FirstOrDefault());
            return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }

    /// <summary>Whole spins in batches of 100,000; the fastest batch is the figure least disturbed by the rest of the machine.</summary>
    private static void SpinLoop(long count)
    {
        const int Batch = 100_000;
        var bench = new SpinBenchmarks();
        bench.OpenMachine();
        var total = Stopwatch.StartNew();
        var best = double.MaxValue;
        for (long done = 0; done < count; done += Batch)
        {
            var clock = Stopwatch.StartNew();
            for (var i = 0; i < Batch; i++)
            {
                bench.FullSpin();
            }

            best = Math.Min(best, clock.Elapsed.TotalMilliseconds * 1000 / Batch);
        }

        Console.WriteLine($"{count} spins, {total.Elapsed.TotalMilliseconds * 1000 / count:F3} us each, fastest batch {best:F3} us each");
    }
}
