using System.Globalization;
using System.Text.RegularExpressions;

namespace SlotsCore;

/// <summary>
/// The settings of one super-symbol size of a machine: a square of 2 by 2 or 3 by 3 cells laid
/// over the window for one spin, for real or as a teased miss.
/// </summary>
public partial class SuperSymbol
{
    /// <summary>Settings made in code rather than read from a workbook.</summary>
    public SuperSymbol()
    {
    }

    /// <summary>
    /// Reads one block of the "SuperSymbol" tab: the size from the current row's first cell, then
    /// <see cref="HitRate"/>, <see cref="TeasedMissRate"/>, <see cref="TeaseMinSpacing"/> and
    /// <see cref="TeaseMaxSpacing"/> from the second cell of each of the next four rows.
    /// </summary>
    public SuperSymbol(IWorkbookReader excelReader)
    {
        Size = ReadSize(excelReader.GetString(0));
        NextValueRow(excelReader);
        HitRate = excelReader.GetFloat(1);
        NextValueRow(excelReader);
        TeasedMissRate = excelReader.GetFloat(1);
        NextValueRow(excelReader);
        TeaseMinSpacing = excelReader.GetInt32(1);
        NextValueRow(excelReader);
        TeaseMaxSpacing = excelReader.GetInt32(1);
    }

    /// <summary>Edge length in cells, 2 or 3.</summary>
    public int Size { get; set; }

    /// <summary>Chance that a spin places the square for real.</summary>
    public float HitRate { get; set; }

    /// <summary>Chance, tested only when the real placement missed, that the spin shows a teased miss.</summary>
    public float TeasedMissRate { get; set; }

    public int TeaseMinSpacing { get; set; }

    /// <summary>Greatest spacing between tease positions, inclusive.</summary>
    public int TeaseMaxSpacing { get; set; }

    /// <summary>Placement weights: per reel, one entry per candidate top row, starting <see cref="Size"/> − 1 rows above the window.</summary>
    public WeightedMachineLayout? ReelWeights { get; set; }

    /// <summary>Per reel, the weights of the true symbol drawn for a square placed there.</summary>
    public WeightedMachineLayout? SymbolWeights { get; set; }

    /// <summary>The name of the view symbol of a square over <paramref name="baseSymbolName"/>: Super_NAME_3x3.</summary>
    public string GetSuperNameFor(string baseSymbolName) =>
        "Super_" + baseSymbolName + "_" + Size.ToString(CultureInfo.InvariantCulture) + "x" + Size.ToString(CultureInfo.InvariantCulture);

    /// <summary>Whether two squares, each given by its size and top-left cell, overlap; touching edges do not.</summary>
    public static bool CollidesWith(int ourSize, int ourX, int ourY, int otherSize, int otherX, int otherY) =>
        otherX < ourX + ourSize && ourX < otherX + otherSize && ourY < otherY + otherSize && otherY < ourY + ourSize;

    /// <summary>
    /// The size a size cell holds: its first run of decimal digits ("3x3" and "size 3" both give
    /// 3); a text without digits is a number-format error, a size other than 2 or 3 a configuration error.
    /// </summary>
    internal static int ReadSize(string? text)
    {
        var digits = FirstDigits().Match(text ?? string.Empty);
        var size = int.Parse(digits.Success ? digits.Value : string.Empty, CultureInfo.InvariantCulture);
        if (size != 2 && size != 3)
        {
            throw new ConfigurationException("Invalid SuperSymbol size: " + size.ToString(CultureInfo.InvariantCulture));
        }

        return size;
    }

    private void NextValueRow(IWorkbookReader reader)
    {
        if (!reader.Read())
        {
            throw new ConfigurationException(
                $"The SuperSymbol block of size {Size} on tab \"{reader.Name}\" ends before its four value rows");
        }
    }

    [GeneratedRegex("[0-9]+")]
    private static partial Regex FirstDigits();
}
