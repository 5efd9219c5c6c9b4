/*
 * Checks the shipped machines' themes against the lobby, the workbooks and the drawn symbol
 * pictures. DrawnSymbols draws the pictures once and xUnit shares that instance between the tests
 * of the class, while each test has its own MachineTable and disposes it. Several tests call
 * MachineThemes.Apply, which fills a theme config from a theme, the assets and the pictures, and
 * then look at the sprites, workbooks and secondary machines it holds. Pictures and workbooks that
 * Apply cannot find show up in table.Logged.
 */
using Game.Tests.client.engine;
using Platform;
using Platform.Rendering;
using Platform.Text;
using SlotsCore;

namespace Game.Tests.client.theme;

/// <summary>Every drawn symbol picture, sharp and blurred, made once for the tests that look at them.</summary>
public sealed class DrawnSymbols
{
    public DrawnSymbols()
    {
        var words = SymbolArt.WordMasks(new FontLibrary().Get(FontWeight.Bold));
        // Each blurred picture is made from its sharp one. ToList draws them all here; a lazy
        // sequence would draw them again each time it was read.
        Pictures = SymbolArt.Drawn.SelectMany(symbol =>
        {
            var sharp = SymbolArt.Sharp(symbol, words);
            return new[] { sharp, SymbolArt.Blurred(sharp) };
        }).ToList();
    }

    public IReadOnlyList<Sprite> Pictures { get; }
}

/// <summary>The shipped machines' themes and their symbol pictures.</summary>
[Collection(SharedStateCollection.Name)]
public sealed class MachineThemesTests(DrawnSymbols drawn) : IDisposable, IClassFixture<DrawnSymbols>
{
    private readonly MachineTable table = new();

    public void Dispose() => table.Dispose();

    public static TheoryData<string> Machines => [.. MachineThemes.Shipped.Select(theme => theme.Name)];

    [Fact]
    public void EveryLobbyMachineHasATheme()
    {
        // Both sides are sorted, so the order is free, but a name that is missing or doubled on
        // one side fails.
        Assert.Equal(table.Store.LobbyLayout.Select(item => item.Name).Order(), MachineThemes.Shipped.Select(theme => theme.Name).Order());
        // The main and secondary workbooks of all themes together must be exactly the shipped
        // ones, with none left over and none used twice.
        var workbooks = MachineThemes.Shipped.SelectMany(theme => theme.Secondaries.Select(s => s.Workbook).Prepend(theme.MainWorkbook));
        Assert.Equal(PlayerConfigData.ShippedWorkbooks(table.Assets).Select(asset => asset.Name).Order(), workbooks.Order());
    }

    [Theory]
    [MemberData(nameof(Machines))]
    public void EverySymbolAMachineShowsHasItsSharpAndBlurredPicture(string name)
    {
        // Registered first, because the loop below asks the theme for the Blank picture as well.
        SymbolArt.RegisterBlank(BuiltinAssets.Of(table.App));
        var theme = MachineThemes.Apply(new SceneObject(name), MachineThemes.Of(name)!, table.Assets, drawn.Pictures);
        theme.Init();
        var engine = new SlotsEngine();
        engine.CreateEngine(table.Item(name), theme, null);
        // Secondary machines can show symbols that the main one lacks, so their configs are
        // checked along with the main config.
        var configs = engine.secAllMachine.Select(entry => entry.Config).OfType<SlotConfig>().Prepend(engine.Logic!.Config);

        // Two pictures for each symbol, sharp and blurred; one left out for want of a picture
        // makes the count fall short.
        Assert.Equal(MachineThemes.Of(name)!.Symbols.Count * 2, theme.allReelSprites.Count);
        foreach (var symbol in configs.SelectMany(config => config.Symbols!).Select(s => s.Name!).Distinct())
        {
            var sharp = theme.GetRealSprite(symbol);
            var blurred = theme.GetFakeSprite(symbol);
            Assert.NotNull(sharp);
            Assert.NotNull(blurred);
            if (symbol == SlotsThemeConfig.BlankName)
            {
                // Blank uses one sprite for both states, so it is checked apart: the name rule
                // below, with its suffix for the blurred picture, cannot hold for it.
                Assert.Same(sharp, blurred);
                Assert.Equal((int)SymbolArt.Size, sharp.Texture.Width);
                continue;
            }
            Assert.Equal((symbol, symbol + SymbolArt.BlurredSuffix), (sharp.Name, blurred.Name));
        }
        // The text says that getting the Real picture failed; none of the lookups above may have
        // logged it.
        Assert.DoesNotContain(table.Logged, line => line.Contains("获取Real失败"));
    }

    [Theory]
    [MemberData(nameof(Machines))]
    public void AThemeCarriesItsWorkbooksAndItsSecondaryMachinesWithTheirViews(string name)
    {
        var kinds = new List<FeatureViewKind>();
        // The view maker notes each kind in the order it is asked for, so the calls can be
        // compared with the list of expected workbooks.
        var theme = MachineThemes.Apply(new SceneObject(name), MachineThemes.Of(name)!, table.Assets, drawn.Pictures, (kind, holder) =>
        {
            kinds.Add(kind);
            return holder.AddComponent<RecordingView>();
        });

        Assert.Equal(name, theme.MainConfigAsset!.Name);
        // Each secondary workbook that ships with the machine, presented by the view of its kind.
        var shipped = PlayerConfigData.ShippedWorkbooks(table.Assets).Select(a => a.Name).ToHashSet();
        // Free spins stand before the mega wheel, and the comparisons below keep that order. A
        // machine that ships just the free-spin workbook expects one entry, and one with neither
        // expects none.
        var expected = new[] { (MachineThemes.FreeSpinSuffix, FeatureViewKind.FreeSpins), (MachineThemes.BonusSuffix, FeatureViewKind.MegaWheel) }
            .Where(s => shipped.Contains(name + s.Item1)).ToList();
        Assert.Equal(expected.Select(s => name + s.Item1), theme.SecondaryMachines.Select(s => s.ConfigAsset!.Name));
        Assert.Equal(expected.Select(s => s.Item2), kinds);
        if (!table.Item(name).isMultiLine) Assert.Empty(kinds);
        // Each view must sit on an object of its own directly under the theme's object.
        Assert.All(theme.SecondaryMachines, s => Assert.Same(theme.SceneObject, s.View!.SceneObject.Transform.Parent!.SceneObject));
    }

    [Fact]
    public void WithoutAViewMakerSecondaryMachinesHaveNoView()
    {
        // The view maker is left out of the call: the secondary machine is still listed, with a
        // null View. Single also demands that there is exactly one.
        var theme = MachineThemes.Apply(new SceneObject("M"), MachineThemes.Of("FL_LuckyDragon")!, table.Assets, drawn.Pictures);
        Assert.Null(Assert.Single(theme.SecondaryMachines).View);
    }

    [Fact]
    public void AMissingPictureOrWorkbookIsLoggedAndLeftOut()
    {
        // Bar7 has no drawn picture and the machine's name has no workbook, so one theme covers
        // both kinds of gap.
        var theme = new MachineTheme("SL_Nowhere", [ItemLogoType.Cherry, ItemLogoType.Bar7], []);

        var config = MachineThemes.Apply(new SceneObject("M"), theme, table.Assets, drawn.Pictures);

        // The gap at Bar7 does not cost Cherry its pictures, which come sharp first and then
        // blurred.
        Assert.Equal(["Cherry", "Cherry_F"], config.allReelSprites.Select(s => s.Name));
        Assert.Null(config.MainConfigAsset);
        Assert.Contains("SL_Nowhere: no picture \"Bar7\"", table.Logged);
        Assert.Contains("SL_Nowhere: no picture \"Bar7_F\"", table.Logged);
        Assert.Contains("No workbook asset \"SL_Nowhere\"", table.Logged);
    }

    /// <summary>
    /// Coverage is the sum of alpha as a share of full opacity, so it counts in pixels: two pixels
    /// at 255 and one at 51 give 2.2. Rows counts the rows with at least one pixel above alpha 8,
    /// so a very faint edge does not count.
    /// </summary>
    private static (int Width, int Height, float Coverage, int Rows) Measure(Sprite sprite)
    {
        var texture = sprite.Texture;
        var pixels = texture.Pixels;
        float coverage = 0;
        int rows = 0;
        for (int y = 0; y < texture.Height; y++)
        {
            bool covered = false;
            for (int x = 0; x < texture.Width; x++)
            {
                // Pixels lie row by row, four bytes each with alpha last: at a width of 160, pixel
                // (2, 1) has its alpha at (160 + 2) * 4 + 3 = 651.
                byte a = pixels[(y * texture.Width + x) * 4 + 3];
                coverage += a / 255f;
                covered |= a > 8;
            }
            if (covered) rows++;
        }
        return (texture.Width, texture.Height, coverage, rows);
    }

    [Fact]
    public void EveryBlurredPictureIsItsSharpOneSmearedAlongTheReel()
    {
        var byName = drawn.Pictures.ToDictionary(p => p.Name);
        Assert.Equal(SymbolArt.Drawn.Count * 2, byName.Count);
        foreach (var symbol in SymbolArt.Drawn)
        {
            var sharp = Measure(byName[symbol.ToString()]);
            var blurred = Measure(byName[symbol + SymbolArt.BlurredSuffix]);
            Assert.Equal(((int)SymbolArt.Size, (int)SymbolArt.Size), (sharp.Width, sharp.Height));
            Assert.Equal((sharp.Width, sharp.Height), (blurred.Width, blurred.Height));
            // The symbol must fill between a quarter and nine tenths of its picture: for 100 by
            // 100 pixels, 2500 to 9000. This catches an almost empty picture as well as a solid
            // block.
            Assert.InRange(sharp.Coverage, 0.25f * sharp.Width * sharp.Height, 0.9f * sharp.Width * sharp.Height);
            // A smear spreads alpha over more pixels and hardly changes the sum, so up to 15
            // percent may be lost but just 2 percent gained.
            Assert.InRange(blurred.Coverage, sharp.Coverage * 0.85f, sharp.Coverage * 1.02f);
            // Smearing must reach more rows than the sharp picture does, unless the blurred one
            // already fills the full height and has no room to grow.
            Assert.True(blurred.Rows > sharp.Rows || blurred.Rows == sharp.Height, $"{symbol} is not smeared");
        }
    }
}
