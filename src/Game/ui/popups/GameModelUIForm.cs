namespace Slot;

/// <summary>The developer panel that lists the session's game records. For now it has no behaviour beyond the screen base.</summary>
public class GameModelUIForm : BaseUIForm
{
}
