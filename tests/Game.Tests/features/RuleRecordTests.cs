/*
 * Checks small rules that turn configuration values into answers: the sound names in an
 * anticipation's text, the view name of a super symbol, and whether two super symbols overlap.
 */
using SlotsCore;
using static Game.Tests.config.TestWorkbook;

namespace Game.Tests.Features;

public class RuleRecordTests
{
    /// <summary>
    /// Text up to and including "multi:" is dropped and the rest is split at the colons; without
    /// that marker the whole value, even null, comes back as the single entry.
    /// </summary>
    [Theory]
    [InlineData("multi:a:b", new[] { "a", "b" })]
    [InlineData("x multi:a", new[] { "a" })]
    [InlineData("plain", new[] { "plain" })]
    [InlineData("", new[] { "" })]
    [InlineData(null, new string?[] { null })]
    public void AnAnticipationsHitSoundsAreItsNamesAfterMulti(string? hitSound, string?[] expected) =>
        Assert.Equal(expected, new ScatterAnticipation { HitSound = hitSound }.GetHitSounds());

    [Theory]
    [InlineData(2, "A", "Super_A_2x2")]
    [InlineData(3, "Gem", "Super_Gem_3x3")]
    public void ASuperSymbolsViewSymbolIsNamedFromItsTrueSymbolAndSize(int size, string name, string expected)
    {
        using var reader = Open(Tab("SuperSymbol", Row($"size {size}", null), Row("HitRate", 0.5), Row("TeasedMissRate", 0), Row("TeaseMinSpacing", 1), Row("TeaseMaxSpacing", 2)));
        // The constructor expects the reader to stand on the "size" row already.
        reader.Read();

        Assert.Equal(expected, new SuperSymbol(reader).GetSuperNameFor(name));
    }

    /// <summary>
    /// Squares that only touch do not collide. A size 3 square at y -2 covers rows -2 to 0, so it
    /// meets a square starting at row 0 but not one starting at row 1.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 0, 2, 1, 1, true)]
    [InlineData(2, 0, 0, 2, 2, 0, false)]
    [InlineData(2, 0, 0, 2, 0, 2, false)]
    [InlineData(3, 0, -2, 2, 1, 0, true)]
    [InlineData(3, 0, -2, 2, 1, 1, false)]
    [InlineData(2, 3, 0, 3, 1, 0, true)]
    public void SuperSymbolsCollideWhenTheirSquaresOverlap(int ourSize, int ourX, int ourY, int otherSize, int otherX, int otherY, bool expected) =>
        Assert.Equal(expected, SuperSymbol.CollidesWith(ourSize, ourX, ourY, otherSize, otherX, otherY));
}
