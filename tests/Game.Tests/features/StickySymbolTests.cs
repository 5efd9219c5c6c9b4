/*
 * Checks which symbol a held sticky cell shows when another symbol lands on it: the landed
 * symbol's StickyWildReplacement is looked up by name among the machine's symbols, and the stuck
 * symbol is shown when that finds nothing.
 */
using SlotsCore;

namespace Game.Tests.Features;

public class StickySymbolTests
{
    private static readonly Symbol Wild = new() { Name = "WILD", Type = "Wild" };
    private static readonly Symbol Cherry = new() { Name = "CHERRY" };
    private static readonly Symbol Gold = new() { Name = "GOLD" };

    private static SlotConfig Machine()
    {
        var config = new SlotConfig();
        config.SymbolVariants.ConfigData.Add([Wild, Cherry, Gold]);
        return config;
    }

    /// <summary>
    /// Null, empty, unknown and differently cased names all leave the held WILD showing; the "gold"
    /// row pins the lookup as case-sensitive.
    /// </summary>
    public static TheoryData<string?, string> Landings => new()
    {
        { null, "WILD" },
        { "", "WILD" },
        { "GOLD", "GOLD" },
        { "MISSING", "WILD" },
        { "gold", "WILD" },
    };

    [Theory]
    [MemberData(nameof(Landings))]
    public void AHeldCellShowsTheLandedSymbolsReplacementOrTheHeldWild(string? replacement, string shown)
    {
        var held = new MeltingStickySymbolBuff { StuckSymbol = Wild, X = 2, Y = 1 };
        var landed = new Symbol { Name = "LANDED", StickyWildReplacement = replacement };

        Assert.Equal(shown, held.GetStickySymbol(landed, Machine())?.Name);
    }

    [Fact]
    public void TheReplacementIsTheMachinesOwnSymbol()
    {
        // Gold is one static instance placed in the config, so Assert.Same would fail on an equal
        // copy.
        var held = new StickySymbolBuff { StuckSymbol = Wild };

        Assert.Same(Gold, held.GetStickySymbol(new Symbol { StickyWildReplacement = "GOLD" }, Machine()));
    }
}
