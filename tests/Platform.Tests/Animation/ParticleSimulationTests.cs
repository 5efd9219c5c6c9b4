/*
 * Drives a ParticleSimulation directly, without an app: a test makes one from settings, adds
 * particles by Burst or by a rate, moves time on with Step and reads the particles back. The fixed
 * seed makes the random choices the same on each run. Where exact numbers are expected, the
 * minimum and maximum settings are equal, so chance has no say.
 */
using System.Numerics;
using Platform.Animation;

namespace Platform.Tests.Animation;

public class ParticleSimulationTests
{
    private static ParticleSimulation Make(ParticleSettings settings) => new(settings, seed: 42);

    [Fact]
    public void A_burst_is_capped_by_the_most_particles_alive()
    {
        var sim = Make(new ParticleSettings { MaxParticles = 10 });
        Assert.Equal(6, sim.Burst(6, Vector2.Zero));
        // Burst returns how many were really born: with 6 of 10 places taken only 4 more fit, and
        // after that none.
        Assert.Equal(4, sim.Burst(6, Vector2.Zero));
        Assert.Equal(0, sim.Burst(6, Vector2.Zero));
        Assert.Equal(10, sim.Count);
    }

    [Fact]
    public void Particles_die_at_the_end_of_their_life()
    {
        var sim = Make(new ParticleSettings { MinLifetime = 0.5f, MaxLifetime = 1f });
        sim.Burst(50, Vector2.Zero);
        sim.Step(0.49f, Vector2.Zero, emitting: false);
        Assert.Equal(50, sim.Count);
        // At 0.79 s the age lies between the shortest and longest life, so some particles are dead
        // and some alive; at 1.09 s the longest life is over too.
        sim.Step(0.3f, Vector2.Zero, emitting: false);
        Assert.InRange(sim.Count, 1, 49);
        sim.Step(0.3f, Vector2.Zero, emitting: false);
        Assert.Equal(0, sim.Count);
    }

    [Fact]
    public void The_rate_gives_births_over_time_fractions_included()
    {
        var sim = Make(new ParticleSettings { Rate = 10, MinLifetime = 100, MaxLifetime = 100 });
        // A step earns 10/60 of a birth, so the fraction must carry over between steps; rounding
        // each step down would give no particle at all.
        for (int i = 0; i < 60; i++) sim.Step(1f / 60, Vector2.Zero, emitting: true);
        Assert.Equal(10, sim.Count);
        sim.Step(1f, Vector2.Zero, emitting: false);
        Assert.Equal(10, sim.Count);
    }

    [Fact]
    public void Particles_fly_in_their_cone_and_fall_under_gravity()
    {
        var sim = Make(new ParticleSettings { MinSpeed = 100, MaxSpeed = 100, Direction = 0, Spread = 0, Gravity = new Vector2(0, 200), MinLifetime = 10, MaxLifetime = 10 });
        sim.Burst(1, new Vector2(5, 5));
        // Direction 0 points along +x. Gravity adds 200 * 0.5 = 100 to the y velocity, and 0.5 s
        // at 100 moves both axes by 50 from 5.
        sim.Step(0.5f, Vector2.Zero, emitting: false);
        var p = sim.Particles[0];
        Assert.Equal(new Vector2(100, 100), p.Velocity);
        Assert.Equal(55f, p.Position.X, 3);
        Assert.Equal(55f, p.Position.Y, 3); // the velocity after the step, applied over it
    }

    [Fact]
    public void Births_stay_within_the_radius()
    {
        var sim = Make(new ParticleSettings { Radius = 20, MinSpeed = 0, MaxSpeed = 0 });
        sim.Burst(100, new Vector2(50, 50));
        // The extra 0.001 allows for float rounding in the distance.
        Assert.All(sim.Particles, p => Assert.InRange(Vector2.Distance(p.Position, new Vector2(50, 50)), 0, 20.001f));
    }

    [Fact]
    public void Size_and_colour_change_over_life_and_fade_out()
    {
        var sim = Make(new ParticleSettings
        {
            StartSize = 10, EndSize = 0, StartColor = Color.Yellow, EndColor = Color.Red, MinLifetime = 2, MaxLifetime = 2, FadeOut = true,
        });
        sim.Burst(1, Vector2.Zero);
        sim.Step(1f, Vector2.Zero, emitting: false);
        var p = sim.Particles[0];
        Assert.Equal(5f, sim.SizeOf(p), 3);
        var color = sim.ColorOf(p);
        // At half of the 2 s life the colour is the midpoint of the two, and the fade leaves half
        // of the opacity.
        Assert.Equal(Color.Lerp(Color.Yellow, Color.Red, 0.5f) with { A = 0.5f }, color);
    }
}
