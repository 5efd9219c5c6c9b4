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
        var content = page.GetComponentsInChildren<RectMask>(includeInactive: true).Single().SceneObject.GetComponent<RectNode>()!;
        var frame = content.ScreenBounds();
        var cells = content.Transform.Children.Select(child => child.SceneObject.GetComponent<RectNode>()!).ToDictionary(node => node.Name);

        Assert.Equal(SymbolArt.Drawn.Select(symbol => symbol.ToString()).Order(), cells.Keys.Order());
        Assert.All(cells.Values, cell =>
        {
            var bounds = cell.ScreenBounds();
            Assert.True(bounds.X >= frame.X - 0.5f && bounds.Y >= frame.Y - 0.5f && bounds.XMax <= frame.XMax + 0.5f && bounds.YMax <= frame.YMax + 0.5f,
                $"{cell.Name} at {bounds} reaches out of {frame}");
        });
    }
}
