namespace SlotsCore;

/// <summary>
/// Managed play: a result type chosen from the player's counters and the machine's managed
/// weights, whose precomputed outcome gives the stops. Reached only when a spin asks for it and
/// the machine has a result collection.
/// </summary>
public partial class SlotMachine
{
    private const string SpinsSinceBigWin = "SpinsSinceBigWin";
    private const string SpinsSinceFreeSpin = "SpinsSinceFreeSpin";
    private const string SpinsSinceBonus = "SpinsSinceBonus";
    private const string SpinsSinceAnyWin = "SpinsSinceAnyWin";
    private const string SpinsSinceUpperBand = "SpinsSinceUpperBand";
    private const string SpinsSinceLowerBand = "SpinsSinceLowerBand";
    private const string ManagedGraceDays = "ManagedGraceDays";
    private const double AnyWinChance = 0.4;

    /// <summary>The precomputed outcome of the spin being played in managed play; none in ordinary play.</summary>
    private WeightedResultString? managedResult;

    /// <summary>
    /// The result type of a managed spin: a counter past its threshold forces its type (unless
    /// <paramref name="ignoreThresholdCounters"/>); otherwise the result mode is brought up to date
    /// and the managed weights of that mode choose. The counters move with the choice.
    /// </summary>
    public ResultType GetManagedResultType(User user, SpinOptions options, bool ignoreThresholdCounters)
    {
        var bonus = config.MachineCategory == MachineConfig.MACHINE_TYPE_BONUS;
        if (!ignoreThresholdCounters && ForcedByCounters(user, options, bonus) is { } forced)
        {
            return forced;
        }

        UpdateResultMode(user, options);
        var type = ChooseWeightedType(user.ResultMode, options);
        if (resultsCollection!.Results[type].Count == 0)
        {
            type = ResultType.StandardWin;
        }

        var increment = user.ResultMode switch
        {
            SpinResultMode.Up => config.ManagedUpIncrement,
            SpinResultMode.Down => config.ManagedDownIncrement,
            _ => config.ManagedNeutralIncrement,
        };
        Add(user, SpinsSinceAnyWin, 1);
        Add(user, SpinsSinceBigWin, increment);
        if (bonus)
        {
            Add(user, SpinsSinceBonus, increment);
        }

        Add(user, SpinsSinceFreeSpin, increment);
        if (type <= ResultType.LossWAnticipatedFreespin)
        {
            return type;
        }

        user.SetResource(SpinsSinceAnyWin, 0);
        if (type == ResultType.BigWin)
        {
            user.SetResource(SpinsSinceBigWin, 0);
        }
        else if (type == ResultType.Bonus && bonus)
        {
            user.SetResource(SpinsSinceBonus, 0);
        }
        else if (type is >= ResultType.Freespin3 and <= ResultType.Freespin5)
        {
            user.SetResource(SpinsSinceFreeSpin, 0);
        }

        return type;
    }

    /// <summary>A managed player in the downward mode without credits goes back to neutral.</summary>
    public void PostSpinManagedWeightCheck(User user)
    {
        if (user.ResultMode == SpinResultMode.Down && user.Credits <= 0)
        {
            user.ResultMode = SpinResultMode.Neutral;
        }
    }

    /// <summary>The stops of a precomputed outcome of the managed result type, drawn with the machine's own generator.</summary>
    private List<int> DrawManagedStops(User user, SpinOptions options)
    {
        if (resultsCollection == null)
        {
            throw new InvalidOperationException("Managed play needs a result collection, and machine " + config.Name + " has none");
        }

        var type = GetManagedResultType(user, options, config.BetResource != Payout.CreditsReward);
        managedResult = resultsCollection.GetResult(type, Rand);
        return managedResult.GetReelPositions();
    }

    /// <summary>The first counter past its threshold resets, halves the others and forces its type.</summary>
    private ResultType? ForcedByCounters(User user, SpinOptions options, bool bonus)
    {
        if (Count(user, SpinsSinceBigWin) > config.ManagedBigWinThreshold)
        {
            user.SetResource(SpinsSinceBigWin, 0);
            Halve(user, SpinsSinceFreeSpin, bonus ? SpinsSinceBonus : null, SpinsSinceAnyWin);
            return ResultType.BigWin;
        }

        if (Count(user, SpinsSinceFreeSpin) > config.ManagedFreeSpinThreshold)
        {
            user.SetResource(SpinsSinceFreeSpin, 0);
            Halve(user, SpinsSinceBigWin, bonus ? SpinsSinceBonus : null, SpinsSinceAnyWin);
            return ResultType.Freespin3;
        }

        if (bonus && Count(user, SpinsSinceBonus) > config.ManagedBonusThreshold)
        {
            user.SetResource(SpinsSinceBonus, 0);
            Halve(user, SpinsSinceBigWin, SpinsSinceFreeSpin, SpinsSinceAnyWin);
            return ResultType.Bonus;
        }

        if (Count(user, SpinsSinceAnyWin) > config.ManagedAnyWinThreshold && NextDouble(options) < AnyWinChance)
        {
            user.SetResource(SpinsSinceAnyWin, 0);
            return ResultType.StandardWin;
        }

        return null;
    }

    /// <summary>
    /// The player's result mode for the spin's managed mode: neutral during grace days, otherwise
    /// moved by the credit bands unless the spin ignores them, and kept within what the mode allows.
    /// </summary>
    private static void UpdateResultMode(User user, SpinOptions options)
    {
        var mode = options.Mode;
        if (mode == ManagedMode.NeutralOnly)
        {
            user.ResultMode = SpinResultMode.Neutral;
            return;
        }

        if (Count(user, ManagedGraceDays) > 0)
        {
            user.SetResource(SpinsSinceUpperBand, 0);
            user.SetResource(SpinsSinceLowerBand, 0);
            user.ResultMode = SpinResultMode.Neutral;
            return;
        }

        if (!options.IgnoreManagedBands)
        {
            MoveByBands(user, mode);
        }

        if (mode == ManagedMode.NeutralUp && user.ResultMode == SpinResultMode.Down)
        {
            user.ResultMode = SpinResultMode.Neutral;
        }
        else if (mode == ManagedMode.NeutralDown && user.ResultMode == SpinResultMode.Up)
        {
            user.ResultMode = SpinResultMode.Neutral;
        }
    }

    private static void MoveByBands(User user, ManagedMode mode)
    {
        var downAllowed = mode is ManagedMode.Default or ManagedMode.NeutralDown;
        var upAllowed = mode is ManagedMode.Default or ManagedMode.NeutralUp;
        if (user.Credits > 0)
        {
            user.SetResource(SpinsSinceUpperBand, 0);
            if (user.ResultMode == SpinResultMode.Up)
            {
                user.ResultMode = SpinResultMode.Neutral;
            }

            if (downAllowed)
            {
                user.ResultMode = SpinResultMode.Down;
            }
        }
        else
        {
            Add(user, SpinsSinceUpperBand, 1);
        }

        if (user.Credits <= 0)
        {
            user.SetResource(SpinsSinceLowerBand, 0);
            if (user.ResultMode == SpinResultMode.Down)
            {
                user.ResultMode = SpinResultMode.Neutral;
            }
        }
        else
        {
            Add(user, SpinsSinceLowerBand, 1);
        }

        var bands = GameConfig.Instance.ManagedGameConfig!;
        if (Count(user, SpinsSinceLowerBand) > bands.ManagedLowerBandThreshold && downAllowed)
        {
            user.ResultMode = SpinResultMode.Down;
        }
        else if (Count(user, SpinsSinceUpperBand) > bands.ManagedUpperBandThreshold && upAllowed)
        {
            user.ResultMode = SpinResultMode.Up;
        }
    }

    /// <summary>A row of the managed weights drawn by its weight for the mode; rows of weight 0 are passed over, and row 0 wins a walk past the end.</summary>
    private ResultType ChooseWeightedType(SpinResultMode mode, SpinOptions options)
    {
        var rows = config.SpinResultWeights!;
        var total = 0f;
        foreach (var row in rows)
        {
            total += WeightOf(row, mode);
        }

        var r = total * (float)NextDouble(options);
        foreach (var row in rows)
        {
            var weight = WeightOf(row, mode);
            if (weight == 0)
            {
                continue;
            }

            if (r < weight)
            {
                return row.Type;
            }

            r -= weight;
        }

        return rows[0].Type;
    }

    private static float WeightOf(SpinResultWeights row, SpinResultMode mode) => mode switch
    {
        SpinResultMode.Down => row.DownWeight,
        SpinResultMode.Up => row.UpWeight,
        _ => row.NeutralWeight,
    };

    private static double Count(User user, string counter) => user.GetResource(counter).Count;

    private static void Add(User user, string counter, double amount) => user.SetResource(counter, Count(user, counter) + amount);

    private static void Halve(User user, params string?[] counters)
    {
        foreach (var counter in counters)
        {
            if (counter != null)
            {
                user.SetResource(counter, Count(user, counter) / 2);
            }
        }
    }
}
