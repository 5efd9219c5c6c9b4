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
        for (int i = 0; i < SymbolArt.Drawn.Count; i++)
        {
            string name = SymbolArt.Drawn[i].ToString();
            var at = new Vector2(i % 8 * 159, i / 8 * 106);
            var cell = Ui.Image(content, skin.Panel(), Vector2.Zero, at, new Vector2(154, 100), name);
            cell.Node.Pivot = Vector2.Zero;
            cell.Node.AnchoredPosition = at;
            foreach (var (key, x) in new[] { (name, 6f), (name + SymbolArt.BlurredSuffix, 78f) })
            {
                if (!byName.TryGetValue(key, out var sprite)) continue;
                var image = Ui.Image(cell.Node, sprite, Vector2.Zero, new Vector2(x, 5), Picture, key);
                image.Node.Pivot = Vector2.Zero;
                image.Node.AnchoredPosition = new Vector2(x, 5);
                image.PreserveAspect = true;
            }
            var caption = MotionKit.Caption(cell.Node, name, 14, new Vector2(0, 76), new Vector2(154, 20), TextAnchor.MiddleCenter);
            caption.Color = MotionKit.Lilac;
        }
        return canvas;
    }
}
