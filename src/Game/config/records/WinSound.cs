namespace SlotsCore;

/// <summary>One band of win stings, by win as a multiple of the bet: from <see cref="MinWin"/> (inclusive) to <see cref="MaxWin"/> (exclusive).</summary>
public class WinSound
{
    /// <summary>One generator shared by every band.</summary>
    private static IRandomSource rand = PlatformRandom.FromClock();

    public double MinWin;

    public double MaxWin;

    public string[] SoundNames = [];

    /// <summary>One of the band's stings, drawn uniformly; null when the band has none.</summary>
    public string? SoundName => SoundNames.Length == 0 ? null : SoundNames[rand.Next(SoundNames.Length)];

    public bool WithinRange(double win, double betAmount)
    {
        var ratio = win / betAmount;
        return MinWin <= ratio && ratio < MaxWin;
    }

    /// <summary>Replaces the shared generator (for tests); a new clock-seeded one when none is given.</summary>
    internal static void ResetForTests(IRandomSource? random = null) => rand = random ?? PlatformRandom.FromClock();
}
