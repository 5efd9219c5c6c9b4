namespace ClientServerCodes;

/// <summary>One row of the table "PurcheDefine": a purchase item.</summary>
[TableRow]
public class PurcheDefine
{
    public int ID;

    /// <summary>The price shown.</summary>
    public float CostDollar;

    /// <summary>"Credits", "PigBank" or "LuckyPurchase".</summary>
    public string SkuType = "";

    public double AddCredit;

    public double AddVipPoint;

    /// <summary>The goods id handed to the purchase front end; an item with an empty id is not offered.</summary>
    public string SkuID = "";
}
