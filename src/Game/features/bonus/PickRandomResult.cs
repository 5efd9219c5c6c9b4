namespace SlotsCore;

/// <summary>One prize row of the pick bonus games.</summary>
public class PickRandomResult
{
    /// <summary>The prize's resource name and amount before scaling.</summary>
    public Resource? UnscaledWin { get; set; }

    /// <summary>The amount is multiplied by the bet.</summary>
    public bool ScaleResult { get; set; }

    public float Weight { get; set; }

    /// <summary>Art of the prize tile; null when the tab has no such column.</summary>
    public string? Asset { get; set; }

    /// <summary>Wheel multiplier won with the prize; 0 when the tab has no such column.</summary>
    public int Multiplier { get; set; }

    /// <summary>The prize at a bet: the amount times the bet when the row scales, else the amount as it stands.</summary>
    public Resource GetScaledWin(double bet) => new()
    {
        Name = UnscaledWin?.Name,
        Count = ScaleResult ? (UnscaledWin?.Count ?? 0) * bet : UnscaledWin?.Count ?? 0,
    };
}
