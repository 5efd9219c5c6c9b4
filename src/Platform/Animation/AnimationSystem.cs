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

    /// <summary>The pass's own copy of <see cref="live"/>, kept between frames so a pass allocates nothing.</summary>
    private IAnimated[] pass = [];

    // A pass walks a copy: what one animation adds or removes takes effect from the next pass.
    private void Tick(float deltaTime, float unscaledDeltaTime)
    {
        int count = live.Count;
        if (count == 0) return;
        if (pass.Length < count) pass = new IAnimated[Math.Max(count, pass.Length * 2)];
        live.CopyTo(pass);
        try
        {
            for (int i = 0; i < count; i++) pass[i].Advance(deltaTime, unscaledDeltaTime);
        }
        finally
        {
            Array.Clear(pass, 0, count);
        }
    }
}
