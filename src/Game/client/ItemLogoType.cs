namespace Game;

/// <summary>
/// The reel symbol pictures, numbered 0 to 79; each name is also the name of a symbol in the
/// machine workbooks and of its picture.
/// </summary>
public enum ItemLogoType
{
    Wildx10 = 0,
    Wildx3,
    Seven,
    Bar7,
    TripleBar,
    DoubleBar,
    Bar,
    Cherry,
    /// <summary>The picture shown for a symbol the machine has no picture of.</summary>
    Blank,
    Wildx5,
    Wildx4,
    Wildx2,
    High7,
    Mid7,
    Low7,
    Wild2x,
    Wild,
    RedHigh7,
    RedHigh7b,
    BlueHigh7,
    BlueHigh7b,
    GreenHigh7,
    GreenHigh7b,
    Bar5,
    Bar5b,
    Bar3,
    Bar3b,
    Bar1,
    Bar1b,
    Wild3x,
    Guardian,
    Bar2,
    HighPay1,
    HighPay2,
    Seven3or4,
    Seven1or2,
    Seven1,
    Seven2,
    Seven3,
    Seven4,
    Red7,
    Red7x3,
    Blue7,
    Blue7x3,
    Purple7,
    Purple7x3,
    Bar5x3,
    Bar1x3,
    Wild5x,
    Wild8x,
    Wild100x,
    Watermelon,
    Berry,
    Wildx7,
    RedSeven,
    PurpleSeven,
    BlueSeven,
    GreenSeven,
    WhiteSeven,
    Wildx1,
    Rewind1x,
    Dollar500,
    Dollar100,
    Dollar50,
    Dollar20,
    Dollar10,
    Dollar5,
    Dollar2,
    Dollar1,
    HighRed,
    HighBlue,
    HighGreen,
    LowRed,
    LowBlue,
    LowGreen,
    Freespin,
    Dice,
    Bell,
    DollarSign,
    Lemon,
    Bulb,
    Wheel,
}

/// <summary>The names of <see cref="ItemLogoType"/> members, read without boxing the value.</summary>
public static class ItemLogoNames
{
    private static readonly string[] names = Build();

    /// <summary>The member's name, as <c>ToString</c> gives it; a number for a value that names no member.</summary>
    public static string Of(ItemLogoType type) =>
        (uint)type < (uint)names.Length && names[(int)type] is { } name ? name : type.ToString();

    private static string[] Build()
    {
        var values = Enum.GetValues<ItemLogoType>();
        var table = new string[values.Length == 0 ? 0 : (int)values.Max() + 1];
        foreach (var value in values) table[(int)value] ??= value.ToString();
        return table;
    }
}
