using Platform.Logging;

namespace Platform.Animation;

/// <summary>
/// Plays clips on its object and the children the clips name. Each clip sits in a named state;
/// <see cref="Play"/> starts one by name (any other stops) at a normalized time, with the state's
/// speed times the animator's. Events of the clip are raised as playback passes them, in either
/// direction. Playback runs on game time in the frame's tween phase, after the tweens.
/// </summary>
public sealed class Animator : Behaviour, IAnimated
{
    private readonly List<AnimationState> states = [];
    private readonly Dictionary<ClipTrack, object> bound = [];

    /// <summary>Multiplies the speed of every state.</summary>
    public float Speed { get; set; } = 1f;

    public bool UseUnscaledTime { get; set; }

    /// <summary>The state played last (it may have finished).</summary>
    public AnimationState? Current { get; private set; }

    public bool IsPlaying => Current is { Enabled: true };

    public IReadOnlyList<AnimationState> States => states;

    /// <summary>Raised for every clip event that playback passes.</summary>
    public event Action<AnimationState, ClipEvent>? EventReached;

    public AnimationState? this[string stateName] => states.Find(s => s.Name == stateName);

    /// <summary>Adds a state for <paramref name="clip"/>, named after the clip unless named here.</summary>
    public AnimationState AddState(AnimationClip clip, string? stateName = null)
    {
        ArgumentNullException.ThrowIfNull(clip);
        string name = stateName ?? clip.Name;
        if (this[name] is not null) throw new ArgumentException($"the animator already has a state \"{name}\"", nameof(stateName));
        var state = new AnimationState(name, clip);
        states.Add(state);
        return state;
    }

    public bool HasState(string stateName) => this[stateName] is not null;

    public bool IsPlayingState(string stateName) => Current is { Enabled: true } current && current.Name == stateName;

    /// <summary>Plays a state from a normalized time and shows its pose at once; false (and a warning) for an unknown state.</summary>
    public bool Play(string stateName, float normalizedTime = 0f)
    {
        var state = this[stateName];
        if (state is null)
        {
            Log.Warning($"Animator on {Name} has no state \"{stateName}\".", this);
            return false;
        }
        if (Current is not null && Current != state) Current.Enabled = false;
        Current = state;
        state.NormalizedTime = normalizedTime;
        state.Enabled = true;
        state.Bounce = 1;
        state.Fresh = true;
        Bind(state);
        Sample();
        return true;
    }

    /// <summary>Stops the current state where it is.</summary>
    public void Stop()
    {
        if (Current is not null) Current.Enabled = false;
    }

    /// <summary>Shows the pose of the current state at its time.</summary>
    public void Sample()
    {
        if (Current is null) return;
        foreach (var track in Current.Clip.Tracks)
        {
            if (bound.TryGetValue(track, out var setter)) track.Apply(setter, Current.Time);
        }
    }

    protected override void OnEnable() => AnimationSystem.For(App).Add(this);

    protected override void OnDisable() => AnimationSystem.For(App).Remove(this);

    void IAnimated.Advance(float deltaTime, float unscaledDeltaTime)
    {
        if (Current is not { Enabled: true } state) return;
        float step = (UseUnscaledTime ? unscaledDeltaTime : deltaTime) * state.Speed * Speed;
        new Playhead(this, state).Move(step);
        Sample();
    }

    internal void Raise(AnimationState state, ClipEvent clipEvent) => EventReached?.Invoke(state, clipEvent);

    private void Bind(AnimationState state)
    {
        foreach (var track in state.Clip.Tracks)
        {
            bound.Remove(track);
            var target = track.Path.Length == 0 ? Transform : Transform.Find(track.Path);
            if (target is not null && PropertyBinding.Resolve(target.SceneObject, track) is { } setter) bound[track] = setter;
        }
    }
}
