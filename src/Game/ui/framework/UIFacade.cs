using Platform;
using Platform.Audio;
using Platform.Rendering;
using Slot;

namespace Game;

/// <summary>
/// The one entry point of game code for screens and assets: it opens and closes screens by their
/// class and hands out pooled objects, pictures and sound clips, forwarding to the game manager and
/// its screen manager once <see cref="InitUIFacade"/> has bound them.
/// </summary>
public sealed class UIFacade : Singleton<UIFacade>
{
    public UIManager? mUIManager;
    public GameManager? mGameManager;
    public AudioSourceManager? mAudioSourceManager;

    /// <summary>Binds the facade to the scene's game manager, which must have run its <see cref="GameManager.Init"/>.</summary>
    public void InitUIFacade()
    {
        mGameManager = GameManager.Instance
            ?? throw new InvalidOperationException("The scene holds no GameManager: build the game scene first.");
        mUIManager = mGameManager.uiManager;
        mAudioSourceManager = mGameManager.audioSourceManager;
    }

    public T? ShowUIForm<T>() where T : BaseUIForm => Screens.ShowUIForms<T>();

    public T? CloseUIForm<T>() where T : BaseUIForm => Screens.CloseUIForms<T>();

    public SceneObject? GetSceneObjectResource(FactoryType factoryType, string resourcePath) =>
        Manager.GetSceneObjectResource(factoryType, resourcePath);

    public void PushSceneObjectToFactory(FactoryType factoryType, string resourcePath, SceneObject item) =>
        Manager.PushSceneObjectToFactory(factoryType, resourcePath, item);

    public Sprite? GetSprite(string resourcePath) => Manager.GetSprite(resourcePath);

    /// <summary>The sound clip of a path under "AudioClips/".</summary>
    public AudioClip? GetAudioSource(string resourcePath) => Manager.GetAudioClip(resourcePath);

    private UIManager Screens => mUIManager ?? throw NotBound();

    private GameManager Manager => mGameManager ?? throw NotBound();

    private static InvalidOperationException NotBound() =>
        new("The UI facade is not bound: call GameManager.Init, then UIFacade.InitUIFacade.");
}
