namespace SlotsCore;

/// <summary>The game-wide managed-play and economy settings; <see cref="GameConfig.LoadConfig"/> fills them in code.</summary>
public class ManagedGameConfig
{
    public const string DAILY_BONUS_TYPE_COINS = "CollectCoin";
    public const string DAILY_BONUS_TYPE_WHEEL = "Wheel";
    public const string MACHINE_UI_NAME = "MachineSpecificUI";
    public const string MACHINE_UI_TYPE_DEFAULT = "Default";
    public const string MACHINE_UI_TYPE_CLASSIC = "Classic";

    public ManagedGameConfig()
    {
        ShowDiamondTooltip = true;
        NPSSurveyReward = -1;
    }

    /// <summary>"min" in any letter case makes <see cref="GameConfig.DefaultMinBet"/> true.</summary>
    public string? StartingBet { get; set; }

    public string? StartingBet1 { get; set; }

    public string? StartingBet0 { get; set; }

    public double LFBM0 { get; set; }

    public double LFBA0 { get; set; }

    public double LFBM1 { get; set; }

    public double LFBA1 { get; set; }

    public int ConfigVersion { get; set; }

    public double ManagedAnyWinThreshold { get; set; }

    public double ManagedBigWinThreshold { get; set; }

    public double ManagedBonusThreshold { get; set; }

    public double ManagedFreeSpinThreshold { get; set; }

    public double ManagedDownIncrement { get; set; }

    public double ManagedNeutralIncrement { get; set; }

    public double ManagedUpIncrement { get; set; }

    public double ManagedGraceDays { get; set; }

    /// <summary>Spins since the upper band above which managed play turns up.</summary>
    public double ManagedUpperBandThreshold { get; set; }

    /// <summary>Spins since the lower band above which managed play turns down.</summary>
    public double ManagedLowerBandThreshold { get; set; }

    public double ManagedUpperBandDailyBump { get; set; }

    public double ManagedUpperBandDailyBumpTime { get; set; }

    public double ManagedEpicWinStartValue { get; set; }

    public double ManagedBonusStartValue { get; set; }

    public double ManagedFreeSpinStartValue { get; set; }

    public double DailyBonusFrequency { get; set; }

    public string? DailyBonusType { get; set; }

    public bool ShowDiamondTooltip { get; set; }

    public double NPSSurveyReward { get; set; }

    public double CreditRollupExponent { get; set; }

    public double DailyChallengePrize { get; set; }

    public int DailyChallengeRequiredNum { get; set; }

    public string? MachineUIType { get; set; }

    /// <summary>Spins grant no experience.</summary>
    public bool NoExpOnSpin { get; set; }
}
