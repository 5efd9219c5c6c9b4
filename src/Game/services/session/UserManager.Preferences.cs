namespace Game;

/// <summary>The per-device flags of the session, each one integer of the preference store; every change is written at once.</summary>
public partial class UserManager
{
    /// <summary>The preference store the flags live in; the running app's store unless replaced.</summary>
    public IPreferences Preferences { get; set; } = new EnginePreferences();

    /// <summary>Interstitial adverts are switched off (set by a granted purchase).</summary>
    public bool RemoveInstersitialAds
    {
        get => Preferences.GetInt("NoAdsKey", 0) == 1;
        set => Store("NoAdsKey", value ? 1 : 0);
    }

    /// <summary>The terms and the privacy policy were accepted.</summary>
    public bool isAcceptPrivate
    {
        get => Preferences.GetInt("isAcceptPrivateKey", 0) == 1;
        set => Store("isAcceptPrivateKey", value ? 1 : 0);
    }

    /// <summary>The rate prompt's answer: 0 none yet, 1 sent to the store page, 2 declined, 3 rewarded after the store page.</summary>
    public int GameRateState
    {
        get => Preferences.GetInt("GameRateStateKey", 0);
        set => Store("GameRateStateKey", value);
    }

    public int SpinTimes
    {
        get => Preferences.GetInt("SpinTimesKey", 0);
        set => Store("SpinTimesKey", value);
    }

    public bool VIPRoomFingerGuide
    {
        get => Preferences.GetInt("VIPRoomFingerKey", 1) == 1;
        set => Store("VIPRoomFingerKey", value ? 1 : 0);
    }

    private void Store(string key, int value)
    {
        Preferences.SetInt(key, value);
        Preferences.Save();
    }
}
