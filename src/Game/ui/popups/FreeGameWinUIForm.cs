namespace Slot;

/// <summary>The summary of a free-game series and its total win. For now it has no behaviour beyond the screen base.</summary>
public class FreeGameWinUIForm : BaseUIForm
{
}
