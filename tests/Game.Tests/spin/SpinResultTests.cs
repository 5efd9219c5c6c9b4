using System.Collections;
using System.Reflection;
using SlotsCore;
using SlotsCore.Config;

namespace Game.Tests.Spin;

/// <summary>A result keeps some of its parts in a second record made on demand: each part must still read back what was set, and only that.</summary>
public class SpinResultTests
{
    public static TheoryData<string> Parts => [.. Settable().Select(property => property.Name)];

    [Theory]
    [MemberData(nameof(Parts))]
    public void EachPartReadsBackWhatWasSetAndLeavesTheOthersAlone(string name)
    {
        var part = typeof(SpinResult).GetProperty(name)!;
        var result = new SpinResult();
        var value = Sample(part.PropertyType);

        part.SetValue(result, value);

        if (part.PropertyType.IsValueType)
        {
            Assert.Equal(value, part.GetValue(result));
        }
        else
        {
            Assert.Same(value, part.GetValue(result));
        }

        foreach (var other in Settable().Where(p => p != part))
        {
            Assert.True(IsDefault(other.GetValue(new SpinResult()), other.GetValue(result)), $"{other.Name} changed when {name} was set");
        }
    }

    /// <summary>The parts but the win list, which starts as a list of its own and reads null once set to null.</summary>
    public static TheoryData<string> PartsWithoutWinnings => [.. Settable().Select(property => property.Name).Where(name => name != nameof(SpinResult.Winnings))];

    [Theory]
    [MemberData(nameof(PartsWithoutWinnings))]
    public void APartSetBackToItsDefaultReadsTheDefault(string name)
    {
        var part = typeof(SpinResult).GetProperty(name)!;
        var result = new SpinResult();
        part.SetValue(result, Sample(part.PropertyType));

        var fresh = part.GetValue(new SpinResult());
        part.SetValue(result, part.PropertyType.IsValueType ? Activator.CreateInstance(part.PropertyType) : null);

        Assert.True(IsDefault(fresh, part.GetValue(result)), $"{name} did not return to its default");
    }

    [Fact]
    public void DropFeatureActivityCountsOnlyDroppedOrWonFeatures()
    {
        var result = new SpinResult();
        _ = result.ActiveFeaturesWon;
        Assert.False(result.HasBasicBonusFeatureActivity());

        result.ActiveFeaturesDropped.Add(new BasicDropBonusFeature());
        Assert.True(result.HasBasicBonusFeatureActivity());
    }

    [Fact]
    public void AMachinesSpinStartsItsOwnEmptyAchievementList()
    {
        var first = new SpinResult();
        var second = new SpinResult();
        first.StartCompletedAchievements();
        second.StartCompletedAchievements();

        Assert.Null(new SpinResult().CompletedAchievements);
        Assert.Empty(first.CompletedAchievements!);
        first.CompletedAchievements!.Add(new Achievement());
        Assert.Single(first.CompletedAchievements);
        Assert.Empty(second.CompletedAchievements!);
        Assert.NotSame(first.CompletedAchievements, second.CompletedAchievements);

        second.CompletedAchievements = null;
        Assert.Null(second.CompletedAchievements);
    }

    [Fact]
    public void UnnudgedReelsReadAsZerosOfTheirOwn()
    {
        var result = new SpinResult();
        result.NoShiftsOnRead(3);

        var shifts = result.PositionShifts!;
        shifts[1] = 2;

        Assert.Equal([0, 2, 0], result.PositionShifts!);
        Assert.Same(shifts, result.PositionShifts);
        var other = new SpinResult();
        other.NoShiftsOnRead(3);
        Assert.Equal([0, 0, 0], other.PositionShifts!);

        other.NoShiftsOnRead(2);
        other.PositionShifts = [1];
        Assert.Equal([1], other.PositionShifts);
    }

    // Stops kept for a window read later: small ones are packed side by side, the others kept
    // as they are; either way the window is read from, and the list reads back, the very stops.
    [Theory]
    [InlineData(new[] { 0, 4095, 17, 4094, 1 })]
    [InlineData(new[] { 4095, 4095, 4095, 4095, 4095 })]
    [InlineData(new[] { 3 })]
    [InlineData(new int[0])]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6 })]
    [InlineData(new[] { 1, 4096, 2 })]
    [InlineData(new[] { 70000, 0 })]
    public void StopsKeptForALaterWindowReadBackUnchanged(int[] stops)
    {
        var reader = new RecordingReader();
        var read = new SpinResult();
        read.WindowOnRead(reader, stops);

        Assert.Equal(stops, read.FinalPositions!);
        Assert.Equal(stops, reader.Asked);
        Assert.Same(reader.Made, read.MachineSymbols);
        Assert.Equal(1, reader.Reads);

        // The same stops beside a window kept as its cells, two rows a reel.
        Symbol[] cells = [.. stops.SelectMany(stop => new[] { new Symbol { Name = "a" + stop }, new Symbol { Name = "b" + stop } })];
        var copied = new SpinResult();
        copied.WindowOnRead(cells, stops);

        Assert.Equal(stops, copied.FinalPositions!);
        Assert.Equal(cells, copied.MachineSymbols!.SelectMany(reel => reel));
        Assert.All(copied.MachineSymbols!, reel => Assert.Equal(2, reel.Count));
    }

    private sealed class RecordingReader : SpinResult.IWindowReader
    {
        public int[] Asked = [];
        public int Reads;
        public readonly MachineSymbols Made = new();

        public MachineSymbols Window(ReadOnlySpan<int> stops)
        {
            Asked = stops.ToArray();
            Reads++;
            return Made;
        }
    }

    private static IEnumerable<PropertyInfo> Settable() =>
        typeof(SpinResult).GetProperties().Where(property => property.CanRead && property.CanWrite);

    private static object Sample(Type type) => type switch
    {
        _ when type == typeof(double) => 3.5,
        _ when type == typeof(bool) => true,
        _ when type == typeof(string) => "sample",
        _ => Activator.CreateInstance(type, nonPublic: true)!,
    };

    /// <summary>Whether a part reads as a fresh result's does: the same value, or an empty list for a list made on read.</summary>
    private static bool IsDefault(object? fresh, object? now) =>
        fresh is ICollection freshList ? now is ICollection list && list.Count == freshList.Count && list.Count == 0 : Equals(fresh, now);
}
