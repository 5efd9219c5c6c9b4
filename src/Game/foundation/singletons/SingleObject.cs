using Platform;

namespace Game;

/// <summary>A manager component with one instance: found in the scene or added to the shared host "[GameManager]".</summary>
public abstract class SingleObject<T> : Behaviour where T : SingleObject<T>, new()
{
    public const string HostName = "[GameManager]";

    private static T? m_Instance;

    public static T instance => SceneSingletons.FindOrCreate(ref m_Instance, HostName);

    /// <summary>Forgets the instance (for tests).</summary>
    internal static void ResetForTests() => m_Instance = null;
}
