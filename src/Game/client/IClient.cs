using Game;
using Platform.Rendering;
using SlotsCore;

namespace Slot;

/// <summary>
/// The root component of a machine's template: how the hall opens and leaves the machine, how the
/// control bar spins it and how the reels ask for their symbols and pictures.
/// </summary>
public interface IClient
{
    /// <summary>The machine's title.</summary>
    GameName GetGameName() => GameName.None;

    /// <summary>Builds the machine for its lobby item; the client reports back through <see cref="HallManager.OnMachineMayReadyBack"/>.</summary>
    void InitGameClient(LobbyItem item, bool isVipClient);

    /// <summary>Stops the machine, closes its parts and destroys it.</summary>
    void ExitClient();

    /// <summary>Finds and initialises the reels.</summary>
    void InitReels(GameName gameName)
    {
    }

    /// <summary>The strip stops a reel shows when the machine opens, one per cell, the top cell first.</summary>
    List<int> GetEnterGameLogo(int m_ReelID, int LineCount) => [.. Enumerable.Repeat(0, LineCount)];

    /// <summary>The sharp picture of the symbol at a strip stop of a reel.</summary>
    Sprite? GetCreateItemLogo(int reelId, int childId, bool isFake) => null;

    /// <summary>The picture of a symbol type, or of the next symbol of the blurred roll for -1.</summary>
    Sprite? GetUpdateItemLogo(int reelId, int childId, bool isFake) => null;

    /// <summary>The spin button's action.</summary>
    void Play()
    {
    }

    /// <summary>Stops the reels one by one, <paramref name="delay"/> seconds apart.</summary>
    void StopSpin(float delay)
    {
    }

    /// <summary>Performs the spin and prepares its display.</summary>
    void GetGameResult()
    {
    }

    void CancelAutoStop()
    {
    }

    void SetAutoStopTime(float vipTime)
    {
    }

    /// <summary>Shows the paytable panel when the machine has one.</summary>
    void ShowPatOutView()
    {
    }
}
