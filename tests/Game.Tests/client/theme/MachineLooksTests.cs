/*
 * Checks that each shipped machine has a look of its own: top symbols it really uses, pictures no
 * other machine shares, fitting captions and a reel window that fills the stage. The theories over
 * Machines run once for each shipped theme, so a machine added to MachineThemes.Shipped is covered
 * without a change here. Pictures are compared by their pixels, and the window by the layout that
 * MachineTemplate works out.
 */
using System.Security.Cryptography;
using Game.Tests.client.engine;
using Platform.Text;

namespace Game.Tests.client.theme;

/// <summary>Each shipped machine looks like itself: its own top symbols, captions and a reel window that fills its stage.</summary>
[Collection(SharedStateCollection.Name)]
public sealed class MachineLooksTests
{
    public static TheoryData<string> Machines => [.. MachineThemes.Shipped.Select(theme => theme.Name)];

    [Theory]
    [MemberData(nameof(Machines))]
    public void EveryMachineHasALookWhoseTopSymbolsAreItsOwnAndDrawnItsOwnWay(string name)
    {
        var look = MachineLooks.Of(name);
        Assert.NotNull(look);
        Assert.NotEmpty(look.High);
        Assert.All(look.High, symbol => Assert.Contains(symbol, MachineThemes.Of(name)!.Symbols));
        // The first entry of High is the machine's emblem, and it alone must have its own design
        // here; the other entries need just belong to the theme.
        Assert.True(SymbolArt.HasOwnDesign(name, look.High[0]), name + " draws its emblem symbol " + look.High[0] + " the common way");
    }

    [Fact]
    public void NoTwoMachinesShareAHighPayingSymbolPicture()
    {
        var words = SymbolArt.WordMasks(new FontLibrary().Get(FontWeight.Bold));
        // Maps a picture's hash to the first machine and symbol drawn that way, so a clash can
        // name both sides.
        var owner = new Dictionary<string, string>();
        foreach (var look in MachineLooks.Shipped)
        {
            foreach (var symbol in look.High)
            {
                var picture = SymbolArt.Sharp(look.Name, symbol, words, 0.25f);
                // The hash covers the pixels and not the name, so two symbols drawn alike clash
                // even under different names or within one machine.
                string hash = Convert.ToHexString(SHA256.HashData(picture.Texture.Pixels));
                string who = look.Name + "/" + symbol;
                Assert.True(owner.TryAdd(hash, who), who + " is drawn like " + owner.GetValueOrDefault(hash));
            }
        }
    }

    /// <summary>
    /// The caption depends on the machine as well as the symbol: Red7 is DRAGON on one, BOMB on
    /// another and RED 7 on a third. A machine that is not known still gets a readable caption and
    /// no error.
    /// </summary>
    [Theory]
    [InlineData("FL_LuckyDragon", "Red7", "DRAGON")]
    [InlineData("NL_WildBlasting", "Red7", "BOMB")]
    [InlineData("SL_Wild100xPay", "Red7", "RED 7")]
    [InlineData("SL_Wild100xPay", "Wild100x", "WILD x100")]
    [InlineData("XX_Unknown", "Wildx10", "WILD x10")]
    public void ThePaytableNamesASymbolAsItsMachineDrawsIt(string machine, string symbol, string caption) =>
        Assert.Equal(caption, MachineLooks.Caption(machine, symbol));

    [Theory]
    [MemberData(nameof(Machines))]
    public void TheReelsSpreadAcrossTheStage(string name)
    {
        using var table = new MachineTable();
        var layout = MachineTemplate.Layout(MachineThemes.Of(name)!, table.Item(name), table.Assets);
        // A machine with a meter or a race beside its cabinet leaves the panel its room on both sides.
        float share = (layout.Window.X + (layout.SidePanel ? 2 * ReelLayout.SidePanelRoom : 0)) / Backdrop.Size.X;
        // The allowed share of the stage's width depends on the reel count, so a change to the
        // cell size can break one group of machines and leave the other passing.
        if (layout.Reels >= 5) Assert.InRange(share, 0.72f, 0.8f);
        else Assert.InRange(share, 0.55f, 0.62f);
        // The window must be a whole number of rows high, with no cut row and no gap: three rows
        // of 150 need exactly 450.
        Assert.Equal(layout.Window.Y, layout.ShownRows * layout.CellSize);
        Assert.True(layout.Width >= layout.CellSize, "a cell is never narrower than it is tall");
    }
}
