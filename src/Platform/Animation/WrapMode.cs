namespace Platform.Animation;

/// <summary>What a clip does at its end.</summary>
public enum WrapMode
{
    /// <summary>It stops on its last pose (its first, when playing backwards).</summary>
    Once,

    /// <summary>It starts again from the other end.</summary>
    Loop,

    /// <summary>It turns round and plays back the other way.</summary>
    PingPong,
}
