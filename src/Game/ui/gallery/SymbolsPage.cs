using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Rendering.Skin;
using Platform.Text;
using Platform.UI;

namespace Game;

/// <summary>
/// The gallery's symbol page: every reel symbol picture, sharp beside blurred, with its name. A "SYMBOLS" button on the motion page opens it; "MOTION" goes back.
/// </summary>
public static class SymbolsPage
{
    /// <summary>The rows of cells the panel holds; more symbols make more, narrower columns.</summary>
    private const int Rows = 4;

    /// <summary>How far a symbol's name keeps from its card's sides.</summary>
    private const float CaptionInset = 9;

    /// <summary>The width the cells share, and the fewest columns.</summary>
    private const float GridWidth = 1272;
    private const int MinColumns = 8;

    /// <summary>Builds the page (hidden) over the motion page's canvas and adds the button that opens it.</summary>
    public static Canvas Add(Canvas motion, UiSystem ui) =>
        MotionKit.Subpage(motion, ui.Skin, Build(ui, BuiltinAssets.Of(motion.App), motion.SortOrder + 2), "SYMBOLS", ButtonColor.Green,
            new Vector2(1040, 22), new Vector2(124, 44), "MOTION");

    /// <summary>The page on a canvas of its own; the symbol sheet is registered with the assets when it is missing.</summary>
    public static Canvas Build(UiSystem ui, BuiltinAssets assets, int sortOrder = 0)
    {
        var skin = ui.Skin;
        var canvas = MotionKit.Page(skin, "Symbols", "REEL SYMBOLS", sortOrder);
        var root = canvas.Node;

        var pictures = assets.LoadAllSprites(SymbolArt.Folder);
        if (pictures.Count == 0)
        {
            SymbolArt.RegisterSheet(assets, () => ui.Fonts.Get(FontWeight.Bold));
            pictures = assets.LoadAllSprites(SymbolArt.Folder);
        }
        var byName = pictures.ToDictionary(s => s.Name);
        var content = MotionKit.Panel(root, skin, "SHARP AND BLURRED", new Vector2(24, 104), new Vector2(1312, 560));
        int columns = Math.Max(MinColumns, (SymbolArt.Drawn.Count + Rows - 1) / Rows);
        float pitch = GridWidth / columns, width = pitch - 5, side = MathF.Min(70, (width - 14) / 2);
        var picture = new Vector2(side, side);
        for (int i = 0; i < SymbolArt.Drawn.Count; i++)
        {
            string name = SymbolArt.Drawn[i].ToString();
            var at = new Vector2(i % columns * pitch, i / columns * 106);
            var cell = Ui.Image(content, skin.Panel(), Vector2.Zero, at, new Vector2(width, 100), name);
            cell.Node.Pivot = Vector2.Zero;
            cell.Node.AnchoredPosition = at;
            float gap = (width - 2 * side) / 3;
            foreach (var (key, x) in new[] { (name, gap), (name + SymbolArt.BlurredSuffix, 2 * gap + side) })
            {
                if (!byName.TryGetValue(key, out var sprite)) continue;
                var image = Ui.Image(cell.Node, sprite, Vector2.Zero, new Vector2(x, 5), picture, key);
                image.Node.Pivot = Vector2.Zero;
                image.Node.AnchoredPosition = new Vector2(x, 5);
                image.PreserveAspect = true;
            }
            // The name sits inside the card's gold rim, shrunk to fit its width.
            var caption = MotionKit.Caption(cell.Node, name, 14, new Vector2(CaptionInset, 74), new Vector2(width - 2 * CaptionInset, 18), TextAnchor.MiddleCenter);
            caption.Color = MotionKit.Lilac;
            caption.Wrap = false;
            caption.BestFit = true;
            caption.MinSize = 8;
            caption.MaxSize = 14;
        }
        return canvas;
    }
}
