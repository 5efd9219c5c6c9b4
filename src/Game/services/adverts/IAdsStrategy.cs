namespace Game;

/// <summary>An advert strategy: how the front end's requests reach the advert networks of a store channel.</summary>
public interface IAdsStrategy
{
    void Init();

    /// <summary>Whether an interstitial is ready for the end of the loading screen.</summary>
    bool ForLoadingInster();

    /// <summary>Whether an interstitial is ready.</summary>
    bool InterAdIsLoad();

    /// <summary>Requests interstitials.</summary>
    void LoadInterAd();

    /// <summary>Shows a ready interstitial.</summary>
    void ShowInterAd(Action? onInsterClose);

    /// <summary>Whether a rewarded video is ready.</summary>
    bool VideoAdIsLoadOk();

    /// <summary>Requests rewarded videos; the callback runs without waiting for them.</summary>
    void LoadVideoAD(Action? callback);

    /// <summary>The result of a video load.</summary>
    void LoadVideoAddCallback(bool isOk);

    /// <summary>Shows a ready rewarded video; the callback receives whether the reward was earned.</summary>
    void PlayVideoAD(Action<bool>? callBack);

    /// <summary>
    /// Whether an advert of this strategy is on the screen. The desktop's frame loop runs on behind
    /// an advert (a phone's pauses), so the front end holds its continuations while this is true.
    /// </summary>
    bool IsShowingAd();
}
