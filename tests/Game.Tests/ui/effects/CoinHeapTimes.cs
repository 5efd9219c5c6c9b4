namespace Game.Tests.ui.effects;

/// <summary>Time bounds of a coin heap flown across the lobby, for tests that wait on its callbacks.</summary>
public static class CoinHeapTimes
{
    /// <summary>
    /// Seconds after the call by which the first coin has landed anywhere on the 1334 x 750 canvas:
    /// the pop and pause, then at most the canvas's diagonal in world units at the flight speed.
    /// </summary>
    public const float FirstArrivalBound = CoinsHeapShow.PopDelay + CoinsHeapShow.SetDownSeconds + 15.4f / 12 + CoinsHeapShow.FlightExtraSeconds + 0.05f;
}
