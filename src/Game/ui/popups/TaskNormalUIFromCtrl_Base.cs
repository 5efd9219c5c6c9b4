/*
 * Binds the daily tasks screen and its rows to code: each class fills its public fields by looking
 * up nodes at fixed paths, then hooks its two buttons to empty virtual handlers that a subclass
 * can override. The paths must match the node names TaskTemplate gives, odd spellings such as
 * Progess included, so a rename has to be made on both sides. FindObjs has to run before
 * InitUIEvent, which reads the button fields and passes over those still null.
 */
using Platform;
using Platform.UI;
using Slot;

namespace Game;

/// <summary>The view binding of the daily tasks screen: its nodes by path from the screen root, and its two buttons.</summary>
public abstract class TaskNormalUIFromCtrl_Base : BaseUIForm
{
    public Button? _btn_Close;
    public Label? _countDown;
    public Label? _rewardCount;
    public SceneObject? _progess;
    /// <summary>
    /// An Image, not a Slider: TaskTemplate makes it a filled image, so progress shows through its
    /// FillAmount.
    /// </summary>
    public Image? _allProgessSlider;
    public Label? _progessCount;
    public Button? _collectAllComplete;
    public ScrollRect? _taskScrollView;
    public SceneObject? _taskItem;
    public SceneObject? _trailRender;

    public virtual void FindObjs()
    {
        _btn_Close = Transform.FindComponent<Button>("Content/Btn_Close");
        _countDown = Transform.FindComponent<Label>("Content/LeftTime/CountDown");
        _rewardCount = Transform.FindComponent<Label>("Content/TotalCompleteReward/RewardBG/RewardCount");
        // The node itself is taken, not a component, so the bar and its count can be switched on
        // or off together.
        _progess = Transform.Find("Content/TotalCompleteReward/Progess")?.SceneObject;
        _allProgessSlider = Transform.FindComponent<Image>("Content/TotalCompleteReward/Progess/allProgessSlider");
        _progessCount = Transform.FindComponent<Label>("Content/TotalCompleteReward/Progess/ProgessCount");
        _collectAllComplete = Transform.FindComponent<Button>("Content/TotalCompleteReward/CollectAllComplete");
        _taskScrollView = Transform.FindComponent<ScrollRect>("Content/TaskScrollView");
        _taskItem = Transform.Find("Content/TaskScrollView/Viewport/Content/TaskItem")?.SceneObject;
        _trailRender = Transform.Find("Content/CompleteFly/TrailRender")?.SceneObject;
    }

    /// <summary>
    /// A button that was not found is skipped, so its click goes unhandled without an error here.
    /// </summary>
    public virtual void InitUIEvent()
    {
        _btn_Close?.OnClick.AddListener(OnBtn_CloseClick);
        _collectAllComplete?.OnClick.AddListener(OnCollectAllCompleteClick);
    }

    public virtual void OnBtn_CloseClick()
    {
    }

    public virtual void OnCollectAllCompleteClick()
    {
    }
}

/// <summary>The view binding of one row of the daily tasks screen: its nodes by path from the row, and its two buttons.</summary>
public abstract class TaskItemCtrl_Base : Behaviour
{
    public Label? _taskTitle;
    public Label? _rewardCount;
    public Image? _progessSlider;
    public Label? _progessDes;
    public Image? _gou;
    public Button? _doinitBtn;
    public Button? _collectSingleBtn;

    /// <summary>
    /// Paths start at the row, not at the screen root, so each row finds its own nodes.
    /// </summary>
    public virtual void FindObjs()
    {
        _taskTitle = Transform.FindComponent<Label>("TaskTitle");
        _rewardCount = Transform.FindComponent<Label>("RewardDes/RewardCount");
        _progessSlider = Transform.FindComponent<Image>("ProgessBG/ProgessSlider");
        _progessDes = Transform.FindComponent<Label>("ProgessBG/ProgessDes");
        _gou = Transform.FindComponent<Image>("CompleteTag/Gou");
        _doinitBtn = Transform.FindComponent<Button>("DoinitBtn");
        _collectSingleBtn = Transform.FindComponent<Button>("CollectSingleBtn");
    }

    public virtual void InitUIEvent()
    {
        _doinitBtn?.OnClick.AddListener(OnDoinitBtnClick);
        _collectSingleBtn?.OnClick.AddListener(OnCollectSingleBtnClick);
    }

    public virtual void OnDoinitBtnClick()
    {
    }

    public virtual void OnCollectSingleBtnClick()
    {
    }
}
