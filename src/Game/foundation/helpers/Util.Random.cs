namespace Game;

public static partial class Util
{
    /// <summary>A draw from the shared random range: <paramref name="min"/> included, <paramref name="max"/> excluded.</summary>
    public static int Random(int min, int max) => GameRandom.Source.Range(min, max);

    /// <summary>A draw from the shared random range, both ends included.</summary>
    public static float Random(float min, float max) => GameRandom.Source.Range(min, max);

    /// <summary>
    /// A value in [0, 1) in steps of 1/10000 from a fresh generator seeded with the clock's tick
    /// count; it waits for the next tick first, so two reads never share a seed.
    /// </summary>
    public static float randomValue
    {
        get
        {
            long start = GameClock.UtcNow.Ticks;
            long ticks;
            while ((ticks = GameClock.UtcNow.Ticks) == start) Thread.Yield();
            return GameRandom.CreateGenerator(unchecked((int)ticks)).Next(0, 10000) / 10000f;
        }
    }
}
