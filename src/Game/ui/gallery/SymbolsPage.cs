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
    private static readonly Vector2 Picture = new(70, 70);

    /// <summary>Most rows of full-size cells the panel holds.</summary>
    private const int Rows = 4;

    /// <summary>
    /// The columns of the grid and the scale of its cells: eight full-size columns while four rows
    /// hold every symbol, else as many columns as four rows need, the cells shrunk to fit the width.
    /// </summary>
    internal static (int Columns, float Scale) Grid(int symbols)
    {
        int columns = Math.Max(8, (symbols + Rows - 1) / Rows);
        return (columns, 8f / columns);
    }

    /// <summary>Builds the page (hidden) over the motion page's canvas and adds the button that opens it.</summary>
    public static Canvas Add(Canvas motion, UiSystem ui)
    {
        var page = Build(ui, BuiltinAssets.Of(motion.App), motion.SortOrder + 2);
        page.SceneObject.SetActive(false);
        MotionKit.Button(motion.Node, ui.Skin, ButtonColor.Green, "SYMBOLS", new Vector2(1040, 22), new Vector2(124, 44), 20,
            () => page.SceneObject.SetActive(true));
        MotionKit.Button(page.Node, ui.Skin, ButtonColor.Purple, "MOTION", new Vector2(1040, 22), new Vector2(124, 44), 20,
            () => page.SceneObject.SetActive(false));
        return page;
    }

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
        var (columns, k) = Grid(SymbolArt.Drawn.Count);
        for (int i = 0; i < SymbolArt.Drawn.Count; i++)
        {
            string name = SymbolArt.Drawn[i].ToString();
            var at = new Vector2(i % columns * 159, i / columns * 106) * k;
            var cell = Ui.Image(content, skin.Panel(), Vector2.Zero, at, new Vector2(154, 100) * k, name);
            cell.Node.Pivot = Vector2.Zero;
            cell.Node.AnchoredPosition = at;
            foreach (var (key, x) in new[] { (name, 6f), (name + SymbolArt.BlurredSuffix, 78f) })
            {
                if (!byName.TryGetValue(key, out var sprite)) continue;
                var image = Ui.Image(cell.Node, sprite, Vector2.Zero, new Vector2(x, 5) * k, Picture * k, key);
                image.Node.Pivot = Vector2.Zero;
                image.Node.AnchoredPosition = new Vector2(x, 5) * k;
                image.PreserveAspect = true;
            }
            var caption = MotionKit.Caption(cell.Node, name, (int)MathF.Round(14 * k), new Vector2(0, 76) * k, new Vector2(154, 20) * k, TextAnchor.MiddleCenter);
            caption.Color = MotionKit.Lilac;
        }
        return canvas;
    }
}
