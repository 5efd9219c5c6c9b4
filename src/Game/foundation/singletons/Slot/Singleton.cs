namespace Slot;

/// <summary>A plain manager object with one instance, created on first use. <see cref="Init"/> is left to its owner.</summary>
public class Singleton<T> where T : Singleton<T>, new()
{
    private static readonly object lockInstance = new();
    private static volatile T? instance;

    public static T Instance
    {
        get
        {
            if (instance != null) return instance;
            lock (lockInstance)
            {
                instance ??= Game.PlainConstruction.New<T>();
                return instance;
            }
        }
    }

    /// <summary>Left to the owner of the singleton to call; the base never does.</summary>
    public virtual void Init()
    {
    }

    /// <summary>Forgets the instance (for tests).</summary>
    internal static void ResetForTests()
    {
        lock (lockInstance) instance = null;
    }
}
