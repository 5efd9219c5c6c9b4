namespace Slot;

/// <summary>The jackpot celebration with its counted-up amount. For now it has no behaviour beyond the screen base.</summary>
public class JackPotWinUIForm : BaseUIForm
{
}
