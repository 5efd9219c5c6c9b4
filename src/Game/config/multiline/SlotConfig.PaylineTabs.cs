using System.Globalization;

namespace SlotsCore;

/// <summary>The "PayLines" and "PaylineColors" tabs.</summary>
public partial class SlotConfig
{
    /// <summary>The colours of the paylines when the workbook has no "PaylineColors" tab.</summary>
    public static readonly IReadOnlyList<string> DefaultPaylineColors =
    [
        "ff0000", "ff8400", "ffe400", "ccff00", "5aff00", "00ff90", "00f0ff", "00a2ff", "0078ff", "0048ff",
        "5a00ff", "9c00ff", "d800ff", "ff00f0", "ff0090", "ff0054", "ff6363", "ffb363", "ffed63", "9aff63",
        "63ffbb", "63f5ff", "638fff", "9a63ff", "c163ff", "ff63f5", "ff63bb", "ff6396", "ab0000", "ab5900",
        "ab9800", "88ab00", "3bab00", "00ab61", "00a0ab", "006dab", "004fab", "ab00a0", "ab0061", "ab0038",
    ];

    /// <summary>
    /// One block of <see cref="VisibleSymbolsPerReel"/> rows per payline, and one row after each
    /// block that is passed over unread. Column 0 of a block's first row is the line's number
    /// (rows without a number of 1 or more are skipped); columns 1 to <see cref="ReelCount"/> hold
    /// 1 or more for a covered cell and −1 for a disabled one. Lines that cross reel 0 in the same
    /// row are ranked by number within their group.
    /// </summary>
    protected internal void PopulatePaylines(IWorkbookReader reader, int variant)
    {
        var rows = VisibleSymbolsPerReel;
        var lines = new List<Payline>();
        var groups = new Dictionary<int, List<Payline>>();
        var more = reader.Read();
        while (more)
        {
            var index = reader.GetInt32(0);
            if (index < 1)
            {
                more = reader.Read();
                continue;
            }

            var payline = new Payline(index, ReelCount, rows);
            for (var y = 0; y < rows && more; y++)
            {
                ReadPaylineRow(reader, payline, y);
                more = reader.Read();
            }

            AddToGroup(groups, payline);
            lines.Add(payline);
            more = more && reader.Read();
        }

        foreach (var group in groups.Values)
        {
            var ranked = group.OrderBy(p => p.Index).ToList();
            for (var rank = 0; rank < ranked.Count; rank++)
            {
                ranked[rank].BucketIndex = rank;
                ranked[rank].MaxBucketIndex = ranked.Count;
            }
        }

        if (variant != PaylineVariants.VariantCount)
        {
            throw new ConfigurationException("Variants not in order for Payline tab");
        }

        PaylineVariants.ConfigData.Add(lines);
    }

    /// <summary>Column 0 of every row: the colour texts, in order.</summary>
    protected internal List<string?> LoadPaylineColors(IWorkbookReader reader)
    {
        var colors = new List<string?>();
        while (reader.Read())
        {
            colors.Add(reader.GetString(0));
        }

        return colors;
    }

    /// <summary>Turns hexadecimal colour texts ("ff8400", no prefix) into red, green and blue in 0..1.</summary>
    protected internal void PopulatePaylineColors(IEnumerable<string?> hexValues)
    {
        PaylineColorValues = hexValues.Select(ToColor).ToList();
    }

    private static List<float> ToColor(string? hex)
    {
        if (hex == null)
        {
            throw new ArgumentNullException(nameof(hex), "A payline colour cell is empty");
        }

        if (!int.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var value))
        {
            throw new FormatException($"Payline colour \"{hex}\" is not a hexadecimal colour such as ff8400");
        }

        return [((value >> 16) & 255) / 255f, ((value >> 8) & 255) / 255f, (value & 255) / 255f];
    }

    private void ReadPaylineRow(IWorkbookReader reader, Payline payline, int y)
    {
        for (var x = 0; x < ReelCount; x++)
        {
            var cell = reader.GetInt32(x + 1);
            if (cell >= 1)
            {
                payline.Mask[x][y] = true;
            }
            else if (cell == -1)
            {
                payline.DisabledMask[x][y] = true;
            }
        }
    }

    /// <summary>A line joins the group of the first row in which it covers reel 0; a line that never covers reel 0 joins none.</summary>
    private static void AddToGroup(Dictionary<int, List<Payline>> groups, Payline payline)
    {
        var row = payline.Mask.Count > 0 ? payline.Mask[0].IndexOf(true) : -1;
        if (row < 0)
        {
            return;
        }

        if (!groups.TryGetValue(row, out var group))
        {
            groups[row] = group = [];
        }

        group.Add(payline);
    }

    private void ReadPaylinesTab(IWorkbookReader reader, int variant)
    {
        if (PaylineLayout != AllPaylines)
        {
            PopulatePaylines(reader, variant);
        }
    }
}
