/*
 * Checks the find-a-pair bonus: which workbook rows become prizes, and how BuildWinnings splits
 * the board into turned tiles and face-down ones. One test fixes every draw to pin an exact board,
 * one runs many seeds to check the rules of the board, and one shows which results depend on the
 * seeded generator alone.
 */
using SlotsCore;
using static Game.Tests.config.TestWorkbook;

namespace Game.Tests.Features.Bonus;

public class FindPairTests
{
    /// <summary>
    /// The amount is unscaled; BuildWinnings multiplies it by its first argument, so 2 at 10 shows
    /// as 20.
    /// </summary>
    private static FindPairResult Prize(string graphic, double amount, float weight = 1) =>
        new() { UnscaledWin = new Resource { Name = "Credits", Count = amount }, Graphic = graphic, Weight = weight };

    private static string Tiles(IEnumerable<GraphicAndResource> tiles) => string.Join(" ", tiles.Select(t => $"{t.Graphic}:{t.Count}"));

    [Fact]
    public void TheResultsTabKeepsOnlyRowsWithAPositiveWeight()
    {
        // Weights of 0, -1 and null drop their rows, while a fraction such as 0.5 stays.
        var config = (FindPairConfig)MachineConfig.CreateBonusConfigBasedOnType("FindPair", Stream(
            Tab("Machine", Row("MachineType", "FindPair"), Row("MinimumPicks", 2)),
            Tab("Results", Row("Resource", "Amount", "Graphic", "Weight"), Row("Credits", 5, "cherry", 2), Row("Credits", 9, "skull", 0), Row("FreeSpin", 3, "bell", 0.5), Row("Credits", 1, "x", -1), Row("Credits", 1, "y", null))))!;

        Assert.Equal(2, config.MinimumPicks);
        Assert.Equal([("Credits", 5.0, "cherry", 2f), ("FreeSpin", 3, "bell", 0.5f)], config.PossibleResults.Select(r => (r.UnscaledWin!.Name, r.UnscaledWin.Count, r.Graphic, r.Weight)));
    }

    [Fact]
    public void TheBoardTurnsDecoysAndTheWinnerAndLeavesTheRestFaceDown()
    {
        var config = new FindPairConfig { MinimumPicks = 2, PossibleResults = [Prize("cherry", 1), Prize("bell", 2), Prize("seven", 3), Prize("gem", 4)] };
        // extra = floor(0.75 × (4 − 2)) = 1, so one decoy; the walk's 0.3 finds bell (weights 1 each, point 1.2).
        // Face down: cherry cherry seven seven gem gem; decoy at 4 (gem); then the shuffles.
        var draws = new Draws(0.75, 0.3, 4, 3, 0, 0, 0, 1, 0);

        var winnings = new FindPairBonusMachine(config, draws).BuildWinnings(10, out var faceDown, null);

        // Zero remaining proves that all nine numbers were used; one draw more would have thrown
        // inside Draws.
        Assert.Equal(0, draws.Remaining);
        Assert.Equal("bell:20 gem:40 bell:20", Tiles(winnings));
        Assert.Equal("gem:40 seven:30 cherry:10 cherry:10 seven:30", Tiles(faceDown));
    }

    /// <summary>
    /// With one row both bounds are 2, the bare pair; with four picks of four rows both are 4, so
    /// two decoys join the pair. Only the (2, 6) case leaves the number of tiles to chance.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 1)]
    [InlineData(4, 4)]
    [InlineData(2, 6)]
    public void EveryRowLiesOnTheBoardTwiceAndTheLastTileCompletesTheOnlyPair(int minimumPicks, int rows)
    {
        var config = new FindPairConfig { MinimumPicks = minimumPicks, PossibleResults = [.. Enumerable.Range(0, rows).Select(i => Prize("tile" + i, i + 1, i + 1))] };
        for (int seed = 0; seed < 50; seed++)
        {
            var machine = new FindPairBonusMachine(config, new PlatformRandom(seed));
            var turned = machine.BuildWinnings(2, out var faceDown, new LCG((uint)seed)).ToList();

            var pair = turned[^1].Graphic;
            Assert.Equal(2, turned.Count(t => t.Graphic == pair));
            // One graphic fewer than tiles means exactly one repeat, and the check above ties that
            // repeat to the last tile.
            Assert.Equal(turned.Count - 1, turned.Select(t => t.Graphic).Distinct().Count());
            Assert.InRange(turned.Count, Math.Max(2, Math.Min(minimumPicks, rows)), Math.Max(2, rows));
            Assert.All(turned.Concat(faceDown).GroupBy(t => t.Graphic), g => Assert.Equal(2, g.Count()));
            // The name carries the row number: "tile3" was given amount 4, so at a factor of 2 it
            // must show 8.
            Assert.All(turned.Concat(faceDown), t => Assert.Equal(2 * (int.Parse(t.Graphic![4..], System.Globalization.CultureInfo.InvariantCulture) + 1), t.Count));
        }
    }

    [Fact]
    public void TheSameSeedFindsTheSamePairWithTheSameNumberOfTiles()
    {
        var config = new FindPairConfig { MinimumPicks = 2, PossibleResults = [.. Enumerable.Range(0, 8).Select(i => Prize("tile" + i, 1, 1))] };

        (string?, int) Play(int shuffleSeed)
        {
            // Only the machine's own generator differs between the two plays. The winner and the
            // number of tiles must therefore come from the LCG passed in, and drawing either from
            // the other source would break this.
            var turned = new FindPairBonusMachine(config, new PlatformRandom(shuffleSeed)).BuildWinnings(1, out _, new LCG(31337));
            return (turned.Last().Graphic, turned.Count);
        }

        Assert.Equal(Play(1), Play(2));
    }
}
