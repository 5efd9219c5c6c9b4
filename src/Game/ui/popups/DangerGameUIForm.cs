using System.Collections;
using System.Numerics;
using Game;
using Platform;
using Platform.Tweens;
using Platform.UI;

namespace Slot;

/// <summary>What a double-up pick or card is: a colour (1, 2) or a suit (3 to 6).</summary>
public enum DangerGameCardType
{
    None = 0,
    Red = 1,
    Black = 2,
    HongTao = 3,
    HeiTao = 4,
    FangKuai = 5,
    MeiHua = 6,
}

/// <summary>One card of the double-up table: its colour, its suit and its sector of the table in degrees.</summary>
public class DangerGameCard
{
    /// <summary>How far inside its sector a drawn angle stays, on either side.</summary>
    public const float EdgeMargin = 10;

    public int CardId;
    public DangerGameCardType CardType_Red_Black;
    public DangerGameCardType CardType2;
    public float MinAngle;
    public float MaxAngle;

    public void InitCard(int cardId, DangerGameCardType type1, DangerGameCardType type2, float minAngle, float maxAngle)
    {
        CardId = cardId;
        CardType_Red_Black = type1;
        CardType2 = type2;
        MinAngle = minAngle;
        MaxAngle = maxAngle;
    }

    /// <summary>A uniform angle at least <see cref="EdgeMargin"/> degrees inside the sector.</summary>
    public float GetRandomAngle() => GameRandom.Source.Range(MinAngle + EdgeMargin, MaxAngle - EdgeMargin);
}

/// <summary>
/// The double-up game: a win is staked on a turntable of 12 cards. A colour pick pays twice the
/// win, a suit pick four times; the table turns five times round in 4.3 seconds onto a drawn card,
/// a hit raises the win and the player may go again, a miss loses it and closes the game 2.5
/// seconds later, and collect closes it with the win. The outcome is booked through
/// <see cref="UserManager.AddGold"/>: the gain over the stake on collect, the stake on a loss.
/// </summary>
public class DangerGameUIForm : TimedUIForm
{
    public const int CardCount = 12;
    public const float SectorDegrees = 30;
    public const float PickDelay = 0.15f;
    public const float SpinSeconds = 4.3f;
    public const float RollSeconds = 1.5f;
    public const float LostCloseSeconds = 1f;

    /// <summary>The suits in table order, repeating.</summary>
    public static readonly DangerGameCardType[] SuitOrder =
        [DangerGameCardType.HongTao, DangerGameCardType.MeiHua, DangerGameCardType.FangKuai, DangerGameCardType.HeiTao];

    public DangerGameCard[] m_All_Cards = [];
    public int m_Rotate_360_Count = 5;
    public Button? m_Btn_Red;
    public Button? m_Btn_Black;
    public Transform? m_Btn_Heart_Spade_Diamond_Club;
    public Button? m_Btn_HongTao;
    public Button? m_Btn_HeiTao;
    public Button? m_Btn_Fangkuai;
    public Button? m_Btn_MeiHua;
    public Button? m_Btn_Collect;
    public Transform? m_Img_Rotate_Table;
    public Transform? m_Img_Result_Light;
    public Transform? m_Img_Arrow;
    public ulong m_UserFirstEnterGameGold;
    public Label? m_Txt_User_Total_Win;
    public ulong m_UserWinGold;
    public Label? m_2X_Gold;
    public ulong m_2X_Win;
    public Label? m_4X_Gold;
    public ulong m_4X_Win;
    public List<DangerGameCardType> cardType1 = [];
    public List<DangerGameCardType> cardType2 = [];
    public bool m_IsSpining;
    public Dictionary<DangerGameCardType, SceneObject> m_SelectedBg = [];

    /// <summary>The card the last turn stopped on; none before the first.</summary>
    public DangerGameCard? LastResult { get; private set; }

    /// <summary>The card of sector <paramref name="i"/>: red on even, black on odd, suits in <see cref="SuitOrder"/>.</summary>
    public static DangerGameCard BuildCard(int i)
    {
        var card = new DangerGameCard();
        card.InitCard(i, i % 2 == 0 ? DangerGameCardType.Red : DangerGameCardType.Black, SuitOrder[i % SuitOrder.Length],
            SectorDegrees * i - SectorDegrees / 2, SectorDegrees * i + SectorDegrees / 2);
        return card;
    }

    public override void OnStart()
    {
        m_Rotate_360_Count = 5;
        m_All_Cards = [.. Enumerable.Range(0, CardCount).Select(BuildCard)];
        cardType1 = [.. m_All_Cards.Select(c => c.CardType_Red_Black)];
        cardType2 = [.. m_All_Cards.Select(c => c.CardType2)];

        m_Btn_Red = View<Button>("Btn_Red_Black/Btn_Red");
        m_Btn_Black = View<Button>("Btn_Red_Black/Btn_Black");
        m_Btn_Heart_Spade_Diamond_Club = Transform.Find("Btn_Heart_Spade_Diamond_Club");
        m_Btn_HongTao = View<Button>("Btn_Heart_Spade_Diamond_Club/Btn_HongTao");
        m_Btn_HeiTao = View<Button>("Btn_Heart_Spade_Diamond_Club/Btn_HeiTao");
        m_Btn_Fangkuai = View<Button>("Btn_Heart_Spade_Diamond_Club/Btn_Fangkuai");
        m_Btn_MeiHua = View<Button>("Btn_Heart_Spade_Diamond_Club/Btn_MeiHua");
        m_Btn_Collect = View<Button>("Btn_Collect");
        m_Img_Rotate_Table = Transform.Find("Turntable/Img_Table/Img_Rotate_Table");
        m_Img_Result_Light = Transform.Find("Turntable/Img_Table/Img_Result_Light");
        m_Img_Arrow = Transform.Find("Img_Arrow");
        m_Txt_User_Total_Win = View<Label>("Txt_Total_Win_Gold");
        m_2X_Gold = View<Label>("Btn_Red_Black/Txt_2x_Win");
        m_4X_Gold = View<Label>("Btn_Heart_Spade_Diamond_Club/Txt_4x_Win");
        m_Img_Result_Light?.SceneObject.SetActive(false);

        var picks = new (DangerGameCardType Type, Button? Button)[]
        {
            (DangerGameCardType.Red, m_Btn_Red), (DangerGameCardType.Black, m_Btn_Black),
            (DangerGameCardType.HongTao, m_Btn_HongTao), (DangerGameCardType.HeiTao, m_Btn_HeiTao),
            (DangerGameCardType.FangKuai, m_Btn_Fangkuai), (DangerGameCardType.MeiHua, m_Btn_MeiHua),
        };
        foreach (var (type, button) in picks)
        {
            if (button == null) continue;
            if (button.Transform.Find("Img_Selected") is { } marker) m_SelectedBg[type] = marker.SceneObject;
            button.OnClick.AddListener(() => StartGame(type));
        }
        m_Btn_Collect?.OnClick.AddListener(CollectWinGold);
    }

    /// <summary>Starts a game on <paramref name="userWinGold"/>: no pick marked, the stake and its double and quadruple shown.</summary>
    public void EnterDangerGame(ulong userWinGold)
    {
        foreach (var marker in m_SelectedBg.Values) marker.SetActive(false);
        m_UserWinGold = m_UserFirstEnterGameGold = userWinGold;
        if (m_Txt_User_Total_Win != null) m_Txt_User_Total_Win.Text = userWinGold.StrWithComma();
        RefreshStakes();
    }

    /// <summary>A pick: ignored during a turn or with nothing at stake; otherwise the table turns onto a drawn card.</summary>
    public void StartGame(DangerGameCardType choice)
    {
        if (m_IsSpining || m_UserWinGold == 0) return;
        m_Img_Result_Light?.SceneObject.SetActive(false);
        foreach (var (type, marker) in m_SelectedBg) marker.SetActive(type == choice);
        m_IsSpining = true;
        Debuger.LogFormat("玩家点击的 DangerGameCardType :{0}", choice);
        StartCoroutine(Turn(choice));
    }

    /// <summary>Collect: ignored during a turn or with nothing won; otherwise closes and books the gain over the stake.</summary>
    public void CollectWinGold()
    {
        if (m_IsSpining || m_UserWinGold == 0) return;
        CloseUI();
        AudioManager.Instance?.PlaySfx(SoundType.button_click);
        UserManager.Instance.AddGold(0, (double)(m_UserWinGold - m_UserFirstEnterGameGold), GetGoldChannel.DangerGame);
    }

    public void CloseUI()
    {
        UIFacade.Instance.CloseUIForm<DangerGameUIForm>();
        EventCenter.Broadcast(EventType.On_DangerGame_End);
    }

    private IEnumerator Turn(DangerGameCardType choice)
    {
        yield return new WaitForSeconds(PickDelay);
        var result = m_All_Cards[GameRandom.Source.Range(0, 1000) % CardCount];
        float angle = result.GetRandomAngle();
        LastResult = result;
        Debuger.LogFormat("中奖的Id:{0},玩家中奖的类型1:{1}，玩家中奖的类型2:{2},随机的角度:{3}", result.CardId, result.CardType_Red_Black, result.CardType2, angle);
        if (m_Img_Rotate_Table == null)
        {
            Landed(choice, result, angle);
            yield break;
        }
        m_Img_Rotate_Table.LocalRotateTo(angle - m_Rotate_360_Count * 360, SpinSeconds, RotateMode.Beyond360)
            .OnComplete(() => Landed(choice, result, angle));
    }

    private void Landed(DangerGameCardType choice, DangerGameCard result, float angle)
    {
        m_IsSpining = false;
        if (m_Img_Result_Light != null)
        {
            m_Img_Result_Light.Rotation = angle - (result.MinAngle + result.MaxAngle) / 2;
            m_Img_Result_Light.SceneObject.SetActive(true);
        }
        ShowGameResulUI(choice, result);
    }

    private void ShowGameResulUI(DangerGameCardType choice, DangerGameCard result)
    {
        bool suit = choice > DangerGameCardType.Black;
        bool hit = suit ? choice == result.CardType2 : choice == result.CardType_Red_Black;
        if (hit)
        {
            ulong pay = suit ? m_4X_Win : m_2X_Win;
            Debuger.LogFormat("玩家赢的金币:{0}", pay);
            if (m_Txt_User_Total_Win != null) Utils.ScrollWinTxt_ULong(m_Txt_User_Total_Win, m_UserWinGold, pay, RollSeconds, () => m_UserWinGold = pay);
            m_UserWinGold = pay;
            RefreshStakes();
            return;
        }
        Debuger.LogFormat("玩家输的金币:{0}", m_UserWinGold);
        void Lost()
        {
            m_UserWinGold = 0;
            StartCoroutine(After(LostCloseSeconds, CloseUI));
            UserManager.Instance.AddGold(0, m_UserFirstEnterGameGold, GetGoldChannel.BetSub);
        }
        if (m_Txt_User_Total_Win != null) Utils.ScrollWinTxt_Long(m_Txt_User_Total_Win, (long)m_UserWinGold, 0, RollSeconds, Lost);
        m_UserWinGold = 0;
        RefreshStakes();
        if (m_Txt_User_Total_Win == null) Lost();
    }

    private void RefreshStakes()
    {
        m_2X_Win = unchecked(2 * m_UserWinGold);
        m_4X_Win = unchecked(4 * m_UserWinGold);
        if (m_2X_Gold != null) m_2X_Gold.Text = m_2X_Win.StrWithComma();
        if (m_4X_Gold != null) m_4X_Gold.Text = m_4X_Win.StrWithComma();
    }
}

/// <summary>
/// A machine's double-up entry button: its four suit pictures take each other's places twice a
/// second while it is shown. Its click opens nothing.
/// </summary>
public class ButtonDangerGame : Behaviour
{
    public const float ShuffleSeconds = 0.5f;

    public static readonly string[] ShapePaths = ["Bg/Img_HongTao", "Bg/Img_HeiTao", "Bg/Img_FangKuai", "Bg/Img_MeiHua"];

    public Button? m_BtnEnterDangerGame;
    public List<Transform> m_All_Shapes = [];
    public List<Vector3> m_All_ShapesPos = [];
    public ulong m_WinGold;
    public Vector3 m_Icon_Local_Pos = new(600, -170, 0);
    public State m_CurGameState;

    private Coroutine? shuffle;

    protected override void Awake()
    {
        m_BtnEnterDangerGame = SceneObject.GetComponent<Button>();
        m_BtnEnterDangerGame?.OnClick.AddListener(OpenDangerGameUI);
        foreach (var path in ShapePaths)
        {
            if (Transform.Find(path) is not { } shape) continue;
            m_All_Shapes.Add(shape);
            m_All_ShapesPos.Add(shape.LocalPosition);
        }
    }

    protected override void OnEnable() => shuffle = StartCoroutine(Shuffle());

    protected override void OnDisable()
    {
        StopCoroutine(shuffle);
        shuffle = null;
    }

    public void ShowDangerGameBtnPostion(ulong winGold, Transform parent)
    {
        m_WinGold = winGold;
        SceneObject.SetActive(true);
        if (Transform.Parent != parent) Transform.SetParentTransform(parent, pos: m_Icon_Local_Pos);
    }

    public void HideDangerGame()
    {
        if (!SceneObject.ActiveInHierarchy) return;
        m_WinGold = 0;
        SceneObject.SetActive(false);
        Transform.SetParent(HallManager.Instance.Transform, worldPositionStays: true);
    }

    public void DestoryObj() => EngineObject.Destroy(SceneObject);

    public void OnGameStateChanged(State state) => m_CurGameState = state;

    private void OpenDangerGameUI()
    {
    }

    private IEnumerator Shuffle()
    {
        int s = 0;
        while (true)
        {
            for (int k = 0; k < m_All_Shapes.Count; k++) m_All_Shapes[k].LocalPosition = m_All_ShapesPos[(k + s) % m_All_Shapes.Count];
            yield return new WaitForSeconds(ShuffleSeconds);
            s = s == 3 ? 0 : s + 1;
        }
    }
}
