using System.Numerics;

namespace Platform.Animation;

/// <summary>
/// How an emitter's particles are born and age. Angles are in degrees, clockwise from +x with y
/// down (so -90 is straight up the screen); sizes and speeds are in canvas units.
/// </summary>
public sealed record ParticleSettings
{
    /// <summary>The most particles alive at once; births beyond it are dropped.</summary>
    public int MaxParticles { get; init; } = 200;

    /// <summary>Particles born per second while emitting.</summary>
    public float Rate { get; init; } = 10f;

    public float MinLifetime { get; init; } = 1f;
    public float MaxLifetime { get; init; } = 1f;

    public float MinSpeed { get; init; } = 100f;
    public float MaxSpeed { get; init; } = 100f;

    /// <summary>The middle of the directions particles leave in.</summary>
    public float Direction { get; init; } = -90f;

    /// <summary>The full width of the cone of directions around <see cref="Direction"/>.</summary>
    public float Spread { get; init; } = 360f;

    /// <summary>Particles are born this far from the emitter at most, in a random direction.</summary>
    public float Radius { get; init; }

    /// <summary>Added to every particle's velocity each second (y down: positive falls).</summary>
    public Vector2 Gravity { get; init; }

    /// <summary>How much of its velocity a particle keeps per second (1 keeps it all).</summary>
    public float Drag { get; init; } = 1f;

    public float StartSize { get; init; } = 8f;
    public float EndSize { get; init; } = 8f;

    public Color StartColor { get; init; } = Color.White;
    public Color EndColor { get; init; } = Color.White;

    /// <summary>Whether the opacity falls to 0 over the particle's life (on top of the colour's own).</summary>
    public bool FadeOut { get; init; } = true;

    /// <summary>Turns per second, in degrees, of each particle's picture (random in ± this).</summary>
    public float Spin { get; init; }
}
