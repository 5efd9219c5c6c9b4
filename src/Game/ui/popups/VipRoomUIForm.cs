namespace Slot;

/// <summary>The VIP room, where the player picks a machine by dragging its icon into an area. For now it has no behaviour beyond the screen base.</summary>
public class VipRoomUIForm : BaseUIForm
{
}
