using System.Diagnostics;
using Platform;
using Platform.Bench;
using Slot;

namespace Game.Bench;

/// <summary>
/// A counter run of an open machine in a real window at the game's own frame rate: the game boots
/// on a fresh data folder holding a year-of-play save, the lobby opens, the machine is opened from
/// its lobby card's handler, the control bar's long press turns auto-spin on, and then N frames are
/// timed on the main thread, all in one run of the game's frame loop. It prints the frames a
/// second over the timed frames, and the median, 95th percentile and worst of the frame's own
/// work (input to the end of the frame, the draw included) and of the whole frame (from one
/// frame's start to the next: the buffer swap and the wait for the next frame too).
/// Beside the times it prints what the timed frames cost as a whole: the whole process's CPU time
/// (every thread: the software rasteriser's, the workers') and the main thread's, per frame; the
/// bytes allocated per frame on the main thread and in the whole process; and the young-generation
/// collections, in all and per minute. With the machine named "lobby" it stays in the lobby and
/// times its frames instead. MACHINE_FRAME_SHOT=path also writes a screenshot after the last
/// frame; MACHINE_FRAME_ALLOCATIONS=1 also counts the runtime's allocation samples by type over the
/// timed frames. Needs a display.
/// </summary>
internal static class MachineFrames
{
    private const string DefaultMachine = "FL_LuckyDragon";
    private const string Lobby = "lobby";
    private const int SettleFrames = 60;
    private const double GiveUpSeconds = 30;

    public static int Run(int frames, string? machine)
    {
        machine ??= DefaultMachine;
        string folder = YearOfPlay.FreshDataFolder("machine-frames");
        try
        {
            using var app = App.Start(new AppSettings { ProductName = "MachineFrames", DataFolder = folder });
            // A player of a year has long accepted the terms.
            app.Prefs.SetInt("isAcceptPrivateKey", 1);
            GameBoot.Start(app, new LaunchOptions { CloseAds = true });
            var run = new Driver(app, machine, frames);
            app.Systems.Add(FramePhase.Input, run.FrameStarts, int.MinValue);
            app.Systems.Add(FramePhase.EndOfFrame, run.FrameEnds, int.MaxValue);
            app.Run();
            if (run.Failure != null)
            {
                Console.Error.WriteLine(run.Failure);
                return 1;
            }
            run.Report();
            if (Environment.GetEnvironmentVariable("MACHINE_FRAME_SHOT") is { Length: > 0 } shot) app.Run(frames: 1, screenshotPath: shot);
            return 0;
        }
        finally
        {
            GameBoot.ResetForTests();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Walks from the lobby into the machine frame by frame, then times the frames.</summary>
    private sealed class Driver(App app, string machine, int frames)
    {
        private readonly double[] work = new double[frames];
        private readonly double[] whole = new double[frames];
        private readonly Stopwatch waited = Stopwatch.StartNew();
        private Slots_Client? client;
        private bool opening;
        private int settled;
        private int timed = -1;
        private int spins;
        private long frameStart;
        private long firstTimed;
        private long lastTimed;
        private Totals atFirst, atLast;
        private long composited, rendered, held;

        private bool InLobby => machine == Lobby;

        public string? Failure { get; private set; }

        public void FrameStarts()
        {
            long now = Stopwatch.GetTimestamp();
            if (timed > 0 && timed <= frames) whole[timed - 1] = Stopwatch.GetElapsedTime(frameStart, now).TotalMilliseconds;
            if (timed == frames)
            {
                lastTimed = now;
                atLast = Totals.Now();
                samples?.Dispose();
                app.Quit();
            }
            frameStart = now;
        }

        public void FrameEnds()
        {
            if (timed >= 0)
            {
                if (timed == 0)
                {
                    firstTimed = frameStart;
                    atFirst = starting;
                }
                if (timed < frames) work[timed] = Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds;
                if (Platform.UI.UiSystem.Of(app).Renderer.Layers is { } layers)
                {
                    composited += layers.Composited;
                    rendered += layers.Rendered;
                    held += layers.Held;
                }
                timed++;
                return;
            }
            if (waited.Elapsed.TotalSeconds > GiveUpSeconds)
            {
                Failure = client == null ? $"{machine} did not open from the lobby" : $"{machine} did not settle";
                app.Quit();
                return;
            }
            var hall = HallManager.Instance;
            if (InLobby)
            {
                if (hall is not { stayLocalType: StayLocalType.Lobby } || SceneObject.Find(nameof(MainPagePanel)) == null || ++settled < SettleFrames) return;
                StartTiming();
                return;
            }
            if (client == null)
            {
                if (hall?.CurrentClinet is Slots_Client open) client = open;
                else if (!opening && hall is { stayLocalType: StayLocalType.Lobby } && SceneObject.Find(nameof(MainPagePanel)) != null)
                {
                    var card = ConfigManager.Instance.LobbyLayout.FirstOrDefault(item => item.Name == machine);
                    if (card == null)
                    {
                        Failure = $"no lobby card for {machine}";
                        app.Quit();
                        return;
                    }
                    hall.OnSelectMachine(card);
                    opening = true;
                }
                return;
            }
            if (hall!.stayLocalType != StayLocalType.Game || ++settled < SettleFrames) return;
            if (client.m_CurrentManual is not { } bar || client.CurrentSlotsEngine is not { } engine)
            {
                Failure = $"{machine} has no control bar or engine";
                app.Quit();
                return;
            }
            engine.OnGameStateChanged += state => { if (state == State.Spinning) spins++; };
            bar.LongPressedCb();
            StartTiming();
        }

        private Totals starting;
        private SpinAllocations.AllocationSamples? samples;

        /// <summary>The next frame is the first timed one; the totals are taken now, at the end of the frame before it.</summary>
        private void StartTiming()
        {
            timed = 0;
            if (Environment.GetEnvironmentVariable("MACHINE_FRAME_ALLOCATIONS") == "1") samples = new SpinAllocations.AllocationSamples();
            // The first reading of the process's counters makes what later readings reuse: not a cost of the frames.
            Totals.Now();
            starting = Totals.Now();
        }

        public void Report()
        {
            double seconds = Stopwatch.GetElapsedTime(firstTimed, lastTimed).TotalSeconds;
            bool auto = client?.CurrentSlotsEngine?.AutoSpin == true;
            Console.WriteLine(InLobby
                ? $"{frames} frames of the lobby in a window: {frames / seconds:F1} frames a second"
                : $"{frames} frames of {machine} under auto-spin in a window ({spins} spins started, auto-spin {(auto ? "still on" : "off")} at the end): " +
                  $"{frames / seconds:F1} frames a second");
            FrameTimes.Print("frame's work, up to the buffer swap", work);
            FrameTimes.Print("whole frame, with the swap and the wait for the next", whole);
            var spent = atLast - atFirst;
            Console.WriteLine($"  CPU per frame: whole process {spent.ProcessCpuMs / frames:F2} ms, main thread {spent.MainCpuMs / frames:F2} ms");
            Console.WriteLine($"  allocated per frame: main thread {(double)spent.MainBytes / frames:F0} B, whole process {(double)spent.ProcessBytes / frames:F0} B");
            Console.WriteLine($"  young-generation collections: {spent.Gen0} in {seconds:F0} s ({spent.Gen0 * 60 / seconds:F2} a minute); generation 1: {spent.Gen1}, generation 2: {spent.Gen2}");
            Console.WriteLine($"  retained layers per frame: {(double)composited / frames:F1} drawn from their pictures, {(double)rendered / frames:F2} drawn afresh, {(double)held / frames:F1} held");
            if (samples == null) return;
            long total = samples.ByType.Values.Sum();
            Console.WriteLine($"  allocation samples by type ({total} in all):");
            foreach (var (type, count) in samples.ByType.OrderByDescending(pair => pair.Value).Take(30))
                Console.WriteLine($"  {100.0 * count / total,5:F1} %  {type}");
        }
    }

    /// <summary>The process's running totals the report takes differences of.</summary>
    private readonly record struct Totals(double ProcessCpuMs, double MainCpuMs, long MainBytes, long ProcessBytes, int Gen0, int Gen1, int Gen2)
    {
        public static Totals Now()
        {
            using var process = Process.GetCurrentProcess();
            return new Totals(process.TotalProcessorTime.TotalMilliseconds, ThreadCpu.Milliseconds(), GC.GetAllocatedBytesForCurrentThread(),
                GC.GetTotalAllocatedBytes(precise: false), GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));
        }

        public static Totals operator -(Totals a, Totals b) => new(a.ProcessCpuMs - b.ProcessCpuMs, a.MainCpuMs - b.MainCpuMs,
            a.MainBytes - b.MainBytes, a.ProcessBytes - b.ProcessBytes, a.Gen0 - b.Gen0, a.Gen1 - b.Gen1, a.Gen2 - b.Gen2);
    }
}
