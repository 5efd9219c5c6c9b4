using Slot;

namespace Game.Tests.Player.LiveOps;

/// <summary>A player of the peak controllers whose credits, bet and level the test sets.</summary>
internal sealed class PeakTestPlayer : IPeakPlayer
{
    public ulong UserGold { get; set; }

    public ulong CurrentUserBet { get; set; } = 50;

    public int UserLevel { get; set; } = 16;
}
