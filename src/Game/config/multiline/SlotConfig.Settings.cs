namespace SlotsCore;

/// <summary>The scalar settings of a multi-line machine, each set by name from the "Machine" tab.</summary>
public partial class SlotConfig
{
    /// <summary>The machine's name: key part of per-machine resources and records.</summary>
    public string? Name { get; set; }

    public int MinLevel { get; set; }

    public double MinBet { get; set; }

    /// <summary>Spin permission rule of the machine.</summary>
    public bool ScalingBet { get; set; }

    public bool AutoSpin { get; set; }

    /// <summary>Symbol-buff pattern of the spin ("MeltingWilds", "SuperStack", "SyncHidden", "Respin", …).</summary>
    public string? StickyPattern { get; set; }

    /// <summary>Parameters of the sticky pattern, parts joined by ":".</summary>
    public string? StickyClearPattern { get; set; }

    public bool StickyWinningReset { get; set; }

    public string? ExpandingWild { get; set; }

    /// <summary>Bonus kind for a first-time player.</summary>
    public string? FTUEBonusType { get; set; }

    /// <summary>"All" generates every payline and skips the "PayLines" tab.</summary>
    public string? PaylineLayout { get; set; }

    /// <summary>"Longest" selects the longest-line mode of the line evaluation.</summary>
    public string? PayoutType { get; set; }

    public bool HighRoller { get; set; }

    public bool GrantMachineXP { get; set; }

    /// <summary>Rarity index of the machine levels.</summary>
    public int MachineRarity { get; set; }

    /// <summary>"Managed" marks a managed machine.</summary>
    public string? BalanceType { get; set; }

    public double HelpDialogMultiplier { get; set; }

    public bool DisableWildOnlyPayouts { get; set; }

    public bool DisableDragSpin { get; set; }

    /// <summary>Legacy form of <see cref="WildBehavior"/>: true means multiply, false largest.</summary>
    public bool StackableMultipliers { get; set; }

    public int ModulusAlignedSwaps { get; set; }

    public bool FullStopOnSpinClick { get; set; }

    public bool ClassicSlotsLayout { get; set; }

    public bool StopMusicBeforeFinalReel { get; set; }

    public bool HasCustomInfoDialog { get; set; }

    public bool ShowRespinCounter { get; set; }

    public bool DisableDimming { get; set; }

    public bool DisableSpinBlur { get; set; }

    public string? SymbolCallout { get; set; }

    public float SymbolCalloutDelay { get; set; }

    public string? MachineUIType { get; set; }

    /// <summary>How symbol multipliers of a line combine.</summary>
    public WildMultiplierType WildBehavior { get; set; }

    public float SyncHiddenDuration { get; set; } = 1.0f;

    /// <summary>Number of variants the single-line configuration demands.</summary>
    public int MachineVariants { get; set; }

    public double CreditRollupExponent { get; set; }

    /// <summary>Win/bet ratio from which a win counts as big.</summary>
    public double BigWinThreshold { get; set; }

    public double MegaWinThreshold { get; set; }

    public double UltraWinThreshold { get; set; }

    public float BigWinDurationOverride { get; set; }

    public float MegaWinDurationOverride { get; set; }

    public float UltraWinDurationOverride { get; set; }

    public bool QuickBigWinAnimation { get; set; }

    public bool SpinMusicInstantStop { get; set; }

    public bool AutoSpinMusicStop { get; set; }

    public bool DisableExpDoobers { get; set; }

    public bool GlobalAnimationSync { get; set; }

    public int ReelCount { get; set; }

    /// <summary>Visible rows per reel.</summary>
    public int VisibleSymbolsPerReel { get; set; }

    /// <summary>"Classic" changes the stop-shift rule of the machine.</summary>
    public string? MachineType { get; set; }

    /// <summary>Comma list of the reel stops shown when the machine opens.</summary>
    public string? ReelStartPositions { get; set; }

    public string? BackgroundScene { get; set; }

    public string? ForegroundUISet { get; set; }

    public string? BackgroundAudio { get; set; }

    public string? SpinPattern { get; set; }

    /// <summary>Used by scatter anticipation when above 1.</summary>
    public int ManagedFreespinBucketDivisor { get; set; }

    public float SpinTimeBeforeFirstStop { get; set; }

    public float SpinTimeBetweenEachStop { get; set; }

    public float AccelerationTime { get; set; }

    public float DecelerationTime { get; set; }

    public float SpinningSpeed { get; set; }

    public string? SpinSound { get; set; }

    public string? StopSound { get; set; }

    public bool AvoidEdgeWilds { get; set; }

    public float StopBounceDistance { get; set; }

    public float StopBounceDownTime { get; set; }

    public float StopBounceUpTime { get; set; }

    public string? AnticipationSpinSound { get; set; }

    public float AnticiationSpinTimeBetweenEachStop { get; set; }

    public float AnticipationDecelerationTime { get; set; }

    public float AnticipationSpinningSpeed { get; set; }

    public bool AnticipationSpinDisabled { get; set; }

    public string? FreespinTransition { get; set; }

    public double ManagedAnyWinThreshold { get; set; }

    public double ManagedBigWinThreshold { get; set; }

    public double ManagedBonusThreshold { get; set; }

    public double ManagedFreeSpinThreshold { get; set; }

    public double ManagedDownIncrement { get; set; }

    public double ManagedNeutralIncrement { get; set; }

    public double ManagedUpIncrement { get; set; }

    /// <summary>Cost read from the "SymbolLevels" tab; the "Machine" tab may set it by name as well.</summary>
    public int BonusUnlockCost { get; private set; } = 9999;

    /// <summary>Name of the symbol a wild burst places.</summary>
    public string? WildBurstReplacementSymbol { get; set; }

    /// <summary>One effect for the whole burst.</summary>
    public bool WildBurstReplacementSymbolSingleVFX { get; set; }
}
