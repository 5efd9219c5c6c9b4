namespace SlotsCore;

/// <summary>
/// The "Results" tab of the pick games: a header row, then one prize row per line, every line
/// taken (a weight of 0 included): resource name, amount, whether the amount scales with the bet,
/// weight, and for pick-match-three the tile's art and the wheel multiplier.
/// </summary>
internal static class PickResultsTab
{
    public const string Name = "Results";

    public static List<PickRandomResult> Read(IWorkbookReader reader, bool withAssets)
    {
        var rows = new List<PickRandomResult>();
        reader.Read();
        while (reader.Read())
        {
            var row = new PickRandomResult
            {
                UnscaledWin = new Resource { Name = reader.GetString(0), Count = reader.GetDouble(1) },
                ScaleResult = reader.GetBoolean(2),
                Weight = reader.GetFloat(3),
            };
            if (withAssets)
            {
                row.Asset = reader.GetString(4);
                row.Multiplier = reader.GetInt32(5);
            }

            rows.Add(row);
        }

        return rows;
    }

    /// <summary>The scaled prizes of the rows, in order.</summary>
    public static List<Resource> Scaled(IEnumerable<PickRandomResult> rows, double bet) => rows.Select(r => r.GetScaledWin(bet)).ToList();
}
