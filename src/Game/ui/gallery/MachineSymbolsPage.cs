using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Rendering.Skin;
using Platform.Text;
using Platform.UI;

namespace Game;

/// <summary>
/// The gallery's machine page: each shipped machine's own symbol set, one row per machine, with
/// its title and subject; its top symbols are marked. Nine machines show at a time and "MORE"
/// turns to the rest. A "MACHINES" button on the symbol page opens it; "SYMBOLS" goes back.
/// </summary>
public static class MachineSymbolsPage
{
    public const int RowsPerHalf = 9;

    private const float RowHeight = 63, Picture = 58, Pitch = 66, NameWidth = 300;

    /// <summary>Builds the page (hidden) over the symbol page's canvas and adds the button that opens it.</summary>
    public static Canvas Add(Canvas symbols, UiSystem ui) =>
        MotionKit.Subpage(symbols, ui.Skin, Build(ui, BuiltinAssets.Of(symbols.App), symbols.SortOrder + 2), "MACHINES", ButtonColor.Gold,
            new Vector2(880, 22), new Vector2(144, 44), "SYMBOLS");

    /// <summary>The page on a canvas of its own, its two halves "Half0" and "Half1"; the sheets are registered with the assets when missing.</summary>
    public static Canvas Build(UiSystem ui, BuiltinAssets assets, int sortOrder = 0)
    {
        var skin = ui.Skin;
        var canvas = MotionKit.Page(skin, "MachineSymbols", "MACHINE SYMBOLS", sortOrder);
        var root = canvas.Node;
        var machines = MachineThemes.Shipped;
        if (machines.Count > 0 && assets.LoadAllSprites(SymbolArt.FolderOf(machines[0].Name)).Count == 0)
            SymbolArt.RegisterSheet(assets, () => ui.Fonts.Get(FontWeight.Bold));
        var halves = new List<RectNode>();
        for (int half = 0; half * RowsPerHalf < machines.Count; half++)
        {
            var content = MotionKit.Panel(root, skin, "ONE ROW PER MACHINE", new Vector2(24, 96), new Vector2(1312, 644));
            var panel = content.Transform.Parent!.SceneObject;
            panel.Name = "Half" + half;
            panel.SetActive(half == 0);
            halves.Add(content);
            for (int row = 0; row < RowsPerHalf && half * RowsPerHalf + row < machines.Count; row++)
                Row(content, skin, assets, machines[half * RowsPerHalf + row], row * RowHeight);
        }
        int shown = 0;
        MotionKit.Button(root, skin, ButtonColor.Green, "MORE", new Vector2(1176, 22), new Vector2(124, 44), 20, () =>
        {
            halves[shown].Transform.Parent!.SceneObject.SetActive(false);
            shown = (shown + 1) % halves.Count;
            halves[shown].Transform.Parent!.SceneObject.SetActive(true);
        });
        return canvas;
    }

    private static void Row(RectNode content, UiSkin skin, BuiltinAssets assets, MachineTheme theme, float y)
    {
        var look = MachineLooks.Of(theme.Name);
        var row = Ui.Image(content, skin.Panel(), Vector2.Zero, new Vector2(0, y), new Vector2(1268, RowHeight - 4), theme.Name);
        row.Node.Pivot = Vector2.Zero;
        row.Node.AnchoredPosition = new Vector2(0, y);
        var title = MotionKit.Caption(row.Node, LobbyTemplate.DisplayName(theme.Name), 20, new Vector2(12, 4), new Vector2(NameWidth, 26));
        title.Color = MotionKit.Gold;
        var subject = MotionKit.Caption(row.Node, look?.Subject ?? "", 11, new Vector2(12, 30), new Vector2(NameWidth, 26));
        subject.Color = MotionKit.Lilac;
        subject.Wrap = false;
        subject.BestFit = true;
        subject.MaxSize = 12;
        var byName = assets.LoadAllSprites(SymbolArt.FolderOf(theme.Name)).ToDictionary(s => s.Name);
        for (int i = 0; i < theme.Symbols.Count; i++)
        {
            var symbol = theme.Symbols[i];
            var at = new Vector2(NameWidth + 24 + i * Pitch, 0);
            if (look != null && look.High.Contains(symbol))
            {
                var mark = Ui.Image(row.Node, skin.Glow(), Vector2.Zero, at - new Vector2(2, 0), new Vector2(Picture + 4, RowHeight - 4), "High");
                mark.Node.Pivot = Vector2.Zero;
                mark.Node.AnchoredPosition = at - new Vector2(2, 0);
                mark.Color = MotionKit.Gold.WithAlpha(0.45f);
            }
            if (!byName.TryGetValue(symbol.ToString(), out var sprite)) continue;
            var image = Ui.Image(row.Node, sprite, Vector2.Zero, at, new Vector2(Picture, Picture), symbol.ToString());
            image.Node.Pivot = Vector2.Zero;
            image.Node.AnchoredPosition = at + new Vector2(0, 1);
            image.PreserveAspect = true;
        }
    }
}
