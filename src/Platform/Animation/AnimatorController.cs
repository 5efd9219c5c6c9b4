namespace Platform.Animation;

/// <summary>
/// A named set of clips an animator plays: the states it gets, each named after its clip, and the
/// state it starts in (the first clip's).
/// </summary>
public sealed class AnimatorController(string name, IReadOnlyList<AnimationClip> clips)
{
    public string Name { get; } = name;

    public IReadOnlyList<AnimationClip> Clips { get; } = clips;

    /// <summary>Gives the animator a state for every clip it does not have a state of yet; answers the starting state's name, or none without clips.</summary>
    public string? ApplyTo(Animator animator)
    {
        foreach (var clip in Clips)
        {
            if (!animator.HasState(clip.Name)) animator.AddState(clip);
        }

        return Clips.Count > 0 ? Clips[0].Name : null;
    }
}
