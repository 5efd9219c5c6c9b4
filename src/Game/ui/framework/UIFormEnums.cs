namespace Slot;

/// <summary>The layer node of the canvas a screen is placed under.</summary>
public enum UIFormType
{
    Normal = 0,
    Fixed = 1,
    PopUp = 2,
    Load = 3,
}

/// <summary>How showing and closing a screen treats the other screens.</summary>
public enum UIFormShowMode
{
    /// <summary>Shown beside the others.</summary>
    Normal = 0,

    /// <summary>Pushed on the popup stack: the screen below freezes, and comes back when this one closes.</summary>
    ReverseChange = 1,

    /// <summary>Hides every other screen while it is shown.</summary>
    HideOther = 2,
}

/// <summary>The modal mask shown behind a screen.</summary>
public enum UIFormLucenyType
{
    /// <summary>A dark mask that lets the screen below show through.</summary>
    Translucence = 0,

    /// <summary>A darker mask.</summary>
    ImPenetrable = 1,

    /// <summary>An invisible mask that still catches the pointer.</summary>
    Lucency = 2,

    /// <summary>No mask: the pointer reaches the screens below.</summary>
    Pentrate = 3,
}
