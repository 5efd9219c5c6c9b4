namespace ClientServerCodes;

/// <summary>One row of the table "BetDefine": a step of the game-wide bet ladder and the lowest player level that may bet it.</summary>
[TableRow]
public class BetDefine
{
    public int ID;

    /// <summary>The bet.</summary>
    public double BetAmount;

    /// <summary>The lowest player level offered this bet.</summary>
    public int MinLevel;
}
