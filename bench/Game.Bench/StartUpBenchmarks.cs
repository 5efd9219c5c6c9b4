using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using ClientServerCodes;
using Platform;

namespace Game.Bench;

/// <summary>
/// The start-up steps of the boot component, from the workbook pass to the opening of the loading
/// screen, run in the first frame of a fresh headless app (target: under 300 ms; the loading
/// screen's own wait comes after).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, warmupCount: 3, iterationCount: 30)]
public class StartUpBenchmarks
{
    private App? app;

    [IterationSetup]
    public void BootAnApp()
    {
        ResetServices();
        app = App.CreateHeadless();
        GameBoot.Start(app, new LaunchOptions { Headless = true });
    }

    [Benchmark]
    public void RunTheStartUpSteps() => app!.Step();

    [IterationCleanup]
    public void CloseTheApp()
    {
        app?.Dispose();
        app = null;
        Util.SetPersistentDataPath(null);
        GameRandom.Reset();
    }

    private static void ResetServices()
    {
        AdsSuperManager.ResetForTests();
        ConfigManager.ResetForTests();
        TableDataMannager.ResetForTests();
        PlayerConfigData.ResetForTests();
        MainThreadRunner.ResetForTests();
        AppConst.ResetForTests();
    }
}
