using Platform;
using Platform.Device;
using Platform.UI;
using Slot;

namespace Game;

/// <summary>
/// The welcome popup: it asks for consent to the terms of service and the privacy policy, which it
/// links to. Accepting is kept for good; closing without accepting quits the game.
/// </summary>
public class WelcomeUICtrl : BaseUIForm
{
    public Transform? _content;
    public Button? _acceptButton;
    public Button? _termsButton;
    public Button? _privacyPolicy;
    public Button? _closeUI;

    /// <summary>Run with true after the consent is given.</summary>
    public Action<bool>? _onfinish;

    private bool accepted;

    /// <summary>Shows the popup unless the consent is recorded.</summary>
    public static void Show(Action<bool>? callback)
    {
        if (UserManager.Instance.isAcceptPrivate) return;
        if (UIFacade.Instance.ShowUIForm<WelcomeUICtrl>() is { } form) form._onfinish = callback;
    }

    protected override void Start()
    {
        _content = Transform.Find(PopupKit.ContentName);
        _acceptButton = Find("Accept");
        _termsButton = Find("Terms");
        _privacyPolicy = Find("privacy");
        _closeUI = Find("Close");
        _acceptButton?.OnClick.AddListener(OnClickAccept);
        _termsButton?.OnClick.AddListener(OnClickTerms);
        _privacyPolicy?.OnClick.AddListener(OnClickPrivacy);
        _closeUI?.OnClick.AddListener(OnCloseUI);
        PopupMotion.PlayOpen(this);
        PopupMotion.Sfx(SoundType.menu_pop);
    }

    public void OnClickAccept()
    {
        if (accepted) return;
        accepted = true;
        PopupMotion.ContentAnimator(this).ReserverPlay();
        UserManager.Instance.isAcceptPrivate = true;
        SchudleManger.instance.Schudle(() =>
        {
            _onfinish?.Invoke(true);
            PopupMotion.Sfx(SoundType.menu_close);
            if (IsAlive) Destroy(SceneObject);
        }, PopupMotion.CloseDelay);
    }

    public void OnClickTerms() => ExternalLinks.Open(AppConstString.termsUrl);

    public void OnClickPrivacy() => ExternalLinks.Open(AppConstString.privacyUrl);

    /// <summary>Without consent the game cannot be played: it ends.</summary>
    public void OnCloseUI() => SDKManager.instance.QuitGame();

    private Button? Find(string name) => _content?.Find(name)?.SceneObject.GetComponent<Button>();
}
