namespace Slot;

/// <summary>The double-up card game. For now it has no behaviour beyond the screen base.</summary>
public class DangerGameUIForm : BaseUIForm
{
}
