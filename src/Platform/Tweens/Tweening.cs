using Platform.Logging;

namespace Platform.Tweens;

/// <summary>
/// The running app's tween engine, made on first use and driven in the frame's tween phase with
/// the frame's scaled and unscaled deltas. A tween that fails is logged and dropped.
/// </summary>
public static class Tweening
{
    /// <summary>The tween engine of the current app.</summary>
    public static TweenEngine Engine => For(App.Require());

    public static TweenEngine For(App app) => app.Services.Get<TweenEngine>() ?? Install(app);

    public static Sequence Sequence() => Engine.Sequence();

    /// <summary>Kills every tween of the current app whose target or id is <paramref name="targetOrId"/>.</summary>
    public static int Kill(object targetOrId, bool complete = false) => Engine.Kill(targetOrId, complete);

    public static int Complete(object targetOrId) => Engine.Complete(targetOrId);

    public static bool IsTweening(object targetOrId, bool playingOnly = false) => Engine.IsTweening(targetOrId, playingOnly);

    private static TweenEngine Install(App app)
    {
        var engine = new TweenEngine();
        engine.Failed += (tween, error) => Log.Exception(error, tween.Target);
        app.Services.Set(engine);
        app.Systems.Add(FramePhase.Tweens, () => engine.Tick(app.Clock.DeltaTime, app.Clock.UnscaledDeltaTime));
        return engine;
    }
}
