namespace Platform.Tweens;

/// <summary>How a rotation tween reaches its angle.</summary>
public enum RotateMode
{
    /// <summary>The shortest way round: never more than half a turn.</summary>
    Shortest,

    /// <summary>Exactly from the start angle to the end angle, so 0 to 720 turns twice.</summary>
    Beyond360,
}
