using Platform.Audio;

namespace Game;

/// <summary>Sound clips by path under "AudioClips/", each looked up once (a failed lookup included).</summary>
public sealed class AudioClipFactory(Func<string, AudioClip?> loadClip) : IBaseRescrousFactory<AudioClip>
{
    private readonly Dictionary<string, AudioClip?> factoryDict = [];

    public string loadPath => BuiltinAssets.ClipFolder;

    public AudioClip? GetSingleResources(string resourcePath)
    {
        string path = loadPath + resourcePath;
        if (!factoryDict.TryGetValue(resourcePath, out var clip)) factoryDict[resourcePath] = clip = loadClip(path);
        if (clip == null) Debuger.Log(resourcePath + "的资源获取失败，失败路径为:" + path);
        return clip;
    }
}
