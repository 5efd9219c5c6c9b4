/*
 * Builds two gallery pages in a headless app and checks them by screen bounds and node names. The
 * symbols page must hold one cell for each drawn symbol, and the machine page one row for each
 * shipped theme, filled with that theme's own sprites. Both tests step the app once after building
 * and before reading any bounds.
 */
using Platform;
using Platform.UI;

namespace Game.Tests.ui.gallery;

public class SymbolsPageTests : HeadlessAppTest
{
    /// <summary>The panel clips what lies outside it, so a symbol whose cell reaches past its edge would be cut off.</summary>
    [Fact]
    public void Every_drawn_symbol_has_a_cell_wholly_inside_the_panel()
    {
        var page = SymbolsPage.Build(UiSystem.Of(App), BuiltinAssets.Of(App));
        App.Step(0.1f);
        // Single throws unless the page has exactly one RectMask, inactive ones included; its node
        // is the clipping panel.
        var content = page.GetComponentsInChildren<RectMask>(includeInactive: true).Single().SceneObject.GetComponent<RectNode>()!;
        var frame = content.ScreenBounds();
        var cells = content.Transform.Children.Select(child => child.SceneObject.GetComponent<RectNode>()!).ToDictionary(node => node.Name);

        // Both sides are sorted, so the order of the cells is free, but a missing, extra or
        // misnamed child fails.
        Assert.Equal(SymbolArt.Drawn.Select(symbol => symbol.ToString()).Order(), cells.Keys.Order());
        Assert.All(cells.Values, cell =>
        {
            var bounds = cell.ScreenBounds();
            // Half a unit of slack absorbs rounding: in a frame ending at 100, a cell ending at
            // 100.4 passes and one ending at 100.6 fails.
            Assert.True(bounds.X >= frame.X - 0.5f && bounds.Y >= frame.Y - 0.5f && bounds.XMax <= frame.XMax + 0.5f && bounds.YMax <= frame.YMax + 0.5f,
                $"{cell.Name} at {bounds} reaches out of {frame}");
        });
    }
}

public class MachineSymbolsPageTests : HeadlessAppTest
{
    /// <summary>Each machine has its row, inside its half's panel, showing its own picture of each of its symbols.</summary>
    [Fact]
    public void Every_machine_has_a_row_of_its_own_symbol_pictures_inside_the_panel()
    {
        var page = MachineSymbolsPage.Build(UiSystem.Of(App), BuiltinAssets.Of(App));
        App.Step(0.1f);
        var rows = new Dictionary<string, RectNode>();
        foreach (var mask in page.GetComponentsInChildren<RectMask>(includeInactive: true))
        {
            var content = mask.SceneObject.GetComponent<RectNode>()!;
            var frame = content.ScreenBounds();
            foreach (var row in content.Transform.Children.Select(child => child.SceneObject.GetComponent<RectNode>()!))
            {
                var bounds = row.ScreenBounds();
                Assert.True(bounds.Y >= frame.Y - 0.5f && bounds.YMax <= frame.YMax + 0.5f && bounds.XMax <= frame.XMax + 0.5f, $"{row.Name} at {bounds} reaches out of {frame}");
                // Rows from all the masks go into one dictionary, and Add throws if a machine has
                // a row twice.
                rows.Add(row.Name, row);
            }
        }

        // Nothing is sorted here, so the rows must come in the order of Shipped, read through one
        // mask after the other.
        Assert.Equal(MachineThemes.Shipped.Select(theme => theme.Name), rows.Keys);
        foreach (var theme in MachineThemes.Shipped)
        {
            // Children without an image or sprite drop out, as does the one named "High". The rest
            // are keyed by node name, which must be the symbol's name.
            var pictures = rows[theme.Name].Transform.Children.Select(child => child.SceneObject.GetComponent<Image>()).OfType<Image>()
                .Where(image => image.Sprite != null && image.SceneObject.Name != "High").ToDictionary(image => image.SceneObject.Name, image => image.Sprite!);
            Assert.Equal(theme.Symbols.Select(symbol => symbol.ToString()), pictures.Keys);
            var own = BuiltinAssets.Of(App).LoadAllSprites(SymbolArt.FolderOf(theme.Name));
            Assert.All(pictures.Values, sprite => Assert.Contains(sprite, own));
        }
    }
}
