using Platform;

namespace Game;

/// <summary>A manager component with one instance: found in the scene or added to the shared host "[Wendmark]".</summary>
public abstract class SingleSceneObject<T> : Behaviour where T : SingleSceneObject<T>, new()
{
    public const string HostName = "[Wendmark]";

    private static T? m_Instance;

    public static T Instance => SceneSingletons.FindOrCreate(ref m_Instance, HostName);

    /// <summary>Forgets the instance (for tests).</summary>
    internal static void ResetForTests() => m_Instance = null;
}
