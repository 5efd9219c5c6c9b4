using System.Diagnostics;
using BenchmarkDotNet.Running;

namespace Game.Bench;

/// <summary>
/// Runs the benchmarks named on the command line (all of them with --filter '*'). "--spin-loop N"
/// instead runs N whole spins of the spin benchmark in a plain loop, for a sampling profiler.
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

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }

    private static void SpinLoop(long count)
    {
        var bench = new SpinBenchmarks();
        bench.OpenMachine();
        var clock = Stopwatch.StartNew();
        for (long i = 0; i < count; i++)
        {
            bench.FullSpin();
        }

        Console.WriteLine($"{count} spins, {clock.Elapsed.TotalMilliseconds * 1000 / count:F3} us each");
    }
}
