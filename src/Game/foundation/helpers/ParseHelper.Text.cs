using System.Globalization;

namespace Game;

public static partial class ParseHelper
{
    /// <summary>A percentage text as a fraction: "25%" gives 0.25; fails on a text that is no number.</summary>
    public static float ParsePercent(string includePercentSymble) =>
        float.Parse(includePercentSymble.Split('%')[0], NumberStyles.Float, CultureInfo.InvariantCulture) / 100;

    /// <summary>The text in a yellow colour tag (the colour arguments are not used).</summary>
    public static string LogCorlor(string info, float r, float g, float b, float a) =>
        string.Format(CultureInfo.InvariantCulture, "<color=yellow>{0}</color>", info);
}
