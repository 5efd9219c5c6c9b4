using Platform.Tweens;

namespace Platform.Animation;

/// <summary>A value at a time of a clip; <see cref="Ease"/> shapes the way to the next key.</summary>
public readonly record struct Keyframe<T>(float Time, T Value, Ease Ease = Ease.Linear);
