namespace SlotsCore;

/// <summary>
/// The "WheelLayout" tab of the mega and memory wheels: a header row, then one wedge per row whose
/// first cell is filled (bet multiplier, weight, label colour, wedge colour, jackpot type), in row
/// order. Values are taken as they stand.
/// </summary>
internal static class WheelLayoutTab
{
    public const string Name = "WheelLayout";

    /// <summary>The tab's wedges; <paramref name="make"/> gets the count of wedges read before each one.</summary>
    public static List<T> Read<T>(IWorkbookReader reader, Func<int, IWorkbookReader, T> make)
        where T : MegaWheelPayout
    {
        var wedges = new List<T>();
        reader.Read();
        while (reader.Read())
        {
            if (reader.IsDBNull(0))
            {
                continue;
            }

            var wedge = make(wedges.Count, reader);
            wedge.BetMultiplier = reader.GetDouble(0);
            wedge.Weight = reader.GetDouble(1);
            wedge.TextColor = reader.GetString(2);
            wedge.WedgeColor = reader.GetString(3);
            wedge.JackpotType = reader.GetString(4);
            wedge.SliceSize = 1;
            wedges.Add(wedge);
        }

        return wedges;
    }

    /// <summary>Whether any wedge carries the grand jackpot.</summary>
    public static bool HasJackpot(IEnumerable<MegaWheelPayout> wedges) => wedges.Any(w => w.JackpotType == "GrandJackpot");

    /// <summary>
    /// The wedge a draw lands on: the point (weight sum × <paramref name="draw"/>) walks the wedges
    /// in order, and a wedge takes it when the point lies below its weight or past it by at most
    /// the tolerance; null when the walk passes every wedge. <paramref name="index"/> is the
    /// wedge's place in the list, or the wedge count.
    /// </summary>
    public static T? Land<T>(IReadOnlyList<T> wedges, double draw, out int index)
        where T : MegaWheelPayout
    {
        // The single-precision constant 0.000001, widened.
        const double tolerance = 0.000001f;
        double sum = 0;
        foreach (var wedge in wedges)
        {
            sum += wedge.Weight;
        }

        double point = sum * draw;
        for (index = 0; index < wedges.Count; index++)
        {
            var wedge = wedges[index];
            if (point < wedge.Weight || point - wedge.Weight <= tolerance)
            {
                return wedge;
            }

            point -= wedge.Weight;
        }

        return null;
    }
}
