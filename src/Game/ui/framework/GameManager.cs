using Game;
using Platform;
using Platform.Animation;
using Platform.Audio;
using Platform.UI;
using Platform.Rendering;

namespace Slot;

/// <summary>
/// The game's manager component, held by the scene (see <see cref="GameScene"/>) and kept across
/// scene loads. <see cref="Init"/> builds the factories, the two-voice sound helper and the screen
/// manager; the UI facade then binds to them.
/// </summary>
public sealed class GameManager : MonoSingleton<GameManager>
{
    public FactoryManager? factoryManager;
    public AudioSourceManager? audioSourceManager;
    public UIManager? uiManager;

    /// <summary>The manager's object as the scene holds it: the pool root child and two audio sources (music, effects).</summary>
    public static GameManager CreateInScene(string name = nameof(GameManager))
    {
        var host = new SceneObject(name);
        new SceneObject(BaseFactory.PoolRootName).Transform.SetParent(host.Transform, worldPositionStays: false);
        host.AddComponent<AudioSource>();
        host.AddComponent<AudioSource>();
        return host.AddComponent<GameManager>();
    }

    public override void Init()
    {
        factoryManager = new FactoryManager(SceneObject);
        audioSourceManager = new AudioSourceManager(SceneObject);
        uiManager = new UIManager();
    }

    /// <summary>A new copy of the template at the scene root; none when the template builds nothing.</summary>
    public SceneObject? CreateItem(Template template) => Templates.Instantiate(template);

    public Sprite? GetSprite(string path) => Factories.spriteFactory.GetSingleResources(path);

    public AudioClip? GetAudioClip(string path) => Factories.audioClipFactory.GetSingleResources(path);

    public AnimatorController? GetAnimationController(string path) => Factories.animationControllerFactory.GetSingleResources(path);

    public SceneObject? GetSceneObjectResource(FactoryType factoryType, string resName) =>
        Factories.GetFactory(factoryType).GetItem(resName);

    public void PushSceneObjectToFactory(FactoryType factoryType, string path, SceneObject item) =>
        Factories.GetFactory(factoryType).PushItem(path, item);

    private FactoryManager Factories => factoryManager ?? throw new InvalidOperationException("The game manager is not initialised: call Init first.");
}
