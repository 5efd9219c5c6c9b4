using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Rendering.Skin;
using Platform.Text;
using Platform.UI;
using Slot;
using Color = Platform.Color;

namespace Game;

/// <summary>
/// The free-spins view as a machine template holds it: over the whole machine, the hint
/// "HintOffect" (a shade and the "FreeSpinHint" banner that grows in), and the panel
/// "OperationShow" laid over the control bar, with the series' total "TotalWinCount", the spins
/// left "LeftCountBG/LeftFreeCount", the rule and buy buttons "BtnRule" and "BuyCreditBtn", and
/// an inert spin disc "BtnSpin" marked FREE.
/// </summary>
public static class FreeSpinsTemplate
{
    private static readonly TextEffect DarkOutline = new(ScreenKit.DarkBrown, new Vector2(2f, 0));

    /// <summary>Builds the view stretched over <paramref name="parent"/> and sets it up; its machine comes with <see cref="MachineFeatureView.Init(SlotsCore.ISlotMachine, Slots_Client)"/>.</summary>
    public static FreeSpinsFeatureView Build(RectNode parent, UiSkin skin)
    {
        var root = Ui.Node("FreeSpinsFeatureView", parent).Stretch();
        var view = root.SceneObject.AddComponent<FreeSpinsFeatureView>();
        Hint(root, skin);
        Panel(root, skin);
        view.SetUp();
        view.Hidle();
        return view;
    }

    private static void Hint(RectNode root, UiSkin skin)
    {
        var hint = Ui.Node("HintOffect", root).Stretch();
        var shade = ScreenKit.Fill(hint, skin.RoundRect(), "Shade");
        shade.Node.Stretch(-40, -40, -40, -40);
        shade.Color = Color.Black.WithAlpha(0.55f);
        shade.RaycastTarget = true;

        var banner = Ui.Image(hint, skin.Panel(), new Vector2(0.5f), new Vector2(0, -20), new Vector2(620, 300), "FreeSpinHint");
        banner.RaycastTarget = false;
        var header = Ui.Image(banner.Node, skin.TitleBar(), new Vector2(0.5f, 0), new Vector2(0, -26), new Vector2(420, 70), "Header");
        header.RaycastTarget = false;
        ScreenKit.Title(header.Node, "YOU WON", 32).Node.Stretch(0, 4, 0, 8);
        var big = ScreenKit.Title(ScreenKit.At(banner.Node, "Title", new Vector2(0.5f), new Vector2(0, 6), new Vector2(560, 110)), "FREE SPINS!", 86);
        big.Color = ScreenKit.Gold;
        big.Outline = DarkOutline with { Distance = new Vector2(3, 0) };
        big.BestFit = true;
        big.MaxSize = 86;
        big.Wrap = false;
        var line = ScreenKit.Text(ScreenKit.At(banner.Node, "Caption", new Vector2(0.5f, 1), new Vector2(0, -52), new Vector2(560, 34)),
            "EVERY WIN ADDS TO ONE TOTAL", 22);
        line.Color = Color.Hex("#e6d7ff");
        line.RaycastTarget = false;
    }

    private static void Panel(RectNode root, UiSkin skin)
    {
        var content = ScreenKit.At(root, "OperationShow", new Vector2(0.5f, 1), Vector2.Zero, new Vector2(1334, 120));
        var panel = Ui.Image(content, MachineArt.BarPanel(skin), Vector2.Zero, Vector2.Zero, Vector2.Zero, "Panel");
        panel.Node.Stretch(8, 18, 8, 8);
        // The panel takes the taps meant for the control bar beneath it.
        panel.RaycastTarget = true;

        MachineTemplate.TextButton(content, skin, ButtonColor.Purple, "BtnRule", "i", new Vector2(0, 0.5f), new Vector2(28, 5), new Vector2(70, 62), 34);
        MachineTemplate.TextButton(content, skin, ButtonColor.Green, "BuyCreditBtn", "BUY", new Vector2(0, 0.5f), new Vector2(110, 5), new Vector2(110, 62), 26);

        var banner = ScreenKit.Title(ScreenKit.At(content, "Banner", new Vector2(0.5f), new Vector2(-250, 10), new Vector2(360, 60)), "FREE SPINS", 44);
        banner.Color = ScreenKit.Gold;
        banner.Outline = DarkOutline;
        banner.Wrap = false;

        MachineTemplate.Caption(content, "SPINS LEFT", new Vector2(30, -30));
        var left = ScreenKit.At(content, "LeftCountBG", new Vector2(0.5f), new Vector2(30, 14), new Vector2(130, 54));
        MachineTemplate.NumberField(left, skin, "LeftFreeCount", Vector2.Zero, new Vector2(130, 54));

        MachineTemplate.Caption(content, "TOTAL WIN", new Vector2(265, -30));
        MachineTemplate.NumberField(content, skin, "TotalWinCount", new Vector2(265, 14), new Vector2(250, 54));

        var grey = (Color.Hex("#b9a6e8"), Color.Hex("#4b2f8a"));
        var disc = Ui.Image(content, MachineArt.SpinDisc(skin, "Free_Up", grey.Item1, grey.Item2, false), new Vector2(1, 0.5f), new Vector2(-34, -6),
            new Vector2(150, 150), "BtnSpin");
        disc.SceneObject.AddComponent<ButtonEvent>().m_Img = disc;
        var button = disc.SceneObject.AddComponent<Button>();
        button.TargetGraphic = disc;
        button.Tints[WidgetLook.Disabled] = Color.White;
        var label = ScreenKit.Title(ScreenKit.At(disc.Node, "Label", new Vector2(0.5f), new Vector2(0, -2), new Vector2(120, 50)), "FREE", 38);
        label.RaycastTarget = false;
    }
}
