/*
 * Checks how the double wheel reads its workbook and combines its two draws into a prize, and how
 * PurchaseSweetenerMachine charges a token around such a machine. Workbook builds the
 * configuration in memory, Draws supplies fixed random numbers, and the session provides a user
 * and a store that counts saves. The session is created per test and disposed after it, and the
 * collection attribute keeps these tests from running in parallel with others in the same
 * collection.
 */
using SlotsCore;
using static Game.Tests.config.TestWorkbook;

namespace Game.Tests.Features.Bonus;

/// <summary>The double wheel's workbook and result, and the purchase-sweetener front's tokens.</summary>
[Collection(SharedStateCollection.Name)]
public sealed class DoubleWheelTests : IDisposable
{
    private readonly Spin.SpinSession session = new();

    public void Dispose() => session.Dispose();

    /// <summary>
    /// The row without a resource is dropped on reading, which leaves Credits with weight 1 and
    /// Gems with weight 3. Called with no rows, the method yields a second wheel with headers only.
    /// </summary>
    private static DoubleWheelConfig Workbook(params object?[][] multipliers) => DoubleWheelConfig.FromFile(Stream(
        Tab("Machine", Row("BetResourceName", "SweetTokens")),
        Tab("Wheel1", Row("Resource", "Amount", "Weight", "TextColor", "SliceSize"), Row("Credits", 500, 1, "#ffffff", 2), Row(null, 9, 9, "skipped", 1), Row("Gems", 5, 3, "#000000", 0.5)),
        Tab("Wheel2", [Row("Multiplier", "Weight", "TextColor", "SliceSize"), .. multipliers])));

    [Fact]
    public void ADoubleWheelWorkbookReadsBothWheelsWithTheirSliceSizes()
    {
        var config = Workbook(Row(3, 1, "#ffffff", 1), Row(2, 1, "#eeeeee", 0.5));

        Assert.Equal("SweetTokens", config.BetResourceName);
        Assert.Equal([("Credits", 500.0, 1.0, "#ffffff", 2.0, "500"), ("Gems", 5, 3, "#000000", 0.5, "5")],
            config.Payouts.Select(p => (p.Resource!, p.Amount, p.Weight, p.TextColor!, p.SliceSize, p.GetText())));
        Assert.Equal([(3.0, 1.0, 1.0, "3x"), (2, 1, 0.5, "2x")], config.Multipliers.Select(m => (m.Multiplier, m.Weight, m.SliceSize, m.GetText())));
        // The general lookup by type name gives null for "DoubleWheel", so this configuration is
        // read through its own FromFile.
        Assert.Null(MachineConfig.CreateBonusConfigBasedOnType("DoubleWheel", Stream(Tab("Machine", Row("MachineType", "DoubleWheel")))));
    }

    /// <summary>
    /// Amount weights total 4: a draw of 0.1 gives 0.4, inside Credits, while 0.5 gives 2, past
    /// Credits and inside Gems. A draw of 1.0 reaches the end, so the index equals the number of
    /// wedges (2); the amount then falls back to 0 Credits, and the multiplier to 1.
    /// </summary>
    public static TheoryData<double, double, string, double, double, double, int, int> Results => new()
    {
        // amount draw, multiplier draw: resource, count, amount, multiplier, amount index, multiplier index
        { 0.1, 0.2, "Credits", 1500, 500, 3, 0, 0 },
        { 0.5, 0.9, "Gems", 10, 5, 2, 1, 1 },
        { 1.0, 0.2, "Credits", 0, 0, 3, 2, 0 },   // the amount walk passes every wedge
        { 0.1, 1.0, "Credits", 500, 500, 1, 0, 2 }, // the multiplier walk passes every wedge
    };

    [Theory]
    [MemberData(nameof(Results))]
    public void TheAmountWheelChoosesThePrizeAndTheMultiplierWheelMultipliesIt(
        double amountDraw, double multiplierDraw, string resource, double count, double amount, double multiplier, int amountIndex, int multiplierIndex)
    {
        // The order of the draws matters: the first number turns the amount wheel, the second the
        // multiplier wheel.
        var machine = new DoubleWheelBonusMachine(Workbook(Row(3, 1, "#ffffff", 1), Row(2, 1, "#eeeeee", 1)), new Draws(amountDraw, multiplierDraw));

        var result = Assert.IsType<DoubleWheelResult>(machine.GetResult());

        Assert.Equal((resource, count, amount, multiplier, amountIndex, multiplierIndex),
            (result.Resource!.Name!, result.Resource.Count, result.Amount, result.Multiplier, result.AmountIndex, result.MultiplierIndex));
    }

    [Fact]
    public void AnEmptyMultiplierWheelMultipliesBy1()
    {
        var result = Assert.IsType<DoubleWheelResult>(new DoubleWheelBonusMachine(Workbook(), new Draws(0.1, 0.7)).GetResult());

        // With no wedges the index is 0, which here means no wedge and not the first one; the
        // prize stays 500 × 1.
        Assert.Equal((500.0, 1.0, 0), (result.Resource!.Count, result.Multiplier, result.MultiplierIndex));
    }

    /// <summary>
    /// CanSpin needs at least one whole token, but Spin takes one regardless, so 0.5 goes to -0.5.
    /// Callers have to ask CanSpin first.
    /// </summary>
    [Theory]
    [InlineData(2, true, 1)]
    [InlineData(1, true, 0)]
    [InlineData(0.5, false, -0.5)]
    [InlineData(0, false, -1)]
    public void TheFrontTakesATokenWithASaveWhetherOrNotOneIsHeld(double tokens, bool canSpin, double left)
    {
        var config = Workbook(Row(3, 1, "#ffffff", 1));
        var front = new PurchaseSweetenerMachine(config, new DoubleWheelBonusMachine(config, new Draws(0.1, 0.1)));
        session.User.SetResource("SweetTokens", tokens);
        // Read after SetResource, so that only what Spin does is measured.
        int saves = session.Store.Saves;
        double credits = session.User.Credits;

        Assert.Equal(canSpin, front.CanSpin(session.User));
        var reward = Assert.IsType<DoubleWheelResult>(front.Spin(session.User));

        Assert.Equal(left, session.User.GetResource("SweetTokens").Count);
        Assert.Equal(saves + 1, session.Store.Saves);
        // The 0.1 draws pick 500 Credits and the only multiplier, 3.
        Assert.Equal(1500, reward.Resource!.Count);
        Assert.Equal(credits, session.User.Credits); // paying the reward is the caller's
    }

    [Fact]
    public void TheBaseGameTakesATokenAndGivesNoReward()
    {
        var front = new PurchaseSweetenerMachine(new PurchaseSweetenerBaseConfig { BetResourceName = "SweetTokens" }, new PurchaseSweetenerBaseMachine());
        session.User.SetResource("SweetTokens", 1);

        // A null reward does not mean that nothing happened: the token is still taken.
        Assert.Null(front.Spin(session.User));
        Assert.Equal(0, session.User.GetResource("SweetTokens").Count);
    }
}
