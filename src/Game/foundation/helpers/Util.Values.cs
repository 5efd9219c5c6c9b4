using System.Globalization;

namespace Game;

public static partial class Util
{
    /// <summary>The general conversion to a 32-bit integer; fails for a value that is no such number.</summary>
    public static int Int(object o) => Convert.ToInt32(o, CultureInfo.InvariantCulture);

    /// <summary>The general conversion to a 64-bit integer; fails for a value that is no such number.</summary>
    public static long Long(object o) => Convert.ToInt64(o, CultureInfo.InvariantCulture);

    /// <summary>The general conversion to single precision, rounded to 2 decimals (ties to even).</summary>
    public static float Float(object o) =>
        MathF.Round(Convert.ToSingle(o, CultureInfo.InvariantCulture), 2, MidpointRounding.ToEven);

    /// <summary>The part of an id after its last '_'.</summary>
    public static string Uid(string uid) => uid[(uid.LastIndexOf('_') + 1)..];
}
