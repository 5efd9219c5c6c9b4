using Game;
using Platform;
using Platform.UI;

namespace Slot;

/// <summary>
/// A factory of scene objects from the templates of one folder under "Prefabs/". Each template is
/// looked up once, a failed lookup included; idle instances wait, inactive, under the pool root
/// "FactoryGameObj" of the game manager's object, one pool per name.
/// </summary>
public abstract class BaseFactory : IBaseFacotry
{
    public const string PrefabsFolder = "Prefabs/";
    public const string PoolRootName = "FactoryGameObj";

    /// <summary>Template by name; a name whose template is missing is kept with none.</summary>
    protected readonly Dictionary<string, Template?> facotryDict = [];

    protected readonly Dictionary<string, Stack<SceneObject>> objectPoolDict = [];

    /// <summary>Where idle instances wait; none when the game manager's object has no such child.</summary>
    protected readonly Transform? FactoryGameObj;

    protected readonly string loadPath;

    private readonly Func<string, Template?> loadTemplate;

    /// <param name="manager">The game manager's object, whose direct child is the pool root.</param>
    /// <param name="folder">The folder under "Prefabs/", ending in "/".</param>
    /// <param name="loadTemplate">Finds the template of a full asset path.</param>
    protected BaseFactory(SceneObject manager, string folder, Func<string, Template?> loadTemplate)
    {
        FactoryGameObj = manager.Transform.Children.FirstOrDefault(c => c.IsAlive && c.Name == PoolRootName);
        loadPath = PrefabsFolder + folder;
        this.loadTemplate = loadTemplate;
    }

    public SceneObject? GetItem(string itemName)
    {
        if (!objectPoolDict.TryGetValue(itemName, out var pool)) objectPoolDict[itemName] = pool = new Stack<SceneObject>();
        var item = TakeIdle(itemName, pool) ?? NewCopy(itemName);
        if (item == null) Debuger.Log(itemName + "的实例获取失败");
        return item;
    }

    public void PushItem(string itemName, SceneObject item)
    {
        item.SetActive(false);
        item.Transform.SetParent(FactoryGameObj, worldPositionStays: true);
        if (objectPoolDict.TryGetValue(itemName, out var pool)) pool.Push(item);
        else Debuger.LogErrorFormat("当前字典没有{0}的栈", itemName);
    }

    /// <summary>The template of a name, looked up once; none (logged) when it is missing.</summary>
    public Template? GetResource(string itemName)
    {
        string path = loadPath + itemName;
        if (!facotryDict.TryGetValue(itemName, out var template)) facotryDict[itemName] = template = loadTemplate(path);
        if (template == null)
        {
            Debuger.Log(itemName + "的资源获取失败");
            Debuger.Log("失败路径：" + path);
        }

        return template;
    }

    /// <summary>An idle instance made active again; instances destroyed while parked are dropped.</summary>
    private static SceneObject? TakeIdle(string itemName, Stack<SceneObject> pool)
    {
        while (pool.TryPop(out var item))
        {
            if (item)
            {
                item.SetActive(true);
                return item;
            }
            Debuger.LogErrorFormat("这个物体是空的Name:{0}", itemName);
        }
        return null;
    }

    private SceneObject? NewCopy(string itemName) =>
        GetResource(itemName) is { } template ? Templates.Instantiate(template) : null;
}

/// <summary>The screens' templates, under "Prefabs/UIForms/".</summary>
public sealed class UIFormsFactory(SceneObject manager, Func<string, Template?> loadTemplate)
    : BaseFactory(manager, "UIForms/", loadTemplate);

/// <summary>Smaller UI pieces, under "Prefabs/UI/".</summary>
public sealed class UIFactory(SceneObject manager, Func<string, Template?> loadTemplate)
    : BaseFactory(manager, "UI/", loadTemplate);

/// <summary>Game objects such as effects and list rows, under "Prefabs/Game/".</summary>
public sealed class GameFactory(SceneObject manager, Func<string, Template?> loadTemplate)
    : BaseFactory(manager, "Game/", loadTemplate);
