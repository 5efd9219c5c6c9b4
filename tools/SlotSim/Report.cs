using System.Globalization;
using Game;

namespace SlotSim;

/// <summary>One line of the simulation's table per machine and bet.</summary>
public static class Report
{
    /// <summary>The bonus-game types a workbook may name that no machine of the game plays, so no simulation can either.</summary>
    public static string BonusGamesWithoutMachine =>
        "Bonus games no machine can carry (their workbooks are read, never played): " + string.Join(", ", SlotLogic.BonusTypesWithoutMachine);

    public const string Header = "machine           bet        spins     return (95% CI)        hit     sd(win/bet)   big      mega     huge     free spins    spins/s";

    public static string Line(string machine, double bet, SpinTally t, TimeSpan time) => string.Create(CultureInfo.InvariantCulture,
        $"{machine,-17} {bet,-10:0.##} {t.Spins,-9} {t.Return,7:P2} ± {t.ReturnMargin,6:P2}      {t.HitFrequency,7:P2}  {t.StandardDeviation,8:F2}      {t.Share(0),7:P3}  {t.Share(1),7:P3}  {t.Share(2),7:P3}  {Every(t.FreeSpinTriggers, t.Spins),-12}  {t.Spins / Math.Max(time.TotalSeconds, 1e-9),10:N0}");

    private static string Every(long triggers, long spins) => triggers == 0 ? "none" : $"1 in {spins / (double)triggers:F0}";
}
