namespace SlotsCore;

/// <summary>
/// The double-precision walk of the triple wheel, the double wheel and the wheel picker: the point
/// is the weight total × the draw, and the first wedge whose weight lies above what is left of the
/// point is chosen, each wedge passed taking its weight off the point.
/// </summary>
internal static class WedgeWalk
{
    /// <summary>The chosen wedge's index, or the wedge count when the walk passes them all.</summary>
    public static int Land<T>(IReadOnlyList<T> wedges, Func<T, double> weight, double draw)
    {
        double total = 0;
        foreach (var wedge in wedges)
        {
            total += weight(wedge);
        }

        double point = total * draw;
        for (int index = 0; index < wedges.Count; index++)
        {
            double w = weight(wedges[index]);
            if (w > point)
            {
                return index;
            }

            point -= w;
        }

        return wedges.Count;
    }
}
