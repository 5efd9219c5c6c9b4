namespace Slot;

/// <summary>Where the player is: in the lobby or inside a machine.</summary>
public enum StayLocalType
{
    Lobby = 0,
    Game = 1,
}
