using Slot;

namespace Game;

/// <summary>The daily tasks screen. For now it has no behaviour beyond the screen base.</summary>
public class TaskNormalUIFrom : BaseUIForm
{
}
