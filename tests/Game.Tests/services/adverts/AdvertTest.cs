using Game.Tests.Player;
using Game.Tests.ui;
using Platform;
using Platform.Adverts;

namespace Game.Tests.services.adverts;

/// <summary>
/// The game's screens on a headless app with a player, the Google channel and the desktop's
/// stand-in networks, driven frame by frame on a manual clock.
/// </summary>
[Collection(SharedStateCollection.Name)]
public abstract class AdvertTest : ScreenTest
{
    protected const float Frame = 0.02f;

    protected AdvertTest(GameChannel channel = GameChannel.Google, bool closeAds = false)
    {
        AdsSuperManager.ResetForTests();
        Session = new PlayerSession();
        Session.Manager.isAcceptPrivate = true;
        AppConst.Channel = channel;
        AppConst.IsCloseAds = closeAds;
        Networks = AdNetworks.Of(App);
    }

    private protected PlayerSession Session { get; }

    protected AdNetworks Networks { get; }

    protected AdsSuperManager Ads => AdsSuperManager.instance;

    protected double VipPoints => UserManager.Instance.User!.GetResource(ResKey.VIPPoints).Count;

    protected bool NoticeShown => SceneObject.Find(nameof(GapHintUI)) is { ActiveInHierarchy: true };

    /// <summary>Starts the advert service and lets both networks start and load their first adverts.</summary>
    protected void StartAdverts()
    {
        Ads.Init();
        Ads.LoadVideoAD(null);
        Run(AdNetworks.ReadySeconds + AdNetworks.LoadSeconds + 2 * Frame);
    }

    /// <summary>Steps frames until at least <paramref name="seconds"/> have passed.</summary>
    protected void Run(float seconds)
    {
        float end = Time.UnscaledTime + seconds - Frame / 2;
        while (Time.UnscaledTime < end) App.Step(Frame);
    }

    /// <summary>Steps until the condition holds; the game time it first held at.</summary>
    protected float RunUntil(Func<bool> condition, float limit = 120f)
    {
        float end = Time.UnscaledTime + limit;
        while (!condition())
        {
            if (Time.UnscaledTime > end) throw new TimeoutException("The condition never held.");
            App.Step(Frame);
        }
        return Time.GameTime;
    }

    /// <summary>Runs the showing house advert's countdown to its end and presses its close button.</summary>
    protected void WatchAndClose()
    {
        var advert = Networks.Showing ?? throw new InvalidOperationException("No advert shows.");
        RunUntil(() => advert.CanClose);
        Assert.True(advert.PressClose());
        App.Step(Frame);
    }

    public override void Dispose()
    {
        Session.Dispose();
        AdsSuperManager.ResetForTests();
        base.Dispose();
    }
}
