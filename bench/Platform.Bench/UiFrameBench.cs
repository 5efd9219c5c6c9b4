using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Bench;

/// <summary>
/// One frame of the busy screen (300 widgets) with pointer routing, layout, updates and drawing
/// into the headless renderer. The target is under 4 ms of CPU a frame.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBench
{
    private App app = null!;
    private UiSystem ui = null!;
    private HeadlessRenderer renderer = null!;
    private BusyScreen screen = null!;

    [GlobalSetup]
    public void Setup()
    {
        app = App.CreateHeadless();
        ui = UiSystem.Of(app);
        renderer = (HeadlessRenderer)ui.Renderer;
        screen = new BusyScreen(ui);
        app.Input.SimulatePointerMove(new Vector2(300, 200));
        Frame();
    }

    [Benchmark]
    public void Frame()
    {
        screen.Tick();
        app.Step();
        ui.Draw(renderer);
    }

    [GlobalCleanup]
    public void Cleanup() => app.Dispose();
}
