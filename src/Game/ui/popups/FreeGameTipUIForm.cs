namespace Slot;

/// <summary>The notice that free games have been won. For now it has no behaviour beyond the screen base.</summary>
public class FreeGameTipUIForm : BaseUIForm
{
}
