namespace SlotsCore;

/// <summary>One prize row of the find-pair game: the prize at a bet of 1, its tile art and its chance of being the pair found.</summary>
public class FindPairResult
{
    public Resource? UnscaledWin { get; set; }

    public string? Graphic { get; set; }

    /// <summary>Always above 0: rows without a positive weight are not read.</summary>
    public float Weight { get; set; }

    /// <summary>The row's tile at a bet: its art, and its prize times the bet.</summary>
    public GraphicAndResource Tile(double bet) => new()
    {
        Graphic = Graphic,
        Name = UnscaledWin?.Name,
        Count = (UnscaledWin?.Count ?? 0) * bet,
    };
}

/// <summary>One tile of a finished find-pair game: a prize and its art.</summary>
public class GraphicAndResource : Resource
{
    public string? Graphic { get; set; }
}
