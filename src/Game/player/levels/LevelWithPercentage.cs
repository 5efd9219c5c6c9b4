namespace SlotsCore;

/// <summary>A level row with a progress share.</summary>
public class LevelWithPercentage
{
    public Level? Level { get; set; }

    public float Percent { get; set; }
}
