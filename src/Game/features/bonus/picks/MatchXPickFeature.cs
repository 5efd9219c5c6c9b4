namespace SlotsCore;

/// <summary>
/// Match-X pick: the player turns tiles until X tiles of one prize are up, X being the
/// configuration's <see cref="PickMatchThreeBonusConfig.RewardRequiredPicks"/>. One call decides a
/// whole game: the winner is drawn by whole-number weight, its X − 1 tiles are shuffled among
/// decoys of the other rows (no decoy art X times), its X-th tile comes last, and the prize, the
/// winner's multiplier × the bet in credits, is granted. Every draw comes from the feature's own
/// generator. A game needs X of at least 2, at least two rows, rows of distinct art and a row that
/// can win; a configuration that lacks one is refused before anything is drawn or granted.
/// </summary>
public class MatchXPickFeature : BasicBonusFeature
{
    public MatchXPickFeature(PickMatchThreeBonusConfig config) => Config = config;

    /// <summary>A feature drawing from the given generator.</summary>
    protected internal MatchXPickFeature(PickMatchThreeBonusConfig config, IRandomSource rand)
        : base(rand) => Config = config;

    public PickMatchThreeBonusConfig Config { get; set; }

    /// <summary>Plays one game at the bet, grants its credits to the player and returns the record of the tiles.</summary>
    public Spin Spin(double bet, User user)
    {
        var rows = Config.PossibleResults;
        int x = Config.RewardRequiredPicks;
        Check(rows, x);

        var spin = new Spin();
        var won = new List<Resource>();
        var pool = new List<PickRandomResult>(rows);
        var winner = ChooseWinner(pool);
        int extraDecoys = Rand.Next((x - 1) * (rows.Count - 1));
        pool.Remove(winner);

        var sequence = Enumerable.Repeat(winner, x - 1).ToList();
        for (int decoy = 0; decoy <= extraDecoys; decoy++)
        {
            PickRandomResult row;
            do
            {
                row = pool[Rand.Next(pool.Count)];
            }
            while (sequence.Count(s => s.Asset == row.Asset) >= x - 1);
            sequence.Add(row);
        }

        var prize = new Resource { Name = Resource.DEFAULT_CREDITS_RESOURCE, Count = winner.Multiplier * bet };
        won.Add(prize);
        user.UpdateResource(prize);

        var keys = sequence.Select(_ => Rand.Next()).ToList();
        var tiles = sequence.Select((row, i) => (row, key: keys[i])).OrderBy(p => p.key).Select(p => p.row).ToList();
        tiles.Add(winner);

        spin.Result.WinningResources = won;
        spin.Result.NonWinningResources = [];
        spin.Result.TotalPicks = new Queue<PickRandomResult>(tiles);
        spin.Result.WinningAssetName = winner.Asset;
        return spin;
    }

    private PickRandomResult ChooseWinner(List<PickRandomResult> pool) => PickMatchThreeBonusConfig.ChooseWinner(pool, Rand, "MatchXPick");

    private static void Check(List<PickRandomResult> rows, int x)
    {
        if (x < 2)
        {
            throw new InvalidOperationException($"MatchXPick: a game needs at least 2 matching tiles to win, but RewardRequiredPicks is {x}");
        }

        if (rows.Count < 2)
        {
            throw new InvalidOperationException($"MatchXPick: a game needs at least 2 prize rows, but the configuration has {rows.Count}");
        }

        if (rows.Sum(PickMatchThreeBonusConfig.WinnerWeight) < 1)
        {
            throw new InvalidOperationException("MatchXPick: no prize row can win; the whole-number weights must add up to 1 or more");
        }

        var repeated = rows.GroupBy(r => r.Asset ?? string.Empty, StringComparer.Ordinal).FirstOrDefault(g => g.Count() > 1);
        if (repeated != null)
        {
            throw new InvalidOperationException($"MatchXPick: the prize rows need distinct assets, but \"{repeated.Key}\" is on {repeated.Count()} rows");
        }
    }
}
