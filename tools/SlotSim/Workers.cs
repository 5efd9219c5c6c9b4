using System.Diagnostics;
using System.Globalization;

namespace SlotSim;

/// <summary>
/// Runs the plain simulation over several cores: each worker is a process of this tool that plays
/// its share with its own machines, player and chain (seeded from the run's seed and its number)
/// and prints its tally; the tallies are added up. Processes rather than threads, because the
/// game's session is one per process: every multi-line spin books its experience there.
/// </summary>
public static class Workers
{
    /// <summary>The option that makes a process play one worker's share.</summary>
    public const string WorkerOption = "--worker";

    /// <summary>The option that tells a worker its machine plays single-line, so it reads the machine without the data tables.</summary>
    public const string SingleLineOption = "--single-line";

    private const string TallyTag = "TALLY";

    /// <summary>
    /// The natively compiled worker a Release build on Linux x64 puts beside this tool
    /// (SlotSim.csproj): it plays the same share to the same tally, without the runtime's start and
    /// its compiler's warming up.
    /// </summary>
    public const string NativeWorkerName = "SlotSimWorker";

    /// <summary>
    /// The most spins a native worker plays of a multi-line machine. Its code has no profile of the
    /// run to optimise on, as the runtime's compiler has after warming up: the runtime's worker
    /// spends about 0.7 processor seconds starting and warming up, then spins a multi-line machine
    /// some 20 % faster (with 15 workers, FL_LuckyDragon 1.04 against 1.33 us a spin,
    /// NL_WildBlasting 1.66 against 1.98), so past about 2 million spins a worker it is the
    /// cheaper one. A single-line machine's spin costs both the same, and its workers always run
    /// natively.
    /// </summary>
    public const long NativeMultiLineShare = 2_000_000;

    /// <summary>
    /// The native worker beside this tool for a run of <paramref name="spins"/> over
    /// <paramref name="workers"/> workers (see <see cref="NativeMultiLineShare"/>); none where the
    /// build made none or the runtime's worker is the cheaper one, and the workers are this tool itself.
    /// </summary>
    public static string? NativeWorkerFor(long spins, int workers, bool singleLine)
    {
        string path = Path.Combine(AppContext.BaseDirectory, NativeWorkerName);
        return (singleLine || (spins + workers - 1) / workers <= NativeMultiLineShare) && File.Exists(path) ? path : null;
    }

    /// <summary>
    /// The first-generation budget each worker's collector gets, in the runtime's hex: 64 MB on the
    /// runtime, where a spin's short-lived records then die young in far fewer collections; 8 MB
    /// natively, where the smaller young generation stays warm in the processor's caches and the
    /// kernel maps far fewer fresh pages (about 4 % more spins a processor-second with 15 workers,
    /// where the runtime's workers gained nothing from it). Only the environment sets it; one given
    /// by the caller is kept.
    /// </summary>
    public const string Gen0Variable = "DOTNET_GCgen0size";
    public const string Gen0Budget = "4000000";
    public const string NativeGen0Budget = "800000";

    /// <summary>
    /// Tiered profile-guided optimisation, off for the workers of a single-line machine: their
    /// spin is a few short methods, and the profiling phase costs them more than its profile wins
    /// (about 9.5 against 7.0 processor seconds for 15 million spins on 15 workers), while
    /// multi-line workers gain from it. Only the environment sets it; one given by the caller is kept.
    /// </summary>
    public const string ProfileGuidedVariable = "DOTNET_TieredPGO";

    /// <summary>
    /// The tally of all workers, the spin time of the slowest one and the processor time all of
    /// them took (user and system, each from its start to its report, start-up included). Each
    /// worker runs <paramref name="nativeWorker"/> where one is given, else this tool.
    /// </summary>
    public static (SpinTally Tally, TimeSpan Time, TimeSpan Cpu) Run(string machine, double bet, long spins, uint seed, int workers, string? assets, IReadOnlyList<string>? without = null, bool singleLine = false, string? nativeWorker = null)
    {
        var processes = new List<Process>();
        for (int i = 0; i < workers; i++)
        {
            long share = spins / workers + (i < spins % workers ? 1 : 0);
            if (share == 0) continue;
            var start = new ProcessStartInfo(nativeWorker ?? Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
            if (Environment.GetEnvironmentVariable(Gen0Variable) == null) start.Environment[Gen0Variable] = nativeWorker == null ? Gen0Budget : NativeGen0Budget;
            if (singleLine && Environment.GetEnvironmentVariable(ProfileGuidedVariable) == null) start.Environment[ProfileGuidedVariable] = "0";
            if (nativeWorker == null && Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet") start.ArgumentList.Add(typeof(Workers).Assembly.Location);
            foreach (string arg in new[] { machine, "--bet", Invariant(bet), "--spins", Invariant(share), "--seed", Invariant(Simulation.WorkerSeed(seed, i)), WorkerOption, Invariant(i) })
                start.ArgumentList.Add(arg);
            if (singleLine) start.ArgumentList.Add(SingleLineOption);
            if (without is { Count: > 0 })
            {
                start.ArgumentList.Add("--without");
                start.ArgumentList.Add(string.Join(',', without));
            }
            if (assets != null)
            {
                start.ArgumentList.Add("--assets");
                start.ArgumentList.Add(assets);
            }
            processes.Add(Process.Start(start)!);
        }
        var total = new SpinTally();
        var slowest = TimeSpan.Zero;
        var cpu = TimeSpan.Zero;
        foreach (var process in processes)
        {
            string output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            var line = output.Split('\n').FirstOrDefault(l => l.StartsWith(TallyTag, StringComparison.Ordinal))
                ?? throw new InvalidOperationException($"a worker ended with code {process.ExitCode} and no tally");
            var (tally, time, used) = Parse(line);
            total.AddAll(tally);
            if (time > slowest) slowest = time;
            cpu += used;
        }
        return (total, slowest, cpu);
    }

    /// <summary>The line a worker prints: its tally, its spin time and the processor time its process took so far, in round-trip number text.</summary>
    public static string Format(SpinTally t, TimeSpan time, TimeSpan cpu) => string.Join(' ', new[]
    {
        TallyTag, Invariant(t.Spins), Invariant(t.Hits), Invariant(t.FreeSpinTriggers), Invariant(t.FreeSpins), Invariant(t.Bet), Invariant(t.Won),
        Invariant(t.SumRatio), Invariant(t.SumRatioSquared), Invariant(t.MaxRatio), Invariant(t.Classes[0]), Invariant(t.Classes[1]), Invariant(t.Classes[2]),
        Invariant(time.TotalSeconds), Invariant(cpu.TotalSeconds),
    });

    public static (SpinTally Tally, TimeSpan Time, TimeSpan Cpu) Parse(string line)
    {
        var f = line.Trim().Split(' ');
        long L(int i) => long.Parse(f[i], CultureInfo.InvariantCulture);
        double D(int i) => double.Parse(f[i], CultureInfo.InvariantCulture);
        var t = new SpinTally
        {
            Spins = L(1), Hits = L(2), FreeSpinTriggers = L(3), FreeSpins = L(4), Bet = D(5), Won = D(6),
            SumRatio = D(7), SumRatioSquared = D(8), MaxRatio = D(9),
        };
        for (int i = 0; i < 3; i++) t.Classes[i] = L(10 + i);
        return (t, TimeSpan.FromSeconds(D(13)), TimeSpan.FromSeconds(D(14)));
    }

    private static string Invariant(double value) => value.ToString("R", CultureInfo.InvariantCulture);

    private static string Invariant(long value) => value.ToString(CultureInfo.InvariantCulture);
}
