using System.Globalization;
using SlotsCore;

namespace Game;

/// <summary>
/// The bet side of the session: the remembered bet (one for every machine, kept in the preference
/// store) and the default bet a machine opens with.
/// </summary>
public partial class UserManager
{
    /// <summary>The preference that remembers the player's bet, as the text of a number.</summary>
    public const string LastBetAmountKey = "lastbetamount";

    /// <summary>The bet of a player who never chose one.</summary>
    public const double DefaultBetAmount = 50;

    /// <summary>The share of the credits a default bet may reach when the remembered bet lies below the ladder.</summary>
    public const double DefaultBetCreditShare = 0.005;

    /// <summary>The bet ladder of the open machine for the player's level, as the last default-bet choice found it.</summary>
    public List<Bet> currentMachineRunBet = [];

    /// <summary>
    /// The remembered bet. A stored text that is missing, not a finite number in the invariant
    /// culture (a corrupt file, or a number written under another culture) reads as 50.
    /// </summary>
    public double BetAmount
    {
        get => ParseStoredBet(Preferences.GetString(LastBetAmountKey, ""));
        set => Preferences.SetString(LastBetAmountKey, value.ToString("R", CultureInfo.InvariantCulture));
    }

    /// <summary>The remembered bet as a whole number (a negative one as 0).</summary>
    public ulong CurrentUserBet => (ulong)Math.Max(0, Math.Truncate(BetAmount));

    /// <summary>
    /// Remembers the bet; with the experiment "DefaultBet" on, also under the machine's name in the
    /// player record, with a save. Returns the remembered bet read back.
    /// </summary>
    public double SetBet(double bet, SlotConfig? config)
    {
        BetAmount = bet;
        if (GetExperiment(ResKey.DefaultBet) == 1 && User != null)
        {
            User.SetString(ResKey.LastBetAmountHead + config?.Name, bet.ToString("R", CultureInfo.InvariantCulture));
            Save();
        }
        return BetAmount;
    }

    /// <summary>
    /// The bet a machine opens with: the remembered bet when it reaches the first step of the
    /// machine's ladder for the player's level; otherwise the highest step reachable from the
    /// first without passing a step above 0.5 % of the credits. A machine without a ladder at
    /// this level opens at its lobby minimum (the remembered bet when the lobby has no such machine).
    /// </summary>
    public double GetDefaultBet(SlotConfig config)
    {
        currentMachineRunBet = ConfigManager.Instance.GetBetsForLevel(UserLevel, config.Name);
        double remembered = BetAmount;
        if (currentMachineRunBet.Count == 0)
        {
            var lobbyItem = ConfigManager.Instance.LobbyLayoutItems.FirstOrDefault(item => item.Name == config.Name);
            double fallback = lobbyItem?.MinBetAmount ?? remembered;
            Debuger.LogWarning("GetDefaultBet: no bets for " + config.Name + " at level " + UserLevel + "; using " +
                fallback.ToString(CultureInfo.InvariantCulture));
            return fallback;
        }

        if (remembered >= currentMachineRunBet[0].BetAmount) return remembered;
        double limit = DefaultBetCreditShare * User!.Credits;
        double result = currentMachineRunBet[0].BetAmount;
        for (int i = 1; i < currentMachineRunBet.Count && currentMachineRunBet[i].BetAmount <= limit; i++)
        {
            result = currentMachineRunBet[i].BetAmount;
        }
        return result;
    }

    /// <summary>The start-up's bet event carries the remembered bet.</summary>
    partial void ReadStoredBet(ref double? bet) => bet = BetAmount;

    private static double ParseStoredBet(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double bet) && double.IsFinite(bet)
            ? bet
            : DefaultBetAmount;
}
