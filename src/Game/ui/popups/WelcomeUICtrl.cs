using Slot;

namespace Game;

/// <summary>The welcome popup with the terms and privacy consent. For now it has no behaviour beyond the screen base.</summary>
public class WelcomeUICtrl : BaseUIForm
{
}
