namespace Platform.Adverts;

/// <summary>How a stand-in network answers a load request.</summary>
public enum AdLoadOutcome
{
    /// <summary>The advert loads after the network's short delay.</summary>
    Succeed,

    /// <summary>The load fails after the delay, with the network's failure event.</summary>
    Fail,

    /// <summary>The request is taken and never answered.</summary>
    NeverAnswer,
}

/// <summary>How a stand-in network answers a show request.</summary>
public enum AdShowOutcome
{
    /// <summary>The house advert runs its countdown, then offers its close button.</summary>
    WatchToEnd,

    /// <summary>The house advert is closed before its countdown ends (no reward).</summary>
    CloseEarly,

    /// <summary>Nothing shows; the network raises its close event at once.</summary>
    Fail,

    /// <summary>Nothing shows and no event ever comes.</summary>
    NeverAnswer,
}

/// <summary>
/// What a stand-in advert network does: whether its start-up succeeds and how it answers loads
/// and shows. Every request reads the script when it is made; a changed script applies to the
/// next request. The defaults are the network's normal behaviour.
/// </summary>
public sealed class AdNetworkScript
{
    /// <summary>False: the network's start-up fails (or, for a network without a failure event, never completes).</summary>
    public bool StartsUp { get; set; } = true;

    public AdLoadOutcome Load { get; set; } = AdLoadOutcome.Succeed;

    public AdShowOutcome Show { get; set; } = AdShowOutcome.WatchToEnd;

    /// <summary>The house advert closes by itself once its countdown ends, as if the player pressed close at once.</summary>
    public bool CloseWhenDone { get; set; }
}
