using System.Numerics;
using Game;
using Platform;
using Platform.UI;

namespace Slot;

/// <summary>
/// The settings popup: the music and sound switches, each saved at once in the player record, the
/// support button that opens a mail to support, and a rate button kept hidden.
/// </summary>
public class SetUpUIForm : BaseUIForm
{
    /// <summary>Where the support button stands, in the place of the hidden rate button.</summary>
    public static readonly Vector3 SupportButtonPosition = new(0, 158, 0);

    public Button? m_Btn_Close;
    public Button? m_Btn_Sup;
    public Button? m_Btn_Rate;
    public Toggle? m_Toggle_Music;
    public Toggle? m_Toggle_Sound;

    public override void OnStart()
    {
        m_Btn_Close = Find<Button>("Content/Btn_Close");
        m_Btn_Sup = Find<Button>("Content/Btn_Sup");
        m_Btn_Rate = Find<Button>("Content/Btn_Rate");
        m_Toggle_Music = Find<Toggle>("Content/Toggle_Music");
        m_Toggle_Sound = Find<Toggle>("Content/Toggle_Sound");
        m_Btn_Rate?.SceneObject.SetActive(false);
        if (m_Btn_Sup != null) m_Btn_Sup.Transform.LocalPosition = SupportButtonPosition;
        m_Btn_Close?.OnClick.AddListener(OnClickClose);
        m_Btn_Sup?.OnClick.AddListener(OnClickSupport);
        m_Btn_Rate?.OnClick.AddListener(() => PopupMotion.Sfx(SoundType.button_click));
        m_Toggle_Music?.OnValueChanged.AddListener(OnMusicChanged);
        m_Toggle_Sound?.OnValueChanged.AddListener(OnSoundChanged);
        PopupMotion.Sfx(SoundType.menu_pop);
        ShowSettings();
    }

    protected override void Start() => PopupMotion.PlayOpen(this);

    /// <summary>The switches show the stored settings; a stored setting the switch does not show yet goes through its change step once.</summary>
    protected override void OnEnable() => ShowSettings();

    private void ShowSettings()
    {
        if (UserManager.Instance.User is not { } user) return;
        Show(m_Toggle_Music, user.OpenMusic);
        Show(m_Toggle_Sound, user.OpenSound);
    }

    private static void Show(Toggle? toggle, bool on)
    {
        if (toggle == null) return;
        ShowImages(toggle, on);
        toggle.IsOn = on;
    }

    private void OnClickClose()
    {
        PopupMotion.Sfx(SoundType.button_click);
        PopupMotion.Sfx(SoundType.menu_close);
        PopupMotion.CloseBackward<SetUpUIForm>(this);
    }

    private void OnClickSupport()
    {
        PopupMotion.Sfx(SoundType.button_click);
        SDKManager.instance.SendEmail();
    }

    private void OnMusicChanged(bool isOn) =>
        OnSwitchChanged(m_Toggle_Music, isOn, "音乐的开关:{0}", user => user.OpenMusic = isOn, audio => audio.SetMusicMute(isOn));

    private void OnSoundChanged(bool isOn) =>
        OnSwitchChanged(m_Toggle_Sound, isOn, "音效的开关:{0}", user => user.OpenSound = isOn, audio => audio.SetSoundMute(isOn));

    /// <summary>A switch changed: its click, its pictures, the log line, the player's setting, the mixer group, and a save at once.</summary>
    private static void OnSwitchChanged(Toggle? toggle, bool isOn, string logFormat, Action<SlotsCore.User> store, Action<AudioManager> apply)
    {
        PopupMotion.Sfx(SoundType.button_click);
        ShowImages(toggle, isOn);
        Debuger.LogFormat(logFormat, isOn);
        store(UserManager.Instance.User!);
        if (AudioManager.Instance is { } audio) apply(audio);
        UserManager.Instance.Save(true);
    }

    private static void ShowImages(Toggle? toggle, bool on)
    {
        if (toggle == null) return;
        toggle.Transform.Find("Img_True")?.SceneObject.SetActive(on);
        toggle.Transform.Find("Img_False")?.SceneObject.SetActive(!on);
    }

    private T? Find<T>(string path) where T : Component => Transform.Find(path)?.SceneObject.GetComponent<T>();
}
