using System.Runtime.CompilerServices;
using SlotsCore;

namespace Game;

/// <summary>
/// The player session: owns the current player record for the whole run, loads or creates it at
/// start-up, and hands it to the registered stores whenever any part asks for a save. It also
/// keeps a few per-device flags in the preference store and the values of this session. The
/// economy side lives in the other parts of this class.
/// </summary>
public partial class UserManager
{
    /// <summary>The device text every player id is made from.</summary>
    public const string DeviceId = "id=1234567890";

    private static readonly object InstanceLock = new();
    private static UserManager? instance;

    private UserManager()
    {
        var stores = PlatformConstants.Persistence;
        if (stores == null || stores.Length == 0)
            throw new InvalidOperationException(
                "UserManager.Persistence not set to a valid IPersistence implementation. Try LocalFilePersistence.");
        Persistence = stores.ToArray();
    }

    /// <summary>The one session, created on first use from the registered stores.</summary>
    public static UserManager Instance
    {
        // Read on every spin and every resource change: only the first use takes the lock.
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => Volatile.Read(ref instance) ?? Made();
    }

    /// <summary>The slow path of <see cref="Instance"/>, kept apart so the fast path inlines.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static UserManager Made()
    {
        lock (InstanceLock) return instance ??= new UserManager();
    }

    /// <summary>The registered player stores, in order; the first one is also the one loaded from.</summary>
    public IPersistence[] Persistence { get; private set; }

    /// <summary>The current player record; none before start-up has loaded or created one.</summary>
    public User? User { get; set; }

    private IReadOnlyList<Level>? levelTable;

    /// <summary>
    /// The player level table a new player starts on: its first row is the new player's level
    /// and its second the level worked toward. The game-wide level table unless one is set.
    /// </summary>
    public IReadOnlyList<Level> LevelTable
    {
        get => levelTable ?? GameConfig.Instance.Levels ?? [];
        set => levelTable = value;
    }

    /// <summary>Resource amounts given to every new player by name.</summary>
    public Dictionary<string, double> StartingResources { get; } = new();

    /// <summary>
    /// Hands the current record to every registered store, in order; nothing without a record.
    /// An <paramref name="instant"/> save is written before this returns (a purchase's grant, so
    /// no kill can lose it); otherwise the stores' save loops write it on their schedule.
    /// </summary>
    public void Save(bool instant = false)
    {
        if (User == null) return;
        foreach (var store in Persistence)
        {
            if (instant) store.SaveUserNow(User);
            else store.SaveUser(User, null);
        }
    }

    /// <summary>
    /// Makes a fresh record the current one: the starting credits and resources, the first two
    /// level rows, VIP level and points 0 and one lucky purchase (each with its save request),
    /// music and effects on, set-up and the new player's first-time values.
    /// </summary>
    public void NewUser()
    {
        User = new User { Credits = PlatformConstants.StartingCredits, OpenSound = true, OpenMusic = true };
        SetNewUserResources = true;
        AssignStartingResourceValues();
        User.Level = LevelTable.ElementAtOrDefault(0);
        User.NextLevel = LevelTable.ElementAtOrDefault(1);
        User.UpdateResource(new Resource { Name = User.VipLevelKey, Count = 0 });
        User.UpdateResource(new Resource { Name = User.VipPointsKey, Count = 0 });
        User.UpdateResource(new Resource { Name = "LuckyPurchase", Count = 1 });
        EnsureSetup(User);
        User.SetupNewUser(true);
        User.SetFlag("IncentivesCleaned", true);
        User.SetFlag("SetStartingCredits", true);
        User.SetFlag("SetupNewUser", true);
    }

    /// <summary>Sets every starting resource on the current record, with no event and no save.</summary>
    public void AssignStartingResourceValues()
    {
        foreach (var (name, count) in StartingResources) User!.SetResource(name, count);
    }

    /// <summary>Completes a record's missing parts, deriving a missing id from the shared device text.</summary>
    public static void EnsureSetup(User user) => user.EnsureSetup(DeviceId);

    /// <summary>Forgets the session, so the next use creates it afresh (for tests).</summary>
    internal static void ResetForTests()
    {
        lock (InstanceLock) Volatile.Write(ref instance, null);
    }
}
