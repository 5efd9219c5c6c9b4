namespace Slot;

/// <summary>The notice of a raised maximum bet. For now it has no behaviour beyond the screen base.</summary>
public class BetTipUIForm : BaseUIForm
{
}
