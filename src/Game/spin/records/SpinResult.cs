using SlotsCore.Config;

namespace SlotsCore;

/// <summary>
/// Everything one spin produced. The lists most spins leave empty are made the first time they
/// are read, so a spin that adds nothing to them allocates none.
/// </summary>
public class SpinResult
{
    private List<BasicDropBonusFeature>? activeFeaturesWon;
    private List<BasicDropBonusFeature>? activeFeaturesDropped;
    private List<RespinData>? respinSymbolLanding;
    private List<DisplayMechanic>? displayMechanics;
    private List<FlushVFXResult>? flushVFXResults;

    /// <summary>Stop index per reel, reel 0 first.</summary>
    public List<int>? FinalPositions { get; set; }

    /// <summary>Nudge applied per reel.</summary>
    public List<int>? PositionShifts { get; set; }

    /// <summary>Every win of the spin, in the order the evaluation left them.</summary>
    public List<Winning> Winnings { get; set; } = [];

    /// <summary>Prizes a pick bonus game awards.</summary>
    public List<Resource>? WinningResources { get; set; }

    public List<BasicDropBonusFeature> ActiveFeaturesWon { get => activeFeaturesWon ??= []; set => activeFeaturesWon = value; }

    public List<BasicDropBonusFeature> ActiveFeaturesDropped { get => activeFeaturesDropped ??= []; set => activeFeaturesDropped = value; }

    /// <summary>Prizes a pick bonus game shows but does not award.</summary>
    public List<Resource>? NonWinningResources { get; set; }

    /// <summary>Experience the spin grants.</summary>
    public double SpinExp { get; set; }

    public MachineLevelUp? MachineLevelUp { get; set; }

    public AnticipationResults? AnticipationResults { get; set; }

    public List<Achievement>? CompletedAchievements { get; set; }

    public List<AchievementGroupReward>? CompletedGroupAchievements { get; set; }

    public HypeHint? HypeHint { get; set; }

    public MysteryReveal? MysteryReveal { get; set; }

    /// <summary>Replays granted by a single-line win.</summary>
    public double ReplayCount { get; set; }

    public List<RespinData> RespinSymbolLanding { get => respinSymbolLanding ??= []; set => respinSymbolLanding = value; }

    /// <summary>The final visible window.</summary>
    public MachineSymbols? MachineSymbols { get; set; }

    /// <summary>The last spin of a locked-reels run.</summary>
    public bool IsLockedReelsLastSpin { get; set; }

    /// <summary>What the spin cost in the bet resource (a negative count).</summary>
    public Resource? SpinCost { get; set; }

    /// <summary>The pick sequence of a pick bonus game.</summary>
    public Queue<PickRandomResult>? TotalPicks { get; set; }

    public HypeResults? HypeResults { get; set; }

    public List<DisplayMechanic> DisplayMechanics { get => displayMechanics ??= []; set => displayMechanics = value; }

    public List<FlushVFXResult> FlushVFXResults { get => flushVFXResults ??= []; set => flushVFXResults = value; }

    public MultiScatterJackpotResult? MultiScatterJackpotResult { get; set; }

    public LockedReelResult? LockedReelResult { get; set; }

    /// <summary>Asset of the item won by a bonus spin.</summary>
    public string? WinningAssetName { get; set; }

    public bool HasBasicBonusFeatureActivity() => activeFeaturesDropped is { Count: > 0 } || activeFeaturesWon is { Count: > 0 };
}
