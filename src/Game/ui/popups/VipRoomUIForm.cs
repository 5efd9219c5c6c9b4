namespace Slot;

/// <summary>The VIP room, where the player picks a machine by dragging its icon into an area. Least form: opening, closing and leaving.</summary>
public class VipRoomUIForm : BaseUIForm
{
    /// <summary>Leaving the room for the lobby: the player is no longer inside it.</summary>
    public void ExitVipRoom() => Game.UserManager.Instance.InVipRoom = false;
}
