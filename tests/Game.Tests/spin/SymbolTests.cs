/*
 * Covers how a symbol is classed as wild from its type and name, and how its hit sound is read.
 * Reading HitSound on a "multi:" value has a side effect: it moves a cursor to the next name, so
 * the number and order of reads decide what a test sees.
 */
using SlotsCore;

namespace Game.Tests.Spin;

public class SymbolTests
{
    /// <summary>
    /// Wild types match case-sensitively, so "wild" fails. Being a mystery wild depends on the
    /// name, not the type: type "MysteryWild" on a symbol named "Mystery" counts as neither.
    /// </summary>
    [Theory]
    [InlineData("Seven", "Wild", true, false)]
    [InlineData("Ghost", "HiddenWild", true, false)]
    [InlineData("Seven", "wild", false, false)]
    [InlineData("Mystery", "MysteryWild", false, false)]
    [InlineData("MysteryWild", "Wild", true, true)]
    [InlineData("MysteryWild", "Scatter", false, true)]
    public void WildAndMysteryWildFollowTypeAndName(string name, string type, bool wild, bool mysteryWild)
    {
        var symbol = new Symbol { Name = name, Type = type };

        Assert.Equal(wild, symbol.IsWild());
        Assert.Equal(mysteryWild, symbol.IsMysteryWild());
    }

    [Fact]
    public void MultiHitSoundHandsOutEachNameOnceUntilReset()
    {
        var symbol = new Symbol { HitSound = "multi:bell:chime" };

        Assert.True(symbol.HasHitSounds);
        Assert.Equal(new string?[] { "bell", "chime", null, null }, ReadHitSound(symbol, 4));

        symbol.ResetHitCount();
        Assert.Equal("bell", symbol.HitSound);
    }

    [Fact]
    public void WritingHitSoundKeepsTheCursor()
    {
        var symbol = new Symbol { HitSound = "multi:a:b:c" };
        // This read uses up the first position. The later write replaces the names but not the
        // cursor, so the next read gives "y", not "x".
        _ = symbol.HitSound;

        symbol.HitSound = "multi:x:y:z";

        Assert.Equal("y", symbol.HitSound);
    }

    [Theory]
    [InlineData("bell", true)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void PlainHitSoundReadsUnchanged(string? sound, bool hasHitSounds)
    {
        var symbol = new Symbol { HitSound = sound };

        Assert.Equal(hasHitSounds, symbol.HasHitSounds);
        Assert.Equal(new[] { sound, sound, sound }, ReadHitSound(symbol, 3));
    }

    private static string?[] ReadHitSound(Symbol symbol, int reads) =>
        Enumerable.Range(0, reads).Select(_ => symbol.HitSound).ToArray();
}
