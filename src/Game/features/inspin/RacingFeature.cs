namespace SlotsCore;

/// <summary>
/// A race of contenders run alongside the spins, the player's contender first: every spin moves
/// each contender a random step (the player's further on a big win) with the gap between leader
/// and last capped; interim marks pay bet multiples while the player's contender leads, and
/// finishing among the first three pays a placement prize and starts the next stage.
/// </summary>
public class RacingFeature : ConfiguredSlotFeature
{
    public const int NumOfWinners = 3;

    /// <summary>Move passes of one spin before its standings are taken as they are, so no setting can stall a spin.</summary>
    public const int MaxMovePasses = 1000;

    /// <summary>The class-wide generator each race's own generator is seeded from.</summary>
    private static IRandomSource randSeed = new PlatformRandom(Random.Shared.Next());

    private readonly Func<double> betAmount;

    public RacingFeature(SlotConfig config)
        : this(config, () => 0)
    {
    }

    /// <summary>A race paying in multiples of the player's current bet as <paramref name="betAmount"/> gives it.</summary>
    public RacingFeature(SlotConfig config, Func<double> betAmount)
        : this(config, betAmount, null)
    {
    }

    internal RacingFeature(SlotConfig config, Func<double> betAmount, IRandomSource? rand)
        : base(config)
    {
        this.betAmount = betAmount;
        if (rand == null)
        {
            randSeed = new PlatformRandom(Random.Shared.Next());
            rand = new PlatformRandom(randSeed.Next());
        }

        Rand = rand;
        InitRace(-1);
    }

    public List<RacingContender> RacingContenders { get; private set; } = [];

    public int CurrentStage { get; private set; }

    /// <summary>The player's contender won its placement prize; the next spin starts the next stage.</summary>
    public bool GoalReached { get; private set; }

    /// <summary>The leader's distance over the finish distance.</summary>
    public float Progress { get; private set; }

    public float SmallRewardProgress { get; private set; }

    public float MediumRewardProgress { get; private set; }

    /// <summary>The leader's distance after the look-ahead, from the latest hint test.</summary>
    public float MaxSpinDistanceToReachReward { get; private set; }

    public RacingContender? ChosenContender { get; private set; }

    public RacingConfig CurrentRacingConfig { get; private set; } = null!;

    public List<int> PreviousDistanceAdvantage { get; private set; } = [];

    public int UserChosenContenderIndex { get; private set; }

    private List<RacingConfig> Stages => SlotConfig.RacingConfigs!;

    /// <summary>Starts a race at the stage (the current one when negative): no progress, fresh marks and contenders.</summary>
    public void InitRace(int stageIndex)
    {
        GoalReached = false;
        Progress = 0;
        PreviousDistanceAdvantage = [];
        if (stageIndex >= 0)
        {
            CurrentStage = stageIndex;
        }

        CurrentRacingConfig = Stages[CurrentStage];
        SmallRewardProgress = CurrentRacingConfig.SmallRewardFrequency;
        MediumRewardProgress = CurrentRacingConfig.MediumRewardFrequency;
        CreateContenders();
    }

    /// <summary>The first contender with the greatest distance.</summary>
    public RacingContender GetLeadingContender()
    {
        var leader = RacingContenders[0];
        foreach (var contender in RacingContenders)
        {
            if (contender.CurrentDistance > leader.CurrentDistance)
            {
                leader = contender;
            }
        }

        return leader;
    }

    /// <summary>Makes the contender at <paramref name="index"/> the player's.</summary>
    public void ChooseContender(int index)
    {
        UserChosenContenderIndex = index;
        ChosenContender = RacingContenders[index];
    }

    /// <summary>After a finished race, the next stage (the first after the last) starts.</summary>
    public override void PreSpinUpdate(MachineSymbols visibleSymbols, User user)
    {
        if (!GoalReached)
        {
            return;
        }

        CurrentStage++;
        if (CurrentStage == Stages.Count)
        {
            CurrentStage = 0;
        }

        InitRace(CurrentStage);
    }

    /// <summary>Moves the contenders, finds the leader, and pays the interim marks and the placement prize.</summary>
    public override void PostSpinUpdate(SpinResult result, User user)
    {
        CalculateContenderMoves(result);
        UpdateWinningContenderAndProgress();
        CheckAndRewardLeadingPlayer(result);
        var placement = GetPlayerEndGoalPlacement();
        if (placement >= 0)
        {
            RewardPlayerWithGoalPrize(result, placement);
        }
    }

    private void CreateContenders()
    {
        RacingContenders = [];
        for (var i = 0; i < CurrentRacingConfig.Contenders; i++)
        {
            RacingContenders.Add(new RacingContender());
            PreviousDistanceAdvantage.Add(0);
        }

        ChosenContender = RacingContenders[UserChosenContenderIndex];
    }

    /// <summary>Whole move passes, each with its big-win push and gap cap, until the standings change.</summary>
    private void CalculateContenderMoves(SpinResult result)
    {
        var bigWin = result.Winnings.CreditAmounts() >= SlotConfig.BigWinThreshold;
        for (var pass = 1; ; pass++)
        {
            IncreaseContenderMovesBasedOnConfig();
            if (bigWin)
            {
                IncreaseContenderMovesBasedOnBigWinBoost();
            }

            var (leading, least) = Extremes();
            AdjustContenderMaxSeparationDistance(leading, least);
            if (!IsDistanceAdvantageTheSameAsPrevious(least) || pass >= MaxMovePasses)
            {
                UpdateContenderDistanceAdvantage(least);
                return;
            }
        }
    }

    private void IncreaseContenderMovesBasedOnConfig()
    {
        foreach (var contender in RacingContenders)
        {
            contender.CurrentMoveAmount = Rand.NextInRange(CurrentRacingConfig.MoveMin, CurrentRacingConfig.MoveMax);
            contender.CurrentDistance += contender.CurrentMoveAmount;
        }
    }

    private void IncreaseContenderMovesBasedOnBigWinBoost() =>
        ChosenContender!.CurrentDistance += Rand.NextInRange(CurrentRacingConfig.BigWinMinBoost, CurrentRacingConfig.BigWinMaxBoost);

    private (int Leading, int Least) Extremes()
    {
        var leading = int.MinValue;
        var least = int.MaxValue;
        foreach (var contender in RacingContenders)
        {
            leading = Math.Max(leading, contender.CurrentDistance);
            least = Math.Min(least, contender.CurrentDistance);
        }

        return (leading, least);
    }

    /// <summary>Every contender at the leading distance is put back to the least distance plus the greatest gap allowed.</summary>
    private void AdjustContenderMaxSeparationDistance(int leading, int least)
    {
        var gap = CurrentRacingConfig.MaxSeperationDistance;
        if (leading - least <= gap)
        {
            return;
        }

        foreach (var contender in RacingContenders)
        {
            if (contender.CurrentDistance == leading)
            {
                var capped = least + gap;
                contender.CurrentMoveAmount = contender.CurrentDistance - capped;
                contender.CurrentDistance = capped;
            }
        }
    }

    private bool IsDistanceAdvantageTheSameAsPrevious(int least)
    {
        for (var i = 0; i < RacingContenders.Count; i++)
        {
            if (RacingContenders[i].CurrentDistance - least != PreviousDistanceAdvantage[i])
            {
                return false;
            }
        }

        return true;
    }

    private void UpdateContenderDistanceAdvantage(int least)
    {
        for (var i = 0; i < RacingContenders.Count; i++)
        {
            var advantage = RacingContenders[i].CurrentDistance - least;
            RacingContenders[i].DistanceAdvantage = advantage;
            PreviousDistanceAdvantage[i] = advantage;
        }
    }

    private void UpdateWinningContenderAndProgress()
    {
        var leader = GetLeadingContender();
        foreach (var contender in RacingContenders)
        {
            contender.IsLeading = contender == leader;
        }

        Progress = leader.CurrentDistance / CurrentRacingConfig.FinishLineDistance;
    }

    /// <summary>The interim marks: hints that a mark is near, and the medium and small rewards of the marks passed.</summary>
    private void CheckAndRewardLeadingPlayer(SpinResult result)
    {
        var stage = CurrentRacingConfig;
        // Each mark's record is made when the spin first shows something of it.
        RacingDisplayMechanic? medium = null;
        RacingDisplayMechanic? small = null;
        var multiple = 0;
        var amount = 0.0;
        var leads = ChosenContender!.IsLeading;

        if (IsNextFewSpinsPossibleReward(MediumRewardProgress))
        {
            medium = new RacingDisplayMechanic { ShowPreMediumRewardAnimation = true };
            result.DisplayMechanics.Add(medium);
        }

        if (Progress >= MediumRewardProgress)
        {
            MediumRewardProgress += stage.MediumRewardFrequency;
            medium ??= new RacingDisplayMechanic();
            if (leads)
            {
                multiple = Rand.NextInRange(stage.MediumRewardMin, stage.MediumlRewardMax);
                amount = betAmount() * multiple;
                medium.ShowMediumRewardAnimation = true;
                medium.RewardAmount = amount;
            }
            else
            {
                medium.ShowMediumRewardAnimationLoss = true;
            }

            result.DisplayMechanics.Add(medium);
        }

        var blocked = multiple > 0 && !stage.AllowRewardOverlap;
        if (IsNextFewSpinsPossibleReward(SmallRewardProgress) && !blocked)
        {
            small = new RacingDisplayMechanic { ShowPreSmallRewardAnimation = true };
            result.DisplayMechanics.Add(small);
        }

        if (Progress >= SmallRewardProgress)
        {
            SmallRewardProgress += stage.SmallRewardFrequency;
            if (!blocked)
            {
                small ??= new RacingDisplayMechanic();
                if (leads)
                {
                    multiple += Rand.NextInRange(stage.SmallRewardMin, stage.SmallRewardMax);
                    amount = betAmount() * multiple;
                    small.ShowSmallRewardAnimation = true;
                    small.RewardAmount = amount;
                }
                else
                {
                    small.ShowSmallRewardAnimationLoss = true;
                }

                result.DisplayMechanics.Add(small);
            }
        }

        if (multiple > 0 && SlotConfig.BetResource == Payout.CreditsReward)
        {
            RewardUser(result, multiple);
        }
    }

    /// <summary>Whether the mark lies within the leader's reach after the look-ahead at full step (also a mark already passed).</summary>
    private bool IsNextFewSpinsPossibleReward(float mark)
    {
        MaxSpinDistanceToReachReward = GetLeadingContender().CurrentDistance
            + CurrentRacingConfig.LeastSpinsBeforeShowingRewardCollect * CurrentRacingConfig.MoveMax;
        return mark < MaxSpinDistanceToReachReward / CurrentRacingConfig.FinishLineDistance;
    }

    /// <summary>
    /// The player's placement 0 to 2 once it or a contender ahead of it has finished; −1 otherwise.
    /// Contenders stand by distance, the earlier of equals ahead; the leader is ahead of the
    /// player's contender or is it, so the race counts as finished when the leader has finished.
    /// </summary>
    private int GetPlayerEndGoalPlacement()
    {
        if (ChosenContender is not { } chosen)
        {
            return -1;
        }

        var place = 0;
        var found = false;
        var leading = int.MinValue;
        foreach (var contender in RacingContenders)
        {
            leading = Math.Max(leading, contender.CurrentDistance);
            if (contender == chosen)
            {
                found = true;
            }
            else if (contender.CurrentDistance > chosen.CurrentDistance || (!found && contender.CurrentDistance == chosen.CurrentDistance))
            {
                place++;
            }
        }

        return found && place < NumOfWinners && leading >= CurrentRacingConfig.FinishLineDistance ? place : -1;
    }

    private void RewardPlayerWithGoalPrize(SpinResult result, int placement)
    {
        var stage = CurrentRacingConfig;
        var prize = placement switch
        {
            0 => stage.FirstPlace,
            1 => stage.SecondPlace,
            _ => stage.ThirdPlace,
        };
        var multiple = Rand.NextInRange(prize - stage.PlacementVariance, prize + stage.PlacementVariance);
        if (multiple <= 0 || SlotConfig.BetResource != Payout.CreditsReward)
        {
            return;
        }

        GoalReached = true;
        ChosenContender!.Placement = placement;
        ChosenContender.PlacementRewardAmount = betAmount() * multiple;
        RewardUser(result, multiple);
    }

    /// <summary>A credit win of the multiple, paid as that many times the spin's bet.</summary>
    private static void RewardUser(SpinResult result, int multiple) =>
        result.Winnings.Add(new Winning { Payout = new Payout { RewardType = Payout.CreditsReward, Amount = multiple } });
}

/// <summary>One contender of a race.</summary>
public class RacingContender
{
    public int CurrentDistance { get; set; }

    public bool IsLeading { get; set; }

    /// <summary>The last step, or the distance the gap cap pulled it back by.</summary>
    public int CurrentMoveAmount { get; set; }

    /// <summary>Distance ahead of the last contender.</summary>
    public int DistanceAdvantage { get; set; }

    /// <summary>0 to 2, set when the player's contender wins a placement prize.</summary>
    public int Placement { get; set; }

    /// <summary>That prize in credits.</summary>
    public double PlacementRewardAmount { get; set; }
}

/// <summary>What a spin's race shows.</summary>
public class RacingDisplayMechanic : DisplayMechanic
{
    public bool ShowPreSmallRewardAnimation { get; set; }

    public bool ShowPreMediumRewardAnimation { get; set; }

    public bool ShowPreFinishRewardAnimation { get; set; }

    public bool ShowSmallRewardAnimation { get; set; }

    public bool ShowMediumRewardAnimation { get; set; }

    public bool ShowSmallRewardAnimationLoss { get; set; }

    public bool ShowMediumRewardAnimationLoss { get; set; }

    public double RewardAmount { get; set; }
}
