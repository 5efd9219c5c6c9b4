namespace Game;

/// <summary>A set of odds with the symbols that enter the game and a remark.</summary>
public class GamePayOddDefine
{
    public List<int>? Odds;

    public List<int>? EnterGameLogos;

    public string? Remarks;
}
