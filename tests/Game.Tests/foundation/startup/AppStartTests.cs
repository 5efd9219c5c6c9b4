/*
 * Boots the game through the start-up sequence and checks which steps run, in what order, and what
 * state they leave in the static constants and service singletons. Steps holds the start-up steps
 * reported so far and Logged the log lines, so most tests boot with chosen LaunchOptions and then
 * compare those lists. Further tests cover clearing player data, including the folders that must
 * be refused, and how a failing step ends the sequence. Some checks need App.Step after the boot,
 * because part of the work happens on a later frame.
 */
using Platform;
using Platform.Logging;
using Platform.Storage;
using Slot;

namespace Game.Tests.foundation.startup;

public class AppStartTests : StartUpTest
{
    /// <summary>
    /// The tail of the sequence that follows the app constants. Tests spread it into their full
    /// expected lists, so a step that is added, renamed or moved has to be changed here too.
    /// </summary>
    private static readonly string[] ServiceSteps =
    [
        "InAppPurchManager.Init", "SDKManager.Init", "AdsSuperManager.Init", "AdsSuperManager.LoadVideoAD", "OfferWallController",
        "MainThreadRunner", "GameConfig.LoadConfig", "ConfigManager.InitVision",
        "GameManager.Init", "UIFacade.InitUIFacade", "UserManager level table and sound", "HallManager.ReadyGame", "IntroUIForm.ShowLoading",
    ];

    private string Core => Path.Combine(App.DataFolder, "Core");

    [Fact]
    public void WithDefaultSwitchesEveryStepRunsInOrderAndNothingIsDeleted()
    {
        // A preference and a player folder are put in place first, so that a boot which cleared
        // data without being asked would be caught.
        App.Prefs.SetInt("kept", 1);
        Directory.CreateDirectory(Core);
        var boot = Boot(new LaunchOptions());

        Assert.Equal(["PlayerConfigData.StartLoadAllConfig", "log switches", "never sleep", "app constants", .. ServiceSteps], Steps);
        Assert.True(App.Prefs.HasKey("kept"));
        Assert.True(Directory.Exists(Core));
        Assert.False(AppConst.IsOpenLog || Debuger.debugEnable || AppConst.DebugMode || AppConst.IsCloseAds);
        Assert.Equal(GameChannel.Google, AppConst.Channel);
        Assert.IsType<GoogleAdsStrategy>(AdsSuperManager.instance.Strategy);
        Assert.IsType<GoogleInAppPurchManager>(InAppPurchManager.instance.purchManager);
        Assert.NotNull(EngineObject.FindObjectOfType<SDKManager>());
        Assert.NotNull(SlotsCore.GameConfig.Instance.Levels);
        Assert.NotEmpty(ConfigManager.Instance.LobbyLayout);
        Assert.Equal(Path.Combine(App.DataFolder, "slots") + "/", Util.persistentDataPath);

        // Loading another scene would take an ordinary scene object with it. The boot object has
        // to outlive this, which is why it must sit in the persistent scene.
        SceneManager.LoadScene("Next");
        App.Step();
        Assert.True(boot);
        Assert.Equal(SceneSet.PersistentSceneName, boot.Scene.Name);
    }

    [Fact]
    public void TheSwitchesReachTheAppConstantsTheLogAndTheDebugCapture()
    {
        // Each switch differs from its default here, so a value that was not passed on shows up as
        // a failed assertion.
        Boot(new LaunchOptions { OpenDebugerLog = true, DebugMode = true, GameChannel = GameChannel.Amazon, CloseAds = true });
        Assert.True(AppConst.IsOpenLog && Debuger.debugEnable && AppConst.DebugMode && AppConst.IsCloseAds);
        Assert.Equal(GameChannel.Amazon, AppConst.Channel);
        Assert.Contains(Logged, e => e.Message == App.DataFolder);
        Assert.IsType<AmzInAppPurchManager>(InAppPurchManager.instance.purchManager);
        App.Step();
        Assert.NotNull(EngineObject.FindObjectOfType<OutLog>());
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void TheMathsEnginesLogReachesThePlatformLogOnlyWithTheDebugLogOrDebugMode(bool debugLog, bool debugMode, bool shown)
    {
        Boot(new LaunchOptions { OpenDebugerLog = debugLog, DebugMode = debugMode });

        SlotsCore.Logger.Log("note from the maths");
        SlotsCore.Logger.LogError("feature failed");

        // Filtering by the two messages keeps other log lines out of the comparison, which still
        // checks their levels and order. With both switches off the expected list is empty.
        Assert.Equal(shown ? [(LogLevel.Info, "note from the maths"), (LogLevel.Error, "feature failed")] : [],
            Logged.Where(e => e.Message is "note from the maths" or "feature failed").Select(e => (e.Level, e.Message)));
    }

    [Fact]
    public void InDebugModeTheFileHoldsEveryLineFromTheFirstStartUpStepOnAndErrorsReachTheWindow()
    {
        Boot(new LaunchOptions { DebugMode = true });
        App.Step();
        Log.Error("something broke");
        App.Step();

        string[] written = File.ReadAllLines(Path.Combine(App.DataFolder, "outLog.txt"));
        // The step that runs before the log switches and app constants must already be the first
        // line, so what is logged that early has to reach the file as well.
        Assert.Equal(AppStart.StepLogPrefix + "PlayerConfigData.StartLoadAllConfig", written[0]);
        // Other lines may stand between two steps, so the file is filtered by the step prefix
        // before its second step is taken.
        Assert.Equal(AppStart.StepLogPrefix + "log switches", written.Where(l => l.StartsWith(AppStart.StepLogPrefix, StringComparison.Ordinal)).ElementAt(1));
        // The file must match the log line for line. The lock keeps code that takes the same lock
        // from adding a line during the comparison.
        lock (Logged) Assert.Equal(Logged.Select(e => e.Message), written);
        // The message is the second line from the end, so one more line follows it in the window.
        Assert.Equal("something broke", OutLog.WindowLines[^2]);
        Assert.Contains(App.Overlay.Commands, c => c.ToString().Contains("something broke", StringComparison.Ordinal));
    }

    [Fact]
    public void ClearDataEmptiesThePreferencesAndThePlayerFolderBeforeAnyServiceStarts()
    {
        App.Prefs.SetString("TagInatall", "1");
        // Saving puts the key on disk, so the later check on a newly opened store tests the file
        // and not just memory.
        App.Prefs.Save();
        Directory.CreateDirectory(Path.Combine(Core, "deep"));
        File.WriteAllText(Path.Combine(Core, "User6.dat"), "save");
        // This file lies beside Core, not in it, and so has to survive the clearing.
        File.WriteAllText(Path.Combine(App.DataFolder, "other.txt"), "kept");

        Boot(new LaunchOptions { ClearData = true });

        Assert.Equal(["PlayerConfigData.StartLoadAllConfig", "log switches", "clear stored data", "never sleep", "app constants", .. ServiceSteps], Steps);
        Assert.False(App.Prefs.HasKey("TagInatall"));
        // A second store on the same path reads what was written to disk, which shows that the
        // clearing was saved and not just applied in memory.
        Assert.False(new PreferenceStore(App.Prefs.FilePath).HasKey("TagInatall"));
        // The player store makes its folder afresh once the session starts.
        Assert.Empty(Directory.EnumerateFileSystemEntries(Core));
        Assert.True(File.Exists(Path.Combine(App.DataFolder, "other.txt")));
    }

    [Fact]
    public void ClearDataOnAFreshInstallGoesOnAndANewPlayerIsCreated()
    {
        // No Core folder or preference has been made here, so clearing finds nothing to delete.
        // That must not count as a failure, and the later steps must still create a player with
        // the starting credits.
        Boot(new LaunchOptions { ClearData = true });
        App.Step(3, 1f / 60f);
        Assert.Equal(ServiceSteps[^1], Steps[^1]);
        Assert.DoesNotContain(Logged, e => e.Level >= LogLevel.Error);
        Assert.Equal(PlatformConstants.StartingCredits, UserManager.Instance.User!.Credits);
    }

    /// <summary>
    /// The last case, /tmp/.., does not look like the root but resolves to it, so the path has to
    /// be normalised before it is judged.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("  ")]
    [InlineData("/")]
    [InlineData("/tmp/..")]
    public void AnUnsetOrRootDataFolderIsNeverCleared(string? dataFolder) =>
        Assert.StartsWith("Refusing to clear player data", Assert.Throws<InvalidOperationException>(() => AppStart.PlayerDataFolderOf(dataFolder)).Message);

    [Fact]
    public void ADataFolderThatLinksToTheRootIsNeverCleared()
    {
        // The link's own path is an ordinary folder name. Only following it reveals the root, so a
        // check on the text of the path would let it through.
        string link = Path.Combine(App.DataFolder, "to-root");
        Directory.CreateSymbolicLink(link, "/");
        Assert.StartsWith("Refusing to clear player data under the file-system root /",
            Assert.Throws<InvalidOperationException>(() => AppStart.PlayerDataFolderOf(link)).Message);
        // A link to a link: to-link leads to to-root, which leads to /. Following one level would
        // stop at to-root and miss the root.
        Directory.CreateSymbolicLink(Path.Combine(App.DataFolder, "to-link"), link);
        Assert.Throws<InvalidOperationException>(() => AppStart.PlayerDataFolderOf(Path.Combine(App.DataFolder, "to-link")));
    }

    [Fact]
    public void ARefusedClearTouchesNothing()
    {
        // An app whose data folder is a link to the root: the check refuses before the preference store is emptied.
        string? rootPrefs = File.Exists("/prefs.json") ? File.ReadAllText("/prefs.json") : null;
        string link = Path.Combine(App.DataFolder, "to-root");
        Directory.CreateSymbolicLink(link, "/");
        // A second app runs on the link and is disposed at the end of the block, before the
        // assertions read the recorded steps.
        using (var rooted = App.Start(new AppSettings { Headless = true, ProductName = "RootTest", DataFolder = link }))
        {
            GameBoot.Start(rooted, new LaunchOptions { ClearData = true });
            rooted.Step();
        }

        // The failed clearing is the last entry: neither never sleep nor any service step follows
        // it.
        Assert.Equal(["PlayerConfigData.StartLoadAllConfig", "log switches", "clear stored data", "clear stored data failed; the game closes"], Steps);
        Assert.Equal(rootPrefs, File.Exists("/prefs.json") ? File.ReadAllText("/prefs.json") : null);
    }

    [Fact]
    public void ThePlayerFolderIsJoinedToTheDataFolder() =>
        Assert.Equal(Path.Combine(App.DataFolder, "Core"), AppStart.PlayerDataFolderOf(App.DataFolder + "/"));

    /// <summary>
    /// The columns are the channel, whether an interstitial is waited for, and whether adverts are
    /// closed. The last row shows that closing adverts ends the wait even on Google.
    /// </summary>
    [Theory]
    [InlineData(GameChannel.Google, true, false)]
    [InlineData(GameChannel.Amazon, false, false)]
    [InlineData(GameChannel.AppleStore, false, false)]
    [InlineData(GameChannel.None, false, false)]
    [InlineData(GameChannel.Google, false, true)]
    public void OnlyTheGoogleChannelWithAdvertsOnWaitsForAnInterstitial(GameChannel channel, bool waits, bool closeAds)
    {
        Boot(new LaunchOptions { GameChannel = channel, CloseAds = closeAds });
        var adverts = AdsSuperManager.instance;
        // A true result means there is nothing left to wait for, hence the negation.
        Assert.Equal(!waits, adverts.FixForLoadingInster());
        Assert.Contains(Logged, e => e.Message == " LoadVideoAD.... ");

        // Two frames, each as long as the network's ready time and load time together, give the
        // advert time to become ready.
        App.Step(2, Platform.Adverts.AdNetworks.ReadySeconds + Platform.Adverts.AdNetworks.LoadSeconds);
        Assert.True(adverts.FixForLoadingInster());
        // Apple and None get no purchase manager, so null is the expected result for those
        // channels.
        Assert.Equal(channel is GameChannel.Google or GameChannel.Amazon, InAppPurchManager.instance.purchManager != null);
    }

    [Fact]
    public void TheAdvertStrategyIsChosenOncePerRun()
    {
        AppConst.Channel = GameChannel.Amazon;
        AdsSuperManager.instance.Init();
        AppConst.Channel = GameChannel.Google;
        // The second Init finds a strategy already chosen and keeps it. The idle strategy picked
        // for Amazon therefore stays although the channel is now Google.
        AdsSuperManager.instance.Init();
        Assert.IsType<IdleAdsStrategy>(AdsSuperManager.instance.Strategy);
    }

    [Fact]
    public void AFailingStepEndsTheSequenceThere()
    {
        // The boot object is built by hand without a PlayerConfigData, so the first step throws.
        var boot = new SceneObject("[Boot]");
        boot.AddComponent<AppStart>().openDebugerLog = true;
        App.Step();

        Assert.Equal(["PlayerConfigData.StartLoadAllConfig", "PlayerConfigData.StartLoadAllConfig failed; the game closes"], Steps);
        Assert.Contains(Logged, e => e.Level == LogLevel.Exception && e.Message.Contains("no PlayerConfigData"));
        Assert.Contains(Logged, e => e.Level == LogLevel.Error && e.Message.EndsWith("failed; the game closes", StringComparison.Ordinal));
        Assert.Equal("PlayerConfigData.StartLoadAllConfig", boot.GetComponent<AppStart>()!.FailedStep);
        // The debug log was switched on for the component, yet the constant is still false, which
        // shows that the sequence stopped before the switches were copied.
        Assert.False(AppConst.IsOpenLog);
    }

    [Fact]
    public void TheSessionLoadsOntoTheLevelTableAndSwitchesTheGamesSound()
    {
        Boot(new LaunchOptions());
        var session = UserManager.Instance;
        // The session must hold the same table object that the configuration loaded, not an equal
        // copy.
        Assert.Same(SlotsCore.GameConfig.Instance.Levels, session.LevelTable);

        var audio = AudioManager.Instance!;
        session.Sound.SetMusicMute(false);
        session.Sound.SetSoundMute(true);
        Assert.True(audio.audioMusicMixer!.Mixer.GetFloat(AudioManager.MusicParameter, out float music));
        Assert.True(audio.audioSfxMixer!.Mixer.GetFloat(AudioManager.SoundParameter, out float sound));
        // Opposite settings for music and sound show that each switch drives its own mixer: muted
        // is -80 and unmuted is 0.
        Assert.Equal((-80f, 0f), (music, sound));

        Assert.Equal(1f, session.Sound.MasterVolume, 4);
        session.Sound.MasterVolume = 0f;
        // Volume 0 puts the master mixer at -80, and reading the volume back must give exactly 0.
        Assert.Equal((0f, -80f), (session.Sound.MasterVolume, audio.audioMasterMixer!.Volume));
        session.Sound.MasterVolume = 0.5f;
        // The half-way value is compared to four decimals, as it passes through a conversion and
        // need not come back exactly.
        Assert.Equal(0.5f, session.Sound.MasterVolume, 4);
    }
}
