namespace SlotsCore;

/// <summary>
/// Pick-match-three: a round chooses the winning prize, grants it, sets the player's wheel
/// multiplier and wheel spins from it, and lays out the tiles the player turns: the winner's art
/// twice among decoys (no decoy art more than twice) in random order, and the winner's third tile
/// last. Every draw comes from the machine's own generator.
/// </summary>
public class PickMatchThreeBonusMachine : BonusMachine
{
    public PickMatchThreeBonusMachine(PickMatchThreeBonusConfig config)
        : base(config)
    {
        Config = config;
    }

    /// <summary>A machine drawing from the given generator.</summary>
    protected internal PickMatchThreeBonusMachine(PickMatchThreeBonusConfig config, IRandomSource rand)
        : base(config, rand)
    {
        Config = config;
    }

    public new PickMatchThreeBonusConfig Config { get; }

    public override Spin? Spin(double bet, User user, SpinOptions options)
    {
        ConsumeTicket(user);
        var spin = new Spin();
        var rows = Config.PossibleResults;
        var pool = new List<PickRandomResult>(rows);

        var winner = ChooseWinner(pool);
        int extraDecoys = Rand.Next((2 * rows.Count) - 5);
        pool.Remove(winner);

        var prize = winner.GetScaledWin(bet);
        user.SetResource(MegaWheelConfig.WHEEL_TOTAL_SPIN_RESOURCE_NAME, prize.Count);
        user.SetResource(MegaWheelConfig.WHEEL_MULTIPLIER_RESOURCE_NAME, winner.Multiplier);
        var won = new List<Resource> { prize };
        user.UpdateResource(prize);

        var sequence = new List<PickRandomResult> { winner, winner };
        for (int decoy = 0; decoy <= extraDecoys; decoy++)
        {
            PickRandomResult row;
            do
            {
                row = pool[Rand.Next(pool.Count - 1)];
            }
            while (sequence.Count(s => string.Equals(s.Asset, row.Asset, StringComparison.Ordinal)) >= 2);
            sequence.Add(row);
        }

        var keys = sequence.Select(_ => Rand.Next()).ToList();
        var shuffled = sequence.Select((row, i) => (row, key: keys[i])).OrderBy(p => p.key).Select(p => p.row).ToList();
        shuffled.Add(winner);

        spin.Result.WinningResources = won;
        spin.Result.NonWinningResources = PickResultsTab.Scaled(pool, bet);
        spin.Result.TotalPicks = new Queue<PickRandomResult>(shuffled);
        spin.Result.WinningAssetName = winner.Asset;
        return spin;
    }

    private PickRandomResult ChooseWinner(List<PickRandomResult> pool) => PickMatchThreeBonusConfig.ChooseWinner(pool, Rand, "PickMatchThree");
}
