namespace Game;

/// <summary>
/// An advert strategy. Least form: what start-up and the lobby ask of it; a strategy that does not
/// show adverts keeps the defaults (nothing ready, nothing shown, no callback).
/// </summary>
public interface IAdsStrategy
{
    void Init();

    /// <summary>Whether an interstitial is ready for the end of the loading screen.</summary>
    bool ForLoadingInster();

    /// <summary>Requests rewarded videos; the callback runs without waiting for them.</summary>
    void LoadVideoAD(Action? callback);

    /// <summary>Whether an interstitial is ready.</summary>
    bool InterAdIsLoad() => false;

    /// <summary>Requests interstitials.</summary>
    void LoadInterAd()
    {
    }

    /// <summary>Shows a ready interstitial; the callback runs once it is over.</summary>
    void ShowInterAd(Action? onInsterClose)
    {
    }

    /// <summary>Whether a rewarded video is ready.</summary>
    bool VideoAdIsLoadOk() => false;

    /// <summary>Shows a ready rewarded video; the callback receives whether the reward was earned. Without a video nothing answers.</summary>
    void PlayVideoAD(Action<bool>? callBack)
    {
    }
}
