namespace SlotsCore;

/// <summary>
/// The general-purpose pseudo-random generator that machines, features and the player model
/// draw from (replays that must follow a seed use <see cref="LCG"/> instead).
/// </summary>
public interface IRandomSource
{
    /// <summary>A non-negative integer below 2^31 − 1.</summary>
    int Next();

    /// <summary>An integer in [0, maxValue), scaled from the generator's value rather than taken as its remainder.</summary>
    int Next(int maxValue);

    /// <summary>A double in [0, 1).</summary>
    double NextDouble();
}
