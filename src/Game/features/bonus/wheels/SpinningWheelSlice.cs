namespace SlotsCore;

/// <summary>
/// Base of every wheel slice of the wheel bonus games: its share of the wheel and the colour of
/// its label. Each slice kind says what its label reads.
/// </summary>
public class SpinningWheelSlice
{
    /// <summary>The slice's share of the wheel; 1 for every wheel but the double wheel.</summary>
    public double SliceSize { get; set; }

    /// <summary>The label's colour as an HTML colour text; a view uses it only when it parses.</summary>
    public string? TextColor { get; set; }

    /// <summary>The slice's label; the base has none.</summary>
    public virtual string GetText() => string.Empty;

    /// <summary>A number as a label shows it: the general format of the current culture.</summary>
    protected static string AsText(double value) => value.ToString();
}

/// <summary>One wedge of the mega wheel: its chance, the multiple of the bet it pays and its looks.</summary>
public class MegaWheelPayout : SpinningWheelSlice
{
    public double Weight { get; set; }

    public double BetMultiplier { get; set; }

    public string? WedgeColor { get; set; }

    public string? JackpotType { get; set; }

    public override string GetText() => AsText(BetMultiplier);
}

/// <summary>One wedge of the memory wheel: a mega-wheel wedge with its identity and whether winning it ends the bonus.</summary>
public class SimpleMemoryWheelPayout : MegaWheelPayout
{
    /// <summary>The wedge's position among the wedges read, from 0.</summary>
    public int ItemId { get; set; }

    public bool IsEnd { get; set; }
}

/// <summary>One slice of the wheel picker.</summary>
public class WheelPickerSlice : SpinningWheelSlice
{
    public double BetMultiplier { get; set; }

    public string? WedgeColor { get; set; }

    public override string GetText() => AsText(BetMultiplier);
}

/// <summary>One wedge of a triple-wheel wheel; a credits-multiplier wedge reads as a multiple ("3x").</summary>
public class TripleWheelPayout : SpinningWheelSlice
{
    public const string CreditsMultiplierResource = "CreditsMultiplier";

    public string? Resource { get; set; }

    public double Weight { get; set; }

    public double BetMultiplier { get; set; }

    public string? WedgeColor { get; set; }

    public string? JackpotType { get; set; }

    public override string GetText() => AsText(BetMultiplier) + (Resource == CreditsMultiplierResource ? "x" : string.Empty);
}

/// <summary>One payout slice of the double wheel.</summary>
public class DoubleWheelPayout : SpinningWheelSlice
{
    public string? Resource { get; set; }

    public double Amount { get; set; }

    public double Weight { get; set; }

    public override string GetText() => AsText(Amount);
}

/// <summary>One multiplier slice of the double wheel, read as a multiple ("2x").</summary>
public class DoubleWheelMultiplier : SpinningWheelSlice
{
    public double Multiplier { get; set; }

    public double Weight { get; set; }

    public override string GetText() => AsText(Multiplier) + "x";
}
