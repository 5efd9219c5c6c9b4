namespace Game;

public static partial class CommonTools
{
    /// <summary><paramref name="mi"/> ≤ <paramref name="s"/> ≤ <paramref name="ma"/>.</summary>
    public static bool IsBetween<T>(T s, T mi, T ma) where T : IComparable<T> => mi.CompareTo(s) <= 0 && s.CompareTo(ma) <= 0;

    /// <summary>From <paramref name="a"/> (n ≤ 0) to <paramref name="b"/> (n ≥ 1).</summary>
    public static double LerpDouble(double a, double b, double n) => n <= 0 ? a : n >= 1 ? b : b * n + (1 - n) * a;

    /// <summary>As <see cref="LerpDouble"/>, truncated toward zero.</summary>
    public static long LerpLong(long a, long b, double n) => (long)LerpDouble(a, b, n);

    /// <summary>As <see cref="LerpDouble"/>, truncated toward zero.</summary>
    public static int LerpInt(int a, int b, double n) => (int)LerpDouble(a, b, n);
}
