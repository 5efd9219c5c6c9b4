/*
 * Stands in for a network strategy behind the front end: commands are noted by name in call order,
 * while the readiness queries only return what the test has set and leave no trace in Calls.
 */
namespace Game.Tests.services.adverts;

/// <summary>A strategy that records what the front end asks of it, with readiness set by the test.</summary>
internal sealed class RecordingStrategy : IAdsStrategy
{
    public List<string> Calls { get; } = [];

    public bool InterstitialReady { get; set; }

    public bool VideoReady { get; set; }

    public bool Showing { get; set; }

    public Action<bool>? VideoCallback { get; private set; }

    public void Init() => Calls.Add(nameof(Init));

    public bool ForLoadingInster() => InterstitialReady;

    public bool InterAdIsLoad() => InterstitialReady;

    public void LoadInterAd() => Calls.Add(nameof(LoadInterAd));

    /// <summary>
    /// Answers at once, as if the advert had already closed, so callers are not held.
    /// </summary>
    public void ShowInterAd(Action? onInsterClose)
    {
        Calls.Add(nameof(ShowInterAd));
        onInsterClose?.Invoke();
    }

    public bool VideoAdIsLoadOk() => VideoReady;

    public void LoadVideoAD(Action? callback) => Calls.Add(nameof(LoadVideoAD));

    public void LoadVideoAddCallback(bool isOk) => Calls.Add(nameof(LoadVideoAddCallback));

    /// <summary>
    /// Keeps the callback unanswered, leaving the result to the test.
    /// </summary>
    public void PlayVideoAD(Action<bool>? callBack)
    {
        Calls.Add(nameof(PlayVideoAD));
        VideoCallback = callBack;
    }

    public bool IsShowingAd() => Showing;
}
