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
    /// <summary>The preference holding the remembered bet, and its value when none is stored.</summary>
    public const string BetKey = "lastbetamount";
    public const double DefaultBet = 50;

    public ulong UserGold => WholeNumber(UserManager.Instance.User!.Credits);

    public ulong CurrentUserBet
    {
        get
        {
            string text = UserManager.Instance.Preferences.GetString(BetKey, "50");
            return WholeNumber(double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double bet) ? bet : DefaultBet);
        }
    }

    public int UserLevel => UserManager.Instance.UserLevel;

    /// <summary>The amount truncated toward zero; 0 for an amount below 0 or not a number.</summary>
    private static ulong WholeNumber(double amount) =>
        amount >= ulong.MaxValue ? ulong.MaxValue : amount > 0 ? (ulong)amount : 0;
}
