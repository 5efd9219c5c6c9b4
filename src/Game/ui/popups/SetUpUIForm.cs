namespace Slot;

/// <summary>The settings popup: music and sound switches and the support mail. For now it has no behaviour beyond the screen base.</summary>
public class SetUpUIForm : BaseUIForm
{
}
