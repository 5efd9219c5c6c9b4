namespace Platform.Audio.Synth;

/// <summary>One sine component of a timbre: its frequency ratio, its level and how much faster than the note it fades.</summary>
public readonly record struct Partial(float Ratio, float Level, float Damping = 0f);

/// <summary>The colour of a note as a sum of partials over its fundamental.</summary>
public sealed class Timbre
{
    public Timbre(params Partial[] partials)
    {
        if (partials.Length == 0) throw new ArgumentException("a timbre needs at least one partial", nameof(partials));
        Partials = partials;
    }

    public IReadOnlyList<Partial> Partials { get; }

    public static Timbre Sine { get; } = new(new Partial(1, 1));

    /// <summary>Warm and round: a few soft harmonics.</summary>
    public static Timbre Flute { get; } = new(new Partial(1, 1), new Partial(2, 0.25f), new Partial(3, 0.08f));

    /// <summary>Metallic and bright, with inharmonic partials that die quickly.</summary>
    public static Timbre Bell { get; } = new(
        new Partial(1, 1), new Partial(2.76f, 0.45f, 3), new Partial(5.4f, 0.25f, 6), new Partial(8.93f, 0.12f, 10));

    /// <summary>A plucked string: bright at once, mellowing as the upper harmonics fade.</summary>
    public static Timbre Pluck { get; } = new(
        new Partial(1, 1), new Partial(2, 0.5f, 2), new Partial(3, 0.3f, 4), new Partial(4, 0.15f, 6), new Partial(5, 0.08f, 8));

    /// <summary>A mellow brass-like stack of harmonics.</summary>
    public static Timbre Brass { get; } = new(
        new Partial(1, 1), new Partial(2, 0.7f), new Partial(3, 0.5f), new Partial(4, 0.3f), new Partial(5, 0.18f), new Partial(6, 0.1f));

    /// <summary>A soft organ: octave and fifth above the fundamental.</summary>
    public static Timbre Organ { get; } = new(new Partial(1, 1), new Partial(2, 0.5f), new Partial(3, 0.25f), new Partial(4, 0.12f));

    /// <summary>Total level, used to keep timbres at a like loudness.</summary>
    internal float Weight => Partials.Sum(p => p.Level);
}
