using Game;

namespace SlotsCore;

public static partial class Extensions
{
    /// <summary>Three full Fisher–Yates passes with <paramref name="random"/>, or a fresh generator.</summary>
    public static void Shuffle<T>(this IList<T> list, Random? random = null)
    {
        random ??= GameRandom.CreateGenerator();
        for (int pass = 0; pass < 3; pass++) FisherYates(list, random);
    }

    /// <summary>A standard normal number by the polar method.</summary>
    public static double NextGaussian(this Random r)
    {
        double u, v, s;
        do
        {
            u = 2 * r.NextDouble() - 1;
            v = 2 * r.NextDouble() - 1;
            s = u * u + v * v;
        }
        while (s >= 1 || s == 0);
        return u * Math.Sqrt(-2 * Math.Log(s) / s);
    }

    // For n from the length down to 2: k = Next(n), exchange k and n − 1.
    internal static void FisherYates<T>(IList<T> list, Random random)
    {
        for (int n = list.Count; n > 1; n--) list.Swap(random.Next(n), n - 1);
    }
}
