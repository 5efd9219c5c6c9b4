namespace SlotsCore;

/// <summary>
/// The single-precision walk over weighted rows that the pick, find-pair, hi-lo and money-bag
/// games draw with: the point is the weight total × the draw, both in single precision, and the
/// first row whose weight lies above what is left of the point is chosen; the first row when the
/// walk passes them all (rounding, or every weight 0).
/// </summary>
public static class WeightedWalk
{
    public static int Choose<T>(IReadOnlyList<T> rows, Func<T, float> weight, double draw)
    {
        float total = 0f;
        foreach (var row in rows)
        {
            total += weight(row);
        }

        float point = total * (float)draw;
        for (int i = 0; i < rows.Count; i++)
        {
            float w = weight(rows[i]);
            if (point < w)
            {
                return i;
            }

            point -= w;
        }

        return 0;
    }
}
