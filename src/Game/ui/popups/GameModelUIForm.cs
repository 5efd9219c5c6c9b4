using System.Globalization;
using System.Numerics;
using Game;
using Platform;
using Platform.UI;

namespace Slot;

/// <summary>A window size in rows and columns; nothing uses it.</summary>
public readonly record struct GameRowCol
{
    public GameRowCol(int maxCols, int maxRows)
    {
        MaxCols = maxCols;
        MaxRows = maxRows;
    }

    public int MaxRows { get; }

    public int MaxCols { get; }
}

/// <summary>
/// The developer screen for watching play: one row per game record (machine, win, win multiple,
/// odds mode), a count of records per machine, and a graph of the player's balance against its
/// value at the first record with its highest, lowest and first balance. It holds the spin
/// simulation panel "SimulatedData" and a button that adds 10,000 credits. Its set-up closes it
/// again, so it shows from the second request on.
/// </summary>
public class GameModelUIForm : BaseUIForm
{
    public const float GraphWidth = 1300;
    public const long ScaleLimit = 350;

    public Toggle? m_Easy, m_Normal, m_Difficult;
    public Button? m_BtnClose, m_ClearRecord, m_BtnGameLine, m_BtnCloseGameLine, m_BtnClearGameLine, m_BtnLookScoreInfo, m_BtnSimulatedData, m_BtnAddGold;
    public Transform? m_Content;
    public Transform? m_GameLine;
    public GameCounts? m_GameCounts;
    public ScrollRect? m_Rect;
    public Label? m_MaxScore, m_MinScore, m_Txt_TotalCount, m_Txt_FirstScore;
    public Transform? m_SimulatedData;
    public Toggle? m_Toggle_Open;
    public SGLineRenderer? m_SGLineRenderer;
    public float PointSpace = 30;

    /// <summary>One entry per graph point: the balance minus the first balance, in 64 bits.</summary>
    public List<long> m_UserGold = [];
    public List<Vector2> m_Point = [];
    public bool m_IsFirstGold = true;
    public ulong m_FirstGold, m_MaxGold, m_MinGold;
    public ulong m_MaxHeight = 1000;
    public int m_RecordCount;

    /// <summary>The scale of the last graph drawn: its values were divided by 10 this many times.</summary>
    public int Zoom { get; private set; }

    /// <summary>Whether the set-up (which closes the form) has run.</summary>
    public bool IsSetUp { get; private set; }

    protected override void Start()
    {
        T? Find<T>(string path) where T : Component => Transform.Find(path)?.GetComponent<T>();
        m_Easy = Find<Toggle>("Toggles/Toggle_Easy");
        m_Normal = Find<Toggle>("Toggles/Toggle_Normal");
        m_Difficult = Find<Toggle>("Toggles/Toggle_Difficult");
        m_BtnClose = Find<Button>("BtnClose");
        m_ClearRecord = Find<Button>("BtnClear");
        m_BtnGameLine = Find<Button>("BtnGameLine");
        m_BtnCloseGameLine = Find<Button>("GameLine/BtnCloseGameLine");
        m_BtnClearGameLine = Find<Button>("GameLine/BtnClearGameLine");
        m_BtnLookScoreInfo = Find<Button>("GameLine/BtnLookScoreInfo");
        m_BtnSimulatedData = Find<Button>("BtnSimulatedData");
        m_BtnAddGold = Find<Button>("BtnAddGold");
        m_Content = Find<ScrollRect>("Scroll View")?.Content;
        m_GameLine = Transform.Find("GameLine");
        m_GameCounts = Find<GameCounts>("GameCounts");
        m_Rect = Find<ScrollRect>("GameLine/GameLineScrolView");
        m_MaxScore = Find<Label>("GameLine/Max_Min_Score/Txt_Max");
        m_MinScore = Find<Label>("GameLine/Max_Min_Score/Txt_Min");
        m_Txt_TotalCount = Find<Label>("GameLine/Max_Min_Score/Txt_TotalCount");
        m_Txt_FirstScore = Find<Label>("GameLine/Max_Min_Score/Txt_FirstScore");
        m_SimulatedData = Transform.Find("SimulatedData");
        m_Toggle_Open = Find<Toggle>("Toggle_Open");
        m_SGLineRenderer = m_Rect?.Transform.Find("Viewport/Content/SGLineRenderer")?.GetComponent<SGLineRenderer>();

        m_Easy?.SetIsOnWithoutNotify(false);
        m_Normal?.SetIsOnWithoutNotify(true);
        m_Difficult?.SetIsOnWithoutNotify(false);
        foreach (var toggle in new[] { m_Easy, m_Normal, m_Difficult }) toggle?.OnValueChanged.AddListener(_ => { });

        m_BtnClose?.OnClick.AddListener(() => UIFacade.Instance.CloseUIForm<GameModelUIForm>());
        m_ClearRecord?.OnClick.AddListener(() =>
        {
            m_Content?.DestroyAllChild();
            m_RecordCount = 0;
        });
        m_BtnGameLine?.OnClick.AddListener(() =>
        {
            m_GameLine?.SceneObject.SetActive(true);
            DrawUserGoldLine();
        });
        m_BtnCloseGameLine?.OnClick.AddListener(() => m_GameLine?.SceneObject.SetActive(false));
        m_BtnClearGameLine?.OnClick.AddListener(() =>
        {
            m_UserGold.Clear();
            DrawUserGoldLine();
            m_IsFirstGold = true;
        });
        m_BtnLookScoreInfo?.OnClick.AddListener(() => m_GameLine?.Find("Max_Min_Score")?.SceneObject.SetActive(true));
        m_BtnSimulatedData?.OnClick.AddListener(() => { });
        m_BtnAddGold?.OnClick.AddListener(() => UserManager.Instance.AddGold(0, 10_000, GetGoldChannel.Buy));
        IsSetUp = true;
        UIFacade.Instance.CloseUIForm<GameModelUIForm>();
    }

    /// <summary>Lists a record, counts its machine and extends the graph by the player's balance now.</summary>
    public void AddOneGameRecord(GameRecord record)
    {
        var row = UIFacade.Instance.GetSceneObjectResource(FactoryType.GameFactory, "OneRecord");
        m_GameCounts?.AddOneGameCount(record);
        m_RecordCount += 1;
        if (row?.GetComponent<OneRecord>() is { } one)
        {
            one.InitRecord(m_RecordCount, record);
            row.Transform.SetParentTransform(m_Content);
            row.SetActive(true);
        }
        if (m_IsFirstGold)
        {
            m_IsFirstGold = false;
            m_FirstGold = m_MaxGold = m_MinGold = UserManager.Instance.UserGold;
            m_UserGold = [0];
        }
        else
        {
            AddOneGameGold();
        }
    }

    private void AddOneGameGold()
    {
        ulong gold = UserManager.Instance.UserGold;
        if (gold > m_FirstGold)
        {
            if (gold > m_MaxGold) m_MaxGold = gold;
        }
        else if (gold < m_MinGold)
        {
            m_MinGold = gold;
        }
        m_UserGold.Add(unchecked((long)gold - (long)m_FirstGold));
    }

    /// <summary>Draws the graph of the points so far and the balance now, scaled down by tens until its range is at most 350.</summary>
    public void DrawUserGoldLine()
    {
        if (m_UserGold.Count == 0)
        {
            m_SGLineRenderer?.SetPoints([]);
            return;
        }
        m_Point.Clear();
        AddOneGameGold();
        if (m_MaxScore != null) m_MaxScore.Text = "最高分:" + m_MaxGold.StrWithComma();
        if (m_MinScore != null) m_MinScore.Text = "最低分:" + m_MinGold.StrWithComma();
        if (m_Txt_TotalCount != null) m_Txt_TotalCount.Text = "总次数:" + m_UserGold.Count.StrWithComma();
        if (m_Txt_FirstScore != null) m_Txt_FirstScore.Text = "起始分:" + m_FirstGold.StrWithComma();

        ulong range = Math.Max(m_MaxGold - m_FirstGold, m_FirstGold - m_MinGold);
        int zoom = 0;
        while (range > ScaleLimit)
        {
            range /= 10;
            zoom++;
        }
        Zoom = zoom;
        m_MaxHeight = range * 2 + 100;
        float width = PointSpace * m_UserGold.Count <= GraphWidth ? GraphWidth : PointSpace * m_UserGold.Count + 300;
        m_Rect?.Content?.SetSize(width, m_MaxHeight);
        for (int i = 0; i < m_UserGold.Count; i++)
        {
            long v = Utils.ZoomNum(m_UserGold[i], zoom);
            Debuger.Log(string.Format(CultureInfo.InvariantCulture, "金币差:{0}", v));
            m_Point.Add(new Vector2(PointSpace * i, v));
        }
        m_SGLineRenderer?.SetPoints(m_Point);
    }
}

/// <summary>The count of records per machine, one text each, in the content of "ScrollView".</summary>
public class GameCounts : Behaviour
{
    public Dictionary<GameName, int> m_GameCountDic = [];
    public Dictionary<GameName, Label> m_GameCountUIDic = [];
    public RectNode? m_Content;

    protected override void Awake()
    {
        m_Content = Transform.Find("ScrollView")?.GetComponent<ScrollRect>()?.Content;
        m_Content?.DestroyAllChild();
        m_GameCountDic.Clear();
        m_GameCountUIDic.Clear();
        SceneObject.SetActive(false);
    }

    internal void AddOneGameCount(GameRecord record)
    {
        if (m_GameCountDic.TryGetValue(record.gameName, out int count))
        {
            m_GameCountDic[record.gameName] = ++count;
            if (m_GameCountUIDic.TryGetValue(record.gameName, out var text)) text.Text = count.ToString(CultureInfo.InvariantCulture);
            return;
        }
        var item = UIFacade.Instance.GetSceneObjectResource(FactoryType.GameFactory, "GameCount");
        Label? shown = null;
        if (item != null)
        {
            item.Transform.SetParentTransform(m_Content);
            item.SetActive(true);
            if (item.Transform.Find("GameName")?.GetComponent<Label>() is { } name) name.Text = record.gameName.ToString();
            shown = item.Transform.Find("GameCount")?.GetComponent<Label>();
            if (shown != null) shown.Text = "1";
        }
        m_GameCountDic[record.gameName] = 1;
        if (shown != null) m_GameCountUIDic[record.gameName] = shown;
    }
}

/// <summary>One record row: its number, machine, credits won, win multiple and odds mode.</summary>
public class OneRecord : Behaviour
{
    public Label? m_Txt_Count, m_Txt_GameName, m_Txt_WinScore, m_Txt_WinBet, m_Txt_GameMode;

    protected override void Awake()
    {
        Label? Text(string name) => Transform.Find(name)?.GetComponent<Label>();
        m_Txt_Count = Text("Txt_Count");
        m_Txt_GameName = Text("Txt_GameName");
        m_Txt_WinScore = Text("Txt_WinScore");
        m_Txt_WinBet = Text("Txt_WinBet");
        m_Txt_GameMode = Text("Txt_GameMode");
    }

    public void InitRecord(int count, GameRecord record)
    {
        if (m_Txt_Count != null) m_Txt_Count.Text = count.ToString(CultureInfo.InvariantCulture);
        if (m_Txt_GameName != null) m_Txt_GameName.Text = record.gameName.ToString();
        if (m_Txt_WinScore != null) m_Txt_WinScore.Text = record.winScore.StrWithComma();
        if (m_Txt_WinBet != null) m_Txt_WinBet.Text = record.winBet.ToString(CultureInfo.InvariantCulture);
        if (m_Txt_GameMode != null) m_Txt_GameMode.Text = record.payOddMode.ToString();
    }
}

/// <summary>
/// A line through 2D points drawn with the UI, the points measured from the middle of the left
/// edge of its rectangle with y upward (so a graph of differences runs about its middle).
/// </summary>
public class SGLineRenderer : Behaviour
{
    public UiLine? Line;

    public IReadOnlyList<Vector2> Points { get; private set; } = [];

    public void SetPoints(IEnumerable<Vector2> points)
    {
        Points = [.. points];
        if (Line == null) return;
        Line.Points.Clear();
        float middle = Line.Node.Size.Y / 2;
        foreach (var p in Points) Line.Points.Add(new Vector2(p.X, middle - p.Y));
    }
}
