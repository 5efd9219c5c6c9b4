using Slot;

namespace Game;

/// <summary>The prompt that asks the player to rate the game. Least form until the prompt is made: it keeps the callback it is started with.</summary>
public class RateGameUI2Ctrl : BaseUIForm
{
    /// <summary>What runs once the player has answered.</summary>
    public Action? callBack;

    /// <summary>Starts the prompt; <paramref name="cb"/> runs once the player has answered.</summary>
    public void StartRate(Action? cb) => callBack = cb;
}
