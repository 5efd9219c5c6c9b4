/*
 * Puts a dictionary in front of the loader passed to the constructor, so repeated requests for a
 * name share one controller instance.
 */
using Platform.Animation;

namespace Game;

/// <summary>Animation controllers by path under "Animator/", each looked up once (a failed lookup included).</summary>
public sealed class AnimationControllerFactory(Func<string, AnimatorController?> loadController) : IBaseRescrousFactory<AnimatorController>
{
    public const string loadPath = "Animator/";

    private readonly Dictionary<string, AnimatorController?> factoryDict = [];

    public AnimatorController? GetSingleResources(string resourcePath)
    {
        string path = loadPath + resourcePath;
        // A stored null counts as found, so a name that failed once is not loaded again.
        if (!factoryDict.TryGetValue(resourcePath, out var controller)) factoryDict[resourcePath] = controller = loadController(path);
        // Runs on cached failures too, so each request for a missing controller logs.
        if (controller == null) Debuger.Log(resourcePath + "的资源获取失败，失败路径为:" + path);
        return controller;
    }
}
