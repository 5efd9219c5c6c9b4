namespace ClientServerCodes;

/// <summary>One row of the table "MachineDefine": a machine of the lobby.</summary>
[TableRow]
public class MachineDefine
{
    public int ID;

    /// <summary>The machine's name, also its template and asset name.</summary>
    public string Name = "";

    /// <summary>The player level that unlocks the machine.</summary>
    public int Level;

    public bool SingleConfig;

    public bool isMultiLine;

    /// <summary>The machine's lowest bet.</summary>
    public double MinBetAmount;
}
