namespace SlotsCore;

/// <summary>
/// The step wheel: a game draws how many rewarding moves it makes; each move advances at most
/// <see cref="WheelConfig.SpinMax"/> positions round the ring to a position not yet visited and
/// wins its reward, and a last move lands on a visited position (the death), which ends the game.
/// A whole game is decided at once as a queue of moves.
/// </summary>
public class WheelBonusMachine : BonusMachine
{
    public WheelBonusMachine(WheelConfig config)
        : base(config)
    {
        Config = config;
    }

    /// <summary>A machine drawing from the given generator.</summary>
    protected internal WheelBonusMachine(WheelConfig config, IRandomSource rand)
        : base(config, rand)
    {
        Config = config;
    }

    public new WheelConfig Config { get; }

    public List<WheelPosition>? GetPositions() => Config.Positions;

    /// <summary>
    /// The moves of one game, first move first: the rewarding moves, then the death with a win of
    /// 0. A move that finds no position it may land on ends the game with a win of 0 (an early
    /// death). The number of moves comes from the spin's seeded generator when given; the landings
    /// always from the machine's own. The bet plays no part: rewards are taken as they stand.
    /// </summary>
    public Queue<WheelResult> GetResults(double betAmount, LCG? prng)
    {
        var positions = Config.Positions ?? throw new InvalidOperationException("Wheel: the configuration has no positions");
        var game = positions.Select(p => new WheelGamePosition { Position = p, Active = true }).ToList();
        int rewardingMoves = DrawStepCount(prng);
        var results = new Queue<WheelResult>();
        int current = -1;

        for (int move = 0; move < rewardingMoves - 1; move++)
        {
            if (!Move(ref current, game, StepType.Standard, results))
            {
                return results;
            }
        }

        if (Move(ref current, game, StepType.WithinDeath, results))
        {
            var death = FindPositionWithinRange(current, game, StepType.Death, out _);
            results.Enqueue(new WheelResult { Steps = death?.Steps ?? 0, Winning = 0 });
        }

        return results;
    }

    /// <summary>
    /// The position one move lands on, chosen uniformly by the machine's own generator among the
    /// positions 1 to <see cref="WheelConfig.SpinMax"/> ahead that suit the move (listed once for
    /// each time they are met); it is marked visited and given the move's distance. When none
    /// suits, <paramref name="earlyDeath"/> is set and a visited position is looked for instead;
    /// null when there is none either.
    /// </summary>
    public WheelGamePosition? FindPositionWithinRange(int curPos, List<WheelGamePosition> availablePositions, StepType stepType, out bool earlyDeath)
    {
        earlyDeath = false;
        var candidates = Candidates(curPos, availablePositions, stepType);
        if (candidates.Count == 0)
        {
            earlyDeath = true;
            if (stepType == StepType.Death)
            {
                return null;
            }

            candidates = Candidates(curPos, availablePositions, StepType.Death);
            if (candidates.Count == 0)
            {
                return null;
            }
        }

        var landed = candidates[Rand.Next(candidates.Count)];
        landed.Active = false;
        int number = landed.Position!.Position;
        landed.Steps = number > curPos ? number - curPos : availablePositions.Count + number - curPos;
        return landed;
    }

    private int DrawStepCount(LCG? prng)
    {
        var steps = Config.PossibleSteps is { Count: > 0 } possible
            ? possible
            : throw new InvalidOperationException("Wheel: the configuration has no step counts");
        return steps[WeightedWalk.Choose(steps, s => s.Weight, NextDouble(prng))].Steps;
    }

    /// <summary>Makes one rewarding move and queues it; false when the game ended on it.</summary>
    private bool Move(ref int current, List<WheelGamePosition> game, StepType type, Queue<WheelResult> results)
    {
        var landed = FindPositionWithinRange(current, game, type, out bool earlyDeath);
        if (landed == null || earlyDeath)
        {
            results.Enqueue(new WheelResult { Steps = landed?.Steps ?? 0, Winning = 0 });
            return false;
        }

        current = landed.Position!.Position;
        results.Enqueue(new WheelResult { Steps = landed.Steps, Winning = landed.Position.Reward });
        return true;
    }

    private List<WheelGamePosition> Candidates(int current, List<WheelGamePosition> game, StepType type)
    {
        int ring = game.Count;
        var candidates = new List<WheelGamePosition>();
        for (int i = 1; i <= Config.SpinMax; i++)
        {
            var target = At(game, Ahead(current, i, ring));
            if (target == null)
            {
                continue;
            }

            bool suits = type switch
            {
                StepType.Standard => target.Active,
                StepType.Death => !target.Active,
                _ => target.Active && DeathWithinReach(target, game),
            };
            if (suits)
            {
                candidates.Add(target);
            }
        }

        return candidates;
    }

    private bool DeathWithinReach(WheelGamePosition from, List<WheelGamePosition> game)
    {
        for (int j = 1; j <= Config.SpinMax; j++)
        {
            if (At(game, Ahead(from.Position!.Position, j, game.Count)) is { Active: false })
            {
                return true;
            }
        }

        return false;
    }

    private static int Ahead(int from, int distance, int ring) => (from + distance) % ring;

    private static WheelGamePosition? At(List<WheelGamePosition> game, int number) =>
        game.FirstOrDefault(p => p.Position!.Position == number);
}
