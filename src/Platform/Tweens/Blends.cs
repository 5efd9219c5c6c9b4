namespace Platform.Tweens;

/// <summary>Unclamped linear blends, so overshooting eases overshoot the value too.</summary>
public static class Blends
{
    public static float Float(float from, float to, float t) => from + (to - from) * t;

    public static double Double(double from, double to, float t) => from + (to - from) * t;
}
