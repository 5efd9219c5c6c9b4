namespace Platform.Animation;

/// <summary>Something the animation system moves on every frame.</summary>
internal interface IAnimated
{
    /// <summary>Advances by the frame's scaled and unscaled time.</summary>
    void Advance(float deltaTime, float unscaledDeltaTime);
}

/// <summary>
/// Drives the app's live animators, frame animations and particle emitters in the frame's tween
/// phase, after the tweens.
/// </summary>
internal sealed class AnimationSystem
{
    private readonly List<IAnimated> live = [];

    public static AnimationSystem For(App app)
    {
        if (app.Services.Get<AnimationSystem>() is { } existing) return existing;
        var system = new AnimationSystem();
        app.Services.Set(system);
        app.Systems.Add(FramePhase.Tweens, () => system.Tick(app.Clock.DeltaTime, app.Clock.UnscaledDeltaTime), order: 1);
        return system;
    }

    public void Add(IAnimated animated) => live.Add(animated);

    public void Remove(IAnimated animated) => live.Remove(animated);

    private void Tick(float deltaTime, float unscaledDeltaTime)
    {
        foreach (var animated in live.ToArray()) animated.Advance(deltaTime, unscaledDeltaTime);
    }
}
