using Slot;

namespace Game;

/// <summary>The piggy bank popup. For now it has no behaviour beyond the screen base.</summary>
public class PigBankUIForm : BaseUIForm
{
}
