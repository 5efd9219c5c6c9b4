namespace Platform.Bench;

/// <summary>The figures the window counters print for a run of frame times: median, 95th percentile and worst.</summary>
internal static class FrameTimes
{
    /// <summary>Prints one line for <paramref name="times"/> (milliseconds), which it sorts.</summary>
    public static void Print(string what, double[] times)
    {
        Array.Sort(times);
        Console.WriteLine($"  {what}: median {Percentile(times, 0.5):F2} ms, 95th percentile {Percentile(times, 0.95):F2} ms, worst {times[^1]:F2} ms");
    }

    private static double Percentile(double[] sorted, double p) =>
        sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
}
