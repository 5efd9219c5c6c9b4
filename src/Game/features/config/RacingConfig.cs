namespace SlotsCore;

/// <summary>One stage of a race, a row of a machine's "Racing" tab. Bounds named Max are exclusive.</summary>
public class RacingConfig
{
    /// <summary>Contenders of the race; the player's is the first.</summary>
    public int Contenders { get; set; }

    public int MoveMin { get; set; }

    public int MoveMax { get; set; }

    /// <summary>Greatest distance allowed between the leader and the last contender.</summary>
    public int MaxSeperationDistance { get; set; }

    /// <summary>Least extra step of the player's contender on a big win.</summary>
    public int BigWinMinBoost { get; set; }

    public int BigWinMaxBoost { get; set; }

    /// <summary>Least bet multiple of a small reward.</summary>
    public int SmallRewardMin { get; set; }

    public int SmallRewardMax { get; set; }

    /// <summary>Spacing of the small-reward marks, as a fraction of the finish distance.</summary>
    public float SmallRewardFrequency { get; set; }

    public int MediumRewardMin { get; set; }

    public int MediumlRewardMax { get; set; }

    public float MediumRewardFrequency { get; set; }

    /// <summary>Bet multiple of the first-place prize.</summary>
    public int FirstPlace { get; set; }

    public int SecondPlace { get; set; }

    public int ThirdPlace { get; set; }

    /// <summary>Spread of the placement prize multiple.</summary>
    public int PlacementVariance { get; set; }

    public float FinishLineDistance { get; set; }

    /// <summary>A small reward may be paid on the spin that pays a medium one.</summary>
    public bool AllowRewardOverlap { get; set; }

    /// <summary>Look-ahead, in spins at full step, for the hints that a reward is near.</summary>
    public int LeastSpinsBeforeShowingRewardCollect { get; set; }
}
