namespace Game;

public static partial class Util
{
    /// <summary>Milliseconds since 1970-01-01 00:00 UTC.</summary>
    public static long GetTime() => (long)(GameClock.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;
}
