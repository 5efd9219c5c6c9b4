namespace Slot;

/// <summary>The big, mega and huge win celebration. For now it has no behaviour beyond the screen base.</summary>
public class WinEffectUIForm : BaseUIForm
{
}
