namespace Game.Tests.ui.gallery;

public class SymbolsPageTests
{
    /// <summary>The symbol grid keeps every cell inside its panel, however many symbols there are, and full size while they fit.</summary>
    [Theory]
    [InlineData(10, 8, 1f)]
    [InlineData(32, 8, 1f)]
    [InlineData(33, 9, 8f / 9)]
    [InlineData(48, 12, 8f / 12)]
    public void TheGridHoldsEverySymbolInsideThePanel(int symbols, int columns, float scale)
    {
        var (c, k) = SymbolsPage.Grid(symbols);
        int rows = (symbols + c - 1) / c;

        Assert.Equal((columns, scale), (c, k));
        Assert.True(c * 159 * k <= 1272 + 0.01f);
        Assert.True(rows * 106 * k <= 4 * 106 + 0.01f);
    }
}
