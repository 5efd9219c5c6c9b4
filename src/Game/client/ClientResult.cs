namespace Game;

/// <summary>What a spin leads to next; only <see cref="OK"/> occurs in this game.</summary>
public enum NextGameType
{
    OK = 0,
    FreeGame = 1,
    BonusGame = 2,
    Respin = 3,
    LockCenter = 4,
}

/// <summary>The machine client's summary of its last shown result.</summary>
public class ClientResult
{
    public GameName gameName;
    public ulong WinGold;
    public NextGameType NextGameType;

    public ClientResult(GameName gameName) => this.gameName = gameName;

    public void Rest()
    {
        WinGold = 0;
        NextGameType = NextGameType.OK;
    }
}
