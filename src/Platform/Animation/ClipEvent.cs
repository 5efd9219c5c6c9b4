namespace Platform.Animation;

/// <summary>A named moment of a clip: the animator raises it when playback passes that time.</summary>
public readonly record struct ClipEvent(float Time, string Name);
