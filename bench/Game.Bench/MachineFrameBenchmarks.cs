using BenchmarkDotNet.Attributes;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Slot;

namespace Game.Bench;

/// <summary>
/// One frame of an open five-reel, three-row machine with every reel spinning: the game booted
/// headless into the lobby, the machine opened from its card the way a player opens it, its
/// control bar and top bar on screen; a frame is the updates, routines, tweens, layout and the
/// draw into the headless renderer (target: under 4 ms of CPU a frame).
/// </summary>
[MemoryDiagnoser]
public class MachineFrameBenchmarks
{
    private const float Frame = 1f / 60f;
    private App app = null!;
    private UiSystem ui = null!;
    private HeadlessRenderer renderer = null!;
    private string dataDir = "";

    [Params("MR_FlameInferno")]
    public string Machine { get; set; } = "MR_FlameInferno";

    [GlobalSetup]
    public void OpenMachineWithSpinningReels()
    {
        GameBoot.ResetForTests();
        dataDir = Directory.CreateTempSubdirectory("machine-frame-bench").FullName;
        app = App.CreateHeadless();
        GameBoot.Start(app, new LaunchOptions { Headless = true, DataDir = dataDir });
        ui = UiSystem.Of(app);
        renderer = (HeadlessRenderer)ui.Renderer;
        var hall = HallManager.Instance;
        for (int i = 0; i < 1200 && (hall.stayLocalType != StayLocalType.Lobby || SceneObject.Find(nameof(MainPagePanel)) == null); i++) app.Step(Frame);
        hall.OnSelectMachine(ConfigManager.Instance.LobbyLayout.First(item => item.Name == Machine));
        for (int i = 0; i < 1200 && hall.CurrentClinet == null; i++) app.Step(Frame);
        app.Step((int)(2 / Frame), Frame);
        var client = (MultiReelsMachineClient)(hall.CurrentClinet ?? throw new InvalidOperationException(Machine + " did not open"));
        // Every reel spins without end: the spin state and the reels, with no automatic stop.
        client.StartSpin();
        for (int i = 0; i < 60; i++) RenderFrame();
    }

    [Benchmark]
    public void RenderFrame()
    {
        app.Step(Frame);
        ui.Draw(renderer);
    }

    [GlobalCleanup]
    public void Close()
    {
        app.Dispose();
        GameBoot.ResetForTests();
        Directory.Delete(dataDir, recursive: true);
    }
}
