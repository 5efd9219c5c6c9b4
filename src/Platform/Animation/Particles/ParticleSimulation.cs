using System.Numerics;

namespace Platform.Animation;

/// <summary>
/// The particles of one emitter: births by burst or by rate, motion under gravity and drag, death at
/// the end of each one's life, and its size and colour through life. No drawing and no scene: an
/// emitter component owns one and draws what it holds.
/// </summary>
public sealed class ParticleSimulation
{
    private readonly List<Particle> particles = [];
    private readonly Random random;
    private float owed;

    public ParticleSimulation(ParticleSettings settings, int seed = 0)
    {
        Settings = settings;
        random = new Random(seed);
    }

    public ParticleSettings Settings { get; set; }

    public IReadOnlyList<Particle> Particles => particles;

    public int Count => particles.Count;

    /// <summary>Gives birth to up to <paramref name="count"/> particles at <paramref name="origin"/>; the number born.</summary>
    public int Burst(int count, Vector2 origin)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        int born = Math.Clamp(Settings.MaxParticles - particles.Count, 0, count);
        for (int i = 0; i < born; i++) particles.Add(Spawn(origin));
        return born;
    }

    /// <summary>Ages and moves every particle by <paramref name="deltaTime"/>; when emitting, new ones are born at the rate.</summary>
    public void Step(float deltaTime, Vector2 origin, bool emitting)
    {
        if (deltaTime < 0) throw new ArgumentOutOfRangeException(nameof(deltaTime), deltaTime, "time cannot run backwards");
        var s = Settings;
        float keep = MathF.Pow(Math.Clamp(s.Drag, 0, 1), deltaTime);
        for (int i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            p.Age += deltaTime;
            if (p.Age >= p.Lifetime)
            {
                particles.RemoveAt(i);
                continue;
            }
            p.Velocity = (p.Velocity + s.Gravity * deltaTime) * keep;
            p.Position += p.Velocity * deltaTime;
            p.Rotation += p.Spin * deltaTime;
            particles[i] = p;
        }
        if (!emitting)
        {
            owed = 0;
            return;
        }
        owed += s.Rate * deltaTime;
        int due = (int)owed;
        owed -= due;
        Burst(due, origin);
    }

    public void Clear()
    {
        particles.Clear();
        owed = 0;
    }

    /// <summary>The size of a particle at its point of life.</summary>
    public float SizeOf(in Particle p) => Settings.StartSize + (Settings.EndSize - Settings.StartSize) * p.Life;

    /// <summary>The colour of a particle at its point of life, faded out when the settings say so.</summary>
    public Color ColorOf(in Particle p)
    {
        var color = Color.Lerp(Settings.StartColor, Settings.EndColor, p.Life);
        return Settings.FadeOut ? color.WithAlpha(color.A * (1 - p.Life)) : color;
    }

    private Particle Spawn(Vector2 origin)
    {
        var s = Settings;
        float angle = (s.Direction + (Next() - 0.5f) * s.Spread) * MathF.PI / 180f;
        float speed = Between(s.MinSpeed, s.MaxSpeed);
        float offsetAngle = Next() * 2 * MathF.PI;
        float offset = s.Radius * MathF.Sqrt(Next());
        return new Particle
        {
            Position = origin + new Vector2(MathF.Cos(offsetAngle), MathF.Sin(offsetAngle)) * offset,
            Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
            Lifetime = Math.Max(Between(s.MinLifetime, s.MaxLifetime), 1e-3f),
            Rotation = Next() * 360f,
            Spin = (Next() * 2 - 1) * s.Spin,
        };
    }

    private float Next() => (float)random.NextDouble();

    private float Between(float low, float high) => low + (high - low) * Next();
}
