namespace SlotsCore;

/// <summary>
/// The find-pair game: the board holds every prize twice, and <see cref="BuildWinnings"/> decides a
/// whole game at once. It grants nothing; a spin is the base game's (it only takes a ticket).
/// </summary>
public class FindPairBonusMachine : BonusMachine
{
    public FindPairBonusMachine(FindPairConfig config)
        : base(config)
    {
        Config = config;
    }

    /// <summary>A machine drawing from the given generator.</summary>
    protected internal FindPairBonusMachine(FindPairConfig config, IRandomSource rand)
        : base(config, rand)
    {
        Config = config;
    }

    public new FindPairConfig Config { get; }

    /// <summary>
    /// The tiles the player turns, in order: decoys (one tile each of different rows) and the
    /// winner's first tile shuffled, then the winner's second. <paramref name="nonWinnings"/>
    /// receives the tiles left face down: the decoys' partners in draw order, then both tiles of
    /// every untouched row in random order. The pair found and the number of tiles follow
    /// <paramref name="prng"/> when given; the shuffles use the machine's own generator.
    /// </summary>
    public Queue<GraphicAndResource> BuildWinnings(double betAmount, out Queue<GraphicAndResource> nonWinnings, LCG? prng)
    {
        var rows = Config.PossibleResults;
        int extra = (int)Math.Floor(NextDouble(prng) * (rows.Count - Config.MinimumPicks));
        var winnings = new Queue<GraphicAndResource>();
        nonWinnings = new Queue<GraphicAndResource>();
        var pool = new List<FindPairResult>(rows);
        int winnerAt = WeightedWalk.Choose(pool, r => r.Weight, NextDouble(prng));
        var winner = pool[winnerAt];

        var faceDown = new List<FindPairResult>();
        for (int i = 0; i < pool.Count; i++)
        {
            if (i != winnerAt)
            {
                faceDown.Add(pool[i]);
                faceDown.Add(pool[i]);
            }
        }

        var turned = new List<FindPairResult>();
        int decoys = Config.MinimumPicks + extra - 2;
        for (int d = 0; d < decoys; d++)
        {
            var decoy = faceDown[Rand.Next(faceDown.Count)];
            turned.Add(decoy);
            nonWinnings.Enqueue(decoy.Tile(betAmount));
            faceDown.RemoveAll(r => ReferenceEquals(r, decoy));
        }

        while (faceDown.Count > 0)
        {
            int k = Rand.Next(faceDown.Count);
            nonWinnings.Enqueue(faceDown[k].Tile(betAmount));
            faceDown.RemoveAt(k);
        }

        turned.Add(winner);
        while (turned.Count > 0)
        {
            int k = Rand.Next(turned.Count);
            winnings.Enqueue(turned[k].Tile(betAmount));
            turned.RemoveAt(k);
        }

        winnings.Enqueue(winner.Tile(betAmount));
        return winnings;
    }
}
