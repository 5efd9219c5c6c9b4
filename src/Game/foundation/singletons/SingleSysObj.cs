namespace Game;

/// <summary>
/// A plain object with one instance, created and initialised under a lock on every read, so no
/// reader sees it before its <see cref="Init"/> has run. When only <see cref="Init"/> fails, the
/// instance stays set but uninitialised.
/// </summary>
public class SingleSysObj<T> where T : SingleSysObj<T>, new()
{
    private static readonly object temp = new();
    private static T? _instance;

    public static T instance
    {
        get
        {
            lock (temp)
            {
                if (_instance == null)
                {
                    _instance = PlainConstruction.New<T>();
                    _instance.Init();
                }
                return _instance;
            }
        }
    }

    /// <summary>Called once, right after the instance is created.</summary>
    protected virtual void Init()
    {
    }

    /// <summary>Forgets the instance (for tests).</summary>
    internal static void ResetForTests()
    {
        lock (temp) _instance = null;
    }
}
