using System.Collections;
using System.Globalization;
using System.Numerics;
using Game;
using Platform;
using Platform.Rendering.Skin;
using Platform.UI;
using Color = Platform.Color;

namespace Slot;

/// <summary>One data point of a chart: its place in the series, its value and its colour.</summary>
public class ChartChannel
{
    public int index;
    public double valueSet;
    public Color setColor = Color.White;
}

/// <summary>A player's balances and spin results for a chart; nothing fills it.</summary>
public class LineMapChannel
{
    public List<double> userCredit = [];
    public List<object> coreSpinResults = [];
}

/// <summary>A chart's parts with no behaviour of their own; nothing refers to it.</summary>
public class ResultChart : Behaviour
{
    public Label? x_MaxText, y_MaxText, y_halfText;
    public Image? pointTemplate;
    public List<Image> currentTotalImage = [];
}

/// <summary>
/// The developer panel that charts the player's balance over the spins of the run, one chart per
/// key of the machine clients' spin log (each machine's title and "Sum"), with the start, end,
/// highest and lowest balance and the bet, win and return. A key button shows its chart; the
/// clear button empties the log and closes the panel.
/// </summary>
public class LineMapPanel : Behaviour
{
    public const string TemplatePath = "TestFolder/LineMapPanel";

    private Transform? _Content;
    public Button? closeUI, clearData, uiBtnTemplate;
    public ChartItemUI? ChartItemUITemplate;

    /// <summary>Builds a copy of the key-button template under the given parent (our scene objects are built, not cloned).</summary>
    public Func<Transform, Button>? CopyButton;

    /// <summary>Builds a copy of the chart template under the given parent.</summary>
    public Func<Transform, ChartItemUI>? CopyChart;

    private static Transform? _PopUp;

    public static Transform? PopUp
    {
        get
        {
            if (_PopUp is not { IsAlive: true }) _PopUp = SceneObject.Find(SysDefine.SYS_POPUP_NODE)?.Transform;
            return _PopUp;
        }
    }

    public Dictionary<string, ChartItemUI> allChartItemUI = [];
    public Dictionary<string, Button> allButton = [];

    /// <summary>Opens the panel under "PopUp" from its template and shows every key's chart.</summary>
    public static LineMapPanel? ShowShowAllInfo()
    {
        if (App.Current is not { } app) return null;
        var ui = UiSystem.Of(app);
        var panel = ui.Templates.Instantiate(TemplatePath, PopUp)?.GetComponent<LineMapPanel>();
        panel?.ShowAllInfo();
        return panel;
    }

    public void ShowAllInfo()
    {
        AwakeFind();
        uiBtnTemplate?.SceneObject.SetActive(false);
        if (clearData != null) clearData.Interactable = Slots_Client.dict_Record.Count > 0;
        string? first = null;
        foreach (var (key, records) in Slots_Client.dict_Record)
        {
            first ??= key;
            Button? button = null;
            if (uiBtnTemplate?.Transform.Parent is { } parent && CopyButton != null)
            {
                button = CopyButton(parent);
                if (button.Transform.GetComponentInChildren<Label>() is { } text) text.Text = key;
                button.SceneObject.SetActive(true);
            }
            var chart = GetCoinsPlayerChartItem(records);
            if (chart != null && button != null)
            {
                allChartItemUI[key] = chart;
                allButton[key] = button;
                string shown = key;
                button.OnClick.AddListener(() => OnBtnClick(shown));
            }
        }
        SchudleManger.instance.Schudle(() => { if (IsAlive && first != null) OnBtnClick(first); }, 1.2f, this);
    }

    private void AwakeFind()
    {
        _Content = Transform.Find("Content");
        closeUI?.OnClick.AddListener(() => Destroy(SceneObject));
        ChartItemUITemplate?.SceneObject.SetActive(false);
        clearData?.OnClick.AddListener(() =>
        {
            Slots_Client.ClearRecords();
            Destroy(SceneObject);
        });
    }

    /// <summary>Shows the chart of <paramref name="key"/> only, and marks its button green.</summary>
    private void OnBtnClick(string key)
    {
        foreach (var (name, chart) in allChartItemUI) chart.SceneObject.SetActive(name == key);
        foreach (var (name, button) in allButton)
        {
            var tint = name == key ? Color.Green : Color.White;
            foreach (var look in Enum.GetValues<WidgetLook>()) button.Tints[look] = tint;
            if (button.TargetGraphic is { } image) image.Color = tint;
        }
    }

    /// <summary>The chart of one key's records; none without records.</summary>
    public ChartItemUI? GetCoinsPlayerChartItem(List<Slots_Client.Record> records)
    {
        var balances = records.Select(r => r.credit).ToList();
        if (balances.Count == 0) return null;
        string text = "玩家筹码: \r\n" + "起始金币: " + StringHelper.FormatCurrency(balances[0]) + "\r\n结尾金币:" + StringHelper.FormatCurrency(balances[^1]) + "\r\n";
        var points = new List<ChartChannel>();
        for (int i = 0; i < records.Count; i++) points.Add(new ChartChannel { index = i, valueSet = records[i].credit, setColor = Color.Red });
        ArrayHelper.AscendOrderBy(balances, b => b);
        double highest = balances[^1], lowest = balances[0];
        text += "金币最高: " + StringHelper.FormatCurrency(highest) + "\r\n金币最低: " + StringHelper.FormatCurrency(lowest) + "\r\n" + GetBetRTPDes(records);
        var chart = GetChartItemUI();
        if (chart == null) return null;
        chart.ShowResult(text, highest, points);
        chart.SceneObject.SetActive(true);
        return chart;
    }

    private static string GetBetRTPDes(List<Slots_Client.Record> records)
    {
        double bet = records.Sum(r => r.bet), win = records.Sum(r => r.win);
        return "RTP:\r\n" + string.Format(CultureInfo.InvariantCulture, "总下注:{0} 总赢:{1} 回报:{2} ", bet, win, win / bet);
    }

    private ChartItemUI? GetChartItemUI() =>
        ChartItemUITemplate?.Transform.Parent is { } parent && CopyChart != null ? CopyChart(parent) : null;

    /// <summary>Sets the panel's object active (as it stands; nothing calls it).</summary>
    public void Close() => SceneObject.SetActive(true);

    public void ShowCreditInfo(LineMapChannel lineMapChannel)
    {
    }

    /// <summary>
    /// Builds the win-multiple report of a run from the bets and wins it gathers, and drops it:
    /// it gathers into lists of its own, which start empty, so the report covers no spin.
    /// </summary>
    private void ShowBetRTP(LineMapChannel lineMapChannel)
    {
        var bets = new List<double>();
        var wins = new List<double>();
        _ = WinMultipleReport.Of(bets, wins).Text;
    }
}

/// <summary>
/// One chart: the balances as points over a <see cref="xMax"/> × <see cref="yMax"/> area (the
/// highest balance at the top), joined by lines of 60 points each, with the axis texts and the
/// statistics text. Positions are local to the plot, from its bottom left corner, y upward.
/// </summary>
public class ChartItemUI : Behaviour
{
    public const int PieceLength = 60;

    public Label? resultText, x_MaxText, y_MaxText, y_halfText;
    public Image? pointTemplate;
    public UiLine? _LineRender;
    public float lineOffect;
    public float yMax = 450;
    public float xMax = 730;

    /// <summary>Builds a copy of the point template beside it.</summary>
    public Func<Transform, Image>? CopyPoint;

    /// <summary>Builds a copy of the line template beside it.</summary>
    public Func<Transform, UiLine>? CopyLine;

    /// <summary>Every point's position, in order, with z = <see cref="lineOffect"/>.</summary>
    public List<Vector3> Positions { get; } = [];

    /// <summary>The line pieces made, each of <see cref="PieceLength"/> points.</summary>
    public List<List<Vector3>> Pieces { get; } = [];

    public void ShowResult(string text, double yMax, List<ChartChannel> points)
    {
        if (x_MaxText != null) x_MaxText.Text = StringHelper.FormatCurrency(points.Count);
        if (y_halfText != null) y_halfText.Text = StringHelper.FormatCurrency(yMax * 0.5);
        if (y_MaxText != null) y_MaxText.Text = StringHelper.FormatCurrency(yMax);
        if (resultText != null) resultText.Text = text;
        StartCoroutine(Later(0.5f, () => ToAnisixDataShow(points, yMax)));
    }

    private static IEnumerator Later(float seconds, Action then)
    {
        yield return new WaitForSeconds(seconds);
        then();
    }

    private Image? CreateImage() => pointTemplate?.Transform.Parent is { } parent && CopyPoint != null ? CopyPoint(parent) : null;

    /// <summary>
    /// Places the points: x = <see cref="xMax"/> / n × (index + 1), y = <see cref="yMax"/> / maxY ×
    /// value. A highest balance of 0 or less (or not a number) has no scale, so the points sit on
    /// the bottom line instead of at undefined heights.
    /// </summary>
    private void ToAnisixDataShow(List<ChartChannel> points, double maxY)
    {
        float scale = maxY > 0 && double.IsFinite(maxY) ? yMax / (float)maxY : 0f;
        var line = new List<Vector3>();
        foreach (var point in points)
        {
            float x = xMax / points.Count * (point.index + 1);
            float y = scale * (float)point.valueSet;
            if (CreateImage() is { } image)
            {
                image.Color = point.setColor;
                image.SceneObject.SetActive(true);
                image.Transform.LocalPosition = new Vector3(x, -y, 0);
            }
            var position = new Vector3(x, y, lineOffect);
            Positions.Add(position);
            line.Add(position);
        }
        TryShowRender(line);
    }

    private void TryShowRender(List<Vector3> positions)
    {
        while (positions.Count > 0)
        {
            var piece = CutList(positions, PieceLength);
            Pieces.Add(piece);
            if (_LineRender?.Transform.Parent is not { } parent || CopyLine == null) continue;
            var line = CopyLine(parent);
            line.SceneObject.SetActive(true);
            line.Points.Clear();
            foreach (var p in piece) line.Points.Add(new Vector2(p.X, yMax - p.Y));
        }
    }

    /// <summary>Moves the first <paramref name="length"/> points out of the source; fewer are padded with copies of the last.</summary>
    public static List<Vector3> CutList(List<Vector3> source, int length)
    {
        int take = Math.Min(length, source.Count);
        var piece = source.GetRange(0, take);
        source.RemoveRange(0, take);
        while (piece.Count < length && piece.Count > 0) piece.Add(piece[^1]);
        return piece;
    }
}
