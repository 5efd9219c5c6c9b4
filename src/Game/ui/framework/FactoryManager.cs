using Game;
using Platform;
using Platform.UI;

namespace Slot;

/// <summary>The game manager's factories: the three object factories with their pools, and the cached clip, picture and animation-controller factories.</summary>
public sealed class FactoryManager
{
    public readonly Dictionary<FactoryType, IBaseFacotry> factoryDict;
    public readonly AudioClipFactory audioClipFactory;
    public readonly SpriteFactory spriteFactory;
    public readonly AnimationControllerFactory animationControllerFactory;

    /// <summary>Factories over the app's registered templates and built-in assets; each object factory pools under <paramref name="manager"/>.</summary>
    public FactoryManager(SceneObject manager)
    {
        var templates = UiSystem.Of(manager.App).Templates;
        var assets = BuiltinAssets.Of(manager.App);
        factoryDict = new Dictionary<FactoryType, IBaseFacotry>
        {
            [FactoryType.UIFormsFactory] = new UIFormsFactory(manager, templates.Load),
            [FactoryType.UIFactory] = new UIFactory(manager, templates.Load),
            [FactoryType.GameFactory] = new GameFactory(manager, templates.Load),
        };
        audioClipFactory = new AudioClipFactory(assets.LoadClip);
        spriteFactory = new SpriteFactory(assets.LoadSprite, assets.LoadAllSprites);
        animationControllerFactory = new AnimationControllerFactory(assets.LoadController);
    }

    public IBaseFacotry GetFactory(FactoryType factoryType) => factoryDict[factoryType];
}
