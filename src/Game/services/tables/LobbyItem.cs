namespace SlotsCore;

/// <summary>One machine of the lobby, built from a row of the machine table.</summary>
public class LobbyItem
{
    /// <summary>The machine's name: its template and asset name.</summary>
    public string Name = "";

    /// <summary>The player level that unlocks the machine.</summary>
    public int Level;

    /// <summary>What unlocking costs; the machine table sets none.</summary>
    public Resource? UnlockCost;

    public bool SingleConfig;

    public bool isMultiLine;

    public double MinBetAmount;
}
