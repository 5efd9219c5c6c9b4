namespace ClientServerCodes;

/// <summary>One row of the table "VipGrowConfig": a VIP level; the table's first row is VIP level 0.</summary>
[TableRow]
public class VipGrowConfig
{
    public int id;

    public int Level;

    public string Name = "";

    /// <summary>The VIP points needed.</summary>
    public double NeedPoint;

    /// <summary>The extra share of purchased credits.</summary>
    public float BuyChipsMore;

    /// <summary>The extra share of the hourly bonus.</summary>
    public float HourBounsMore;
}
