using ClientServerCodes;
using SlotsCore;

namespace Game.Tests.Player;

/// <summary>A store that only records the records handed to it.</summary>
internal sealed class RecordingPersistence : IPersistence
{
    public List<User> Saved { get; } = new();

    public void SaveUser(User user, Action? onComplete) => Saved.Add(user);

    public void LoadUser(Action<User?> onComplete) => onComplete(null);
}

/// <summary>
/// A fresh session over a recording store and in-memory preferences, with a small VIP table; everything shared is reset
/// again when the test ends.
/// </summary>
internal sealed class PlayerSession : IDisposable
{
    /// <summary>VIP levels 0 to 4: points needed 0, 100, 300, 600, 1000.</summary>
    public static readonly double[] VipNeeds = [0, 100, 300, 600, 1000];

    public PlayerSession(User? user = null)
    {
        Reset();
        PlatformConstants.Persistence = [Store];
        ConfigManager.Instance.VipGrowConfigs = VipNeeds
            .Select((need, level) => new VipGrowConfig { id = level, Level = level, NeedPoint = need })
            .ToList();
        Manager.Preferences = Preferences;
        Manager.User = user ?? new User();
        Manager.User.SetResource(User.VipPointsKey, 0);
        Manager.User.SetResource(User.VipLevelKey, 0);
    }

    /// <summary>A session whose set-up player stands at <paramref name="level"/> with no credits.</summary>
    public static PlayerSession AtLevel(int level)
    {
        var user = new User { Level = new Level { LevelNum = level } };
        user.EnsureSetup("player");
        user.SetResource(User.CreditsKey, 0);
        return new PlayerSession(user);
    }

    public RecordingPersistence Store { get; } = new();

    /// <summary>The session's preference store, in memory.</summary>
    public MemoryPreferences Preferences { get; } = new();

    public UserManager Manager => UserManager.Instance;

    public User User => Manager.User!;

    public int SaveCount => Store.Saved.Count;

    public void Dispose() => Reset();

    private static void Reset()
    {
        UserManager.ResetForTests();
        ConfigManager.ResetForTests();
        MessageCenter.RemoveAllMsgListener();
        PlatformConstants.ResetForTests();
    }
}
