using SlotsCore;

namespace Slot;

/// <summary>A machine server: switched on and off for a machine, asked for symbol types and spin results.</summary>
public interface IServer
{
    void EnterServer();

    void ExitServer();

    int GetLogoTypeByReelID(int reelId);

    GameResult CalculateGameResult(double userBet, params object[] args);

    void SetGameData();
}
