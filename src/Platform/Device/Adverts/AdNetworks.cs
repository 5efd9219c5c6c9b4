using Platform.UI;

namespace Platform.Adverts;

/// <summary>The two kinds of full-window advert.</summary>
public enum HouseAdvertKind
{
    Interstitial,
    RewardedVideo,
}

/// <summary>
/// The desktop's advert networks of one app: the primary and fall-back stand-ins, the offer wall,
/// and the house advert they show. Their delays run on the app's unscaled clock, in the update
/// phase of each frame. The game fills the advert's middle through <see cref="Creative"/>.
/// </summary>
public sealed class AdNetworks : IDisposable
{
    /// <summary>How long a network takes to start.</summary>
    public const float ReadySeconds = 0.25f;

    /// <summary>How long a load takes.</summary>
    public const float LoadSeconds = 0.25f;

    /// <summary>How long an interstitial counts down before it can be closed.</summary>
    public const float InterstitialSeconds = 5f;

    /// <summary>How long a rewarded video counts down before it earns its reward and can be closed.</summary>
    public const float RewardedSeconds = 8f;

    /// <summary>When a scripted early close happens, after the advert appears.</summary>
    public const float EarlyCloseSeconds = 1f;

    /// <summary>The house advert's canvas lies above every other canvas.</summary>
    public const int AdvertSortOrder = 10000;

    private readonly App app;
    private readonly List<(double Due, Action Action)> pending = [];
    private readonly IDisposable step;

    private AdNetworks(App app)
    {
        this.app = app;
        Primary = new PrimaryAdNetwork(this);
        Fallback = new FallbackAdNetwork(this);
        step = app.Systems.Add(FramePhase.Update, Tick);
    }

    /// <summary>The networks of an app, made on first use.</summary>
    public static AdNetworks Of(App app) => app.Services.GetOrAdd(app, static a => new AdNetworks(a));

    public PrimaryAdNetwork Primary { get; }

    public FallbackAdNetwork Fallback { get; }

    public OfferWallNetwork OfferWall { get; } = new();

    /// <summary>Fills the advert's middle (the whole window, under the countdown and close button); none: a plain card.</summary>
    public Action<RectNode, HouseAdvertKind>? Creative { get; set; }

    /// <summary>The house advert on the screen; none while no advert shows.</summary>
    public HouseAdvertScreen? Showing { get; private set; }

    /// <summary>How many house adverts have appeared.</summary>
    public int Shown { get; private set; }

    /// <summary>Runs <paramref name="action"/> in the first frame at least that many unscaled seconds from now.</summary>
    internal void After(float seconds, Action action) => pending.Add((app.Clock.UnscaledTime + seconds, action));

    /// <summary>Puts a house advert on the screen; any advert already showing is taken off first.</summary>
    internal HouseAdvertScreen Present(HouseAdvertKind kind, string network, bool closeEarly, bool closeWhenDone)
    {
        Showing?.Dismiss();
        var screen = HouseAdvertScreen.Build(app, kind, network, Creative, closeEarly, closeWhenDone);
        Showing = screen;
        Shown++;
        screen.Left += () =>
        {
            if (Showing == screen) Showing = null;
        };
        return screen;
    }

    public void Dispose() => step.Dispose();

    private void Tick()
    {
        double now = app.Clock.UnscaledTime;
        bool any = false;
        for (int i = 0; i < pending.Count && !any; i++) any = pending[i].Due <= now;
        if (any) RunDue(now);
    }

    // Apart from the frame's check: the lambdas' captured time would be made at every check.
    private void RunDue(double now)
    {
        // Actions added while running wait for a later frame.
        var due = pending.Where(p => p.Due <= now).ToList();
        if (due.Count == 0) return;
        pending.RemoveAll(p => p.Due <= now);
        foreach (var (_, action) in due.OrderBy(p => p.Due))
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Logging.Log.Exception(e);
            }
        }
    }
}
