/*
 * Builds the node trees of the developer panels in code. Register hands the template registry one
 * builder per path, and a builder runs when its template is asked for, with the skin captured at
 * registration. ChartPanel wires its component through fields and copy delegates, while the record
 * form, its rows and its counters are tied to their components here by node names alone.
 * Components that serve a group of nodes are mostly added after those nodes, so keep names and
 * build order when changing a layout. Offsets are in pixels with y growing downwards.
 */
using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Rendering.Skin;
using Platform.Text;
using Platform.UI;
using Slot;
using Slot.JP_10x;
using Color = Platform.Color;

namespace Game;

/// <summary>
/// The templates of the developer panels: the statistics chart "TestFolder/LineMapPanel" (key
/// buttons down the left, one chart at a time on the right), the game-record screen
/// "GameModelUIForm" (record rows, the balance graph page, the spin simulation panel and the
/// jackpot counters), and its record row "OneRecord" and count "GameCount" in the game factory.
/// </summary>
public static class DevToolTemplates
{
    /// <summary>
    /// The row and count paths share the factory's prefab folder; a lookup has to use these same
    /// strings to reach the builders registered below.
    /// </summary>
    public const string RowPath = BaseFactory.PrefabsFolder + "Game/OneRecord";
    public const string CountPath = BaseFactory.PrefabsFolder + "Game/GameCount";

    private static readonly Color Dim = Color.Hex("#d9c2ff");
    private static readonly Color Well = Color.Hex("#1a0630").WithAlpha(0.85f);

    /// <summary>
    /// Must run before a panel or row is requested by path. The count row takes no skin because it
    /// consists of plain texts.
    /// </summary>
    public static void Register(UiSystem ui)
    {
        var skin = ui.Skin;
        ui.Templates.Register(LineMapPanel.TemplatePath, () => ChartPanel(skin));
        ui.Templates.Register(ScreenTemplates.Folder + "GameModelUIForm", () => RecordForm(skin));
        ui.Templates.Register(RowPath, () => RecordRow(skin));
        ui.Templates.Register(CountPath, () => CountRow());
    }

    public static SceneObject ChartPanel(UiSkin skin)
    {
        var root = MachineFormKit.DimmedRoot("LineMapPanel");
        var panel = MachineFormKit.Panel(root, skin, new Vector2(1260, 700), "BALANCE CHART");
        // The key column spans x 24 to 244 and the chart area 260 to 1240, which leaves a 16 px
        // gap between them and 20 px at the panel's right edge.
        var keys = ScreenKit.At(panel, "Keys", Vector2.Zero, new Vector2(24, 70), new Vector2(220, 540));
        var column = keys.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 8;
        // The column sets the width of its buttons; their height comes from the LayoutElement that
        // KeyButton adds.
        column.ControlChildWidth = column.ForceExpandWidth = true;
        var charts = ScreenKit.At(panel, "Charts", Vector2.Zero, new Vector2(260, 70), new Vector2(980, 540));
        var component = root.SceneObject.AddComponent<LineMapPanel>();
        component.uiBtnTemplate = KeyButton(keys, skin);
        // Further buttons are made by running the same builder again, so a change in KeyButton
        // reaches the first button and its copies alike. Charts work the same way through
        // CopyChart.
        component.CopyButton = parent => KeyButton(parent, skin);
        component.ChartItemUITemplate = Chart(charts, skin);
        component.CopyChart = parent => Chart(parent, skin);
        // Close sits right of the centre and clear left of it: centres at 110 and -110 with 190 px
        // widths leave 30 px between them.
        component.closeUI = MachineFormKit.Button(panel, skin, ButtonColor.Red, "BtnClose", "CLOSE", new Vector2(0.5f, 1), new Vector2(110, -44), new Vector2(190, 60), 26);
        component.clearData = MachineFormKit.Button(panel, skin, ButtonColor.Blue, "BtnClear", "CLEAR", new Vector2(0.5f, 1), new Vector2(-110, -44), new Vector2(190, 60), 26);
        return root.SceneObject;
    }

    private static Button KeyButton(Transform parent, UiSkin skin)
    {
        var button = ScreenKit.Button(parent, skin, ButtonColor.Purple, "KeyButton", "KEY", Vector2.Zero, Vector2.Zero, new Vector2(220, 52), 20);
        // The preferred height repeats the button's own 52 px for the layout group; change both
        // together.
        button.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 52;
        return button;
    }

    /// <summary>One chart: the plot with its axes and axis texts, and the statistics beside it.</summary>
    private static ChartItemUI Chart(Transform parent, UiSkin skin)
    {
        var node = Ui.Node("ChartItemUI", parent).Stretch();
        // The component is added before the plot because its xMax and yMax give the plot's size.
        var chart = node.SceneObject.AddComponent<ChartItemUI>();
        // The plot hangs from the bottom left corner, 80 px in for the y texts and 40 px up for
        // the x text.
        var plot = ScreenKit.At(node, "Plot", new Vector2(0, 1), new Vector2(80, -40), new Vector2(chart.xMax, chart.yMax));
        var back = ScreenKit.Fill(plot, null, "Back");
        back.Color = Well;
        // The horizontal axis lies at yMax - 2 so that its 2 px end flush with the plot's bottom
        // edge; the half line is thinner and fainter than the axes.
        foreach (var (name, at, size) in new[] { ("AxisY", new Vector2(0, 0), new Vector2(2, chart.yMax)), ("AxisX", new Vector2(0, chart.yMax - 2), new Vector2(chart.xMax, 2)),
                     ("Half", new Vector2(0, chart.yMax / 2), new Vector2(chart.xMax, 1)) })
        {
            var line = Ui.Image(plot, null, Vector2.Zero, Vector2.Zero, size, name);
            // The pivot goes to the corner first, so that the position set next is the line's top
            // left end and not its middle.
            line.Node.Pivot = Vector2.Zero;
            line.Node.AnchoredPosition = at;
            line.Color = name == "Half" ? Dim.WithAlpha(0.35f) : Dim;
            line.RaycastTarget = false;
        }
        // 540 is the height of the chart area made in ChartPanel, 40 the plot's distance from the
        // bottom and 12 half a label's height. A plot 400 px high would put this label at y 88 to
        // 112, centred on the plot's top edge at 100. The next label does the same for half the
        // height.
        chart.y_MaxText = Axis(node, "Txt_YMax", new Vector2(0, 540 - 40 - chart.yMax - 12));
        chart.y_halfText = Axis(node, "Txt_YHalf", new Vector2(0, 540 - 40 - chart.yMax / 2 - 12));
        // Backing up 60 px, half the label's width, centres the text under the plot's right end; y
        // 504 is 4 px below the plot.
        chart.x_MaxText = ScreenKit.TextAt(node, "Txt_XMax", Vector2.Zero, new Vector2(80 + chart.xMax - 60, 540 - 36), new Vector2(120, 26), "", 16);
        chart.resultText = ScreenKit.TextAt(node, "Txt_Result", new Vector2(1, 0), new Vector2(-8, 10), new Vector2(150, 500), "", 15, TextAnchor.UpperLeft);
        chart.resultText.Wrap = true;
        var disc = skin.Disc();
        // Builds a new point in the given holder. The centred pivot makes a point's position its
        // middle, and with raycasts off it does not catch the pointer.
        Image Point(Transform holder)
        {
            var image = Ui.Image(holder, disc, new Vector2(0, 1), Vector2.Zero, new Vector2(8, 8), "Point");
            image.Node.Pivot = new Vector2(0.5f);
            image.RaycastTarget = false;
            return image;
        }
        chart.pointTemplate = Point(plot);
        // The template point is hidden, while copies come from the builder as new nodes and so
        // start visible. The line template below follows the same scheme.
        chart.pointTemplate.SceneObject.SetActive(false);
        chart.CopyPoint = Point;
        // Stretched over its holder, so a line placed in the plot covers the same area as the
        // points.
        UiLine Line(Transform holder)
        {
            var line = Ui.Node("Line", holder).Stretch().SceneObject.AddComponent<UiLine>();
            line.Color = ScreenKit.Gold;
            line.Width = 3;
            return line;
        }
        chart._LineRender = Line(plot);
        chart._LineRender.SceneObject.SetActive(false);
        chart.CopyLine = Line;
        return chart;
    }

    /// <summary>
    /// The 76 px box with right-aligned text ends 4 px short of the plot, which starts at x 80.
    /// </summary>
    private static Label Axis(RectNode node, string name, Vector2 at)
    {
        var label = ScreenKit.TextAt(node, name, Vector2.Zero, at, new Vector2(76, 24), "", 14, TextAnchor.MiddleRight);
        label.Color = Dim;
        return label;
    }

    /// <summary>
    /// Sets no fields on GameModelUIForm, so the node names are the link between this tree and the
    /// form's code; check that code before renaming a node. Most positions are measured from the
    /// middle of the screen.
    /// </summary>
    public static SceneObject RecordForm(UiSkin skin)
    {
        var root = MachineFormKit.DimmedRoot(nameof(GameModelUIForm));
        MachineFormKit.Panel(root, skin, new Vector2(1290, 720), "GAME RECORDS");
        var top = new Vector2(0.5f, 0.5f);

        var toggles = ScreenKit.At(root, "Toggles", top, new Vector2(-420, -270), new Vector2(420, 44));
        string[] modes = ["Easy", "Normal", "Difficult"];
        // Centres at -140, 0 and 140 give Toggle_Easy, Toggle_Normal and Toggle_Difficult. The
        // Open toggle is placed on the root, outside this holder.
        for (int i = 0; i < modes.Length; i++) ModeToggle(toggles, skin, "Toggle_" + modes[i], modes[i].ToUpperInvariant(), new Vector2(-140 + i * 140, 0));
        ModeToggle(root, skin, "Toggle_Open", "OPEN", new Vector2(-90, -270));

        var list = Ui.Image(root, null, top, new Vector2(-300, 10), new Vector2(640, 470), "Scroll View");
        list.Color = Well;
        list.RaycastTarget = true;
        // The list takes raycasts so that dragging over its empty parts can reach it.
        ScreenKit.ScrolledColumn(list.Node, 6, 4);
        var header = ScreenKit.At(root, "Header", top, new Vector2(-300, -236), new Vector2(640, 24));
        // The captions take their columns from RowCells, as the rows do, so moving a column there
        // moves both. A cell name without an entry in Captions throws here.
        foreach (var (name, x, w) in RowCells)
            ScreenKit.TextAt(header, name, new Vector2(0, 0.5f), new Vector2(x + 12, 0), new Vector2(w, 24), Captions[name], 15, TextAnchor.MiddleLeft).Color = Dim;

        var counts = ScreenKit.At(root, "GameCounts", top, new Vector2(130, -100), new Vector2(180, 240));
        var countView = ScreenKit.At(counts, "ScrollView", new Vector2(0.5f), Vector2.Zero, new Vector2(180, 240));
        ScreenKit.ScrolledColumn(countView, 4, 2);
        // Added once the scroll view below it exists.
        counts.SceneObject.AddComponent<GameCounts>();

        // The buttons share the line y 300. Neighbours have centres 190 px apart, which leaves 20
        // px between the 170 px wide buttons.
        MachineFormKit.Button(root, skin, ButtonColor.Red, "BtnClose", "CLOSE", top, new Vector2(520, 300), new Vector2(170, 56), 24);
        MachineFormKit.Button(root, skin, ButtonColor.Blue, "BtnClear", "CLEAR", top, new Vector2(-520, 300), new Vector2(170, 56), 24);
        MachineFormKit.Button(root, skin, ButtonColor.Gold, "BtnGameLine", "GRAPH", top, new Vector2(-330, 300), new Vector2(170, 56), 24);
        MachineFormKit.Button(root, skin, ButtonColor.Purple, "BtnSimulatedData", "SIMULATE", top, new Vector2(-140, 300), new Vector2(170, 56), 22);
        MachineFormKit.Button(root, skin, ButtonColor.Green, "BtnAddGold", "+10,000", top, new Vector2(330, 300), new Vector2(170, 56), 24);

        // The simulation panel covers y -150 to 70 and the jackpots 85 to 255, so 15 px remain
        // between them.
        Simulation(root, skin, new Vector2(390, -40));
        Jackpots(root, new Vector2(390, 170));
        GraphPage(root, skin);
        // Comes last, when the whole tree with its named nodes is in place.
        return MachineFormKit.Finish<GameModelUIForm>(root);
    }

    /// <summary>
    /// The given position is a point between box and caption: the box is centred 44 px left of it,
    /// so for 0 it spans -61 to -27 and the caption starts at -19.
    /// </summary>
    private static Toggle ModeToggle(RectNode parent, UiSkin skin, string name, string caption, Vector2 at)
    {
        var box = Ui.Image(parent, skin.CheckBox(), new Vector2(0.5f), at + new Vector2(-44, 0), new Vector2(34, 34), name);
        var tick = Ui.Image(box.Node, skin.CheckMark(), new Vector2(0.5f), Vector2.Zero, new Vector2(34, 34), "Checkmark");
        // Leaves the press to the box below, which carries the Toggle.
        tick.RaycastTarget = false;
        var toggle = box.SceneObject.AddComponent<Toggle>();
        toggle.Graphic = tick;
        var label = ScreenKit.TextAt(box.Node, "Label", new Vector2(1, 0.5f), Vector2.Zero, new Vector2(110, 30), caption, 17, TextAnchor.MiddleLeft);
        // The label is tied to the box's right edge; turning its pivot to the left side makes it
        // extend away from the box, with the 8 px gap set next.
        label.Node.Pivot = new Vector2(0, 0.5f);
        label.Node.AnchoredPosition = new Vector2(8, 0);
        // The caption stays on one line and shrinks from size 17 when it would not fit.
        label.Wrap = false;
        label.BestFit = true;
        label.MaxSize = 17;
        return toggle;
    }

    /// <summary>The spin simulation panel "SimulatedData": machine list, spin count, start button and progress.</summary>
    private static void Simulation(RectNode root, UiSkin skin, Vector2 at)
    {
        var panel = Ui.Image(root, null, new Vector2(0.5f), at, new Vector2(400, 220), "SimulatedData");
        panel.Color = Well;
        ScreenKit.TextAt(panel.Node, "Title", new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(380, 28), "SPIN SIMULATION", 20).Color = ScreenKit.GoldText;

        var dropBox = Ui.Image(panel.Node, skin.Field(), new Vector2(0.5f, 0), new Vector2(0, 44), new Vector2(360, 44), "Dropdown");
        var dropdown = dropBox.SceneObject.AddComponent<Dropdown>();
        dropdown.CaptionText = ScreenKit.Text(dropBox.Node, "", 19, TextAnchor.MiddleLeft);
        // The right inset of 42 px keeps the caption clear of the arrow, which takes 18 px plus a
        // 14 px margin.
        dropdown.CaptionText.Node.Stretch(14, 0, 42, 0);
        dropdown.CaptionText.Wrap = false;
        Ui.Image(dropBox.Node, skin.ArrowDown(), new Vector2(1, 0.5f), new Vector2(-14, 0), new Vector2(18, 18), "Arrow").Color = ScreenKit.Gold;

        // The field spans x 20 to 190 and the run button 210 to 380. The button is 4 px taller and
        // starts 2 px higher, so both share the middle line y 122.
        var field = Ui.Image(panel.Node, skin.Field(true), new Vector2(0, 0), new Vector2(20, 100), new Vector2(170, 44), "InputField");
        var input = field.SceneObject.AddComponent<InputField>();
        input.ContentType = ContentType.IntegerNumber;
        input.TextComponent = ScreenKit.Text(field.Node, "", 19, TextAnchor.MiddleLeft);
        input.TextComponent.Node.Stretch(14, 0, 10, 0);
        input.Placeholder = ScreenKit.Text(field.Node, "Spins (max 500)", 17, TextAnchor.MiddleLeft);
        // The same insets as the typed text, so the hint starts where the first digit will appear.
        input.Placeholder.Node.Stretch(14, 0, 10, 0);
        input.Placeholder.Color = Color.White.WithAlpha(0.4f);
        input.Placeholder.Wrap = false;
        ScreenKit.Button(panel.Node, skin, ButtonColor.Green, "BtnData", "RUN", new Vector2(1, 0), new Vector2(-20, 98), new Vector2(170, 48), 22);

        var progress = ScreenKit.At(panel.Node, "Progress", new Vector2(0.5f, 0), new Vector2(0, 160), new Vector2(360, 40));
        ScreenKit.TextAt(progress, "Txt_Progress", new Vector2(0.5f), Vector2.Zero, new Vector2(360, 40), "", 22).Color = ScreenKit.GoldText;
        // The holder is hidden, not just its text, so showing progress means activating this node.
        progress.SceneObject.SetActive(false);
        // Added after the children, so the names it may look up are there from the start.
        panel.SceneObject.AddComponent<SimulatedData>();
    }

    /// <summary>The four jackpot counters, Grand to Mini.</summary>
    private static void Jackpots(RectNode root, Vector2 at)
    {
        var node = ScreenKit.At(root, "JackPot", new Vector2(0.5f), at, new Vector2(400, 170));
        string[] pools = ["Grand", "Major", "Minor", "Mini"];
        for (int i = 0; i < pools.Length; i++)
        {
            // Rows of 38 px every 42 px leave 4 px gaps; the fourth starts at 126 and ends at 164,
            // inside the 170 px holder.
            var pool = Ui.Image(node, null, new Vector2(0.5f, 0), new Vector2(0, i * 42), new Vector2(400, 38), pools[i]);
            pool.Color = Well;
            ScreenKit.TextAt(pool.Node, "Name", new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(120, 34), pools[i].ToUpperInvariant(), 20, TextAnchor.MiddleLeft).Color = Dim;
            // The amount's node name is built from the pool's name, for example Txt_Grand, so
            // renaming a pool renames this node too.
            var amount = ScreenKit.TextAt(pool.Node, "Txt_" + pools[i], new Vector2(1, 0.5f), new Vector2(-14, 0), new Vector2(240, 34), "", 22, TextAnchor.MiddleRight);
            amount.Color = ScreenKit.GoldText;
            amount.Weight = FontWeight.Bold;
        }
        node.SceneObject.AddComponent<JP_10x_JackPot>();
    }

    /// <summary>The graph page "GameLine": the scrolled graph with its line, its buttons and the balance texts.</summary>
    private static void GraphPage(RectNode root, UiSkin skin)
    {
        var page = Ui.Image(root, null, new Vector2(0.5f), new Vector2(0, 20), new Vector2(1240, 600), "GameLine");
        page.Color = Color.Hex("#12041f").WithAlpha(0.97f);
        page.RaycastTarget = true;
        var view = Ui.Image(page.Node, null, new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(1200, 440), "GameLineScrolView");
        view.Color = Well;
        view.RaycastTarget = true;
        var viewport = Ui.Node("Viewport", view.Node).Stretch();
        // Clips the content, which at 1000 px is taller than the 440 px view.
        viewport.SceneObject.AddComponent<RectMask>();
        var content = ScreenKit.At(viewport, "Content", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(GameModelUIForm.GraphWidth, 1000));
        // Pivot and anchor both lie at the middle of the left edge, so the graph starts at its
        // left end and its vertical middle matches the view's.
        content.Pivot = new Vector2(0, 0.5f);
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = viewport;
        // Marks the vertical middle of the content, the level the graph's line is read against.
        var zero = Ui.Image(content, null, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(GameModelUIForm.GraphWidth, 1), "Zero");
        zero.Node.AnchorMax = new Vector2(1, 0.5f);
        zero.Color = Dim.WithAlpha(0.4f);
        var lineNode = Ui.Node("SGLineRenderer", content).Stretch();
        var graph = lineNode.SceneObject.AddComponent<SGLineRenderer>();
        // The renderer and the line it draws with share one node stretched over the content, so
        // points are in the content's space.
        graph.Line = lineNode.SceneObject.AddComponent<UiLine>();
        graph.Line.Color = ScreenKit.Gold;
        graph.Line.Width = 3;

        var score = ScreenKit.At(page.Node, "Max_Min_Score", new Vector2(0.5f, 1), new Vector2(-200, -90), new Vector2(760, 60));
        string[] texts = ["Txt_Max", "Txt_Min", "Txt_TotalCount", "Txt_FirstScore"];
        // Texts of 186 px every 190 px: the fourth starts at 570 and ends at 756, within the 760
        // px row.
        for (int i = 0; i < texts.Length; i++)
            ScreenKit.TextAt(score, texts[i], new Vector2(0, 0.5f), new Vector2(i * 190, 0), new Vector2(186, 30), "", 17, TextAnchor.MiddleLeft).Color = ScreenKit.GoldText;
        // The balance texts and, below, the page itself start hidden, so the form opens on its
        // records.
        score.SceneObject.SetActive(false);
        MachineFormKit.Button(page.Node, skin, ButtonColor.Red, "BtnCloseGameLine", "BACK", new Vector2(1, 1), new Vector2(-100, -36), new Vector2(160, 52), 22);
        MachineFormKit.Button(page.Node, skin, ButtonColor.Blue, "BtnClearGameLine", "RESTART", new Vector2(1, 1), new Vector2(-270, -36), new Vector2(160, 52), 20);
        MachineFormKit.Button(page.Node, skin, ButtonColor.Gold, "BtnLookScoreInfo", "SCORES", new Vector2(1, 1), new Vector2(-440, -36), new Vector2(160, 52), 20);
        page.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Name, left edge and width of the cells in a record row. The last one ends at 505 + 110 =
    /// 615, inside the 620 px row; keep that sum in mind when widening a column.
    /// </summary>
    private static readonly (string Name, float X, float W)[] RowCells =
        [("Txt_Count", 6, 50), ("Txt_GameName", 60, 220), ("Txt_WinScore", 285, 120), ("Txt_WinBet", 410, 90), ("Txt_GameMode", 505, 110)];

    /// <summary>
    /// Header texts by cell name; the keys must cover the names in RowCells.
    /// </summary>
    private static readonly Dictionary<string, string> Captions = new()
    {
        ["Txt_Count"] = "#", ["Txt_GameName"] = "MACHINE", ["Txt_WinScore"] = "WIN", ["Txt_WinBet"] = "× BET", ["Txt_GameMode"] = "MODE",
    };

    public static SceneObject RecordRow(UiSkin skin)
    {
        // Built without a parent: whoever takes the row has to place it in a list. The same holds
        // for the count row.
        var row = Ui.Image(null!, null, new Vector2(0.5f), Vector2.Zero, new Vector2(620, 30), "OneRecord");
        row.Color = Color.White.WithAlpha(0.06f);
        // Tells a layout group the row's height, equal to the 30 px it was made with.
        row.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 30;
        foreach (var (name, x, w) in RowCells)
            ScreenKit.TextAt(row.Node, name, new Vector2(0, 0.5f), new Vector2(x, 0), new Vector2(w, 28), "", 16, TextAnchor.MiddleLeft);
        // Added after the cells, whose texts start empty.
        row.SceneObject.AddComponent<OneRecord>();
        return row.SceneObject;
    }

    public static SceneObject CountRow()
    {
        var row = Ui.Node("GameCount").Place(new Vector2(0.5f), Vector2.Zero, new Vector2(170, 28));
        row.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 28;
        ScreenKit.TextAt(row, "GameName", new Vector2(0, 0.5f), new Vector2(4, 0), new Vector2(120, 26), "", 14, TextAnchor.MiddleLeft);
        // This child has the same name as the row itself, so a search for the number has to start
        // below the row.
        ScreenKit.TextAt(row, "GameCount", new Vector2(1, 0.5f), new Vector2(-4, 0), new Vector2(44, 26), "", 16, TextAnchor.MiddleRight).Color = ScreenKit.GoldText;
        return row.SceneObject;
    }
}
