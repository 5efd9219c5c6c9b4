namespace Slot;

/// <summary>The events of the typed bus <see cref="EventCenter"/>.</summary>
public enum EventType
{
    On_Begin_ExitGame = 0,
    On_End_EnterGame = 1,
    On_End_ExitGame = 2,
    On_OPen_VIPRoom = 3,
    On_UserUpLowerBetLimit_Changed = 4,
    On_Enter_VipRoom = 5,
    On_Exit_VipRoom = 6,
    On_DangerGame_End = 7,
    On_DangerGame_Start = 8,
    On_User_LevelUp = 9,
}
