using Game;

namespace Slot;

/// <summary>One game of a machine as the developer panels keep it: the machine, the win over the bet, the odds mode and the credits won.</summary>
public readonly record struct GameRecord(GameName gameName, float winBet, PayOddModel payOddMode, ulong winScore)
{
    public float GetWinMulti => winBet;
}
