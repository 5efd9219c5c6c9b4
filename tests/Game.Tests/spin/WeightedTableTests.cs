/*
 * Exercises a generic weighted table: picking an item by running total, summing weights, computing
 * odds and copying. Most tests build theirs with Table, whose selector reads Item.Weight.
 */
using SlotsCore;

namespace Game.Tests.Spin;

public class WeightedTableTests
{
    private sealed record Item(string Name, int Weight);

    /// <summary>
    /// The running totals are 0, 3, 3 and 8. Weight 2 stops at "second" because 3 &gt; 2, and
    /// weight 3 passes on to "fourth" because 8 &gt; 3. From 8 upwards no total is greater, so the
    /// result is null.
    /// </summary>
    [Theory]
    [InlineData(-1, "first")] // a negative weight returns the first item, even one of weight 0
    [InlineData(0, "second")]
    [InlineData(2, "second")]
    [InlineData(3, "fourth")]
    [InlineData(7, "fourth")]
    [InlineData(8, null)]
    [InlineData(100, null)]
    public void SelectReturnsTheFirstItemWhoseRunningTotalExceedsTheWeight(int weight, string? expected)
    {
        var table = Table(("first", 0), ("second", 3), ("third", 0), ("fourth", 5));

        Assert.Equal(expected, table.Select(weight)?.Name);
    }

    [Fact]
    public void SelectOnAnEmptyTableIsNull()
    {
        Assert.Null(Table().Select(0));
    }

    [Fact]
    public void SumWrapsAndFollowsTheItems()
    {
        // int.MaxValue + 2 wraps round to int.MinValue + 1 without throwing. Swapping "a" for "c"
        // then leaves 2 + 5 = 7, so the sum must follow changes to the items.
        var table = Table(("a", int.MaxValue), ("b", 2));
        Assert.Equal(int.MinValue + 1, table.Sum);

        table.Remove(table.Items[0]);
        table.Add(new Item("c", 5));
        Assert.Equal(7, table.Sum);
    }

    [Fact]
    public void NullSelectorIsRejected()
    {
        var error = Assert.Throws<ArgumentNullException>(() => new WeightedTable<Item>(null!, []));
        Assert.Contains("weightSelector must not be null", error.Message);
    }

    [Fact]
    public void TableOwnsAFreshListAndCopiesShareTheItems()
    {
        var source = new List<Item> { new("a", 1) };
        var table = new WeightedTable<Item>(i => i.Weight, source);
        var copy = table.Copy();

        copy.Add(new Item("b", 2));

        // The lists are separate but the items are not: adding to the copy leaves the table at one
        // item, while both hold the same "a" object.
        Assert.NotSame(source, table.Items);
        Assert.Single(table.Items);
        Assert.Same(table.Items[0], copy.Items[0]);
        Assert.Empty(new WeightedTable<Item>(i => i.Weight, null).Items);
    }

    [Fact]
    public void CalculateOddsIsTheMatchingShareOfTheTotal()
    {
        // The matching weight over the total is 3 / 4; a total of zero divides 0 by 0 and gives
        // NaN, not an exception.
        Assert.Equal(0.75, Table(("a", 1), ("b", 3)).CalculateOdds(i => i.Name == "b"));
        Assert.True(double.IsNaN(Table(("a", 0)).CalculateOdds(_ => true)));
    }

    private static WeightedTable<Item> Table(params (string Name, int Weight)[] items) =>
        new(i => i.Weight, items.Select(i => new Item(i.Name, i.Weight)));
}
