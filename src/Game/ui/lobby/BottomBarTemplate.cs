/*
 * Creates the node tree that ButtomMainPage drives, with placeholder texts and no game logic of
 * its own. Build lays out the strip, the video button and the debug button, leaves the two
 * compound groups to HourBonus and Tasks, and attaches ButtomMainPage last. That component finds
 * its views by path in Awake, so the node names and nesting here, odd spellings included, must
 * match its paths. It skips views it did not find, so a renamed node goes dead without an error.
 */
using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Rendering.Skin;
using Platform.Text;
using Platform.UI;

namespace Game;

/// <summary>
/// The lobby's bottom bar, built into the page's "Buttom" node: a strip with the hourly bonus on the
/// left (the collect button, or the countdown field, with the bonus amount tucked behind it that
/// rises above the bar while the bonus is due), the daily-task button with its count and reset
/// time in the middle, the free-coins video button on the right, and the debug hour shortcut.
/// </summary>
public static class BottomBarTemplate
{
    public const float Height = 110;

    private static readonly Vector2 Centre = new(0.5f);

    public static void Build(RectNode buttom, UiSkin skin)
    {
        var content = Ui.Node("Content", buttom).Stretch();
        var hour = ScreenKit.At(content, "BtnHour", new Vector2(0, 0.5f), new Vector2(40, 4), new Vector2(380, 96));
        HourBonus(hour, skin);

        var strip = Ui.Image(content, skin.Panel(), new Vector2(0.5f, 1), new Vector2(0, 12), new Vector2(1380, Height + 12), "Strip");
        strip.Color = Color.Hex("#d0b8ff");
        // The strip takes pointer hits itself, so a tap between the buttons stops at the bar
        // instead of reaching what lies behind it.
        strip.RaycastTarget = true;
        // The hour group is already a child by now, so the strip moves to index 0 and the line to
        // 1, which puts both beneath the controls in drawing order.
        strip.Transform.SetSiblingIndex(0);
        var line = Ui.Image(content, skin.Glow(), new Vector2(0.5f, 0), new Vector2(0, -8), new Vector2(1200, 18), "LineLight");
        line.Color = SkinPalette.Gold.WithAlpha(0.5f);
        line.RaycastTarget = false;
        line.Transform.SetSiblingIndex(1);

        Tasks(content, skin);
        var video = ScreenKit.Button(content, skin, ButtonColor.Blue, "EarnChips", null, new Vector2(1, 0.5f), new Vector2(-40, 6), new Vector2(250, 78));
        // The icon lies over the button, so it ignores pointer hits to let taps through.
        Ui.Image(video.Transform, LobbyIcons.Camera(skin), new Vector2(0, 0.5f), new Vector2(18, -4), new Vector2(56, 42), "Camera").RaycastTarget = false;
        var caption = ScreenKit.TextAt(video.Transform, "Caption", new Vector2(0, 0.5f), new Vector2(80, -4), new Vector2(160, 60), "FREE\nCOINS", 24);
        caption.Outline = new TextEffect(SkinPalette.Body(ButtonColor.Blue).Shade(-0.7f), new Vector2(1.5f, 0));
        caption.LineSpacing = 0.9f;

        // ButtomMainPage shows this button only when AppConst.DebugMode is set.
        ScreenKit.Button(content, skin, ButtonColor.Red, "AddHour", "+1H", new Vector2(0, 0.5f), new Vector2(396, 6), new Vector2(78, 50), 22);
        // Added once the whole tree stands, because its Awake looks the nodes up and wires the
        // buttons.
        buttom.SceneObject.AddComponent<ButtomMainPage>();
    }

    private static void HourBonus(RectNode hour, UiSkin skin)
    {
        // Built before the button and the countdown so that both cover it. Its y of 0 equals
        // PanelWaitY; SlidePanel moves it to -60 when the bonus is due.
        var panel = Ui.Image(hour, skin.Field(), Centre, new Vector2(40, 0), new Vector2(200, 48), "RewardCreitShow");
        panel.Color = Color.Hex("#ffe9a8");
        Ui.Image(panel.Node, skin.Coin(), new Vector2(0, 0.5f), new Vector2(-10, 0), new Vector2(52, 52), "Coin").RaycastTarget = false;
        var amount = ScreenKit.TextAt(panel.Node, "GetCount", new Vector2(0.5f), new Vector2(18, 0), new Vector2(150, 40), "+ 0", 26);
        amount.Color = ScreenKit.GoldText;
        amount.BestFit = true;
        amount.MaxSize = 26;
        amount.Wrap = false;

        var gift = Ui.Image(hour, skin.Coin(), new Vector2(0, 0.5f), new Vector2(4, -8), new Vector2(72, 72), "HourCoin");
        gift.RaycastTarget = false;
        var giftLabel = ScreenKit.TextAt(gift.Node, "Label", new Vector2(0.5f, 1), new Vector2(0, 10), new Vector2(120, 24), "HOURLY", 18);
        giftLabel.Outline = new TextEffect(ScreenKit.DarkBrown, new Vector2(1.5f, 0));

        // Shares its centre (40, 4) with the countdown below; RefrenHourBonusStates keeps just one
        // of the two visible.
        var collect = ScreenKit.At(hour, "Gold_Collect", Centre, new Vector2(40, 4), new Vector2(230, 80));
        ScreenKit.Button(collect, skin, ButtonColor.Green, "CollectImage", "COLLECT", Centre, Vector2.Zero, new Vector2(230, 80), 32);

        var countdown = ScreenKit.At(hour, "Gold_CountDown", Centre, new Vector2(40, 4), new Vector2(230, 64));
        var field = Ui.Image(countdown, skin.Field(), Centre, Vector2.Zero, new Vector2(230, 64), "Img_Time_Bg");
        Ui.Image(field.Node, LobbyIcons.Clock(skin), new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(40, 40), "Clock").RaycastTarget = false;
        // Must stay a direct child of the field: ButtomMainPage hides the countdown by
        // deactivating this label's parent.
        var time = ScreenKit.TextAt(field.Node, "Txt_CountDownTime", new Vector2(0.5f), new Vector2(22, 0), new Vector2(170, 50), "00:00:00", 30);
        time.Color = ScreenKit.GoldText;
        time.Wrap = false;
    }

    private static void Tasks(RectNode content, UiSkin skin)
    {
        var tasks = ScreenKit.At(content, "TimeChallger", Centre, new Vector2(40, 6), new Vector2(420, 90));
        var button = ScreenKit.Button(tasks, skin, ButtonColor.Purple, "TimeCubeBg", null, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(250, 80));
        Ui.Image(button.Transform, LobbyIcons.Scroll(skin), new Vector2(0, 0.5f), new Vector2(14, -4), new Vector2(46, 54), "Scroll").RaycastTarget = false;
        var title = ScreenKit.TextAt(button.Transform, "Title", new Vector2(0, 0.5f), new Vector2(66, -18), new Vector2(170, 34), "DAILY TASKS", 24);
        title.BestFit = true;
        title.MaxSize = 24;
        title.Wrap = false;
        title.Outline = new TextEffect(SkinPalette.Body(ButtonColor.Purple).Shade(-0.7f), new Vector2(1.5f, 0));
        // Looked up as "Text" directly under the button; RefreTaskShow replaces "0/0" with the
        // real progress.
        var done = ScreenKit.TextAt(button.Transform, "Text", new Vector2(0, 0.5f), new Vector2(66, 14), new Vector2(170, 30), "0/0", 24);
        done.Color = ScreenKit.GoldText;

        var end = ScreenKit.At(tasks, "EndInfo", new Vector2(1, 0.5f), Vector2.Zero, new Vector2(160, 70));
        var ends = ScreenKit.TextAt(end, "Caption", new Vector2(0.5f, 0), new Vector2(0, 2), new Vector2(160, 26), "RESETS IN", 17);
        ends.Color = Color.Hex("#e6d7ff");
        // RefreTaskShow starts a timer on this label's object with the seconds left until the
        // daily reset.
        var time = ScreenKit.TextAt(end, "EndTime", new Vector2(0.5f, 1), new Vector2(0, -4), new Vector2(160, 36), "00:00:00", 26);
        time.Color = ScreenKit.GoldText;
        time.Wrap = false;
    }
}
