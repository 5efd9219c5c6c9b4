namespace Game;

/// <summary>
/// A first-in first-out queue of return-to-player modifiers: each the chance in percent that the
/// spin taking it gets upward retries (negative: downward retries). Filled on a new installation,
/// a purchase, a level-up and a poor running return; one is taken per ordinary spin. In memory only.
/// </summary>
public class SuperModifierManager
{
    public const string TagInstallKey = "TagInatall";

    public const float InstallModifier = 98;
    public const float PurchaseModifier = 100;
    public const float LevelUpModifier = 90;

    /// <summary>The running-return threshold, a single-precision 0.56 widened to double.</summary>
    public const double RunningReturnThreshold = 0.56f;

    private static readonly object InstanceLock = new();
    private static SuperModifierManager? _instance;

    private readonly IRandomRange? range;

    /// <summary>Credits won by all spins since the manager was created.</summary>
    public double TotalWinBuff;

    /// <summary>Bets of all spins since the manager was created.</summary>
    public double TotalBetBuff;

    /// <summary>The modifier queue, head first.</summary>
    public List<float>? RTP_Hope = new();

    /// <summary>
    /// A manager over the given store that draws from the given range, or from the shared random
    /// range when none is given; queues the installation's modifiers once.
    /// </summary>
    internal SuperModifierManager(IPreferences preferences, IRandomRange? range = null)
    {
        this.range = range;
        if (preferences.GetInt(TagInstallKey, 0) != 0) return;
        preferences.SetInt(TagInstallKey, 1);
        Enqueue(Draw(15, 30), InstallModifier);
        preferences.Save();
    }

    /// <summary>The preference store the singleton is made with; bound at start-up.</summary>
    public static IPreferences Preferences { get; set; } = new MemoryPreferences();

    public static SuperModifierManager instance
    {
        get
        {
            lock (InstanceLock) return _instance ??= new SuperModifierManager(Preferences);
        }
    }

    /// <summary>1 once the installation's start-up modifiers were queued.</summary>
    public static int TagInstall
    {
        get => Preferences.GetInt(TagInstallKey, 0);
        set => Preferences.SetInt(TagInstallKey, value);
    }

    /// <summary>Removes and returns the head of the queue; 0 when it is empty. The name plays no part.</summary>
    public float GetRTPModifier(string configName)
    {
        if (RTP_Hope == null || RTP_Hope.Count == 0) return 0;
        float head = RTP_Hope[0];
        RTP_Hope.RemoveAt(0);
        return head;
    }

    /// <summary>Queues 8 to 20 modifiers of 100.</summary>
    public void TrackPurche() => Enqueue(Draw(8, 21), PurchaseModifier);

    public void TrackLevelUp() => Enqueue(1, LevelUpModifier);

    /// <summary>Adds a spin to the running totals; a running return below 56 % queues one modifier of 60 to 100.</summary>
    public void UpdateResult(double win, double bet)
    {
        TotalWinBuff += win;
        TotalBetBuff += bet;
        if (TotalWinBuff / TotalBetBuff < RunningReturnThreshold) Enqueue(1, Draw(60, 101));
    }

    /// <summary>Forgets the singleton, so the next use creates it afresh (for tests).</summary>
    internal static void ResetForTests()
    {
        lock (InstanceLock) _instance = null;
    }

    /// <summary>An integer from <paramref name="min"/> up to but excluding <paramref name="max"/>.</summary>
    private int Draw(int min, int max) => (range ?? GameRandom.Source).Range(min, max);

    private void Enqueue(int count, float modifier)
    {
        for (int i = 0; i < count; i++) RTP_Hope!.Add(modifier);
    }
}
