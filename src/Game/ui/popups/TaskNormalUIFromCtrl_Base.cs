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
    public Image? _allProgessSlider;
    public Label? _progessCount;
    public Button? _collectAllComplete;
    public ScrollRect? _taskScrollView;
    public SceneObject? _taskItem;
    public SceneObject? _trailRender;

    public virtual void FindObjs()
    {
        _btn_Close = Get<Button>("Content/Btn_Close");
        _countDown = Get<Label>("Content/LeftTime/CountDown");
        _rewardCount = Get<Label>("Content/TotalCompleteReward/RewardBG/RewardCount");
        _progess = Transform.Find("Content/TotalCompleteReward/Progess")?.SceneObject;
        _allProgessSlider = Get<Image>("Content/TotalCompleteReward/Progess/allProgessSlider");
        _progessCount = Get<Label>("Content/TotalCompleteReward/Progess/ProgessCount");
        _collectAllComplete = Get<Button>("Content/TotalCompleteReward/CollectAllComplete");
        _taskScrollView = Get<ScrollRect>("Content/TaskScrollView");
        _taskItem = Transform.Find("Content/TaskScrollView/Viewport/Content/TaskItem")?.SceneObject;
        _trailRender = Transform.Find("Content/CompleteFly/TrailRender")?.SceneObject;
    }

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

    private T? Get<T>(string path) where T : Component => Transform.Find(path)?.SceneObject.GetComponent<T>();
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

    public virtual void FindObjs()
    {
        _taskTitle = Get<Label>("TaskTitle");
        _rewardCount = Get<Label>("RewardDes/RewardCount");
        _progessSlider = Get<Image>("ProgessBG/ProgessSlider");
        _progessDes = Get<Label>("ProgessBG/ProgessDes");
        _gou = Get<Image>("CompleteTag/Gou");
        _doinitBtn = Get<Button>("DoinitBtn");
        _collectSingleBtn = Get<Button>("CollectSingleBtn");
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

    private T? Get<T>(string path) where T : Component => Transform.Find(path)?.SceneObject.GetComponent<T>();
}
