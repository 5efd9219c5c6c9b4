using System.Numerics;
using Platform.Rendering.Skin;
using Platform.Text;
using Platform.UI;

namespace Platform.Bench;

/// <summary>
/// A busy screen: 100 cards, each a sliced button image, a label and a progress bar (300 widgets)
/// under a grid layout. A few texts change every frame, as counters and timers do.
/// </summary>
internal sealed class BusyScreen
{
    private readonly Label[] labels;
    private int frame;

    public BusyScreen(UiSystem ui)
    {
        var canvas = Ui.Canvas();
        var grid = Ui.Node("Grid", canvas.Transform).Stretch(10, 10, 10, 10);
        var layout = grid.SceneObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(125, 70);
        layout.Spacing = new Vector2(4, 4);
        var list = new List<Label>();
        for (int i = 0; i < 100; i++)
        {
            var card = Ui.Image(grid, ui.Skin.Button((ButtonColor)(i % 5)), Vector2.Zero, Vector2.Zero, new Vector2(125, 70), $"Card {i}");
            card.SceneObject.AddComponent<Button>().TargetGraphic = card;
            var label = Ui.Label(card.Node, $"CARD {i}", 18, TextAnchor.UpperCenter, FontWeight.Bold);
            list.Add(label);
            var bar = Ui.Image(card.Node, ui.Skin.BarFill(ButtonColor.Green), new Vector2(0.5f, 1), new Vector2(0, -8), new Vector2(100, 14));
            bar.Type = ImageType.Filled;
            bar.FillAmount = i / 100f;
        }
        labels = [.. list];
    }

    /// <summary>Changes one label's text, as the next frame would.</summary>
    public void Tick()
    {
        labels[frame % labels.Length].Text = $"CARD {frame}";
        frame++;
    }
}
