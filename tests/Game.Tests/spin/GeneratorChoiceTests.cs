using SlotsCore;

namespace Game.Tests.Spin;

public class GeneratorChoiceTests
{
    [Fact]
    public void SeededDrawsComeFromTheLCG()
    {
        var machine = new ScriptedRandom(0.5);

        Assert.Equal(12345, GeneratorChoice.NextInt(new LCG(0), machine));
        Assert.Equal(0.0, GeneratorChoice.NextDouble(new LCG(230538014), machine));
        // Seed 0 steps to 12345: 12345 × 10 / 4294967295 rounds down to 0.
        Assert.Equal(0, GeneratorChoice.NextRange(10, new LCG(0), machine));
    }

    /// <summary>
    /// A seeded draw below a count scales the generator's new state (state × count / 4294967295,
    /// rounded down) rather than taking its remainder, so it rests on the state's high bits.
    /// </summary>
    [Theory]
    [InlineData(0u, 36, 0)]
    [InlineData(4294967294u, 36, 35)]
    [InlineData(4294967294u, int.MaxValue, int.MaxValue - 1)]
    [InlineData(2147483647u, 2, 0)]
    [InlineData(2147483648u, 2, 1)]
    [InlineData(3554416254u, 10, 8)]
    [InlineData(1000000000u, 36, 8)]
    public void ASeededDrawBelowACountScalesTheState(uint state, int count, int expected)
    {
        Assert.Equal(expected, GeneratorChoice.Scale(state, count));
    }

    /// <summary>
    /// The low bits of the state alternate from draw to draw (its parity flips at every step), so a
    /// remainder by an even count would follow the draw count; the scaled draw does not.
    /// </summary>
    [Fact]
    public void SeededDrawsBelowAnEvenCountDoNotFollowTheirParity()
    {
        var prng = new LCG(20240611);
        var machine = new ScriptedRandom(0.5);
        var parity = new int[2, 2];
        for (var i = 0; i < 4000; i++)
        {
            parity[i % 2, GeneratorChoice.NextRange(36, prng, machine) % 2]++;
        }

        // Each pairing of the draw's parity with the drawn number's parity comes up about 1000 times.
        foreach (var count in parity)
        {
            Assert.InRange(count, 850, 1150);
        }
    }

    [Fact]
    public void ADrawNeedsAPositiveCount()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => GeneratorChoice.NextRange(0, new LCG(1), new ScriptedRandom(0.5)));
        Assert.Throws<ArgumentOutOfRangeException>(() => GeneratorChoice.NextRange(-3, null, new ScriptedRandom(0.5)));
    }

    [Fact]
    public void UnseededDrawsComeFromTheMachinesGenerator()
    {
        var machine = new ScriptedRandom(0.25);

        Assert.Equal(0.25, GeneratorChoice.NextDouble(null, machine));
        Assert.Equal(2, GeneratorChoice.NextRange(8, null, machine));
        Assert.Equal((int)(0.25 * int.MaxValue), GeneratorChoice.NextInt(null, machine));
    }

    [Fact]
    public void PlatformGeneratorReplaysItsSeed()
    {
        var a = new PlatformRandom(7);
        var b = new PlatformRandom(7);

        Assert.Equal((a.Next(), a.Next(5), a.NextDouble()), (b.Next(), b.Next(5), b.NextDouble()));
    }
}
