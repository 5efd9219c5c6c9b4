using System.Diagnostics;
using Platform.UI;

namespace Platform.Bench;

/// <summary>
/// A counter run of the busy screen in a real window: every frame (input, updates, layout, the
/// draw through Raylib and the buffer swap) is timed on the main thread with the frame rate
/// unlimited; the median, 95th percentile and worst frame are printed for the frame's own work
/// (input to end of frame, which holds the draw) and for the whole frame with the buffer swap,
/// which under a software renderer also waits for the rasteriser. UI_FRAME_SHOT=path writes a
/// screenshot of the last frame. Needs a display.
/// </summary>
internal static class WindowFrames
{
    public static int Run(int frames)
    {
        using var app = App.Start(new AppSettings { ProductName = "UiFrameWindow", TargetFps = 0 });
        var ui = UiSystem.Of(app);
        var screen = new BusyScreen(ui);
        const int warmUp = 60;
        for (int i = 0; i < warmUp; i++)
        {
            screen.Tick();
            app.Run(frames: 1);
        }
        // The frame's own work, from the first input step to the last end-of-frame step (no swap).
        var work = new double[frames];
        int done = 0;
        long workStart = 0;
        app.Systems.Add(FramePhase.Input, () => workStart = Stopwatch.GetTimestamp(), int.MinValue);
        app.Systems.Add(FramePhase.EndOfFrame, () => work[Math.Min(done, frames - 1)] = Stopwatch.GetElapsedTime(workStart).TotalMilliseconds, int.MaxValue);
        long callsBefore = DrawCalls(ui);
        var times = new double[frames];
        var clock = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            screen.Tick();
            clock.Restart();
            app.Run(frames: 1);
            times[i] = clock.Elapsed.TotalMilliseconds;
            done++;
        }
        if (Environment.GetEnvironmentVariable("UI_FRAME_SHOT") is { Length: > 0 } shot) app.Run(frames: 1, screenshotPath: shot);
        Console.WriteLine($"{frames} frames of the 300-widget screen in a window, {(DrawCalls(ui) - callsBefore) / (double)frames:F1} draw calls a frame:");
        FrameTimes.Print("frame's work, up to the buffer swap", work);
        FrameTimes.Print("whole frame, with the swap", times);
        return 0;
    }

    private static long DrawCalls(UiSystem ui) => ui.Renderer is Platform.Rendering.RaylibRenderer window ? window.DrawCalls : 0;
}
