using System.Globalization;
using Platform;
using Platform.UI;
using Slot;

namespace Game;

/// <summary>The view binding of the VIP level popup: the top-tier group, and the below-top group with its two tiers and the progress bar.</summary>
public abstract class VipGrowUIFormCtrl_Base : BaseUIForm
{
    public Transform? _content;
    public Button? _close;
    public Transform? _topLevel;
    public Image? _topLevelIcon;
    public Label? _topLevelName;
    public Transform? _noTopObj;
    public Slider? _levelProgress;
    public Label? _progressText;
    public Image? _nowLevelIcon;
    public Label? _nowLevelName;
    public Image? _nextLevelIcon;
    public Label? _nextLevelName;

    public override void OnStart()
    {
        FindObjs();
        InitUIEvent();
    }

    public virtual void FindObjs()
    {
        _content = Transform.Find("Content");
        _close = Find<Button>("Content/Close");
        _topLevel = Transform.Find("Content/TopLevel");
        _topLevelIcon = Find<Image>("Content/TopLevel/TopLevelIcon");
        _topLevelName = Find<Label>("Content/TopLevel/TopLevelName");
        _noTopObj = Transform.Find("Content/NoTopObj");
        _levelProgress = Find<Slider>("Content/NoTopObj/LevelProgress");
        _progressText = Find<Label>("Content/NoTopObj/LevelProgress/ProgressText");
        _nowLevelIcon = Find<Image>("Content/NoTopObj/NowLevel/NowLevelIcon");
        _nowLevelName = Find<Label>("Content/NoTopObj/NowLevel/NowLevelName");
        _nextLevelIcon = Find<Image>("Content/NoTopObj/NextLevel/NextLevelIcon");
        _nextLevelName = Find<Label>("Content/NoTopObj/NextLevel/NextLevelName");
    }

    public virtual void InitUIEvent()
    {
        _close?.OnClick.AddListener(() => OnCloseClick());
        _levelProgress?.OnValueChanged.AddListener(OnLevelProgressValueChanged);
    }

    public virtual void OnCloseClick()
    {
    }

    public virtual void OnLevelProgressValueChanged(float value)
    {
    }

    private T? Find<T>(string path) where T : Component => Transform.Find(path)?.SceneObject.GetComponent<T>();
}

/// <summary>
/// The VIP level popup: below the top tier the current and the next tier with a bar and the points
/// over the next tier's need; at the top tier (VIP level 8 and above) only that tier.
/// </summary>
public class VipGrowUIForm : VipGrowUIFormCtrl_Base
{
    /// <summary>The VIP level from which the popup shows the top tier alone.</summary>
    public const double TopLevel = 8;

    protected override void Start()
    {
        UserManager.Instance.CheckVipLevel();
        InitUI();
        PopupMotion.PlayOpen(this);
        PopupMotion.Sfx(SoundType.menu_pop);
    }

    public void InitUI()
    {
        var user = UserManager.Instance.User!;
        double level = user.VipLevel;
        bool top = level >= TopLevel;
        _noTopObj?.SceneObject.SetActive(!top);
        _topLevel?.SceneObject.SetActive(top);
        var table = ConfigManager.Instance;
        var current = table.GetVipGrowConfig((int)level);
        var next = table.GetVipGrowConfig((int)level + 1);
        var icon = Icon(current.Level);
        if (top)
        {
            if (_topLevelIcon != null) _topLevelIcon.Sprite = icon;
            if (_topLevelName != null) _topLevelName.Text = current.Name;
            return;
        }
        if (_nowLevelIcon != null) _nowLevelIcon.Sprite = icon;
        if (_nextLevelIcon != null) _nextLevelIcon.Sprite = Icon(next.Level);
        if (_levelProgress != null) _levelProgress.Value = UserManager.Instance.GetVipLevelPercent();
        if (_progressText != null) _progressText.Text = ProgressText(user.VipPoint, next.NeedPoint);
        if (_nowLevelName != null) _nowLevelName.Text = current.Name;
        if (_nextLevelName != null) _nextLevelName.Text = next.Name;
    }

    /// <summary>"points/need", each as the plain text of a double (no thousands separators).</summary>
    public static string ProgressText(double points, double need) =>
        string.Format(CultureInfo.InvariantCulture, "{0}/{1}", points, need);

    public override void OnCloseClick()
    {
        PopupMotion.Sfx(SoundType.button_click);
        PopupMotion.Sfx(SoundType.menu_close);
        PopupMotion.CloseBackward<VipGrowUIForm>(this);
    }

    private static Platform.Rendering.Sprite? Icon(int level) =>
        GameManager.Instance?.GetSprite("VipIcon/" + level.ToString(CultureInfo.InvariantCulture));
}
