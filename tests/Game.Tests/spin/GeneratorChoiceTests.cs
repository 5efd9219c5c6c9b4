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
        Assert.Equal(5, GeneratorChoice.NextRange(10, new LCG(0), machine));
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
