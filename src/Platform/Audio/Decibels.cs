namespace Platform.Audio;

/// <summary>The mapping between mixer levels in decibels and linear gain; -80 dB counts as silence.</summary>
public static class Decibels
{
    public const float Silence = -80f;
    public const float Max = 20f;

    /// <summary>10^(dB/20): 0 dB is 1, -6 dB about 0.5; -80 dB and below are 0.</summary>
    public static float ToLinear(float decibels)
        => decibels <= Silence ? 0f : MathF.Pow(10f, Math.Min(decibels, Max) / 20f);

    /// <summary>20·log10(gain), never below -80 dB (so a gain of 0 is -80).</summary>
    public static float FromLinear(float gain)
        => gain <= 0 ? Silence : Math.Clamp(20f * MathF.Log10(gain), Silence, Max);
}
