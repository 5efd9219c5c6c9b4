using System.Diagnostics.Tracing;
using SlotsCore;

namespace Game.Bench;

/// <summary>
/// What a whole spin of the spin benchmark (with "session", of the session spin benchmark; with
/// "single-line", of the single-line benchmark's unseeded spin; with "tool", of the spin benchmark's machine spun as the simulation tool spins it) allocates: the bytes a spin on this thread, and the
/// runtime's allocation samples (one about every 100 KB) counted by type over N spins, the most
/// sampled first, so the types that make up a spin's bytes show in proportion.
/// </summary>
internal static class SpinAllocations
{
    public static void Run(long spins, string? which)
    {
        Func<Spin> spin;
        if (which == "single-line")
        {
            var bench = new SingleLineBenchmarks();
            bench.Build();
            spin = bench.Spin;
        }
        else if (which == "session")
        {
            var bench = new SessionSpinBenchmarks();
            bench.OpenMachine();
            spin = bench.SpinThroughTheSession;
        }
        else if (which == "tool")
        {
            var bench = new SpinBenchmarks();
            bench.OpenMachine();
            spin = bench.ToolSpin;
        }
        else if (which == null)
        {
            var bench = new SpinBenchmarks();
            bench.OpenMachine();
            spin = bench.FullSpin;
        }
        else
        {
            throw new ArgumentException($"--spin-allocations takes \"session\", \"single-line\" or \"tool\", not \"{which}\"");
        }

        for (int i = 0; i < 100_000; i++) spin();
        long before = GC.GetAllocatedBytesForCurrentThread();
        using (var samples = new AllocationSamples())
        {
            for (long i = 0; i < spins; i++) spin();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Console.WriteLine($"{spins} spins, {bytes / (double)spins:F0} bytes a spin; allocation samples by type:");
            long total = samples.ByType.Values.Sum();
            foreach (var (type, count) in samples.ByType.OrderByDescending(pair => pair.Value).Take(30))
                Console.WriteLine($"  {100.0 * count / total,5:F1} %  {type}");
        }
    }

    internal sealed class AllocationSamples : EventListener
    {
        private const EventKeywords GcKeyword = (EventKeywords)0x1;

        public Dictionary<string, long> ByType { get; } = [];

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, GcKeyword);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (e.EventName != "GCAllocationTick_V4" || e.Payload == null) return;
            int at = e.PayloadNames!.IndexOf("TypeName");
            string type = at >= 0 ? e.Payload[at] as string ?? "?" : "?";
            lock (ByType) ByType[type] = ByType.GetValueOrDefault(type) + 1;
        }
    }
}
