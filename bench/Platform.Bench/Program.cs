using BenchmarkDotNet.Running;
using Platform.Bench;

// "--window-frames N" times N frames of the busy screen in a real window (see WindowFrames).
if (args is ["--window-frames", var count] && int.TryParse(count, out int frames) && frames > 0)
    return WindowFrames.Run(frames);
BenchmarkSwitcher.FromAssembly(typeof(UiFrameBench).Assembly).Run(args);
return 0;
