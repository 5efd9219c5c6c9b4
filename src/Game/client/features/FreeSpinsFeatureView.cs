using System.Globalization;
using System.Numerics;
using Platform;
using Platform.Tweens;
using Platform.UI;
using Slot;
using SlotsCore;

namespace Game;

/// <summary>
/// A series of free spins on screen. The spin that wins them starts the view: a hint grows in for
/// 1.5 s, then the panel shows the series' total and the spins left, the current machine becomes
/// the free-spins machine and the view plays one free spin a second after the last one's result,
/// adding each one's credits to the total. When the player has no free spin left the primary
/// machine comes back and the total is handed to the completion callback as one "Credits" amount.
/// </summary>
public class FreeSpinsFeatureView : MachineFeatureView
{
    /// <summary>How long the hint grows in before the first free spin.</summary>
    public const float HintSeconds = 1.5f;

    /// <summary>How long each free spin's result stays before the next free spin.</summary>
    public const float NextSpinDelay = 1.0f;

    /// <summary>True while a series of free spins runs; one flag for every view.</summary>
    public static bool FreeSpinnning { get; set; }

    /// <summary>The credits won by the free spins of the current series.</summary>
    public Resource totalWinResource = new() { Name = User.CreditsKey };

    public Label? totalWinCredits;
    public Label? leftFreeCount;
    public Transform? HintOffect;
    public Button? m_BtnRule;
    public Button? buyCredit;
    public ButtonEvent? spinReceiveStates;

    private Transform? freeSpinHint;
    private Vector3 hintScale = Vector3.One;
    private Tween? hintTween;
    private bool setUp;

    /// <summary>Whether a series of this view runs (the class-wide flag says whether any does).</summary>
    public bool SeriesRunning { get; private set; }

    /// <summary>Forgets the class-wide flag (for tests).</summary>
    internal static void ResetForTests() => FreeSpinnning = false;

    /// <summary>
    /// Finds the parts by name, hides the hint, makes the panel's own spin button inert and binds
    /// the rule and buy buttons. The template runs it once its parts are built; only the first call counts.
    /// </summary>
    public void SetUp()
    {
        if (setUp) return;
        setUp = true;
        HintOffect = Transform.Find("HintOffect");
        freeSpinHint = HintOffect?.Find("FreeSpinHint");
        if (freeSpinHint != null) hintScale = freeSpinHint.LocalScale;
        Content = Transform.Find("OperationShow");
        totalWinCredits = Part<Label>("TotalWinCount");
        leftFreeCount = Part<Label>("LeftCountBG/LeftFreeCount");
        m_BtnRule = Content?.Find("BtnRule")?.GetComponent<Button>();
        buyCredit = Content?.Find("BuyCreditBtn")?.GetComponent<Button>();
        var spin = Content?.Find("BtnSpin");
        spinReceiveStates = spin?.GetComponent<ButtonEvent>();
        if (spin?.GetComponent<Button>() is { } spinButton) spinButton.Interactable = false;
        HintOffect?.SceneObject.SetActive(false);

        m_BtnRule?.OnClick.AddListener(() =>
        {
            AudioManager.Instance?.PlaySfx(SoundType.button_click);
            slots_Client?.ShowPatOutView();
        });
        buyCredit?.OnClick.AddListener(() =>
        {
            AudioManager.Instance?.PlaySfx(SoundType.button_click);
            UIFacade.Instance.ShowUIForm<ShopUIForm>();
        });
        MessageCenter.AddMsgListener(MessageType.On_ChangeSpinBtnStates, On_ChangeSpinBtnStates);
    }

    private T? Part<T>(string path) where T : Component =>
        Content?.Find(path) is { } node ? node.GetComponent<T>() ?? node.GetComponentInChildren<T>() : null;

    public override void Init(ISlotMachine machine)
    {
        SetUp();
        base.Init(machine);
    }

    /// <summary>Starts a series, or, while one runs, takes the free spin just played over.</summary>
    public override void StartFeature(Action<List<Resource>> onOver)
    {
        base.StartFeature(onOver);
        if (FreeSpinnning)
        {
            totalWinResource.Count += slots_Client?.LastSpinResult?.Spin?.GetCreditsAwarded() ?? 0;
            DoNormal();
            return;
        }
        HintOffect?.SceneObject.SetActive(true);
        if (freeSpinHint == null)
        {
            BeginSeries();
            return;
        }
        freeSpinHint.LocalScale = Vector3.Zero;
        hintTween?.Kill();
        hintTween = freeSpinHint.ScaleTo(hintScale, HintSeconds).OnComplete(BeginSeries);
    }

    private void BeginSeries()
    {
        hintTween = null;
        HintOffect?.SceneObject.SetActive(false);
        Content?.SceneObject.SetActive(true);
        TryDeployFreeSpin();
        FreeSpinnning = true;
        SeriesRunning = true;
        DoNormal();
    }

    private void TryDeployFreeSpin()
    {
        totalWinResource = new Resource { Name = User.CreditsKey, Count = 0 };
        if (slotsEngine?.Logic is { } logic && currentMachine != null) logic.CurrentMachine = currentMachine;
    }

    private void DoNormal()
    {
        var player = UserManager.Instance.User;
        string name = currentMachine?.GetBetResourceName() ?? Resource.DEFAULT_FREE_SPIN_RESOURCE;
        int left = player == null ? 0 : (int)Math.Truncate(player.GetResource(name).Count);
        if (left <= 0)
        {
            EndFeature();
            return;
        }
        if (totalWinCredits != null) totalWinCredits.Text = StringHelper.FormatCurrency(totalWinResource.Count);
        if (leftFreeCount != null) leftFreeCount.Text = (left - 1).ToString(CultureInfo.InvariantCulture);
        slots_Client?.SwitchState(State.Result);
        // Tied to the view: the next spin is dropped with the view when the machine goes.
        SchudleManger.instance.Schudle(NextFreeSpin, NextSpinDelay, this);
    }

    private void NextFreeSpin()
    {
        if (!SeriesRunning || slots_Client is not { IsAlive: true } client) return;
        client.SwitchState(State.Idle);
        Play();
    }

    private void Play() => slots_Client?.Play();

    /// <summary>Ends the series: the panel hides, the primary machine comes back and the total is handed back.</summary>
    public override void EndFeature()
    {
        StopSeries();
        OnOvereFeatureView?.Invoke([totalWinResource]);
        Debuger.Log("EndFeature: " + totalWinResource.Count.ToString(CultureInfo.InvariantCulture)
            + "      slotsEngine.Logic.CurrentMachine =: " + slotsEngine?.Logic?.CurrentMachine.GetBetResourceName(), Color.Green);
    }

    /// <summary>
    /// Leaving the machine mid-series ends it without handing anything back: the hint and the next
    /// spin are dropped, the flag clears and the primary machine comes back. Free spins not yet
    /// played stay with the player.
    /// </summary>
    public override void LeaveMachine()
    {
        if (!SeriesRunning && hintTween == null) return;
        hintTween?.Kill();
        hintTween = null;
        HintOffect?.SceneObject.SetActive(false);
        SchudleManger.instance.ClearWithRefenceObj(this);
        KeepUnplayed();
        StopSeries();
    }

    /// <summary>The free spins not yet played are kept on the record for this machine, so its next visit plays them.</summary>
    private void KeepUnplayed()
    {
        var player = UserManager.Instance.User;
        string? machine = slotsEngine?.Logic?.Config.Name;
        if (player == null || machine == null) return;
        double left = player.GetResource(currentMachine?.GetBetResourceName() ?? Resource.DEFAULT_FREE_SPIN_RESOURCE).Count;
        if (left > 0) player.SetResource(SlotLogic.KeptFreeSpinsKey(machine), left);
    }

    private void StopSeries()
    {
        Content?.SceneObject.SetActive(false);
        FreeSpinnning = false;
        SeriesRunning = false;
        if (slotsEngine?.Logic is { } logic) logic.CurrentMachine = logic.PrimaryMachine;
    }

    private void On_ChangeSpinBtnStates(KeyValuesChannel? kv)
    {
    }

    protected override void OnDestroy()
    {
        MessageCenter.RemoveMsgListener(MessageType.On_ChangeSpinBtnStates, On_ChangeSpinBtnStates);
        // A view that goes with its machine mid-series takes its series with it.
        if (SeriesRunning) FreeSpinnning = false;
    }
}
