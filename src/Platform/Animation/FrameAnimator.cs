using Platform.Rendering;
using Platform.UI;

namespace Platform.Animation;

/// <summary>
/// Shows a list of pictures one after another on the image of its object, at a rate in frames per
/// second, once or looping, on game time (or unscaled time when asked).
/// </summary>
public sealed class FrameAnimator : Behaviour, IAnimated
{
    private float time;

    public List<Sprite> Frames { get; } = [];

    public float FramesPerSecond { get; set; } = 12f;

    public bool Loop { get; set; } = true;

    public bool UseUnscaledTime { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>The index of the picture shown.</summary>
    public int CurrentFrame { get; private set; }

    /// <summary>Starts from the first picture and shows it at once.</summary>
    public void Play()
    {
        if (Frames.Count == 0) return;
        time = 0;
        IsPlaying = true;
        Show(0);
    }

    public void Stop() => IsPlaying = false;

    protected override void OnEnable() => AnimationSystem.For(App).Add(this);

    protected override void OnDisable() => AnimationSystem.For(App).Remove(this);

    void IAnimated.Advance(float deltaTime, float unscaledDeltaTime)
    {
        if (!IsPlaying || Frames.Count == 0 || FramesPerSecond <= 0) return;
        time += UseUnscaledTime ? unscaledDeltaTime : deltaTime;
        int frame = (int)(time * FramesPerSecond);
        if (frame >= Frames.Count && !Loop)
        {
            IsPlaying = false;
            frame = Frames.Count - 1;
        }
        Show(frame % Frames.Count);
    }

    private void Show(int frame)
    {
        CurrentFrame = frame;
        if (GetComponent<Image>() is { } image) image.Sprite = Frames[frame];
    }
}
