using System.Globalization;

namespace Slot;

public static partial class Utils
{
    /// <summary>The suffixes of thousands, millions, thousand millions and million millions.</summary>
    public static readonly IReadOnlyList<string> KMGT = ["K", "M", "G", "T"];

    public static string StrWithComma_uLong(ulong value) => value.StrWithComma();

    public static string StrWithComma_Int(int value) => value.StrWithComma();

    /// <summary>
    /// A short amount: below 1000 the number itself, else the number scaled down by thousands
    /// (at most four times) with the suffix of its scale: 1500 gives "1.5K", 2500000 "2.5M".
    /// </summary>
    public static string StrWithKMGT(long num)
    {
        if (num < 1000) return num.ToString(Game.StringHelper.AmountCulture);
        float value = num;
        int scale = 0;
        while (value >= 1000 && scale < KMGT.Count)
        {
            value /= 1000;
            scale++;
        }
        return value.ToString("G7", Game.StringHelper.AmountCulture) + KMGT[scale - 1];
    }

    public static int StrToInt(string? str) => str.StrToInt();

    /// <summary>The unsigned 64-bit value of the text, or 0 when it is none.</summary>
    public static ulong StrToLong(string? str) => str.StrToULong();

    /// <summary><paramref name="num"/> divided by 10 to the power <paramref name="zoomCount"/>, toward zero.</summary>
    public static long ZoomNum(long num, int zoomCount)
    {
        for (int i = 0; i < zoomCount && num != 0; i++) num /= 10;
        return num;
    }

    /// <summary>The comma-separated integers of the text (trailing commas ignored); none when any part is no number.</summary>
    public static int[]? StringToInts(string? s)
    {
        if (s is null) return null;
        string[] parts = s.TrimEnd(',').Split(',');
        var values = new int[parts.Length];
        for (int i = 0; i < parts.Length; i++)
            if (!int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out values[i])) return null;
        return values;
    }
}
