namespace Game;

/// <summary>An advert strategy. Least form: what start-up asks of it; interstitials and video plays come with the advert networks.</summary>
public interface IAdsStrategy
{
    void Init();

    /// <summary>Whether an interstitial is ready for the end of the loading screen.</summary>
    bool ForLoadingInster();

    /// <summary>Requests rewarded videos; the callback runs without waiting for them.</summary>
    void LoadVideoAD(Action? callback);
}
