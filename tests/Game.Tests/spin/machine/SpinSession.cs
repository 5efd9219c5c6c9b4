using SlotsCore;

namespace Game.Tests.Spin;

/// <summary>A store that keeps nothing: whole spins ask for a save on every resource change.</summary>
internal sealed class DiscardingPersistence : IPersistence
{
    public int Saves { get; private set; }

    public void SaveUser(User user, Action? onComplete) => Saves++;

    public void LoadUser(Action<User?> onComplete) => onComplete(null);
}

/// <summary>
/// The session a whole spin books into: a player at a level earning one experience per unit of
/// bet, a store that discards every save, preferences in memory and a fresh game-wide configuration; all reset again
/// when the test ends.
/// </summary>
internal sealed class SpinSession : IDisposable
{
    public SpinSession()
    {
        Reset();
        PlatformConstants.Persistence = [Store];
        User = new User { Level = new Level { LevelNum = 1, ExpSpinMultiplier = 1 } };
        User.EnsureSetup("player");
        User.Credits = 1_000_000;
        UserManager.Instance.User = User;
        UserManager.Instance.Preferences = Preferences;
    }

    /// <summary>The session's preference store, where the remembered bet lives.</summary>
    public MemoryPreferences Preferences { get; } = new();

    public DiscardingPersistence Store { get; } = new();

    public User User { get; }

    public void Dispose() => Reset();

    private static void Reset()
    {
        UserManager.ResetForTests();
        GameConfig.Reset();
        MessageCenter.RemoveAllMsgListener();
        PlatformConstants.ResetForTests();
    }
}

/// <summary>A feature that counts its hooks, so tests see how many attempts a spin made.</summary>
internal sealed class CountingFeature : ISlotFeature
{
    public int PreSpins { get; private set; }

    public int PostSpins { get; private set; }

    public int PostGrants { get; private set; }

    public Action<SpinResult>? OnPostSpin { get; init; }

    public void PreSpinUpdate(MachineSymbols visibleSymbols, User user) => PreSpins++;

    public void PostSpinUpdate(SpinResult spin, User user)
    {
        PostSpins++;
        OnPostSpin?.Invoke(spin);
    }

    public void PostResourceGrantedUpdate(SpinResult spin, User user) => PostGrants++;
}
