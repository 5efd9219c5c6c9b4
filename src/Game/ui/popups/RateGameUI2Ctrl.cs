using Slot;

namespace Game;

/// <summary>The prompt that asks the player to rate the game. For now it has no behaviour beyond the screen base.</summary>
public class RateGameUI2Ctrl : BaseUIForm
{
}
