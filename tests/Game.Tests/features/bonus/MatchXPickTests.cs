/*
 * Checks the match-X pick game by giving MatchXPickFeature a scripted Draws or a seeded
 * PlatformRandom and reading back the tiles, the prize and the player's balance. Rows builds the
 * configuration, Tiles flattens a result to one string, and the session supplies the user and the
 * store that a spin changes. A script lists its numbers in the order the game asks for them:
 * winner, extra decoys, one number per decoy tried, then one shuffle key for each tile but the
 * last. Reordering the game's draws breaks these scripts even if its rules still hold.
 */
using SlotsCore;

namespace Game.Tests.Features.Bonus;

/// <summary>The match-X pick feature: its winner, decoys, shuffle, prize and refusals.</summary>
[Collection(SharedStateCollection.Name)]
public sealed class MatchXPickTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets its own
    /// session and disposes it afterwards. Sharing a collection keeps these tests from running in
    /// parallel with the others in it.
    /// </summary>
    private readonly Spin.SpinSession session = new();

    public void Dispose() => session.Dispose();

    /// <summary>
    /// The 99 Gems are there to be ignored: a win is expected in Credits, as bet times Multiplier,
    /// so Gems in a result would mean that the row's own prize was paid.
    /// </summary>
    private static PickMatchThreeBonusConfig Rows(int x, params (string Asset, float Weight, int Multiplier)[] rows) => new()
    {
        RewardRequiredPicks = x,
        PossibleResults = rows.Select(r => new PickRandomResult
        {
            Asset = r.Asset,
            Weight = r.Weight,
            Multiplier = r.Multiplier,
            UnscaledWin = new Resource { Name = "Gems", Count = 99 },
            ScaleResult = true,
        }).ToList(),
    };

    private static string Tiles(SlotsCore.Spin spin) => string.Join(",", spin.Result.TotalPicks!.Select(t => t.Asset));

    [Fact]
    public void AGameOfTwoShowsOneWinnerTileAmongDifferentDecoysAndEndsOnItsSecond()
    {
        // Winner B (1 of 3); two decoys: A, then A again refused for C; shuffle keys 5, 1, 3.
        var draws = new Draws(1, 1, 0, 0, 1, 5, 1, 3);
        // The shuffle starts from B, A, C; sorting by the keys 5, 1, 3 gives A, C, B, and the B
        // held back follows as the fourth tile.
        var feature = new MatchXPickFeature(Rows(2, ("A", 1, 2), ("B", 1, 4), ("C", 1, 6)), draws);
        double credits = session.User.Credits;
        int saves = session.Store.Saves;

        var spin = feature.Spin(100, session.User);

        Assert.Equal("A,C,B,B", Tiles(spin));
        Assert.Equal("B", spin.Result.WinningAssetName);
        Assert.Equal([("Credits", 400.0)], spin.Result.WinningResources!.Select(r => (r.Name!, r.Count)));
        Assert.Empty(spin.Result.NonWinningResources!);
        Assert.Equal(credits + 400, session.User.Credits);
        Assert.True(session.Store.Saves > saves);
        Assert.Equal(0, draws.Remaining);
    }

    [Theory]
    [InlineData(0, "A,A,B,A")]
    [InlineData(1, "A,A,B,B,A")]
    public void TwoRowsOfThreeGiveOneOrTwoDecoysOfTheOtherRow(int extra, string tiles)
    {
        // Winner A (weights 1 and 3, draw 0), its two tiles, then decoys from the pool of B alone;
        // the keys keep that order and the third A comes last: c + X + 1 tiles.
        var draws = new Draws([0, extra, .. Enumerable.Repeat(0.0, extra + 1), .. Enumerable.Range(0, extra + 3).Select(k => (double)k)]);
        var feature = new MatchXPickFeature(Rows(3, ("A", 1, 1), ("B", 3, 1)), draws);

        var spin = feature.Spin(1, session.User);

        Assert.Equal(tiles, Tiles(spin));
        Assert.Equal(0, draws.Remaining);
    }

    [Fact]
    public void TheWinnerIsChosenByWholeNumberWeightsAndAZeroMultiplierStillWins()
    {
        // Weights 0.9, 2.7 and 1 count as 0, 2 and 1: a draw of 2 of 3 is C.
        var draws = new Draws(2, 0, 0, 0, 0);
        // After the winner comes one decoy, A, whose weight of 0 bars it from winning but not from
        // being shown. The two equal shuffle keys then leave C before A.
        var feature = new MatchXPickFeature(Rows(2, ("A", 0.9f, 5), ("B", 2.7f, 5), ("C", 1, 0)), draws);
        double credits = session.User.Credits;

        var spin = feature.Spin(100, session.User);

        Assert.Equal("C", spin.Result.WinningAssetName);
        Assert.Equal([("Credits", 0.0)], spin.Result.WinningResources!.Select(r => (r.Name!, r.Count)));
        Assert.Equal(credits, session.User.Credits);
        Assert.Equal("C,A,C", Tiles(spin));
    }

    [Fact]
    public void TheWinnersArtNeverComesUpXTimesBeforeTheLastTile()
    {
        var random = new PlatformRandom(11);
        var config = Rows(4, ("A", 1, 1), ("B", 2, 1), ("C", 3, 1), ("D", 4, 1));
        for (int game = 0; game < 200; game++)
        {
            var spin = new MatchXPickFeature(config, random).Spin(1, session.User);
            var tiles = spin.Result.TotalPicks!.Select(t => t.Asset).ToList();

            Assert.Equal(spin.Result.WinningAssetName, tiles[^1]);
            Assert.Equal(4, tiles.Count(t => t == tiles[^1]));
            Assert.All(tiles.Take(tiles.Count - 1).GroupBy(t => t), g => Assert.True(g.Count() <= 3));
            // At least one decoy joins the 4 winner tiles, and each of the 3 other rows can show
            // at most 3 times, so a game has 5 to 13 tiles.
            Assert.InRange(tiles.Count, 4 + 1, 4 + (3 * 3));
        }
    }

    public static TheoryData<PickMatchThreeBonusConfig, string> Refusals => new()
    {
        { Rows(1, ("A", 1, 1), ("B", 1, 1)), "MatchXPick: a game needs at least 2 matching tiles to win, but RewardRequiredPicks is 1" },
        { Rows(0, ("A", 1, 1), ("B", 1, 1)), "MatchXPick: a game needs at least 2 matching tiles to win, but RewardRequiredPicks is 0" },
        { Rows(3, ("A", 1, 1)), "MatchXPick: a game needs at least 2 prize rows, but the configuration has 1" },
        { Rows(3, ("A", 0.5f, 1), ("B", 0, 1)), "MatchXPick: no prize row can win; the whole-number weights must add up to 1 or more" },
        { Rows(3, ("A", 1, 1), ("B", 1, 1), ("A", 1, 1)), "MatchXPick: the prize rows need distinct assets, but \"A\" is on 2 rows" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void AGameThatCannotBeLaidOutIsRefusedBeforeAnythingIsGranted(PickMatchThreeBonusConfig config, string message)
    {
        // The script is empty because a refusal has to come without drawing a number.
        var draws = new Draws();
        double credits = session.User.Credits;

        var error = Assert.Throws<InvalidOperationException>(() => new MatchXPickFeature(config, draws).Spin(100, session.User));

        Assert.Equal(message, error.Message);
        Assert.Equal(credits, session.User.Credits);
    }
}
