using System.Numerics;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Animation;

/// <summary>
/// A particle effect in the UI: births at its node's pivot, by bursts or at the settings' rate while
/// <see cref="Emitting"/>, each particle drawn as its picture (or a plain square without one) at its
/// size, colour and turn. Particles live in the node's space, so they move with it.
/// </summary>
public sealed class ParticleEmitter : Graphic, IAnimated
{
    private ParticleSimulation simulation = new(new ParticleSettings());

    public ParticleEmitter() => RaycastTarget = false;

    public ParticleSettings Settings
    {
        get => simulation.Settings;
        set => simulation.Settings = value;
    }

    /// <summary>The picture of every particle; none draws plain squares.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Whether particles are born at the settings' rate.</summary>
    public bool Emitting { get; set; }

    public bool UseUnscaledTime { get; set; }

    public int ParticleCount => simulation.Count;

    public IReadOnlyList<Particle> Particles => simulation.Particles;

    /// <summary>Starts over with a seeded random source, so an effect can be replayed exactly.</summary>
    public void Reseed(int seed) => simulation = new ParticleSimulation(simulation.Settings, seed);

    /// <summary>Gives birth to a number of particles at once; the number born.</summary>
    public int Burst(int count) => simulation.Burst(count, Vector2.Zero);

    public void Clear() => simulation.Clear();

    protected override void OnEnable() => AnimationSystem.For(App).Add(this);

    protected override void OnDisable() => AnimationSystem.For(App).Remove(this);

    void IAnimated.Advance(float deltaTime, float unscaledDeltaTime)
        => simulation.Step(UseUnscaledTime ? unscaledDeltaTime : deltaTime, Vector2.Zero, Emitting);

    protected internal override Texture? Populate(MeshBuilder mesh, in DrawContext context)
    {
        var uv = Sprite?.UvRect ?? new Rect(0, 0, 1, 1);
        var tint = Color;
        foreach (var particle in simulation.Particles)
        {
            float half = simulation.SizeOf(particle) / 2;
            if (half <= 0) continue;
            var c = simulation.ColorOf(particle);
            var color = Faded(new Color(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A), context);
            float angle = particle.Rotation * MathF.PI / 180f;
            var right = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * half;
            var down = new Vector2(-right.Y, right.X);
            var at = particle.Position;
            mesh.Quad(at - right - down, at - right + down, at + right + down, at + right - down, uv, color);
        }
        return Sprite?.Texture;
    }
}
