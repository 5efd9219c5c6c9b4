namespace Platform;

/// <summary>The steps of a frame, in the order they run.</summary>
public enum FramePhase
{
    /// <summary>The input devices are read (pointer, keys, typed text), then input systems run.</summary>
    Input,

    /// <summary>Pending starts, then every behaviour's Update.</summary>
    Update,

    /// <summary>Routines that are due resume.</summary>
    Routines,

    /// <summary>Every behaviour's LateUpdate.</summary>
    LateUpdate,

    /// <summary>Tweens and animations advance.</summary>
    Tweens,

    /// <summary>Sizes and positions of the UI are worked out.</summary>
    Layout,

    /// <summary>The scene is drawn. Runs only with a window.</summary>
    Draw,

    /// <summary>Behaviours' OnGUI record the immediate-mode overlay, which is then drawn over everything.</summary>
    Overlay,

    /// <summary>Routines waiting for the end of the frame resume, then destroyed objects leave the tree.</summary>
    EndOfFrame,
}
