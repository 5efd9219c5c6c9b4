using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Platform;

namespace Game.Bench;

/// <summary>
/// The start-up steps of the boot component, from the workbook pass to the opening of the loading
/// screen, run in the first frame of a fresh headless app (target: under 300 ms; the loading
/// screen's own wait comes after); and the same with the building of the first scene before it.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, warmupCount: 3, iterationCount: 30)]
public class StartUpBenchmarks
{
    private App? app;

    [IterationSetup(Target = nameof(RunTheStartUpSteps))]
    public void BootAnApp()
    {
        StartAnApp();
        GameBoot.Start(app!, Options);
    }

    [IterationSetup(Target = nameof(BuildTheSceneAndRunTheStartUpSteps))]
    public void StartAnApp()
    {
        GameBoot.ResetForTests();
        app = App.CreateHeadless();
    }

    [Benchmark]
    public void RunTheStartUpSteps() => app!.Step();

    [Benchmark]
    public void BuildTheSceneAndRunTheStartUpSteps()
    {
        GameBoot.Start(app!, Options);
        app!.Step();
    }

    private static LaunchOptions Options => new() { Headless = true };

    [IterationCleanup]
    public void CloseTheApp()
    {
        app?.Dispose();
        app = null;
        GameBoot.ResetForTests();
    }
}
