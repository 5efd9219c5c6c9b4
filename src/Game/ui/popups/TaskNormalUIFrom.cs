using System.Numerics;
using Platform;
using Platform.Animation;
using Platform.Logging;
using Platform.Tweens;
using Platform.UI;
using Slot;
using SlotsCore;

namespace Game;

/// <summary>
/// The daily tasks screen: one row per challenge of the day (title, reward, progress, claim), the
/// time to the daily reset, the all-complete bonus with a bar of the rows claimed and a count of
/// the rows completed, and the collect-all button once every row is claimed.
/// </summary>
public class TaskNormalUIFrom : TaskNormalUIFromCtrl_Base
{
    public const float ScrollUnlockDelay = 0.5f;
    public const float ClaimedBarSeconds = 0.3f;
    public const float TrailJumpHeight = 1.5f;
    public const float TrailSeconds = 1f;
    public const float CloseDelay = 0.5f;
    public const string CompletedText = "Completed";

    public TaskItemUI? templateTaskItemUI;
    public List<TaskItemUI> taskItemUIs = [];

    private Tween? claimedBarTween;

    public override void OnStart()
    {
        FindObjs();
        InitUIEvent();
        MessageCenter.AddMsgListener(MessageType.OnCompleteTask, OnCompleteTask);
        _trailRender?.SetActive(false);
        if (_taskScrollView != null) _taskScrollView.Vertical = false;
    }

    protected override void Start()
    {
        templateTaskItemUI = _taskItem?.GetComponent<TaskItemUI>();
        _taskItem?.SetActive(false);
        var challenges = ChallengeManager.Instance;
        taskItemUIs = [];
        if (_taskItem != null)
        {
            foreach (var record in challenges.GetCurrentRunChallengeData())
            {
                if (NodeTemplate.Clone(_taskItem, _taskItem.Transform.Parent)?.GetComponent<TaskItemUI>() is not { } row) continue;
                row.RefrenTaskItemUI(this, record);
                taskItemUIs.Add(row);
                row.SceneObject.SetActive(true);
            }
        }
        SchudleManger.instance.Schudle(() =>
        {
            if (_taskScrollView != null) _taskScrollView.Vertical = true;
        }, ScrollUnlockDelay, this);
        if (_countDown != null) Timer.CreateTimer(_countDown.SceneObject, (float)challenges.GetLeftTime());
        if (_rewardCount != null) _rewardCount.Text = StringHelper.FormatCurrency(challenges.GetAllCompleteCount());
        UpdateAllCompleteTask();
        SetTodayTaskCompleteProgess();
        Transform.Find("Content")?.SceneObject.GetComponent<Animator>().OrderPlay();
        AudioManager.Instance?.PlaySfx(SoundType.menu_pop);
    }

    protected override void OnDestroy() => MessageCenter.RemoveMsgListener(MessageType.OnCompleteTask, OnCompleteTask);

    /// <summary>Heard while open; progress made meanwhile shows at the next opening.</summary>
    public void OnCompleteTask(KeyValuesChannel? kv)
    {
    }

    /// <summary>A row's claim went through: a trail flies from its claim button to the count, then the bar and the count refresh.</summary>
    public void OnChildTaskClaim(Transform childTf)
    {
        if (_trailRender == null || _progessCount == null)
        {
            UpdateAllCompleteTask();
            SetTodayTaskCompleteProgess();
            return;
        }
        var trail = NodeTemplate.Clone(_trailRender, _trailRender.Transform.Parent);
        if (trail == null) return;
        trail.SetActive(true);
        trail.Transform.Position = childTf.Position;
        var parent = trail.Transform.Parent!;
        var aim = parent.InverseTransformPoint(_progessCount.Transform.Position);
        float height = TrailJumpHeight * TrailJumpUnits;
        trail.Transform.LocalJumpTo(aim, height, 1, TrailSeconds).OnComplete(() =>
        {
            UpdateAllCompleteTask();
            SetTodayTaskCompleteProgess();
            Destroy(trail);
        });
    }

    /// <summary>One world unit of the jump height in canvas units: the trail rises this high per unit.</summary>
    public const float TrailJumpUnits = 100;

    /// <summary>The bar of the rows claimed, claimed over total (0 on a day without challenges).</summary>
    public void UpdateAllCompleteTask()
    {
        if (_allProgessSlider == null) return;
        var (claimed, total) = ChallengeManager.Instance.GetDailyTaskClaimInfo();
        float target = total == 0 ? 0 : (float)claimed / total;
        var bar = _allProgessSlider;
        claimedBarTween?.Kill();
        claimedBarTween = TransformTweens.Bind(bar, Tweening.For(App).To(() => bar.FillAmount, v => bar.FillAmount = v, target, ClaimedBarSeconds));
    }

    /// <summary>The completed count, and once every row is claimed either the collect-all button (bonus not yet taken) or "Completed".</summary>
    public void SetTodayTaskCompleteProgess()
    {
        var challenges = ChallengeManager.Instance;
        var (completed, total) = challenges.GetDailyTaskCompleteInfo();
        if (_progessCount != null) _progessCount.Text = StringHelper.GetProgessShow((completed, total));
        if (!challenges.GetTodayAllCompleteHadNoClaim() && completed == total)
        {
            bool bonusOpen = challenges.GetTodayAllTaskRewardComplete();
            _progess?.SetActive(!bonusOpen);
            _collectAllComplete?.SceneObject.SetActive(bonusOpen);
            if (!bonusOpen && _progessCount != null) _progessCount.Text = CompletedText;
            return;
        }
        _collectAllComplete?.SceneObject.SetActive(false);
    }

    /// <summary>Takes the all-complete bonus when it is open and flies it to the top bar.</summary>
    public override void OnCollectAllCompleteClick()
    {
        if (ChallengeManager.Instance.TryGetTotalCompleteReward() is not { } reward) return;
        AudioManager.Instance?.PlaySfx(SoundType.hour_coins);
        ButtomMainPage.FlyCoins(_collectAllComplete?.Transform, reward);
        SetTodayTaskCompleteProgess();
    }

    /// <summary>Plays the opening backward and closes the screen half a second later.</summary>
    public override void OnBtn_CloseClick()
    {
        AudioManager.Instance?.PlaySfx(SoundType.button_click);
        AudioManager.Instance?.PlaySfx(SoundType.menu_close);
        Transform.Find("Content")?.SceneObject.GetComponent<Animator>().ReserverPlay();
        SchudleManger.instance.Schudle(() => UIFacade.Instance.CloseUIForm<TaskNormalUIFrom>(), CloseDelay);
    }
}

/// <summary>One row of the daily tasks screen, bound to the player's own record of its challenge.</summary>
public class TaskItemUI : TaskItemCtrl_Base
{
    public bool inited;
    public ChallengeData? challengeData;
    public TaskNormalUIFrom? taskNormalUIFrom;

    /// <summary>Binds the row to its screen and record and fills it.</summary>
    public void RefrenTaskItemUI(TaskNormalUIFrom taskNormalUIFrom, ChallengeData challengeData)
    {
        if (!inited)
        {
            FindObjs();
            InitUIEvent();
            if (_doinitBtn != null) _doinitBtn.Enabled = false;
            inited = true;
        }
        this.challengeData = challengeData;
        this.taskNormalUIFrom = taskNormalUIFrom;
        if (_taskTitle != null) _taskTitle.Text = "  " + TitleText(challengeData.title, challengeData.GoalTier);
        if (_rewardCount != null) _rewardCount.Text = StringHelper.FormatCurrency(challengeData.Reward?.Count ?? 0);
        if (_progessSlider != null) _progessSlider.FillAmount = challengeData.GoalTier == 0 ? 0 : (float)challengeData.Progress / challengeData.GoalTier;
        if (_progessDes != null)
            _progessDes.Text = StringHelper.FormatCurrency(challengeData.Progress) + "/" + StringHelper.FormatCurrency(challengeData.GoalTier);
        ApplyStates();
    }

    /// <summary>
    /// A task's title with the goal in its placeholder. A title whose placeholders the goal cannot
    /// fill ("Spin {1} times", from the table or an edited save) shows as it stands, and is logged
    /// once a run.
    /// </summary>
    internal static string TitleText(string? title, int goal)
    {
        string text = title ?? "";
        try
        {
            return string.Format(StringHelper.AmountCulture, text, StringHelper.FormatCurrency(goal));
        }
        catch (FormatException)
        {
            var reported = App.Current?.Services.GetOrAdd(() => new ReportedTitles()).Titles;
            if (reported == null || reported.Add(text)) Log.Warning($"The task title \"{text}\" does not take its goal ({goal}); it is shown as it stands.");
            return text;
        }
    }

    private sealed class ReportedTitles
    {
        public readonly HashSet<string> Titles = [];
    }

    /// <summary>Claims a completed row once: the reward is paid and saved, flown to the top bar, and the row shows its tick.</summary>
    public override void OnCollectSingleBtnClick()
    {
        AudioManager.Instance?.PlaySfx(SoundType.button_click);
        if (challengeData == null) return;
        if (ChallengeManager.Instance.TryClaimTaskToCheck(challengeData) is not { } reward) return;
        AudioManager.Instance?.PlaySfx(SoundType.hour_coins);
        ButtomMainPage.FlyCoins(_collectSingleBtn?.Transform, reward);
        ApplyStates();
        if (_collectSingleBtn != null) taskNormalUIFrom?.OnChildTaskClaim(_collectSingleBtn.Transform);
    }

    /// <summary>Tick when claimed, claim button when completed and not claimed, do-it button otherwise.</summary>
    public void ApplyStates()
    {
        if (challengeData == null) return;
        bool done = challengeData.Completed, claimed = challengeData.isClaimed;
        _gou?.Transform.Parent?.SceneObject.SetActive(done && claimed);
        _collectSingleBtn?.SceneObject.SetActive(done && !claimed);
        _doinitBtn?.SceneObject.SetActive(!done && !claimed);
    }
}
