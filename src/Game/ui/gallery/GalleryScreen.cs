/*
 * Builds one canvas of sample widgets filled with fixed demo values, so that sprites, text effects
 * and control states can be compared side by side. Build lays the backdrop first, then the top
 * bar, three panels and the bottom bar, and last hands the canvas to the other gallery pages.
 * Panel returns an inner content node, and the panel methods place their widgets in it by
 * hand-computed offsets from its top left corner, with y growing downwards. Siblings added later
 * lie in front, so the order of creation matters throughout. The static fields hold only shared
 * colours and text effects; the widgets themselves live on the canvas.
 */
using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Rendering.Skin;
using Platform.Text;
using Platform.UI;

namespace Game;

/// <summary>A screen that shows every widget of the UI toolkit in its looks and states, for checking the look of the game.</summary>
public static class GalleryScreen
{
    private static readonly Color Gold = Color.Hex("#ffd54a");
    private static readonly Color GoldText = Color.Hex("#fff1b0");
    /// <summary>
    /// The X distance serves as the outline width. Callers that need another width copy the effect
    /// using "with", so this shared value stays as it is.
    /// </summary>
    private static readonly TextEffect DarkOutline = new(Color.Hex("#3a1400"), new Vector2(2f, 0));
    private static readonly TextEffect Drop = new(Color.Black.WithAlpha(0.55f), new Vector2(0, 3));

    /// <summary>Builds the gallery on a new canvas.</summary>
    public static Canvas Build(UiSystem ui)
    {
        var skin = ui.Skin;
        var canvas = Ui.Canvas("Gallery");
        var root = canvas.Node;
        // Created before everything else so that it lies behind the bars and panels.
        var background = Ui.Image(root, Backdrop.Stage(skin, Backdrop.Violet), Vector2.Zero, Vector2.Zero, Vector2.One);
        background.Node.Stretch();
        // The backdrop fills the whole canvas, so it is kept from being a pointer target.
        background.RaycastTarget = false;

        TopBar(root, skin);
        // The three panels stand 16 units apart: 24 + 430 + 16 = 470 and 470 + 400 + 16 = 886.
        // Widening one means shifting those to its right.
        ButtonsPanel(Panel(root, skin, "BUTTONS", new Vector2(24, 104), new Vector2(430, 520)), skin);
        ControlsPanel(Panel(root, skin, "CONTROLS", new Vector2(470, 104), new Vector2(400, 520)), skin);
        TextPanel(Panel(root, skin, "TEXT & LISTS", new Vector2(886, 104), new Vector2(424, 520)), skin);
        BottomBar(root, skin);
        // Runs from the inside out: MotionPage first, then SymbolsPage, then MachineSymbolsPage,
        // each working on what the previous Add returned. The two pages below start from the
        // gallery canvas itself.
        MachineSymbolsPage.Add(SymbolsPage.Add(MotionPage.Add(canvas, ui), ui), ui);
        MegaWheelPage.Add(canvas, ui);
        ScreensPage.Add(canvas, ui);
        return canvas;
    }

    /// <summary>
    /// Every label here starts white with a two-unit drop shadow; callers then override colour,
    /// outline or shadow on the returned label.
    /// </summary>
    private static Label Text(Transform parent, string text, float size, TextAnchor alignment = TextAnchor.MiddleCenter, FontWeight weight = FontWeight.Bold)
    {
        var label = Ui.Label(parent, text, size, alignment, weight);
        label.Color = Color.White;
        label.Shadow = Drop with { Distance = new Vector2(0, 2) };
        return label;
    }

    /// <summary>
    /// Gives text and groups a box of their own, placed from the parent's top left corner, since
    /// Text takes neither position nor size.
    /// </summary>
    private static RectNode At(Transform parent, string name, Vector2 position, Vector2 size) =>
        Ui.Node(name, parent).Place(Vector2.Zero, position, size);

    /// <summary>
    /// Returns the content node, not the panel image, so callers lay out from (0, 0) without
    /// knowing about the frame or the header.
    /// </summary>
    private static RectNode Panel(RectNode root, UiSkin skin, string title, Vector2 position, Vector2 size)
    {
        var panel = Ui.Image(root, skin.Panel(), Vector2.Zero, position, size, title);
        panel.Node.Pivot = Vector2.Zero;
        panel.Node.AnchoredPosition = position;
        // Takes 62% of the panel's width and starts 6 units above its top edge, so the title bar
        // overlaps the frame.
        var header = Ui.Image(panel.Node, skin.TitleBar(), new Vector2(0.5f, 0), new Vector2(0, -6), new Vector2(size.X * 0.62f, 50), "Header");
        var caption = Text(header.Node, title, 24);
        caption.Color = GoldText;
        caption.Outline = DarkOutline with { Distance = new Vector2(1.5f, 0) };
        // Insets of 22 left and right, 52 above and 20 below: a 430 x 520 panel leaves 386 x 448
        // for content. The offsets in the panel methods rely on these numbers.
        var content = At(panel.Node, "Content", new Vector2(22, 52), size - new Vector2(44, 72));
        return content;
    }

    /// <summary>
    /// Makes a working button whose position is its top left corner. The caption also names the
    /// scene object.
    /// </summary>
    private static Button MakeButton(Transform parent, UiSkin skin, ButtonColor color, string caption, Vector2 position, Vector2 size, float fontSize = 24)
    {
        var image = Ui.Image(parent, skin.Button(color), Vector2.Zero, Vector2.Zero, size, caption);
        image.Node.Pivot = Vector2.Zero;
        image.Node.AnchoredPosition = position;
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        // Each look gets a sprite of its own, and the white tints below leave those sprites'
        // colours as drawn, so a state shows by its sprite alone.
        foreach (var look in Enum.GetValues<WidgetLook>()) button.Sprites[look] = skin.Button(color, look);
        foreach (var look in Enum.GetValues<WidgetLook>()) button.Tints[look] = Color.White;
        var label = Text(image.Node, caption, fontSize);
        label.Node.Stretch(6, 0, 6, 8);
        // The outline is a much darker shade of the button's own body colour, so it suits
        // whichever colour is passed.
        label.Outline = new TextEffect(SkinPalette.Body(color).Shade(-0.7f), new Vector2(1.5f, 0));
        return button;
    }

    private static void TopBar(RectNode root, UiSkin skin)
    {
        var bar = Ui.Image(root, skin.TitleBar(), new Vector2(0.5f, 0), new Vector2(0, -8), new Vector2(1360, 96), "TopBar");
        bar.Color = Color.Hex("#b9a2ff");
        var title = Text(bar.Node, "WIDGET GALLERY", 40);
        title.Color = Gold;
        title.Outline = DarkOutline;
        title.Node.Stretch(0, 8, 0, 0);

        var coins = At(root, "Balance", new Vector2(40, 18), new Vector2(300, 56));
        // The field starts 30 units in, so the 60-unit coin, added after it, covers its first 30
        // units. The amount's 40-unit left inset keeps the digits clear of the coin.
        var field = Ui.Image(coins, skin.Field(), Vector2.Zero, new Vector2(30, 4), new Vector2(270, 48));
        Ui.Image(coins, skin.Coin(), Vector2.Zero, new Vector2(0, -2), new Vector2(60, 60));
        var amount = Text(field.Node, "12,345,678", 28);
        amount.Color = GoldText;
        amount.Node.Stretch(40, 0, 10, 0);

        var level = At(root, "Level", new Vector2(1000, 20), new Vector2(300, 56));
        var track = Ui.Image(level, skin.Track(), Vector2.Zero, new Vector2(50, 10), new Vector2(240, 36));
        var fill = Ui.Image(track.Node, skin.BarFill(ButtonColor.Green), Vector2.Zero, Vector2.Zero, Vector2.Zero);
        fill.Node.Stretch(2, 2, 2, 2);
        // Comes after Stretch, which spans the whole track: pulling the right anchor in to 0.68
        // leaves about 163 of the 240 units. The "68%" text is a separate literal, so change both
        // together.
        fill.Node.AnchorMax = new Vector2(0.68f, 1);
        Text(track.Node, "68%", 18);
        var star = Ui.Image(level, skin.Star(), Vector2.Zero, new Vector2(0, -6), new Vector2(68, 68));
        Text(star.Node, "12", 20).Node.Stretch(0, 4, 0, 0);
    }

    private static void ButtonsPanel(RectNode content, UiSkin skin)
    {
        // One column per look and one row per colour. Columns start every 97 units, so four fit
        // the 386-unit content: the fourth button ends at 3 * 97 + 92 = 383.
        var looks = Enum.GetValues<WidgetLook>();
        for (int i = 0; i < looks.Length; i++)
        {
            var head = Text(At(content, "Look", new Vector2(i * 97, 0), new Vector2(94, 28)), looks[i].ToString().ToUpperInvariant(), 15);
            head.Color = Color.Hex("#d9c2ff");
        }
        ButtonColor[] colors = [ButtonColor.Gold, ButtonColor.Green, ButtonColor.Blue, ButtonColor.Red, ButtonColor.Purple];
        for (int row = 0; row < colors.Length; row++)
        {
            for (int col = 0; col < looks.Length; col++)
            {
                var button = MakeButton(content, skin, colors[row], "PLAY", new Vector2(col * 97, 34 + row * 64), new Vector2(92, 56), 22);
                // Show each look as it is, whatever the pointer does.
                button.TargetGraphic!.Sprite = skin.Button(colors[row], looks[col]);
                // Has to follow the sprite assignment, which goes through TargetGraphic. With no
                // graphic left to restyle, the button keeps the look of its column.
                button.TargetGraphic = null;
                // Only the Disabled column refuses input; the others stay clickable though their
                // picture is frozen.
                button.Interactable = looks[col] != WidgetLook.Disabled;
            }
        }
        // These two keep their target graphic, so unlike the grid above they change look with the
        // pointer. The last grid row ends at 34 + 4 * 64 + 56 = 346, which leaves a gap before
        // 370.
        MakeButton(content, skin, ButtonColor.Green, "COLLECT", new Vector2(0, 370), new Vector2(186, 64), 26);
        MakeButton(content, skin, ButtonColor.Blue, "SHOP", new Vector2(198, 370), new Vector2(186, 64), 26);
    }

    /// <summary>
    /// Sections are stacked by fixed y offsets, each caption followed by its widgets, so making one
    /// taller means moving all those below it.
    /// </summary>
    private static void ControlsPanel(RectNode content, UiSkin skin)
    {
        Caption(content, "Check boxes", new Vector2(0, 0));
        for (int i = 0; i < 2; i++)
        {
            var box = Ui.Image(content, skin.CheckBox(), Vector2.Zero, new Vector2(20 + i * 150, 40), new Vector2(36, 36));
            var tick = Ui.Image(box.Node, skin.CheckMark(), new Vector2(0.5f), Vector2.Zero, new Vector2(36, 36));
            var toggle = box.SceneObject.AddComponent<Toggle>();
            // The toggle shows the tick while on and hides it while off; the box stays visible in
            // both states.
            toggle.Graphic = tick;
            toggle.IsOn = i == 0;
            Text(At(content, "State", new Vector2(64 + i * 150, 40), new Vector2(100, 36)), i == 0 ? "Music" : "Sound", 20, TextAnchor.MiddleLeft);
        }
        Caption(content, "Switches", new Vector2(0, 78));
        for (int i = 0; i < 2; i++) Switch(content, skin, new Vector2(20 + i * 150, 118), isOn: i == 0);
        Caption(content, "Toggle group", new Vector2(0, 156));
        // The group sits on the content node, and each pill joins it before its IsOn is set, so
        // the group governs the choice from the start. Only the second pill, "x2", is turned on.
        var group = content.SceneObject.AddComponent<ToggleGroup>();
        string[] bets = ["x1", "x2", "x5", "x10"];
        for (int i = 0; i < bets.Length; i++)
        {
            var pill = Ui.Image(content, skin.Button(ButtonColor.Grey), Vector2.Zero, Vector2.Zero, new Vector2(82, 46));
            pill.Node.Pivot = Vector2.Zero;
            pill.Node.AnchoredPosition = new Vector2(i * 88, 188);
            // The gold layer covers the grey pill while the toggle is on. The bet text is added
            // after it and so stays readable in both states.
            var lit = Ui.Image(pill.Node, skin.Button(ButtonColor.Gold), new Vector2(0.5f), Vector2.Zero, new Vector2(82, 46));
            Text(pill.Node, bets[i], 22).Node.Stretch(0, 0, 0, 6);
            var toggle = pill.SceneObject.AddComponent<Toggle>();
            toggle.Graphic = lit;
            toggle.Group = group;
            toggle.IsOn = i == 1;
        }
        Caption(content, "Slider and bars", new Vector2(0, 244));
        var sliderTrack = Ui.Image(content, skin.Track(), Vector2.Zero, Vector2.Zero, new Vector2(240, 34), "Slider");
        sliderTrack.Node.Pivot = Vector2.Zero;
        sliderTrack.Node.AnchoredPosition = new Vector2(6, 282);
        var sliderFill = Ui.Image(sliderTrack.Node, skin.BarFill(ButtonColor.Gold), Vector2.Zero, Vector2.Zero, Vector2.Zero);
        sliderFill.Node.Stretch(2, 2, 2, 2);
        // The handle travels inside this inset area, so its centre stays 12 units from either end
        // of the track and the 44-unit knob overhangs by only 10.
        var handleArea = Ui.Node("Handle Area", sliderTrack.Node).Stretch(12, 0, 12, 0);
        var handle = Ui.Image(handleArea, skin.Knob(), new Vector2(0.5f), Vector2.Zero, new Vector2(44, 44));
        var slider = sliderTrack.SceneObject.AddComponent<Slider>();
        slider.FillRect = sliderFill.Node;
        slider.HandleRect = handle.Node;
        var value = Text(At(content, "Value", new Vector2(256, 280), new Vector2(90, 38)), "", 22, TextAnchor.MiddleLeft);
        value.Color = GoldText;
        // Registered before Value is set, so that the first assignment fills the empty label: 0.6
        // becomes "60%".
        slider.OnValueChanged.AddListener(v => value.Text = $"{v * 100:0}%");
        slider.Value = 0.6f;

        var progress = Ui.Image(content, skin.Track(), Vector2.Zero, Vector2.Zero, new Vector2(240, 26), "Progress");
        progress.Node.Pivot = Vector2.Zero;
        progress.Node.AnchoredPosition = new Vector2(6, 330);
        var bar = Ui.Image(progress.Node, skin.BarFill(ButtonColor.Green), Vector2.Zero, Vector2.Zero, Vector2.Zero);
        bar.Node.Stretch(2, 2, 2, 2);
        // A filled image is cut to FillAmount while its node keeps its full size, unlike the level
        // bar, which is narrowed by its anchor.
        bar.Type = ImageType.Filled;
        bar.FillAmount = 0.45f;
        var pie = Ui.Image(content, skin.Coin(), Vector2.Zero, new Vector2(300, 338), new Vector2(56, 56), "Radial");
        pie.Type = ImageType.Filled;
        pie.FillMethod = FillMethod.Radial360;
        pie.FillOrigin = FillOrigin.Top;
        // Starting at the top, 0.7 of the circle covers 252 degrees.
        pie.FillAmount = 0.7f;

        Caption(content, "Dropdown and fields", new Vector2(0, 370));
        var dropBox = Ui.Image(content, skin.Field(), Vector2.Zero, Vector2.Zero, new Vector2(170, 44), "Dropdown");
        dropBox.Node.Pivot = Vector2.Zero;
        dropBox.Node.AnchoredPosition = new Vector2(0, 404);
        var dropdown = dropBox.SceneObject.AddComponent<Dropdown>();
        dropdown.Options.AddRange(["Classic 777", "Gold Rush", "Lucky Gems"]);
        // The caption ends well before the arrow, and shrinks rather than run into it.
        const float arrow = 18, arrowRight = 14, arrowGap = 10;
        dropdown.CaptionText = Text(dropBox.Node, "", 19, TextAnchor.MiddleLeft, FontWeight.Regular);
        // The right inset is 14 + 18 + 10 = 42, which leaves the caption 170 - 14 - 42 = 114
        // units. The arrow below uses the same constants, so the two move together.
        dropdown.CaptionText.Node.Stretch(14, 0, arrowRight + arrow + arrowGap, 0);
        dropdown.CaptionText.Wrap = false;
        dropdown.CaptionText.BestFit = true;
        dropdown.CaptionText.MinSize = 12;
        dropdown.CaptionText.MaxSize = 19;
        Ui.Image(dropBox.Node, skin.ArrowDown(), new Vector2(1, 0.5f), new Vector2(-arrowRight, 0), new Vector2(arrow, arrow), "Arrow").Color = Gold;
        // Set after the options and the caption label exist, since the index counts from zero into
        // Options: 1 picks "Gold Rush".
        dropdown.Value = 1;

        var fieldImage = Ui.Image(content, skin.Field(true), Vector2.Zero, Vector2.Zero, new Vector2(176, 44), "Input");
        fieldImage.Node.Pivot = Vector2.Zero;
        fieldImage.Node.AnchoredPosition = new Vector2(180, 404);
        var input = fieldImage.SceneObject.AddComponent<InputField>();
        input.TextComponent = Text(fieldImage.Node, "", 19, TextAnchor.MiddleLeft, FontWeight.Regular);
        input.TextComponent.Node.Stretch(14, 0, 10, 0);
        input.Placeholder = Text(fieldImage.Node, "Your name…", 19, TextAnchor.MiddleLeft, FontWeight.Regular);
        input.Placeholder.Node.Stretch(14, 0, 10, 0);
        input.Placeholder.Color = Color.White.WithAlpha(0.4f);
        // Assigned last, once the field has its text label and placeholder to work with.
        input.Text = "Lucky Player";
    }

    /// <summary>A switch: the lit track while on, the dark one while off, the knob at the matching end, and a state word beside it that follows the value.</summary>
    internal static Toggle Switch(RectNode parent, UiSkin skin, Vector2 position, bool isOn)
    {
        var size = new Vector2(68, 36);
        const float knob = 34, pad = 1;
        var on = Ui.Image(parent, skin.SwitchTrack(true), Vector2.Zero, Vector2.Zero, size, "Switch");
        on.Node.Pivot = Vector2.Zero;
        on.Node.AnchoredPosition = position;
        // The lit track is the base image and is always there; this dark one covers it while the
        // toggle is off. The knob is added afterwards so that it lies over both.
        var off = Ui.Image(on.Node, skin.SwitchTrack(false), new Vector2(0.5f), Vector2.Zero, size);
        var thumb = Ui.Image(on.Node, skin.Knob(), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(knob, knob), "Knob");
        // A centred pivot lets Show position the knob by its middle.
        thumb.Node.Pivot = new Vector2(0.5f);
        var state = Text(At(parent, "State", position + new Vector2(size.X + 12, 0), new Vector2(60, size.Y)), "", 18, TextAnchor.MiddleLeft);
        var toggle = on.SceneObject.AddComponent<Toggle>();
        toggle.OffGraphic = off;
        void Show(bool value)
        {
            // With these sizes the knob's centre is at 68 - 1 - 17 = 50 when on and 1 + 17 = 18
            // when off, one unit from the matching end.
            thumb.Node.AnchoredPosition = new Vector2(value ? size.X - pad - knob / 2 : pad + knob / 2, 0);
            state.Text = value ? "ON" : "OFF";
        }
        toggle.OnValueChanged.AddListener(Show);
        toggle.IsOn = isOn;
        // Setting IsOn to the value it already has need not raise the event, so this call places
        // the knob and the word in either case.
        Show(isOn);
        return toggle;
    }

    /// <summary>
    /// The fixed width of 356 is the inner width of the 400-unit controls panel, its caller.
    /// </summary>
    private static void Caption(RectNode parent, string text, Vector2 position)
    {
        var label = Text(At(parent, text, position, new Vector2(356, 28)), text, 18, TextAnchor.MiddleLeft);
        label.Color = Color.Hex("#d9c2ff");
    }

    private static void TextPanel(RectNode content, UiSkin skin)
    {
        var big = Text(At(content, "Big win", new Vector2(0, 0), new Vector2(380, 60)), "BIG WIN", 48);
        big.Color = Gold;
        big.Outline = DarkOutline with { Distance = new Vector2(3, 0) };
        var rich = Text(At(content, "Rich", new Vector2(0, 58), new Vector2(380, 34)),
            "Win <color=#7dff6a>+250,000</color> coins and <color=#ffd54a>3</color> free spins!", 20, TextAnchor.MiddleCenter, FontWeight.Regular);
        rich.Shadow = null;
        // Asks for size 40, too large for this text in a 300-unit box, so that the shrinking can
        // be seen. MaxSize stops it growing past 40.
        var fit = Text(At(content, "Best fit", new Vector2(40, 96), new Vector2(300, 40)), "Best fit shrinks long text to its box", 40, TextAnchor.MiddleCenter, FontWeight.Regular);
        fit.BestFit = true;
        fit.MaxSize = 40;
        fit.Color = Color.Hex("#9fe3ff");

        // A scrolled, masked list of leaders.
        var view = Ui.Image(content, skin.RoundRect(), Vector2.Zero, Vector2.Zero, new Vector2(380, 176), "Scroll View");
        view.Node.Pivot = Vector2.Zero;
        view.Node.AnchoredPosition = new Vector2(0, 144);
        view.Color = Color.Black.WithAlpha(0.35f);
        // Rows are parented to the returned column, not to the view. Eight rows of 38 units need
        // at least 304, more than the view's 176, so there is something to scroll.
        var list = ScreenKit.ScrolledColumn(view.Node, 6, 4);
        string[] names = ["Ruby", "Max", "Lola", "Ace", "Nina", "Theo", "Ivy", "Zed"];
        for (int i = 0; i < names.Length; i++)
        {
            var row = Ui.Image(list, skin.RoundRect(), Vector2.Zero, Vector2.Zero, new Vector2(360, 38), $"Row {i}");
            row.Color = i % 2 == 0 ? Color.Hex("#6a2fa8").WithAlpha(0.8f) : Color.Hex("#4b1d80").WithAlpha(0.8f);
            Text(row.Node, $"{i + 1}.  {names[i]}", 20, TextAnchor.MiddleLeft).Node.Stretch(12, 0, 0, 0);
            // Scores fall with the rank, from 9 * 1234567 = 11,111,103 in the first row to 2 *
            // 1234567 = 2,469,134 in the eighth.
            var score = Text(row.Node, $"{(9 - i) * 1234567:#,##0}", 20, TextAnchor.MiddleRight);
            score.Node.Stretch(0, 0, 12, 0);
            score.Color = GoldText;
        }

        // Icons on a grid, crossed by a win line.
        var icons = At(content, "Icons", new Vector2(10, 330), new Vector2(360, 116));
        var grid = icons.SceneObject.AddComponent<GridLayoutGroup>();
        // Four cells and three gaps give 4 * 84 + 3 * 8 = 360, the width of the node, and two rows
        // give 2 * 54 + 8 = 116, its height. The eight sprites fill it exactly.
        grid.CellSize = new Vector2(84, 54);
        grid.Spacing = new Vector2(8, 8);
        Sprite[] sprites = [skin.Star(), skin.Coin(), skin.Gem(ButtonColor.Red), skin.Heart(), skin.Gem(ButtonColor.Blue), skin.Coin(), skin.Star(), skin.Gem(ButtonColor.Green)];
        foreach (var sprite in sprites)
        {
            var cell = Ui.Image(icons, skin.RoundRect(), Vector2.Zero, Vector2.Zero, new Vector2(84, 54), "Cell");
            cell.Color = Color.Black.WithAlpha(0.3f);
            var icon = Ui.Image(cell.Node, sprite, new Vector2(0.5f), Vector2.Zero, new Vector2(50, 50));
            icon.PreserveAspect = true;
        }
        var lineNode = Ui.Node("Win line", icons).Stretch();
        // Without this the grid would take the line node for a ninth cell and resize it.
        lineNode.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        var line = lineNode.SceneObject.AddComponent<UiLine>();
        // These are cell centres: columns at 42, 134, 226 and 318 (92 apart), rows at 27 and 89
        // (62 apart), so the line zigzags between the rows. Recompute them if the cell size or
        // spacing changes.
        line.Points.AddRange([new Vector2(42, 27), new Vector2(134, 89), new Vector2(226, 27), new Vector2(318, 89)]);
        line.Width = 6;
        line.Color = Color.Hex("#ff3b6b").WithAlpha(0.9f);
    }

    private static void BottomBar(RectNode root, UiSkin skin)
    {
        // Reaches 10 units below the canvas edge. The buttons and fields are children of the root,
        // not of this strip, so they are placed against the canvas and come after it to lie in
        // front.
        var strip = Ui.Image(root, skin.Panel(), new Vector2(0.5f, 1), new Vector2(0, 10), new Vector2(1380, 110), "BottomBar");
        strip.Color = Color.Hex("#d0b8ff");
        var spin = MakeButton(root, skin, ButtonColor.Green, "SPIN", Vector2.Zero, new Vector2(230, 86), 42);
        // MakeButton anchors to the top left, so its zero position is only provisional; Place then
        // moves the button to the bottom centre. The two side buttons do the same, mirrored at
        // -240 and 240.
        spin.Transform.As<RectNode>().Place(new Vector2(0.5f, 1), new Vector2(0, -8), new Vector2(230, 86));
        var max = MakeButton(root, skin, ButtonColor.Gold, "MAX BET", Vector2.Zero, new Vector2(170, 64), 26);
        max.Transform.As<RectNode>().Place(new Vector2(0.5f, 1), new Vector2(-240, -14), new Vector2(170, 64));
        var auto = MakeButton(root, skin, ButtonColor.Blue, "AUTO", Vector2.Zero, new Vector2(170, 64), 26);
        auto.Transform.As<RectNode>().Place(new Vector2(0.5f, 1), new Vector2(240, -14), new Vector2(170, 64));
        var win = Ui.Image(root, skin.Field(), new Vector2(0, 1), new Vector2(24, -22), new Vector2(210, 56), "Win");
        var winText = Text(win.Node, "WIN  2,500", 26);
        winText.Color = Gold;
        var bet = Ui.Image(root, skin.Field(), new Vector2(1, 1), new Vector2(-24, -22), new Vector2(210, 56), "Bet");
        Text(bet.Node, "BET  500", 26).Color = GoldText;
    }

    /// <summary>
    /// A hard cast that throws if the transform is of another kind. It suits the buttons here,
    /// whose nodes come from Ui.Image.
    /// </summary>
    private static T As<T>(this Transform t) where T : Transform => (T)t;
}
