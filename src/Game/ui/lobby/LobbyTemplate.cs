using System.Globalization;
using System.Numerics;
using System.Text;
using Platform;
using Platform.Rendering;
using Platform.Rendering.Skin;
using Platform.UI;
using SlotsCore;

namespace Game;

/// <summary>
/// The lobby page's template: the lobby backdrop, a title bar, and a row of machine cards, one per
/// lobby machine, each with its picture, its name and the level that unlocks it.
/// </summary>
public static class LobbyTemplate
{
    private const float RowWidth = 1240;
    private const float CardGap = 26;

    public static SceneObject Build(UiSkin skin, IReadOnlyList<LobbyItem> machines)
    {
        var root = ScreenKit.Root(nameof(MainPagePanel));
        ScreenKit.Fill(root, Backdrop.Stage(skin, Backdrop.Violet), "Bg").RaycastTarget = true;
        TitleBar(root, skin);
        Cards(root, machines);
        Ui.Image(root, Backdrop.Marquee(skin), new Vector2(0.5f, 1), new Vector2(0, -6), new Vector2(Backdrop.Size.X, Backdrop.MarqueeHeight), "Marquee")
            .RaycastTarget = false;
        root.SceneObject.AddComponent<MainPagePanel>();
        return root.SceneObject;
    }

    /// <summary>"MR_FlameInferno" as "FLAME INFERNO": the family prefix dropped, the words spaced, in capitals.</summary>
    public static string DisplayName(string machineName)
    {
        int underscore = machineName.IndexOf('_');
        string core = underscore >= 0 && underscore < machineName.Length - 1 ? machineName[(underscore + 1)..] : machineName;
        var text = new StringBuilder();
        for (int i = 0; i < core.Length; i++)
        {
            char ch = core[i];
            if (ch == '_') { text.Append(' '); continue; }
            if (i > 0 && char.IsUpper(ch) && char.IsLower(core[i - 1])) text.Append(' ');
            text.Append(char.ToUpperInvariant(ch));
        }
        return text.ToString();
    }

    private static void TitleBar(RectNode root, UiSkin skin)
    {
        var bar = Ui.Image(root, skin.TitleBar(), new Vector2(0.5f, 0), new Vector2(0, -10), new Vector2(1360, 108), "TitleBar");
        bar.Color = Color.Hex("#b9a2ff");
        ScreenKit.Title(bar.Node, "SLOTS", 54).Node.Stretch(0, 10, 0, 4);
        for (int side = -1; side <= 1; side += 2)
        {
            var star = Ui.Image(bar.Node, skin.Star(), new Vector2(0.5f), new Vector2(side * 150, 2), new Vector2(52, 52), "Star");
            star.RaycastTarget = false;
        }
        var caption = ScreenKit.Text(ScreenKit.At(root, "Caption", new Vector2(0.5f, 0), new Vector2(0, 112), new Vector2(800, 40)), "CHOOSE YOUR MACHINE", 26);
        caption.Color = ScreenKit.GoldText;
    }

    private static void Cards(RectNode root, IReadOnlyList<LobbyItem> machines)
    {
        var row = ScreenKit.At(root, "Machines", new Vector2(0.5f), new Vector2(0, 40), new Vector2(RowWidth, LobbyArt.CardSize.Y));
        int n = machines.Count;
        float width = n == 0 ? 0 : MathF.Min(LobbyArt.CardSize.X, (RowWidth - (n - 1) * CardGap) / n);
        var size = LobbyArt.CardSize * (width / LobbyArt.CardSize.X);
        float total = n * size.X + Math.Max(0, n - 1) * CardGap;
        for (int i = 0; i < n; i++)
        {
            var item = machines[i];
            float x = -total / 2 + size.X / 2 + i * (size.X + CardGap);
            var card = Ui.Image(row, UIFacade.Instance.GetSprite("LobbyItem/" + item.Name), new Vector2(0.5f), new Vector2(x, 0), size, item.Name);
            var name = ScreenKit.Text(ScreenKit.At(card.Node, "Name", new Vector2(0.5f, 1), new Vector2(0, -50 * size.Y / LobbyArt.CardSize.Y),
                new Vector2(size.X - 24, 40)), DisplayName(item.Name), 22 * width / LobbyArt.CardSize.X);
            name.Color = ScreenKit.GoldText;
            name.BestFit = true;
            name.MaxSize = (int)name.FontSize;
            name.Wrap = false;
            var level = ScreenKit.Text(ScreenKit.At(card.Node, "Level", new Vector2(0.5f, 1), new Vector2(0, -24 * size.Y / LobbyArt.CardSize.Y),
                new Vector2(size.X - 24, 26)), "LEVEL " + item.Level.ToString(CultureInfo.InvariantCulture), 17 * width / LobbyArt.CardSize.X);
            level.Color = Color.Hex("#e6d7ff");
            // A tap on a card opens its machine; the lobby's machine pages take this over with their locks.
            var open = card.SceneObject.AddComponent<Button>();
            open.TargetGraphic = card;
            open.OnClick.AddListener(() => Slot.HallManager.Instance.OnSelectMachine(item));
        }
    }
}
