/*
 * Checks the copying, summing and weighted picking of Resource records. Copies must share no
 * record with their source, and a table copy takes its keys from the records' names. The sums and
 * the pick are tested with small lists whose results can be worked out by hand, the pick with a
 * scripted draw in place of chance.
 */
using Game.Tests.Spin;
using SlotsCore;

namespace Game.Tests.Player;

public class ResourceTests
{
    [Fact]
    public void NewResourceAndItsCopyAreEmpty()
    {
        var copy = new Resource().DeepCopy();
        Assert.Null(copy.Name);
        Assert.Equal(0, copy.Count);
    }

    /// <summary>
    /// The copy is filed under Name and not under the source key, so "wrong key" comes back as
    /// "Credits". Code that stores a resource under some other key loses that key on copying.
    /// </summary>
    [Fact]
    public void DictionaryCopyIsKeyedByEachCopysOwnName()
    {
        var input = new ResourceTable { ["wrong key"] = new() { Name = "Credits", Count = 5 } };

        var copy = input.DeepCopy()!;

        Assert.Equal(["Credits"], copy.Keys);
        Assert.Equal(5, copy["Credits"].Count);
        Assert.NotSame(input["wrong key"], copy["Credits"]);
    }

    /// <summary>
    /// Both entries would land under "Exp". The copy throws instead of letting the later one
    /// overwrite the earlier and silently losing a count.
    /// </summary>
    [Fact]
    public void DictionaryCopyOfTwoResourcesOfOneNameFails()
    {
        var input = new ResourceTable
        {
            ["a"] = new() { Name = "Exp", Count = 1 },
            ["b"] = new() { Name = "Exp", Count = 2 },
        };

        Assert.Throws<ArgumentException>(() => input.DeepCopy());
    }

    [Fact]
    public void CopiesOfNothingAreNothing()
    {
        Assert.Null(((ResourceTable?)null).DeepCopy());
        Assert.Null(((List<Resource>?)null).DeepCopy());
    }

    [Fact]
    public void ListCopyKeepsOrderAndSharesNoRecord()
    {
        var input = new List<Resource> { new() { Name = "A", Count = 1 }, new() { Name = "B", Count = 2 } };

        var copy = input.DeepCopy()!;
        copy[0].Count = 99;

        Assert.Equal(["A", "B"], copy.Select(r => r.Name));
        Assert.Equal(1, input[0].Count);
    }

    /// <summary>
    /// Two entries named "Credits" add up, 5 + 2 = 7, while "credits" finds nothing because case
    /// counts. A name that is absent sums to 0 and does not throw.
    /// </summary>
    public static TheoryData<string, double> ExactSums => new()
    {
        { "Credits", 7 },
        { "credits", 0 },
        { "Exp", 3 },
        { "Missing", 0 },
    };

    [Theory]
    [MemberData(nameof(ExactSums))]
    public void SumResourceMatchesNamesExactly(string name, double expected)
    {
        var list = new List<Resource>
        {
            new() { Name = "Credits", Count = 5 },
            new() { Name = "Exp", Count = 3 },
            new() { Name = "Credits", Count = 2 },
        };

        Assert.Equal(expected, list.SumResource(name));
    }

    [Fact]
    public void FuzzySumResourceMatchesPartOfTheName()
    {
        var list = new List<Resource>
        {
            new() { Name = "MachineXP_Alpha", Count = 10 },
            new() { Name = "MachineXP_Beta", Count = 5 },
            new() { Name = "Exp", Count = 1 },
        };

        // The two machine entries contain the text, 10 + 5 = 15, and "Exp" does not. Matching part
        // of a name is still case-sensitive, so the lower-case form gives 0.
        Assert.Equal(15, list.FuzzySumResource("MachineXP_"));
        Assert.Equal(0, list.FuzzySumResource("machinexp_"));
    }

    /// <summary>
    /// Entries are named by position, R0, R1 and so on, so an expected name tells which index was
    /// picked.
    /// </summary>
    private static List<WeightedResource> Weighted(params double[] weights) =>
        weights.Select((w, i) => new WeightedResource { Name = "R" + i, Weight = w }).ToList();

    /// <summary>
    /// The draw is scaled by the total weight and compared with the running sum. For weights 1 and
    /// 3, a draw of 0.2499 gives 0.9996, still below 1 and so R0, while 0.25 gives exactly 1 and
    /// moves on to R1. An entry of weight 0 is passed over even at a draw of 0, unless all weights
    /// are 0, when the first entry is returned.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1.0, 3.0 }, 0.0, "R0")]
    [InlineData(new[] { 1.0, 3.0 }, 0.2499, "R0")]
    [InlineData(new[] { 1.0, 3.0 }, 0.25, "R1")]
    [InlineData(new[] { 1.0, 3.0 }, 0.999, "R1")]
    [InlineData(new[] { 0.0, 0.0 }, 0.5, "R0")]
    [InlineData(new[] { 0.0, 2.0, 0.0 }, 0.0, "R1")]
    [InlineData(new[] { 2.0, 0.0, 2.0 }, 0.5, "R2")]
    public void PickRandomWalksTheRunningWeights(double[] weights, double draw, string expected) =>
        Assert.Equal(expected, Weighted(weights).PickRandom(new ScriptedRandom(draw)).Name);

    /// <summary>
    /// An empty list has no first entry to fall back on, so the pick throws and callers must make
    /// sure that there is something to pick from.
    /// </summary>
    [Fact]
    public void PickRandomFromNothingFails() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Weighted().PickRandom(new ScriptedRandom(0.5)));
}
