using Platform.Animation;
using Slot;

namespace Game;

/// <summary>
/// The popups' sounds and motion: the open clip of their "Content" panel played forward when they
/// open, and backward when they close, the screen closing through the facade half a second later.
/// </summary>
public static class PopupMotion
{
    /// <summary>Seconds between the start of the backward clip and the close of the screen.</summary>
    public const float CloseDelay = 0.5f;

    public static void Sfx(string name) => AudioManager.Instance?.PlaySfx(name);

    /// <summary>The animator of the popup's "Content" panel, or none.</summary>
    public static Animator? ContentAnimator(BaseUIForm form) =>
        form.Transform.Find(PopupKit.ContentName)?.SceneObject.GetComponent<Animator>();

    /// <summary>Plays the panel's open clip from its start.</summary>
    public static void PlayOpen(BaseUIForm form) => ContentAnimator(form).OrderPlay();

    /// <summary>
    /// The closing: plays the panel's open clip backward from its end and closes the screen of
    /// class <typeparamref name="T"/> through the facade <see cref="CloseDelay"/> seconds later
    /// (the delay is not bound to the popup).
    /// </summary>
    public static void CloseBackward<T>(BaseUIForm form) where T : BaseUIForm
    {
        ContentAnimator(form).ReserverPlay();
        SchudleManger.instance.Schudle(() => UIFacade.Instance.CloseUIForm<T>(), CloseDelay);
    }
}
