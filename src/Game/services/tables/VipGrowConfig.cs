namespace ClientServerCodes;

/// <summary>One row of the VIP table.</summary>
public class VipGrowConfig
{
    public int id { get; set; }

    /// <summary>The VIP level the row describes, equal to its index in the table.</summary>
    public int Level { get; set; }

    public string? Name { get; set; }

    /// <summary>VIP points needed to hold this VIP level.</summary>
    public double NeedPoint { get; set; }

    /// <summary>Extra share of purchased credits, e.g. 0.1 for 10 % more.</summary>
    public float BuyChipsMore { get; set; }

    /// <summary>Extra share of the hourly bonus.</summary>
    public float HourBounsMore { get; set; }
}
