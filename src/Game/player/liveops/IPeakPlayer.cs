using System.Globalization;
using Game;

namespace Slot;

/// <summary>What the peak controllers read of the player: credits and bet as whole numbers, and the level.</summary>
public interface IPeakPlayer
{
    /// <summary>The player's credits, truncated to a whole number.</summary>
    ulong UserGold { get; }

    /// <summary>The bet of the coming spin, truncated to a whole number.</summary>
    ulong CurrentUserBet { get; }

    int UserLevel { get; }
}

/// <summary>The current session's player: its record's credits and level, and the remembered bet.</summary>
public sealed class SessionPeakPlayer : IPeakPlayer
{
    public ulong UserGold => UserManager.Instance.UserGold;

    public ulong CurrentUserBet => UserManager.Instance.CurrentUserBet;

    public int UserLevel => UserManager.Instance.UserLevel;
}
