namespace Platform.Animation;

/// <summary>What a clip track drives on its object.</summary>
public enum AnimatedProperty
{
    /// <summary>The local position (a 3-vector).</summary>
    Position,

    /// <summary>The local scale (a 3-vector).</summary>
    Scale,

    /// <summary>The local rotation in degrees (a float).</summary>
    Rotation,

    /// <summary>The colour of the object's graphic.</summary>
    Color,

    /// <summary>The opacity of the object's graphic or fading group (a float).</summary>
    Alpha,

    /// <summary>The object's active flag (a bool, held from key to key).</summary>
    Active,
}
