/*
 * Checks the UserManager values that live in App.Prefs as integers and not in the saved player
 * record. Both theories look their flag up in one table, which holds its getter, its setter, its
 * preference key and the integer expected on disk. One writes the preference first and then reads
 * it through a session; the other sets it through the session and follows the value to the file,
 * past a new player and past a restart.
 */
using Platform.Storage;

namespace Game.Tests.Services.Session;

public class SessionPreferenceTests : SessionTest
{
    /// <summary>
    /// Each setter picks a value other than the one read when nothing is stored, so a lost write
    /// shows. VIPRoomFingerGuide starts out true, hence it is set to false and stored as 0.
    /// </summary>
    private static readonly Dictionary<string, (Func<UserManager, object> Get, Action<UserManager> Set, string Key, int Written)> Flags = new()
    {
        ["RemoveInstersitialAds"] = (s => s.RemoveInstersitialAds, s => s.RemoveInstersitialAds = true, "NoAdsKey", 1),
        ["isAcceptPrivate"] = (s => s.isAcceptPrivate, s => s.isAcceptPrivate = true, "isAcceptPrivateKey", 1),
        ["GameRateState"] = (s => s.GameRateState, s => s.GameRateState = 3, "GameRateStateKey", 3),
        ["SpinTimes"] = (s => s.SpinTimes, s => s.SpinTimes = 12, "SpinTimesKey", 12),
        ["VIPRoomFingerGuide"] = (s => s.VIPRoomFingerGuide, s => s.VIPRoomFingerGuide = false, "VIPRoomFingerKey", 0),
    };

    private UserManager Session()
    {
        PlatformConstants.Persistence = [NewStore()];
        return UserManager.Instance;
    }

    [Theory]
    [InlineData("RemoveInstersitialAds", null, false)]
    [InlineData("RemoveInstersitialAds", 1, true)]
    [InlineData("RemoveInstersitialAds", 2, false)]
    [InlineData("isAcceptPrivate", null, false)]
    [InlineData("isAcceptPrivate", 1, true)]
    [InlineData("GameRateState", null, 0)]
    [InlineData("GameRateState", 2, 2)]
    [InlineData("SpinTimes", null, 0)]
    [InlineData("VIPRoomFingerGuide", null, true)]
    [InlineData("VIPRoomFingerGuide", 0, false)]
    public void EachFlagReadsItsPreference(string flag, int? stored, object expected)
    {
        var (get, _, key, _) = Flags[flag];
        // A null row leaves the key absent and so tests the default.
        if (stored is { } value) App.Prefs.SetInt(key, value);

        Assert.Equal(expected, get(Session()));
    }

    [Theory]
    [InlineData("RemoveInstersitialAds")]
    [InlineData("isAcceptPrivate")]
    [InlineData("GameRateState")]
    [InlineData("SpinTimes")]
    [InlineData("VIPRoomFingerGuide")]
    public void EachFlagIsWrittenToTheStoreAtOnceAndSurvivesANewPlayer(string flag)
    {
        var (get, set, key, written) = Flags[flag];
        var session = Session();

        set(session);
        var value = get(session);

        // A second store opened on the same file sees only what has reached the disk. The fallback
        // of -1 keeps an absent key apart from a written 0.
        Assert.Equal(written, new PreferenceStore(App.Prefs.FilePath).GetInt(key, -1));
        session.NewUser();
        Assert.Equal(value, get(session));
        Restart();
        Assert.Equal(value, get(Session()));
    }
}
