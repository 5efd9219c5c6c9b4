namespace SlotsCore;

/// <summary>
/// Hi-lo: cards run from 2 to 14; the player guesses whether the next card is lower or higher
/// than the current one, and the game's filter decides how kindly the next card is drawn. The
/// number of picks is drawn from the prize ladder. A spin only takes a ticket.
/// </summary>
public class HiLoBonusMachine : BonusMachine
{
    public const int LowestCard = 2;
    public const int HighestCard = 14;

    /// <summary>A side with more cards than this leaves a guess room to be played kindly.</summary>
    private const int RoomAbove = 3;

    private const int LowestCentred = 4;
    private const int HighestCentred = 12;

    public HiLoBonusMachine(HiLoConfig config)
        : base(config)
    {
        Config = config;
    }

    /// <summary>A machine drawing from the given generator.</summary>
    protected internal HiLoBonusMachine(HiLoConfig config, IRandomSource rand)
        : base(config, rand)
    {
        Config = config;
    }

    public new HiLoConfig Config { get; }

    /// <summary>Takes a ticket and produces no spin record; guarding the count is the caller's.</summary>
    public override Spin? Spin(double bet, User user, SpinOptions options)
    {
        ConsumeTicket(user);
        return null;
    }

    /// <summary>The number of picks of a game: the step of a rung drawn by weight, from the spin's seeded generator when given.</summary>
    public int GetTotalPicks(LCG? prng) =>
        Config.PossibleResults[WeightedWalk.Choose(Config.PossibleResults, r => r.Weight, NextDouble(prng))].Step;

    /// <summary>The prize of the first rung at <paramref name="steps"/> picks for the bet; 0 when no rung has that step.</summary>
    public double GetReward(int steps, double betAmount) =>
        (Config.PossibleResults.FirstOrDefault(r => r.Step == steps)?.Reward ?? 0) * betAmount;

    /// <summary>The prize ladder for the bet, rung by rung in row order.</summary>
    public List<double> GetRewards(double betAmount) => Config.PossibleResults.Select(r => r.Reward * betAmount).ToList();

    /// <summary>The side that holds more card values than the other; a tie gives <see cref="HiLoChoice.Hi"/>.</summary>
    public HiLoChoice GetLogicalChoice(int currentValue) =>
        Higher(currentValue).Count >= Lower(currentValue).Count ? HiLoChoice.Hi : HiLoChoice.Low;

    /// <summary>
    /// Draws the next card under the filter and says whether the guess was right. A filter that
    /// must draw from a side without cards (a guess of lower at 2, a failing guess of lower at 14)
    /// draws from every other card instead.
    /// </summary>
    public bool GetNextValue(int currentValue, HiLoChoice userChoice, HiLoNextFilter filter, out int nextValue)
    {
        if (currentValue < LowestCard || currentValue > HighestCard)
        {
            throw new ArgumentOutOfRangeException(nameof(currentValue), currentValue, $"A card lies between {LowestCard} and {HighestCard}");
        }

        var lower = Lower(currentValue);
        var higher = Higher(currentValue);
        var all = lower.Concat(higher).ToList();
        var guessed = userChoice switch
        {
            HiLoChoice.Low => lower,
            HiLoChoice.Hi => higher,
            _ => [],
        };
        var other = userChoice == HiLoChoice.Low ? higher : lower;
        bool room = guessed.Count > RoomAbove;

        nextValue = filter switch
        {
            HiLoNextFilter.LogicalOrRandom => room ? PickFrom(guessed, false) : PickFrom(all, false),
            HiLoNextFilter.LogicalOnlyCentered => room ? PickFrom(guessed, true) : PickFrom(OrAll(other, all), false),
            HiLoNextFilter.Fail => PickFrom(OrAll(other, all), false),
            _ => PickFrom(all, false),
        };

        return userChoice switch
        {
            HiLoChoice.Low => nextValue < currentValue,
            HiLoChoice.Hi => nextValue > currentValue,
            _ => true,
        };
    }

    /// <summary>One value at a uniform place of the list, from the machine's own generator; centred keeps only 4 to 12.</summary>
    public int PickFrom(List<int> values, bool centered)
    {
        var candidates = centered ? values.Where(v => v is >= LowestCentred and <= HighestCentred).ToList() : values;
        if (candidates.Count == 0)
        {
            throw new ArgumentException("Hi-lo: there is no card to pick from", nameof(values));
        }

        return candidates[Rand.Next(candidates.Count)];
    }

    private static List<int> OrAll(List<int> side, List<int> all) => side.Count > 0 ? side : all;

    private static List<int> Lower(int value) => Enumerable.Range(LowestCard, Math.Max(0, value - LowestCard)).ToList();

    private static List<int> Higher(int value) => Enumerable.Range(value + 1, Math.Max(0, HighestCard - value)).ToList();
}
