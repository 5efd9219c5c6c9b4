using System.Numerics;
using Platform;
using Platform.Assets;
using Platform.Rendering;
using Platform.Rendering.Skin;
using Platform.Text;
using Platform.UI;
using Slot;
using SlotsCore;
using Color = Platform.Color;

namespace Game;

/// <summary>
/// How a machine's reels are laid out: reels, visible rows, rows on screen, cells per reel, cell
/// size (a row's height, which is the reel's spacing) and cell width.
/// </summary>
public sealed record ReelLayout(int Reels, int ConfigRows, int ShownRows, int Cells, float NextUnit, float CellSize, bool MultiLine, int Lines = 1, float CellWidth = 0, bool SidePanel = false)
{
    public const float Gap = 8;

    /// <summary>The widths the reel windows of five and of three reels take on the 1334-unit screen.</summary>
    public const float FiveReelWidth = 1010, ThreeReelWidth = 800;

    /// <summary>
    /// What a machine with a panel beside its cabinet (a progress meter or a race) gives up of its
    /// reel window on each side, so that the panel stands whole inside the screen and the cabinet
    /// stays in the middle.
    /// </summary>
    public const float SidePanelRoom = 106;

    /// <summary>A cell's width: the row height unless the layout gives it its own.</summary>
    public float Width => CellWidth > 0 ? CellWidth : CellSize;

    /// <summary>The reel window's size on screen.</summary>
    public Vector2 Window => new(Reels * Width + (Reels - 1) * Gap, ShownRows * CellSize);

    /// <summary>Where reel <paramref name="reel"/>'s middle stands, from the window's middle.</summary>
    public float ReelX(int reel) => -Window.X / 2 + Width / 2 + reel * (Width + Gap);

    /// <summary>Whether the machine shows a panel beside its cabinet: its progress meter or its race.</summary>
    public static bool HasSidePanel(SlotConfig config) =>
        config.MachineProgressionConfigs is { Count: > 0 } || config.RacingConfigs is { Count: > 0 };

    /// <summary>
    /// The layout of a machine from its configuration: a multi-line machine shows every row of its
    /// window, a single-line machine three. A ring of five cells lands four result entries (three
    /// rows and one above); a taller window needs one cell and one entry more for each further row.
    /// The reels spread across the stage as a cabinet's do: five reels over about three quarters of
    /// the screen's width, three over three fifths, their cells as wide as that leaves them.
    /// </summary>
    public static ReelLayout Of(SlotConfig config, bool multiLine)
    {
        int reels = config.Paylines is { Count: > 0 } lines ? lines[0].Mask.Count : config.ReelCount;
        int rows = Math.Max(1, config.VisibleSymbolsPerReel);
        int shown = multiLine ? rows : 3;
        float nextUnit = Math.Max(4, shown + 1);
        int cells = (int)nextUnit + 1;
        float cell = MathF.Floor(MathF.Min(150, 450f / shown));
        float room = reels >= 5 ? FiveReelWidth : ThreeReelWidth * MathF.Min(1, reels / 3f);
        bool panel = HasSidePanel(config);
        if (panel) room -= 2 * SidePanelRoom;
        float width = MathF.Floor(MathF.Max(cell, MathF.Min(cell * 1.8f, (room - (reels - 1) * Gap) / reels)));
        return new ReelLayout(reels, rows, shown, cells, nextUnit, cell, multiLine, config.Paylines?.Count ?? 0, width, panel);
    }
}

/// <summary>
/// The machine templates, built in code, one per shipped machine under "Prefabs/MachinePrefabs/"
/// and its name, and the control bar's under "Prefabs/MachinePrefabs/ManualOperation/ManualOperation".
/// A machine's template holds its client and theme on the root; "MechineBg" (the backdrop),
/// "CameraPos", "ScreenBg" (the gold cabinet) with "Mask" holding the reels, each one template
/// cell with its "Simple" picture, and "LineParent/Linetemp"; and "OptionPos" with
/// "ManualOperationPos", "TopBarPos", "ReelEffect" and "PayoutView".
/// </summary>
public static class MachineTemplate
{
    public static readonly Backdrop.Theme Stage = new("machine", Color.Hex("#d23f6a"), Color.Hex("#7a1452"), Color.Hex("#2e0638"), Color.Hex("#0b0214"), Color.Hex("#ffd36b"));

    /// <summary>Registers every shipped machine's template and the control bar's.</summary>
    public static void Register(UiSystem ui, BuiltinAssets builtins, Func<IEnumerable<LobbyItem>> lobby)
    {
        var skin = ui.Skin;
        ui.Templates.Register(Slots_Client.ControlBarAsset, () => ControlBar(skin));
        ui.Templates.Register(Reel.LogoAsset, () => Cell(null, skin, 150).SceneObject);
        foreach (var theme in MachineThemes.Shipped)
        {
            ui.Templates.Register(HallManager.MachineFolder + theme.Name, () =>
            {
                var item = lobby().FirstOrDefault(i => i.Name == theme.Name) ?? new LobbyItem { Name = theme.Name };
                var own = builtins.LoadAllSprites(SymbolArt.FolderOf(theme.Name));
                return Build(skin, theme, item, AssetService.Shared, own.Count > 0 ? own : builtins.LoadAllSprites(SymbolArt.Folder));
            });
        }
    }

    /// <summary>The layout of a machine, from its workbook.</summary>
    public static ReelLayout Layout(MachineTheme theme, LobbyItem item, AssetService assets) => ReelLayout.Of(Config(theme, item, assets), item.isMultiLine);

    /// <summary>A machine's main configuration, read from its workbook as its engine reads it.</summary>
    public static SlotConfig Config(MachineTheme theme, LobbyItem item, AssetService assets)
    {
        var asset = assets.Load<DataAsset>(PlayerConfigData.WorkbookFolder + "/" + theme.MainWorkbook)
            ?? throw new ConfigurationException("No workbook asset \"" + theme.MainWorkbook + "\"");
        using var stream = new MemoryStream(PlayerConfigData.GetByteData(asset), writable: false);
        return !item.isMultiLine && item.SingleConfig ? new SingleLineSlotConfig(stream) : new SlotConfig(stream);
    }

    /// <summary>Builds one machine's template.</summary>
    public static SceneObject Build(UiSkin skin, MachineTheme theme, LobbyItem item, AssetService assets, IReadOnlyList<Sprite> symbols)
    {
        var config = Config(theme, item, assets);
        var layout = ReelLayout.Of(config, item.isMultiLine);
        var root = ScreenKit.Root(theme.Name);
        var themeConfig = MachineThemes.Apply(root.SceneObject, theme, assets, symbols, (kind, holder) => FeatureView(kind, holder, skin));
        Slots_Client client = item.isMultiLine ? root.SceneObject.AddComponent<MultiReelsMachineClient>() : root.SceneObject.AddComponent<SingleLineMachineClient>();
        client.childLineMaxCount = layout.Cells;

        var look = MachineLooks.Of(theme.Name) ?? DefaultLook(theme.Name);
        var bg = ScreenKit.Fill(root, MachineArt.Stage(skin, look), "MechineBg");
        bg.RaycastTarget = true;
        bg.Transform.SetAsFirstSibling();
        ScreenKit.At(root, "CameraPos", new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        Cabinet(root, skin, theme, look, layout);
        Options(root, skin, theme.Name, config, symbols, CabinetSize(layout));
        RaiseFeatureViews(root, themeConfig);
        return root.SceneObject;
    }

    private static MachineFeatureView? FeatureView(FeatureViewKind kind, SceneObject holder, UiSkin skin)
    {
        if (kind == FeatureViewKind.None) return null;
        var node = holder.AddComponent<RectNode>();
        node.Stretch();
        return kind == FeatureViewKind.MegaWheel ? MegaWheelTemplate.Build(node, skin) : FreeSpinsTemplate.Build(node, skin);
    }

    /// <summary>The feature views lie over the reels and the control bar, beneath the paytable.</summary>
    private static void RaiseFeatureViews(RectNode root, SlotsThemeConfig theme)
    {
        var options = root.Find("OptionPos")!;
        var paytable = options.Find("PayoutView")!;
        foreach (var entry in theme.SecondaryMachines)
        {
            if (entry.View?.Transform.Parent is not { } holder) continue;
            holder.SetParent(options, false);
            holder.SetSiblingIndex(paytable.GetSiblingIndex());
        }
    }

    /// <summary>Where the cabinet sits: a little below the middle of the screen.</summary>
    private static readonly Vector2 CabinetAt = new(0, -6);

    /// <summary>The frames of a reel's landing flash.</summary>
    public const int FlashFrames = 8;

    private static Vector2 CabinetSize(ReelLayout layout) => layout.Window + new Vector2(MachineArt.Rim * 2 + 16, MachineArt.Rim * 2 + 16);

    /// <summary>The look of a machine that has none of its own: the gold cabinet on the machine stage.</summary>
    private static MachineLook DefaultLook(string name) => new(name, "", Stage, FrameStyle.Gold, []);

    private static void Cabinet(RectNode root, UiSkin skin, MachineTheme theme, MachineLook look, ReelLayout layout)
    {
        var window = layout.Window;
        var cabinetSize = CabinetSize(layout);
        var screen = Ui.Image(root, MachineArt.Cabinet(skin, look, window), new Vector2(0.5f), CabinetAt, cabinetSize, "ScreenBg");
        screen.RaycastTarget = false;
        float plateWidth = MathF.Min(window.X * 0.62f, 560);
        var plate = Ui.Image(screen.Node, MachineArt.TitlePlate(skin, look, plateWidth), new Vector2(0.5f, 0), new Vector2(0, -10),
            new Vector2(plateWidth, MachineArt.PlateHeight + 8), "TitlePlate");
        plate.RaycastTarget = false;
        var title = ScreenKit.Title(ScreenKit.At(screen.Node, "Title", new Vector2(0.5f, 0), new Vector2(0, -12), new Vector2(plateWidth - 90, 40)),
            LobbyTemplate.DisplayName(theme.Name), 30);
        title.Color = look.Frame.TitleText;
        title.BestFit = true;
        title.MaxSize = 30;
        title.Wrap = false;

        var mask = ScreenKit.At(screen.Node, "Mask", new Vector2(0.5f), new Vector2(0, -1), window);
        mask.SceneObject.AddComponent<RectMask>();
        var cellSize = new Vector2(layout.Width, layout.CellSize);
        for (int r = 0; r < layout.Reels; r++)
        {
            var drum = Ui.Image(mask, MachineArt.Drum(skin, look, new Vector2(layout.Width, window.Y)), new Vector2(0.5f), new Vector2(layout.ReelX(r), 0),
                new Vector2(layout.Width, window.Y), "Drum" + r);
            drum.RaycastTarget = false;
        }
        if (layout.Lines == 1)
        {
            var band = Ui.Image(mask, MachineArt.PayLineBand(skin, look, window.X), new Vector2(0.5f), Vector2.Zero, new Vector2(window.X, 14), "PayLine");
            band.RaycastTarget = false;
        }
        for (int r = 0; r < layout.Reels; r++)
        {
            var reelNode = ScreenKit.At(mask, "Reel" + r, new Vector2(0.5f), new Vector2(layout.ReelX(r), 0), cellSize);
            var reel = reelNode.SceneObject.AddComponent<SingleLineReel>();
            reel.NextUnit = layout.NextUnit;
            reel.CopyCell = parent => Cell(parent, skin, cellSize);
            Cell(reelNode, skin, cellSize);
        }
        if (!layout.MultiLine)
            for (int r = 0; r < layout.Reels; r++)
                Flash(mask, skin, r, new Vector2(layout.ReelX(r), 0), new Vector2(layout.Width, window.Y));
        var lines = ScreenKit.At(mask, "LineParent", new Vector2(0.5f), Vector2.Zero, window);
        WinLine.Create(lines, "Linetemp", MathF.Max(5, layout.CellSize / 20)).SceneObject.SetActive(false);
        var shade = Ui.Image(mask, null, new Vector2(0.5f), Vector2.Zero, window, "Shade");
        shade.Sprite = MachineArt.Drum(skin, look, new Vector2(8, window.Y));
        shade.Color = Color.White.WithAlpha(0);
        shade.RaycastTarget = false;

        if (layout.Lines == 1)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                var arrow = Ui.Image(screen.Node, MachineArt.LineArrow(skin), new Vector2(0.5f), new Vector2(side * (window.X / 2 + 14), 0), new Vector2(26, 32), "LineArrow");
                arrow.Node.LocalScale = new Vector3(-side, 1, 1);
                arrow.RaycastTarget = false;
            }
        }
    }

    /// <summary>A reel's landing flash: its frames under "FrameAnimation", shown one at a time while it plays.</summary>
    private static SingleReelEffect Flash(Transform mask, UiSkin skin, int reel, Vector2 at, Vector2 size)
    {
        var node = ScreenKit.At(mask, "ReelFlash" + reel, new Vector2(0.5f), at, size);
        var frames = Ui.Node("FrameAnimation", node).Stretch();
        for (int i = 0; i < FlashFrames; i++)
        {
            var frame = Ui.Image(frames, MachineArt.ReelFlash(skin, size, i, FlashFrames), new Vector2(0.5f), Vector2.Zero, size, "Frame" + i);
            frame.RaycastTarget = false;
        }
        frames.SceneObject.AddComponent<FrameAnimation>();
        return node.SceneObject.AddComponent<SingleReelEffect>();
    }

    /// <summary>One square reel cell: the win glow behind the symbol picture "Simple".</summary>
    public static LogoBaseMono Cell(Transform? parent, UiSkin skin, float size) => Cell(parent, skin, new Vector2(size, size));

    /// <summary>One reel cell of a width and a height: the win glow behind the symbol picture "Simple".</summary>
    public static LogoBaseMono Cell(Transform? parent, UiSkin skin, Vector2 size)
    {
        var node = Ui.Node("Logo", parent).Place(new Vector2(0.5f), Vector2.Zero, size);
        var cell = node.SceneObject.AddComponent<LogoBaseMono>();
        var glow = Ui.Image(node, MachineArt.WinGlow(skin), new Vector2(0.5f), Vector2.Zero, size + new Vector2(8, 8), "Glow");
        glow.RaycastTarget = false;
        glow.SceneObject.AddComponent<WinGlow>().Cell = cell;
        var simple = Ui.Image(node, null, new Vector2(0.5f), Vector2.Zero, size, LogoBaseMono.SimpleName);
        simple.RaycastTarget = false;
        return cell;
    }

    private static void Options(RectNode root, UiSkin skin, string machine, SlotConfig config, IReadOnlyList<Sprite> symbols, Vector2 cabinet)
    {
        var options = Ui.Node("OptionPos", root).Stretch();
        ScreenKit.At(options, "ManualOperationPos", new Vector2(0.5f, 1), Vector2.Zero, new Vector2(1334, 120));
        ScreenKit.At(options, "TopBarPos", new Vector2(0.5f, 0), Vector2.Zero, new Vector2(1334, 78));
        ReelLights(options, skin, cabinet);
        PaytableTemplate.Build(options, skin, config, symbols, name => MachineLooks.Caption(machine, name));
    }

    /// <summary>
    /// The reel frame's win lights over the cabinet: "BigWinLight" (the hot frame, breathing, with
    /// its "Left", "Mid" and "Right" flares), "SmallWinLight" (a gold glow round the window) and the
    /// line-light group "LineLightRate" with a flicker over each of three reels.
    /// </summary>
    private static void ReelLights(RectNode options, UiSkin skin, Vector2 cabinet)
    {
        var effect = ScreenKit.At(options, "ReelEffect", new Vector2(0.5f), CabinetAt, cabinet);
        var lit = cabinet + new Vector2(MachineArt.LightReach * 2);
        var big = Light(effect, MachineArt.BigWinFrame(skin, cabinet), Vector2.Zero, lit, "BigWinLight");
        GraphicFade.DoFade(big, true).graphic = big;
        float side = cabinet.X / 2 - MachineArt.Rim / 2 - 6;
        Light(big.Node, MachineArt.SideFlare(skin, cabinet.Y - 20), new Vector2(-side, 0), new Vector2(60, cabinet.Y - 20), "Left");
        Light(big.Node, MachineArt.TopFlare(skin, cabinet.X * 0.6f), new Vector2(0, -cabinet.Y / 2 + MachineArt.Rim / 2 + 4), new Vector2(cabinet.X * 0.6f, 70), "Mid");
        Light(big.Node, MachineArt.SideFlare(skin, cabinet.Y - 20), new Vector2(side, 0), new Vector2(60, cabinet.Y - 20), "Right");
        Light(effect, MachineArt.SmallWinFrame(skin, cabinet), Vector2.Zero, lit, "SmallWinLight");
        var rate = ScreenKit.At(effect, "LineLightRate", new Vector2(0.5f), Vector2.Zero, cabinet);
        float column = (cabinet.X - MachineArt.Rim * 2 - 16) / 3;
        var flicker = new Vector2(column, cabinet.Y - MachineArt.Rim * 2 - 16);
        string[] names = ["Reel_Flicker_A", "Reel_Flicker_B", "Reel_Flicker_C"];
        for (int i = 0; i < names.Length; i++)
            Light(rate, MachineArt.ReelFlash(skin, flicker, 0, FlashFrames), new Vector2((i - 1) * column, 1), flicker, names[i]);
        effect.SceneObject.AddComponent<ReelEffect>();
    }

    private static Image Light(Transform parent, Sprite picture, Vector2 at, Vector2 size, string name)
    {
        var image = Ui.Image(parent, picture, new Vector2(0.5f), at, size, name);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>The control bar: rules and buy-credits buttons, the bet with its buttons, the win, and the spin button.</summary>
    public static SceneObject ControlBar(UiSkin skin)
    {
        var root = Ui.Node("ManualOperation").Place(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(1334, 120));
        var bar = root.SceneObject.AddComponent<ManualOperation>();
        var content = Ui.Node("Content", root).Stretch();
        var panel = Ui.Image(content, MachineArt.BarPanel(skin), Vector2.Zero, Vector2.Zero, Vector2.Zero, "Panel");
        panel.Node.Stretch(8, 18, 8, 8);
        panel.RaycastTarget = false;

        TextButton(content, skin, ButtonColor.Purple, "BtnRule", "i", new Vector2(0, 0.5f), new Vector2(28, 5), new Vector2(70, 62), 34);
        TextButton(content, skin, ButtonColor.Green, "BuyCreditBtn", "BUY", new Vector2(0, 0.5f), new Vector2(110, 5), new Vector2(110, 62), 26);

        Caption(content, "TOTAL BET", new Vector2(-250, -30));
        TextButton(content, skin, ButtonColor.Blue, "BtnSubBet", "-", new Vector2(0.5f), new Vector2(-390, 14), new Vector2(64, 58), 40);
        NumberField(content, skin, "TxtBet", new Vector2(-250, 14), new Vector2(190, 54));
        TextButton(content, skin, ButtonColor.Blue, "BtnAddBet", "+", new Vector2(0.5f), new Vector2(-110, 14), new Vector2(64, 58), 40);
        var max = TextButton(content, skin, ButtonColor.Gold, "BtnMaxBet", "MAX BET", new Vector2(0.5f), new Vector2(20, 14), new Vector2(150, 58), 24);
        max.OnClick.AddListener(() =>
        {
            AudioManager.Instance?.PlaySfx(SoundType.bet_raise);
            SlotsEngine.instance?.Logic?.AdjustBet(1, 0, true, true);
            bar.UpdateBetShow(null);
            bar.ApplyLimits();
        });

        Caption(content, "WIN", new Vector2(265, -30));
        NumberField(content, skin, "TxtWinGold", new Vector2(265, 14), new Vector2(250, 54));

        SpinButton(content, skin);
        return root.SceneObject;
    }

    private static void SpinButton(RectNode content, UiSkin skin)
    {
        var green = (Color.Hex("#5ee06a"), Color.Hex("#137a2a"));
        var amber = (Color.Hex("#ffc24a"), Color.Hex("#b0520c"));
        var red = (Color.Hex("#ff6a5a"), Color.Hex("#9a1020"));
        var up = MachineArt.SpinDisc(skin, "Spin_Up", green.Item1, green.Item2, false);
        var image = Ui.Image(content, up, new Vector2(1, 0.5f), new Vector2(-34, -6), new Vector2(150, 150), "BtnSpin");
        var events = image.SceneObject.AddComponent<ButtonEvent>();
        events.m_Img = image;
        events.Spin_Up = up;
        events.Spin_Down = MachineArt.SpinDisc(skin, "Spin_Down", green.Item1, green.Item2, true);
        events.Atuo_Up = MachineArt.SpinDisc(skin, "Atuo_Up", amber.Item1, amber.Item2, false);
        events.Auto_Down = MachineArt.SpinDisc(skin, "Auto_Down", amber.Item1, amber.Item2, true);
        events.Stop_Up = MachineArt.SpinDisc(skin, "Stop_Up", red.Item1, red.Item2, false);
        events.Stop_Down = MachineArt.SpinDisc(skin, "Stop_Down", red.Item1, red.Item2, true);
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Tints[WidgetLook.Pressed] = Color.White;
        var label = ScreenKit.Title(ScreenKit.At(image.Node, "Label", new Vector2(0.5f), new Vector2(0, -2), new Vector2(120, 50)), "SPIN", 38);
        label.RaycastTarget = false;
        var hint = ScreenKit.Text(ScreenKit.At(image.Node, "Hint", new Vector2(0.5f), new Vector2(0, 32), new Vector2(120, 24)), "HOLD FOR AUTO", 12);
        hint.RaycastTarget = false;
        image.SceneObject.AddComponent<SpinButtonFace>().Bind(events, label, hint);
    }

    /// <summary>A small caption above a field of the bar.</summary>
    internal static void Caption(RectNode parent, string text, Vector2 at)
    {
        var label = ScreenKit.Text(ScreenKit.At(parent, "Caption", new Vector2(0.5f), at, new Vector2(220, 24)), text, 18);
        label.Color = Color.Hex("#e6d7ff");
        label.RaycastTarget = false;
    }

    /// <summary>A gold number on a field of the bar: the field "<paramref name="name"/>Bg" and the text "<paramref name="name"/>".</summary>
    internal static void NumberField(RectNode parent, UiSkin skin, string name, Vector2 at, Vector2 size)
    {
        var field = Ui.Image(parent, MachineArt.Field(skin), new Vector2(0.5f), at, size, name + "Bg");
        field.RaycastTarget = false;
        var text = ScreenKit.Text(ScreenKit.At(parent, name, new Vector2(0.5f), at, size - new Vector2(20, 8)), "0", 32);
        text.Color = ScreenKit.GoldText;
        text.Wrap = false;
        text.BestFit = true;
        text.MaxSize = 32;
        text.RaycastTarget = false;
    }

    /// <summary>A skin button with a caption, placed by an anchor point of its parent.</summary>
    public static Button TextButton(Transform parent, UiSkin skin, ButtonColor color, string name, string caption, Vector2 anchor, Vector2 at, Vector2 size, float fontSize)
    {
        var image = Ui.Image(parent, skin.Button(color), anchor, at, size, name);
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        foreach (var look in Enum.GetValues<WidgetLook>()) button.Sprites[look] = skin.Button(color, look);
        var label = ScreenKit.Text(image.Node, caption, fontSize);
        label.Node.Stretch(4, 0, 4, 6);
        label.Wrap = false;
        label.RaycastTarget = false;
        return button;
    }
}

/// <summary>The spin button's caption follows its picture: "SPIN", or "AUTO" while auto-spin shows.</summary>
public sealed class SpinButtonFace : Behaviour
{
    private ButtonEvent? events;
    private Label? label;
    private Label? hint;

    public void Bind(ButtonEvent buttonEvent, Label caption, Label holdHint)
    {
        events = buttonEvent;
        label = caption;
        hint = holdHint;
    }

    protected override void LateUpdate()
    {
        if (events?.m_Img?.Sprite is not { } shown || label == null) return;
        bool auto = shown == events.Atuo_Up || shown == events.Auto_Down;
        label.Text = auto ? "AUTO" : "SPIN";
        if (hint != null) hint.Text = auto ? "TAP TO STOP" : "HOLD FOR AUTO";
    }
}

/// <summary>A winning cell's gold glow, shown while the cell pulses.</summary>
public sealed class WinGlow : Behaviour
{
    public LogoBaseMono? Cell { get; set; }

    private Image? image;

    protected override void Awake() => image = GetComponent<Image>();

    protected override void LateUpdate()
    {
        if (image != null) image.Enabled = Cell is { IsPulsing: true };
    }
}
