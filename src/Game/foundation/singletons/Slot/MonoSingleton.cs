using Game;
using Platform;

namespace Slot;

/// <summary>
/// A manager component the scene must hold (it is found, never created). With <see cref="global"/>
/// set, the first one to wake is kept across scene loads and any later one destroys its own object
/// when it wakes.
/// </summary>
public abstract class MonoSingleton<T> : Behaviour where T : MonoSingleton<T>
{
    private static T? instance;

    /// <summary>Whether this object takes part in the one-instance rule (and is kept across loads).</summary>
    public bool global = true;

    /// <summary>The instance, or the first active one in the loaded scenes, or none.</summary>
    public static T? Instance
    {
        get
        {
            if (!instance) instance = FindObjectOfType<T>();
            return instance;
        }
    }

    /// <summary>Left to the owner of the singleton to call; the base never does.</summary>
    public virtual void Init()
    {
    }

    /// <summary>Called when the component wakes (unless it destroyed itself as a duplicate).</summary>
    protected virtual void OnStart()
    {
    }

    protected sealed override void Awake()
    {
        Debuger.LogWarningFormat("{0}[{1}] Awake", typeof(T).Name, SceneObject.InstanceId);
        if (global)
        {
            var own = GetComponent<T>();
            if (instance && instance != own)
            {
                Destroy(SceneObject);
                return;
            }
            DontDestroyOnLoad(SceneObject);
            instance = own;
        }
        OnStart();
    }

    /// <summary>Forgets the instance (for tests).</summary>
    internal static void ResetForTests() => instance = null;
}
