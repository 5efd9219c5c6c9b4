namespace Platform.Adverts;

/// <summary>
/// One advert slot of a stand-in network: it loads after the network's short delay and shows the
/// full-window house advert, answering as the network's script says. Events are raised from the
/// frame loop, never inside the call that caused them.
/// </summary>
internal sealed class StandInAd(AdNetworks host, AdNetworkScript script, HouseAdvertKind kind, string network) : IAdInterstitial, IAdRewardedVideo
{
    private bool loading;
    private HouseAdvertScreen? screen;

    public bool IsLoaded { get; private set; }

    /// <summary>The unit id of the last load, for the house advert's corner.</summary>
    public string UnitId { get; private set; } = "";

    public event Action? Displayed;
    public event Action? Closed;
    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Rewarded;

    public void Load()
    {
        if (loading || IsLoaded) return;
        var outcome = script.Load;
        if (outcome == AdLoadOutcome.NeverAnswer) return;
        loading = true;
        host.After(AdNetworks.LoadSeconds, () =>
        {
            loading = false;
            if (outcome == AdLoadOutcome.Fail)
            {
                FailedToLoad?.Invoke("No fill");
                return;
            }
            IsLoaded = true;
            Loaded?.Invoke();
        });
    }

    public void Load(string unitId)
    {
        UnitId = unitId;
        Load();
    }

    public void Show()
    {
        if (!IsLoaded || screen != null) return;
        IsLoaded = false;
        switch (script.Show)
        {
            case AdShowOutcome.NeverAnswer:
                return;
            case AdShowOutcome.Fail:
                host.After(0, () => Closed?.Invoke());
                return;
        }
        screen = host.Present(kind, network, script.Show == AdShowOutcome.CloseEarly, script.CloseWhenDone);
        screen.CountdownEnded += () => Rewarded?.Invoke();
        screen.Closed += () =>
        {
            screen = null;
            Closed?.Invoke();
        };
        host.After(0, () => Displayed?.Invoke());
    }

    public void Dismiss()
    {
        screen?.Dismiss();
        screen = null;
    }
}
