using System.Globalization;

namespace SlotsCore;

/// <summary>
/// The columns of a single-line "Payouts" or "Loss" tab, found by the names in its header row:
/// the tab's known headers, and the numbered "Wild", "Mystery" and "Replay" columns.
/// </summary>
internal sealed class SingleLineColumns
{
    private const string WildPrefix = "Wild";
    private const string MysteryPrefix = "Mystery";
    private const string ReplayPrefix = "Replay";

    /// <summary>The nudge classes that have a column of their own, ascending.</summary>
    private static readonly ShiftChance[] ShiftColumns = [ShiftChance.NoShift, ShiftChance.Shift1, ShiftChance.Shift2, ShiftChance.Shift3];

    private readonly Dictionary<string, int> known = new(StringComparer.Ordinal);
    private readonly Dictionary<int, int> mysteryColumns = [];

    /// <summary>
    /// Reads the header row. Besides the known headers, "Wild" followed by digits always makes a
    /// wild column; "Mystery" and "Replay" followed by digits only with <paramref name="numberedExtras"/>.
    /// </summary>
    public SingleLineColumns(IWorkbookReader reader, IReadOnlyList<string> knownHeaders, bool numberedExtras)
    {
        reader.Read();
        for (var column = 0; column < reader.FieldCount; column++)
        {
            var header = reader.GetString(column);
            if (string.IsNullOrEmpty(header))
            {
                continue;
            }

            if (knownHeaders.Contains(header))
            {
                if (!known.TryAdd(header, column))
                {
                    throw new ConfigurationException($"Column header {header} appears twice on tab {reader.Name}");
                }
            }
            else if (header.StartsWith(WildPrefix, StringComparison.Ordinal))
            {
                WildColumns.Add((column, NumberAfter(header, WildPrefix, "Unable to parse wild multiplier from column header: ")));
            }
            else if (numberedExtras && header.StartsWith(MysteryPrefix, StringComparison.Ordinal))
            {
                var multiplier = NumberAfter(header, MysteryPrefix, "Unable to parse mystery multiplier from column header: ");
                if (!mysteryColumns.TryAdd(multiplier, column))
                {
                    throw new ConfigurationException($"Column header {header} gives a second mystery column for multiplier {multiplier} on tab {reader.Name}");
                }
            }
            else if (numberedExtras && header.StartsWith(ReplayPrefix, StringComparison.Ordinal))
            {
                ReplayColumns.Add((column, NumberAfter(header, ReplayPrefix, "Unable to parse replay count from column header: ")));
            }
        }
    }

    /// <summary>Wild columns with their multipliers, in header order.</summary>
    public List<(int Column, int Multiplier)> WildColumns { get; } = [];

    /// <summary>Replay columns with their replay counts, in header order.</summary>
    public List<(int Column, int Count)> ReplayColumns { get; } = [];

    public int this[string header] => known[header];

    public bool Has(string header) => known.ContainsKey(header);

    /// <summary>Fails with the prefix and the first of the headers the row did not name.</summary>
    public void Require(IEnumerable<string> headers, string messagePrefix)
    {
        foreach (var header in headers)
        {
            if (!Has(header))
            {
                throw new ConfigurationException(messagePrefix + header);
            }
        }
    }

    /// <summary>The cell of the mystery column for that multiplier as a double; 0 without the column or for an empty cell.</summary>
    public double MysteryChance(IWorkbookReader reader, int multiplier) =>
        mysteryColumns.TryGetValue(multiplier, out var column) ? DoubleOrZero(reader, column) : 0;

    /// <summary>The known column's cell as a double, 0 when the column is missing or the cell empty.</summary>
    public double OptionalDouble(IWorkbookReader reader, string header) =>
        Has(header) ? DoubleOrZero(reader, this[header]) : 0;

    /// <summary>The shares of the nudge classes whose column exists and whose cell is filled.</summary>
    public void ReadShifts(IWorkbookReader reader, double[] shares)
    {
        foreach (var shift in ShiftColumns)
        {
            if (Has(shift.ToString()) && !reader.IsDBNull(this[shift.ToString()]))
            {
                shares[(int)shift] = reader.GetDouble(this[shift.ToString()]);
            }
        }
    }

    /// <summary>The chance of every hype effect whose column exists and whose cell is filled.</summary>
    public Dictionary<HypeType, double> ReadHypeChances(IWorkbookReader reader)
    {
        var chances = new Dictionary<HypeType, double>();
        foreach (var type in HypeTypeHelper.AllTypes())
        {
            if (Has(type.ToString()) && !reader.IsDBNull(this[type.ToString()]))
            {
                chances[type] = reader.GetDouble(this[type.ToString()]);
            }
        }

        return chances;
    }

    public static double DoubleOrZero(IWorkbookReader reader, int column) => reader.IsDBNull(column) ? 0 : reader.GetDouble(column);

    /// <summary>The headers every single-line tab may name besides its own: the hype effects and the four nudge classes.</summary>
    public static IEnumerable<string> HypeHeaders => HypeTypeHelper.AllTypes().Select(type => type.ToString());

    public static IEnumerable<string> ShiftHeaders => ShiftColumns.Select(shift => shift.ToString());

    /// <summary>The run of digits right after the prefix; the rest of the header is ignored.</summary>
    private static int NumberAfter(string header, string prefix, string messagePrefix)
    {
        var end = prefix.Length;
        while (end < header.Length && char.IsAsciiDigit(header[end]))
        {
            end++;
        }

        if (!int.TryParse(header.AsSpan(prefix.Length, end - prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var number))
        {
            throw new ConfigurationException(messagePrefix + header);
        }

        return number;
    }
}
