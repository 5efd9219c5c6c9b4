namespace Game;

public static partial class CommonTools
{
    /// <summary><paramref name="c"/> different numbers of [min, max) in random order; none when c ≤ 0 or c exceeds the range.</summary>
    public static int[]? RandomCreateIndex(int c, int min, int max)
    {
        if (c <= 0 || c > max - min) return null;
        int[] numbers = Enumerable.Range(min, max - min).ToArray();
        numbers.RandomConfuse();
        return numbers[..c];
    }

    /// <summary>
    /// <paramref name="sum"/> split into <paramref name="c"/> random parts, each from
    /// <paramref name="min"/> to <paramref name="max"/> (−1: up to the sum); none when that
    /// cannot be done or when c, sum or min is 0 or less.
    /// </summary>
    public static int[]? RandomAlloc(int sum, int c, int max = -1, int min = 1)
    {
        if (c <= 0 || sum <= 0 || min <= 0) return null;
        if (max == -1) max = sum;
        if (sum < (long)c * min || (long)c * max < sum) return null;

        var parts = new int[c];
        for (int i = 0; i < c - 1; i++)
        {
            int following = c - 1 - i;
            int upper = (int)Math.Min(max, sum - (long)following * min);
            int lower = (int)Math.Max(min, sum - (long)following * upper);
            parts[i] = Util.Random(lower, upper + 1);
            sum -= parts[i];
        }
        parts[c - 1] = sum;
        return parts;
    }
}
