/*
 * Runs session start-up against real save files in a temporary folder and checks what it creates,
 * loads, stamps and applies to the sound. A test that needs an earlier state first runs a whole
 * session, lets the save loop write it, and restarts the app on the same folder. The second
 * StartSession then has to find everything on disk, because Restart resets the shared state in
 * between.
 */
using SlotsCore;

namespace Game.Tests.Services.Session;

public class SessionStartTests : SessionTest
{
    /// <summary>A stored record as start-up leaves it, version and sound included, with the given changes.</summary>
    private void StoreRecord(Action<User> change)
    {
        // The change is made on a fully started session, so the record already holds what start-up
        // adds, and later differences come from the second start alone.
        var session = StartSession();
        change(session.User!);
        session.Save();
        // Save alone is not enough here: the loop must pass and the worker finish its write before
        // Restart disposes the app.
        PassOneInterval(Store);
        Restart();
    }

    [Fact]
    public void AFirstStartCreatesAndSavesANewPlayer()
    {
        Debuger.debugEnable = true;

        var session = StartSession();
        PassOneInterval(Store);

        var user = session.User!;
        Assert.Equal((10000d, 0d, 0d, 0d, 1d), (user.Credits, user.Exp, user.VipLevel, user.VipPoint, user.GetResource("LuckyPurchase").Count));
        Assert.Equal((1, 2), (user.Level!.LevelNum, user.NextLevel!.LevelNum));
        Assert.Equal("1.0.0", user.CurrentVersion);
        Assert.Equal(["IncentivesCleaned", "SetStartingCredits", "SetupNewUser", "MigratedFromHaxe"], user.Flags!.Keys);
        Assert.All(user.Flags.Values, Assert.True);
        Assert.Equal((true, false, 10000d, false), (session.UserLoaded, session.UpdatedThisSession, session.SessionStartingCredits, session.InVipRoom));
        Assert.Single(Logged, e => e.Message == "<color=yellow>Creat New User</color>");
        Assert.Equal("10000,0", File.ReadAllText(MiniFile));
        // The file is deciphered by the test's own code, so this compares the written content with
        // the live record without relying on the store's load.
        Assert.Equal(IOHelper.SerializeObject(user.ToSavableDeepCopy()), IOHelper.SerializeObject(Decipher(SaveFile)));
    }

    [Fact]
    public void ASecondStartLoadsThePlayer()
    {
        var first = StartSession();
        string id = first.User!.UserID!;
        first.User.UpdateResource(new Resource { Name = "Credits", Count = 500 });
        PassOneInterval(Store);
        Restart();
        // This has to follow Restart, which turns debugging off again. With it off, the missing
        // creation message below would prove nothing.
        Debuger.debugEnable = true;

        var second = StartSession();

        // 10000 starting credits plus the 500 added give 10500, and the session's starting credits
        // are taken from the loaded record.
        Assert.Equal((id, 10500d, 10500d), (second.User!.UserID, second.User.Credits, second.SessionStartingCredits));
        Assert.DoesNotContain(Logged, e => e.Message.Contains("Creat New User"));
    }

    [Theory]
    [InlineData("1.0.0", false)]
    [InlineData("0.9.3", true)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void TheStartStampsTheGameVersionAndChangesNothingElse(string? stored, bool updated)
    {
        string? before = null;
        StoreRecord(user =>
        {
            user.CurrentVersion = stored;
            user.Stats.TrackInflow("Spin", 25, true);
            before = IOHelper.SerializeObject(user.ToSavableDeepCopy());
        });

        var session = StartSession();

        // All rows end up stamped 1.0.0, but only the older 0.9.3 counts as an update; a record
        // without a version does not.
        Assert.Equal(updated, session.UpdatedThisSession);
        Assert.Equal("1.0.0", session.User!.CurrentVersion);
        // Putting the stored version back removes the one permitted difference, so the two
        // serialized records must match exactly, the tracked inflow included.
        session.User.CurrentVersion = stored;
        Assert.Equal(before, IOHelper.SerializeObject(session.User.ToSavableDeepCopy()));
    }

    [Fact]
    public void ANewPlayerStartsWithMusicAndEffectsOn()
    {
        var sound = new RecordingSound();

        var session = StartSession(sound);

        Assert.Equal((true, true), (session.User!.OpenSound, session.User.OpenMusic));
        Assert.Equal(["music on", "sound on"], sound.Switches);
    }

    [Theory]
    [InlineData(false, false, "music off", "sound off")]
    [InlineData(true, false, "music on", "sound off")]
    [InlineData(false, true, "music off", "sound on")]
    public void ThePlayersMusicAndEffectSwitchesSurviveARestart(bool music, bool effects, string musicSwitch, string effectSwitch)
    {
        StoreRecord(user => (user.OpenMusic, user.OpenSound) = (music, effects));
        var sound = new RecordingSound { MasterVolume = 0.3f };

        var session = StartSession(sound);

        Assert.Equal((music, effects), (session.User!.OpenMusic, session.User.OpenSound));
        Assert.Equal([musicSwitch, effectSwitch], sound.Switches);
        // An unmuted start sets the master volume to 1 and does not keep the 0.3 it found.
        Assert.Equal(1f, sound.MasterVolume);
    }

    [Fact]
    public void AMutedPlayerStartsAtMasterVolumeZeroAndTheVolumeIsRemembered()
    {
        StoreRecord(user => user.MuteAll = true);
        var sound = new RecordingSound { MasterVolume = 0.6f };

        var session = StartSession(sound);

        // Muting moves the 0.6 found at start into currentVolume, from which UpdateGameVolume
        // restores it once MuteAll is off.
        Assert.Equal((0f, 0.6f), (sound.MasterVolume, session.currentVolume));
        session.User!.MuteAll = false;
        session.UpdateGameVolume();
        Assert.Equal(0.6f, sound.MasterVolume);
    }

    private sealed class RecordingSound : ISessionSound
    {
        /// <summary>
        /// Calls are kept in order, so the tests also fix that music is switched before effects,
        /// once each.
        /// </summary>
        public List<string> Switches { get; } = [];

        public float MasterVolume { get; set; }

        public void SetMusicMute(bool open) => Switches.Add(open ? "music on" : "music off");

        public void SetSoundMute(bool open) => Switches.Add(open ? "sound on" : "sound off");
    }
}
