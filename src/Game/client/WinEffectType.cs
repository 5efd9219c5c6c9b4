namespace Slot;

/// <summary>The class of a win, by how large it is against the bet.</summary>
public enum WinEffectType
{
    None = 0,
    BigWin = 1,
    MegaWin = 2,
    HugeWin = 3,
    Win = 4,
}
