using System.Collections;
using Platform;

namespace Game;

/// <summary>The start-up of the session: load or create the record, stamp it, apply the sound, import a legacy save once.</summary>
public partial class UserManager
{
    /// <summary>The line the log gets once the player's record is loaded or created and its first save asked for.</summary>
    public const string RecordReadyLog = "The player's record is ready.";

    /// <summary>The sound the session switches; a silent stand-in unless start-up binds the real one.</summary>
    public ISessionSound Sound { get; set; } = new SilentSessionSound();

    /// <summary>The master volume remembered while everything is muted.</summary>
    public float currentVolume { get; private set; } = 1f;

    /// <summary>Raised once at the end of start-up with the stored bet as a whole number.</summary>
    public Action<double>? OnUserBetChanged { get; set; }

    /// <summary>True once the start-up load has finished.</summary>
    public bool UserLoaded { get; set; }

    /// <summary>True when this start found a record of another game version.</summary>
    public bool UpdatedThisSession { get; set; }

    /// <summary>The record's credits when the start-up load finished.</summary>
    public double SessionStartingCredits { get; set; }

    /// <summary>The machines spun since start, by name.</summary>
    public List<string> MachinesPlayedThisSession { get; set; } = [];

    public string? LastMachineSpunInSession { get; set; }

    /// <summary>Whether the player is inside the VIP room; false after start-up.</summary>
    public bool InVipRoom { get; set; }

    /// <summary>
    /// The start-up routine: run it on a long-lived component and wait for its end; then
    /// <see cref="User"/> holds a ready record with its sound applied.
    /// </summary>
    public IEnumerator InitLoadUser()
    {
        yield return Initialize();
        var user = User!;
        EnsureSetup(user);
        CreateFreeGoldCountDown();
        Sound.SetMusicMute(user.OpenMusic);
        Sound.SetSoundMute(user.OpenSound);
        CheckLevelUpAtStart();
        double? bet = null;
        ReadStoredBet(ref bet);
        if (bet is { } stored) OnUserBetChanged?.Invoke(Math.Max(0, Math.Truncate(stored)));
        InVipRoom = false;
    }

    /// <summary>
    /// Loads the record from the first store (waiting frame by frame for its answer) or creates a
    /// new player, stamps the game version, applies the master mute, imports a legacy save once and
    /// saves.
    /// </summary>
    public IEnumerator Initialize()
    {
        bool loaded = false;
        Persistence[0].LoadUser(user =>
        {
            User = user;
            loaded = true;
        });
        while (!loaded) yield return null;
        if (User == null)
        {
            Debuger.Log("Creat New User", Color.Yellow);
            NewUser();
        }
        var current = User!;
        EnsureSetup(current);
        if (current.CurrentVersion != PlatformConstants.GAME_VERSION)
        {
            UpdatedThisSession = !string.IsNullOrEmpty(current.CurrentVersion);
            current.CurrentVersion = PlatformConstants.GAME_VERSION;
            ClearArchiveCache();
        }
        SessionStartingCredits = current.Credits;
        UpdateGameVolume();
        CheckForLegacySave(current);
        UserLoaded = true;
        Save(false);
        Platform.Logging.Log.Info(RecordReadyLog);
    }

    /// <summary>
    /// Applies the record's master mute: muted, the master volume is remembered and set to 0;
    /// otherwise the remembered volume comes back. The music and effect switches stay as the
    /// player left them.
    /// </summary>
    public void UpdateGameVolume()
    {
        var user = User!;
        if (!user.MuteAll)
        {
            Sound.MasterVolume = currentVolume;
            return;
        }
        currentVolume = Sound.MasterVolume;
        Sound.MasterVolume = 0f;
    }

    // Start-up steps of the parts that are not built yet, each filled in by its own part of this
    // class: the cache of downloaded asset archives (emptied when the game version changes), the
    // free-credits countdown, the level-up check and the remembered bet.
    partial void ClearArchiveCache();

    partial void CreateFreeGoldCountDown();

    partial void CheckLevelUpAtStart();

    partial void ReadStoredBet(ref double? bet);
}
