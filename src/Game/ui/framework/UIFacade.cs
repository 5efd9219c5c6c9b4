using System.Globalization;
using System.Numerics;
using Platform;
using Platform.Animation;
using Platform.Tweens;
using Platform.UI;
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
    /// <summary>The scene-change mask's template under "Prefabs/UI/".</summary>
    public const string MaskName = "Img_Mask";

    /// <summary>Where the scene-change mask stands among its siblings.</summary>
    public const int MaskSiblingIndex = 10;

    /// <summary>How long the mask takes to darken, and to clear again.</summary>
    public const float MaskFadeSeconds = 2f;

    public UIManager? mUIManager;
    public GameManager? mGameManager;
    public AudioSourceManager? mAudioSourceManager;

    /// <summary>The panels of the current scene state, by name.</summary>
    public readonly Dictionary<string, IBasePanel> currentScenePanelDict = [];

    public SceneObject? mask;
    public Image? maskImage;
    public Transform? canvasTransform;

    public IBaseSceneState? currentSceneState;
    public IBaseSceneState? lastSceneState;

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

    public AnimatorController? GetAnimationController(string resourcePath) => Manager.GetAnimationController(resourcePath);

    /// <summary>A machine's picture of one symbol: the path is the machine's name, "/" and the symbol's number.</summary>
    public Sprite? LoadSpriteByGameName(GameName gameName, ItemLogoType logoType) =>
        GetSprite(gameName + "/" + ((int)logoType).ToString(CultureInfo.InvariantCulture));

    /// <summary>Switches the music of the two-voice sound helper off, or on again.</summary>
    public void CloseOrOpenBGMusic() => Sound.CloseOrOpenBGMusic();

    /// <summary>Switches the effects of the two-voice sound helper off, or on again.</summary>
    public void CloseOrOpenEffectMusic() => Sound.CloseOrOpenEffectMusic();

    /// <summary>Puts the scene-change mask over the canvas: the object "Canvas" holds it, transparent until a change.</summary>
    public void InitMask()
    {
        canvasTransform = SceneObject.Find(SysDefine.SYS_PATH_CANVAS)?.Transform;
        mask = CreateUIAndSetUIPosition(MaskName);
        maskImage = mask?.GetComponent<Image>();
    }

    /// <summary>An instance of a "Prefabs/UI/" template placed on the canvas at its centre, at its own size.</summary>
    public SceneObject? CreateUIAndSetUIPosition(string uiName)
    {
        var item = GetSceneObjectResource(FactoryType.UIFactory, uiName);
        if (item == null) return null;
        item.Transform.SetParent(canvasTransform, worldPositionStays: true);
        item.Transform.LocalPosition = Vector3.Zero;
        item.Transform.LocalScale = Vector3.One;
        return item;
    }

    /// <summary>Moves to another scene state behind the mask: the old state is left and the new one entered once the mask is dark.</summary>
    public void ChangeSceneState(IBaseSceneState state)
    {
        lastSceneState = currentSceneState;
        ShowMask();
        currentSceneState = state;
    }

    /// <summary>Darkens the mask to opaque black, then completes the scene change.</summary>
    public void ShowMask()
    {
        mask?.Transform.SetSiblingIndex(MaskSiblingIndex);
        if (maskImage == null)
        {
            ExitSceneComplete();
            return;
        }

        maskImage.ColorTo(new Color(0, 0, 0, 1), MaskFadeSeconds).OnComplete(ExitSceneComplete);
    }

    /// <summary>Leaves the last state, enters the current one and clears the mask.</summary>
    public void ExitSceneComplete()
    {
        lastSceneState?.ExitScene();
        currentSceneState?.EnterScene();
        HideMask();
    }

    /// <summary>Fades the mask back to transparent black.</summary>
    public void HideMask()
    {
        mask?.Transform.SetSiblingIndex(MaskSiblingIndex);
        maskImage?.ColorTo(new Color(0, 0, 0, 0), MaskFadeSeconds);
    }

    /// <summary>Prepares the panel table of a state being entered; it starts empty.</summary>
    public void InitDict()
    {
    }

    /// <summary>Forgets the panels of the state being left.</summary>
    public void ClearDict() => currentScenePanelDict.Clear();

    /// <summary>Panels are not kept by name in this game.</summary>
    public void AddPanelToDict(string name)
    {
    }

    private AudioSourceManager Sound => mAudioSourceManager ?? throw NotBound();

    private UIManager Screens => mUIManager ?? throw NotBound();

    private GameManager Manager => mGameManager ?? throw NotBound();

    private static InvalidOperationException NotBound() =>
        new("The UI facade is not bound: call GameManager.Init, then UIFacade.InitUIFacade.");
}
