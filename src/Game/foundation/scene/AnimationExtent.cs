using Platform.Animation;

namespace Game;

/// <summary>
/// Plays a clip of an animator forward or backward from its end, or puts it back to its first
/// frame. The empty clip name means the animator's default clip, its first state.
/// </summary>
public static class AnimationExtent
{
    /// <summary>Plays the clip from its start at |<paramref name="speed"/>|; nothing for an absent animator or clip.</summary>
    public static void OrderPlay(this Animator? animation, string clipName = "", float speed = 1) =>
        Play(animation, clipName, MathF.Abs(speed), fromEnd: false);

    /// <summary>Plays the clip backward from its end at |<paramref name="speed"/>|; nothing for an absent animator or clip.</summary>
    public static void ReserverPlay(this Animator? animation, string clipName = "", float speed = 1) =>
        Play(animation, clipName, -MathF.Abs(speed), fromEnd: true);

    /// <summary>Stops the clip (all of the animator for the empty name); with <paramref name="isRest"/> the pose first goes back to the clip's first frame.</summary>
    public static void MyStop(this Animator? animation, string clipName = "", bool isRest = false)
    {
        if (animation == null || StateOf(animation, clipName) is not { } state) return;
        if (isRest)
        {
            animation.Play(state.Name);
            state.Time = 0;
            state.Enabled = true;
            animation.Sample();
            state.Enabled = false;
        }
        if (clipName.Length == 0) animation.Stop();
        else state.Enabled = false;
    }

    public static void MyStop(this Animator? animation, bool isRest) => MyStop(animation, "", isRest);

    private static void Play(Animator? animation, string clipName, float speed, bool fromEnd)
    {
        if (animation == null || StateOf(animation, clipName) is not { } state) return;
        state.Speed = speed;
        animation.Play(state.Name, fromEnd ? 1f : 0f);
    }

    private static AnimationState? StateOf(Animator animation, string clipName) =>
        clipName.Length == 0 ? animation.States.FirstOrDefault() : animation[clipName];
}
