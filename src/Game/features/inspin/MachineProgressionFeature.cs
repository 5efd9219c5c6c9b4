namespace SlotsCore;

/// <summary>
/// The machine's progress meter, kept on the player per machine name: every spin adds progress
/// (per landed progress symbol, or a base amount), trophies along the meter and the stage's goal
/// pay credits in average bets of the stage, and the goal moves the meter to the next stage
/// (after the last, back to the first).
/// </summary>
public class MachineProgressionFeature : ConfiguredSlotFeature
{
    private readonly Func<double> betAmount;

    /// <summary>The most name texts of the counted name's length that differ from it kept in <see cref="otherNames"/>.</summary>
    private const int OtherNamesKept = 8;

    /// <summary>The name the cells are counted against, a text known equal to it, and texts known to differ from it.</summary>
    private string? countedName;
    private string? sameName;
    private readonly List<string> otherNames = [];

    public MachineProgressionFeature(SlotConfig config)
        : this(config, () => 0)
    {
    }

    /// <summary>A meter that averages the player's current bet as <paramref name="betAmount"/> gives it.</summary>
    public MachineProgressionFeature(SlotConfig config, Func<double> betAmount)
        : base(config)
    {
        this.betAmount = betAmount;
    }

    public SlotConfig Config => SlotConfig;

    /// <summary>Progress symbols counted on the current spin.</summary>
    public int NumOfProgressSymbolsLanded { get; private set; }

    private List<MachineProgressionConfig> Stages => SlotConfig.MachineProgressionConfigs!;

    /// <summary>Makes the player's meter when there is none (or it no longer fits the stages), then counts the progress symbols.</summary>
    public override void PreSpinUpdate(MachineSymbols visibleSymbols, User user)
    {
        var meters = user.MachineProgressions ??= new();
        if (!meters.TryGetValue(SlotConfig.Name!, out var meter) || !Fits(meter))
        {
            if (meter != null)
            {
                Logger.LogWarning("The saved progress meter of machine " + SlotConfig.Name + " no longer fits its stages; it starts again");
            }

            meter = InitOrResetMachineProgressionData(user);
        }

        var symbol = Stages[meter.CurrentStage].SymbolName;
        if (!ReferenceEquals(symbol, countedName))
        {
            countedName = symbol;
            sameName = null;
            otherNames.Clear();
        }

        var landed = 0;
        for (var x = 0; x < visibleSymbols.Count; x++)
        {
            var reel = visibleSymbols[x];
            for (var y = 0; y < reel.Count; y++)
            {
                if (ShowsCountedName(reel[y].Name))
                {
                    landed++;
                }
            }
        }

        NumOfProgressSymbolsLanded = landed;
    }

    /// <summary>
    /// Whether a cell's name is the counted name. The window's names are the same few texts spin
    /// after spin, so each text's answer is remembered (a text never changes) rather than its
    /// letters compared again.
    /// </summary>
    private bool ShowsCountedName(string? name)
    {
        if (ReferenceEquals(name, sameName))
        {
            return name != null || countedName == null;
        }

        if (name == null || countedName == null || name.Length != countedName.Length)
        {
            return name == countedName;
        }

        foreach (var other in otherNames)
        {
            if (ReferenceEquals(other, name))
            {
                return false;
            }
        }

        if (name == countedName)
        {
            sameName = name;
            return true;
        }

        if (otherNames.Count < OtherNamesKept)
        {
            otherNames.Add(name);
        }

        return false;
    }

    /// <summary>Adds the spin's progress and bet, then pays the trophies passed and the goal reached.</summary>
    public override void PostSpinUpdate(SpinResult result, User user)
    {
        if (user.MachineProgressions?.TryGetValue(SlotConfig.Name!, out var meter) != true || !Fits(meter!))
        {
            return;
        }

        var stage = Stages[meter!.CurrentStage];
        var progress = NumOfProgressSymbolsLanded != 0 ? stage.SymbolLandProgress * NumOfProgressSymbolsLanded : stage.SpinProgress;
        meter.BetCount++;
        meter.ProgressCounter += progress;
        meter.Progress = meter.ProgressCounter / meter.Goal;
        meter.BetAmountTotal += betAmount();

        var trophies = meter.TrophiesRewarded!;
        for (var i = 0; i < trophies.Count; i++)
        {
            if (!trophies[i] && meter.Progress >= stage.TrophySpawnLocation[i])
            {
                meter.CurrentTrophyRewardAmount = meter.BetAmountTotal * stage.TrophyMultiplier[i] / meter.BetCount;
                Pay(result, meter.CurrentTrophyRewardAmount);
                trophies[i] = true;
            }
        }

        if (meter.ProgressCounter < meter.Goal)
        {
            return;
        }

        meter.GoalAmount = meter.BetAmountTotal * stage.GoalMultiplier / meter.BetCount;
        Pay(result, meter.GoalAmount);
        if (meter.CurrentStage >= Stages.Count - 1)
        {
            InitOrResetMachineProgressionData(user);
            return;
        }

        var next = Stages[meter.CurrentStage + 1];
        meter.TrophiesRewarded = [.. next.TrophySpawnLocation.Select(_ => false)];
        meter.StageCompleted ??= [.. Stages.Select(_ => false)];
        meter.StageCompleted[meter.CurrentStage] = true;
        meter.CurrentStage++;
        meter.Goal = next.Goal;
        meter.Progress = 0;
        meter.ProgressCounter = 0;
        meter.BetAmountTotal = 0;
        meter.BetCount = 0;
        meter.CurrentTrophyRewardAmount = 0;
        meter.GoalAmount = 0;
    }

    /// <summary>A new meter at stage 0 under the machine's name, replacing any the player had.</summary>
    public MachineProgressionData InitOrResetMachineProgressionData(User user)
    {
        var first = Stages[0];
        var meter = new MachineProgressionData
        {
            MachineName = SlotConfig.Name,
            Goal = first.Goal,
            TrophiesRewarded = [.. first.TrophySpawnLocation.Select(_ => false)],
            StageCompleted = [.. Stages.Select(_ => false)],
        };
        (user.MachineProgressions ??= new())[SlotConfig.Name!] = meter;
        return meter;
    }

    /// <summary>Whether a saved meter still matches the stages: its stage exists, its trophy flags are the stage's, its goal is positive.</summary>
    private bool Fits(MachineProgressionData meter) =>
        meter.CurrentStage >= 0 && meter.CurrentStage < Stages.Count
        && meter.TrophiesRewarded?.Count == Stages[meter.CurrentStage].TrophySpawnLocation.Count
        && (meter.StageCompleted == null || meter.StageCompleted.Count == Stages.Count)
        && meter.Goal > 0;

    /// <summary>A credit win of exactly the amount, granted as it is rather than scaled by the bet.</summary>
    private static void Pay(SpinResult result, double amount) =>
        result.Winnings.Add(new Winning
        {
            Payout = new ResourceGrantPayout { RewardType = Payout.CreditsReward, Amount = amount },
        });
}
