/*
 * Builds the node tree that the TopBar component works on: Build makes the content node, has one
 * helper per group add its nodes, and attaches TopBar last. No references are handed over. TopBar
 * looks its views up by path, such as BtnGold/TxtUserGold, so renaming or moving a node here also
 * means changing TopBar.FindViews and its other Find calls. TopBar checks its views for null, so a
 * missed name can go unnoticed. Sibling order matters as well: later children draw over earlier
 * ones, and TopBar picks the piggy-bank coins by their position among the children.
 */
using System.Numerics;
using Platform;
using Platform.Animation;
using Platform.Rendering;
using Platform.Rendering.Skin;
using Platform.Text;
using Platform.UI;
using Slot;

namespace Game;

/// <summary>
/// The top bar's template: a gold-rimmed strip the width of the screen with the balance and its
/// buy button on the left, the VIP (or lobby) button and the piggy bank in the middle, the level
/// star and experience bar, and the more-games and settings buttons on the right; behind the strip
/// hangs the level-up banner, which drops below it when the player levels up.
/// </summary>
public static class TopBarTemplate
{
    public const float Height = 96;

    /// <summary>How far the plus-amount text drifts down from the balance as it fades.</summary>
    public const float FlyTextDrift = 46;

    /// <summary>
    /// Anchor at the left edge, half way down; the x offsets used with it run from the bar's left
    /// end.
    /// </summary>
    private static readonly Vector2 Left = new(0, 0.5f);

    public static SceneObject Build(UiSkin skin)
    {
        var root = ScreenKit.Root(nameof(TopBar));
        var content = Ui.Node("Content", root).Stretch();

        // Goes in before the strip so that the strip covers it; the banner then seems to slide out
        // from underneath.
        LevelUpBanner(content, skin);
        // The strip is 8 taller than Height and shifted up by 8, so its lower edge stays at 96
        // while the top rim lies off the screen.
        var strip = Ui.Image(content, skin.TitleBar(), new Vector2(0.5f, 0), new Vector2(0, -8), new Vector2(1360, Height + 8), "Bar");
        strip.Color = Color.Hex("#b9a2ff");
        // The strip takes clicks between the buttons, so they don't fall through to what lies
        // behind the bar.
        strip.RaycastTarget = true;

        Balance(content, skin);
        BuyButton(content, skin);
        // VIP and LOBBY share one place; TopBar.Init shows VIP on the lobby's bar and LOBBY on a
        // machine's.
        ScreenKit.Button(content, skin, ButtonColor.Purple, "BtnVIP", "VIP", Left, new Vector2(462, 0), new Vector2(118, 58), 30);
        ScreenKit.Button(content, skin, ButtonColor.Blue, "BtnLobby", "LOBBY", Left, new Vector2(462, 0), new Vector2(118, 58), 26);
        PiggyBank(content, skin);
        Level(content, skin);
        ScreenKit.Button(content, skin, ButtonColor.Blue, "BtnMoreGames", "GAMES", Left, new Vector2(1046, 0), new Vector2(130, 58), 26);
        ScreenKit.IconButton(content, LobbyIcons.Gear(skin), "BtnSetUp", Left, new Vector2(1200, 0), new Vector2(60, 60));

        // TopBar.Init shows this mark in debug mode and hides it otherwise.
        var peak = ScreenKit.TextAt(content, "ShowPeak", new Vector2(1, 1), new Vector2(-8, -2), new Vector2(120, 20), "DEBUG", 14);
        peak.Color = Color.Hex("#ff8a8a");

        root.SceneObject.AddComponent<TopBar>();
        return root.SceneObject;
    }

    private static void Balance(RectNode content, UiSkin skin)
    {
        var gold = ScreenKit.At(content, "BtnGold", Left, new Vector2(18, 0), new Vector2(310, 62));
        var field = Ui.Image(gold, skin.Field(), Left, new Vector2(30, 0), new Vector2(280, 50), "Field");
        var button = gold.SceneObject.AddComponent<Button>();
        button.TargetGraphic = field;
        var amount = ScreenKit.TextAt(gold, "TxtUserGold", Left, new Vector2(72, 0), new Vector2(230, 44), "0", 30);
        amount.Color = ScreenKit.GoldText;
        // A long balance shrinks from size 30 to stay on one line.
        amount.BestFit = true;
        amount.MaxSize = 30;
        amount.Wrap = false;
        Ui.Image(gold, skin.Coin(), Left, new Vector2(0, 0), new Vector2(64, 64), "ImgGold").RaycastTarget = false;

        var flyFrom = ScreenKit.At(gold, "FlyCoinsPos", new Vector2(0.5f, 1), new Vector2(20, 0), new Vector2(0, 0));
        // The text stays inactive as a pattern: for each grant TopBar.Update_CreditShow copies it,
        // fills in the amount, activates the copy and plays its animator.
        NodeTemplate.Make(flyFrom, () =>
        {
            var text = ScreenKit.Loose(holder => ScreenKit.Title(holder, "+0", 30));
            text.Name = "AddTextFly";
            var node = text.Node.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(240, 40));
            // The keyframes hold full local positions, not offsets, so the start must be read
            // after Place.
            var start = node.LocalPosition;
            // Alpha holds until 0.7 s and reaches 0 at 1.05 s, just before TopBar destroys the
            // copy at 1.1 s (PlusTextLife).
            var clip = new AnimationClip("fly")
                .AnimatePosition("", new Keyframe<Vector3>(0, start), new Keyframe<Vector3>(1.0f, start + new Vector3(0, FlyTextDrift, 0)))
                .AnimateAlpha("", new Keyframe<float>(0, 1), new Keyframe<float>(0.7f, 1), new Keyframe<float>(1.05f, 0));
            node.SceneObject.AddComponent<Animator>().AddState(clip);
            return node.SceneObject;
        }).SetActive(false);
    }

    private static void BuyButton(RectNode content, UiSkin skin)
    {
        var buy = ScreenKit.Button(content, skin, ButtonColor.Green, "BtnBuy", "BUY", Left, new Vector2(340, 0), new Vector2(104, 56), 28);
        // Clips the light streak to the button: TopBar sweeps it from x -250 to 250, far past the
        // 104-wide button, which leaves a pause between flashes.
        var mask = Ui.Node("Mask", buy.Transform).Stretch(4, 4, 4, 8);
        mask.SceneObject.AddComponent<RectMask>();
        Ui.Image(mask, LobbyIcons.LightSweep(skin), new Vector2(0.5f), Vector2.Zero, new Vector2(40, 66), "Img_Light").RaycastTarget = false;
    }

    private static void PiggyBank(RectNode content, UiSkin skin)
    {
        var pig = ScreenKit.IconButton(content, LobbyIcons.Pig(skin), "BtnPigBlank", Left, new Vector2(600, 2), new Vector2(84, 72));
        // This node's origin is where the coins end, as PigCoin flies each copy to local zero.
        var effect = ScreenKit.At(pig.Transform, "Colleffect", new Vector2(0.5f), new Vector2(-6, 0), new Vector2(10, 10));
        // Offsets from that origin; negative y is above it, so (-14, -40) starts up and to the
        // left.
        Vector2[] places = [new(-34, -30), new(-14, -40), new(8, -34), new(26, -24), new(-24, -14)];
        // TopBar takes the first five children as coins, so these must be added before the
        // sparkle.
        foreach (var at in places)
        {
            var coin = NodeTemplate.Make(effect, () =>
            {
                var image = ScreenKit.Loose(holder => Ui.Image(holder, skin.Coin(), new Vector2(0.5f), Vector2.Zero, new Vector2(24, 24), "Coin"));
                image.RaycastTarget = false;
                return image.SceneObject;
            });
            ((RectNode)coin.Transform).Place(new Vector2(0.5f), at, new Vector2(24, 24));
        }
        // The trailing space belongs to the name; TopBar finds the node by exactly this text.
        var sparkle = Ui.Node("Striped ", effect).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(80, 80));
        var emitter = sparkle.SceneObject.AddComponent<ParticleEmitter>();
        emitter.Sprite = skin.Star();
        // Emission is left on, and TopBar starts and stops the sparkle by switching the whole
        // node.
        emitter.Emitting = true;

        var full = Ui.Image(pig.Transform, skin.Button(ButtonColor.Red), new Vector2(0.5f, 1), new Vector2(0, 8), new Vector2(62, 26), "FullHint");
        full.RaycastTarget = false;
        ScreenKit.Text(full.Node, "FULL", 16).Node.Stretch(0, 0, 0, 3);
    }

    private static void Level(RectNode content, UiSkin skin)
    {
        var track = Ui.Image(content, skin.Track(), Left, new Vector2(748, 2), new Vector2(262, 36), "SliderExp");
        var fill = Ui.Image(track.Node, skin.BarFill(ButtonColor.Green), Vector2.Zero, Vector2.Zero, Vector2.Zero, "Fill");
        fill.Node.Stretch(3, 3, 3, 3);
        fill.RaycastTarget = false;
        var slider = track.SceneObject.AddComponent<Slider>();
        // The bar is display only; TopBar.Update_PlayerLevel moves its value.
        slider.Interactable = false;
        slider.FillRect = fill.Node;
        slider.SetValueWithoutNotify(0);
        var caption = ScreenKit.TextAt(track.Node, "Caption", new Vector2(0.5f), new Vector2(12, 0), new Vector2(200, 30), "EXP", 16);
        caption.Color = Color.Hex("#e6ffe0");

        // Added after the track so that the star covers its left end, x 748 to 790.
        Ui.Image(content, skin.Star(), Left, new Vector2(706, 0), new Vector2(84, 84), "LevelStar").RaycastTarget = false;
        var level = ScreenKit.TextAt(content, "TxtUserLevel", Left, new Vector2(716, 4), new Vector2(64, 30), "Lv.1", 18);
        level.Outline = new TextEffect(ScreenKit.DarkBrown, new Vector2(1.5f, 0));
        level.BestFit = true;
        level.MaxSize = 18;
        level.MinSize = 8;
        level.Wrap = false;
    }

    private static void LevelUpBanner(RectNode content, UiSkin skin)
    {
        // The head stays put while TopBar moves the banner inside it from local y 0 to 120. The
        // banner's top edge thus goes from 4 to 124, clear of the strip's edge at 96.
        var head = ScreenKit.At(content, "LevelUp Head", new Vector2(0.5f, 0), new Vector2(0, 4), new Vector2(440, 96));
        var banner = Ui.Image(head, skin.Panel(), new Vector2(0.5f), Vector2.Zero, new Vector2(440, 96), "LevelUp");
        banner.RaycastTarget = false;
        banner.SceneObject.AddComponent<CanvasGroup>();
        ScreenKit.Title(ScreenKit.At(banner.Node, "Title", new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(400, 40)), "LEVEL UP!", 34);
        var reward = ScreenKit.TextAt(banner.Node, "Txt_Gold", new Vector2(0.5f, 1), new Vector2(0, -12), new Vector2(400, 32), "", 24);
        reward.Color = ScreenKit.GoldText;
    }
}
