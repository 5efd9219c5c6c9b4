namespace SlotsCore;

/// <summary>One possible number of rewarding moves of the step wheel and its chance weight.</summary>
public class WheelSteps
{
    public int Steps { get; set; }

    public float Weight { get; set; }
}

/// <summary>One position of the step wheel's ring: its number and its reward.</summary>
public class WheelPosition
{
    public int Position { get; set; }

    public double Reward { get; set; }
}

/// <summary>The state of one position during one step-wheel game.</summary>
public class WheelGamePosition
{
    public WheelPosition? Position { get; set; }

    /// <summary>True while the position has not been visited.</summary>
    public bool Active { get; set; }

    /// <summary>The distance of the move that landed here.</summary>
    public int Steps { get; set; }
}

/// <summary>One move of a step-wheel game: the distance moved and the reward won (0 for the death).</summary>
public class WheelResult
{
    public int Steps { get; set; }

    public double Winning { get; set; }
}

/// <summary>The kind of position a move of the step wheel looks for.</summary>
public enum StepType
{
    /// <summary>A position not yet visited.</summary>
    Standard,

    /// <summary>A position not yet visited from which a visited one is within reach.</summary>
    WithinDeath,

    /// <summary>A visited position.</summary>
    Death,
}
