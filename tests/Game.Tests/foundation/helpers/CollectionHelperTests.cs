/*
 * Checks the helpers for lists, arrays, dictionaries, callbacks and linked values, with most of
 * the weight on edge cases. Two habits run through them: null input is usually accepted, and
 * several methods answer null where LINQ would give an empty sequence, so callers must be ready
 * for null. Some methods change the list they are given and others return a new collection, and
 * the tests pin which. Where a removal does not keep the order, the results are sorted before they
 * are compared.
 */
using ClientServerLib;
using Slot;

namespace Game.Tests.foundation.helpers;

public class CollectionHelperTests
{
    [Fact]
    public void EmptinessOfAbsentAndEmptyCollections()
    {
        // Extension methods can be called on null, so the check itself has to deal with it.
        List<int>? none = null;
        Assert.True(none.IsEmpty());
        Assert.True(new List<int>().IsEmpty());
        Assert.False(new[] { 1 }.IsEmpty());
        Assert.True(new Dictionary<string, int>().IsEmpty());
        Assert.False(new Dictionary<string, int> { ["a"] = 1 }.IsEmpty());
        Assert.True(CollectionsHelper.IsEmpty<int>(null));
        Assert.False(CollectionsHelper.IsEmpty(new[] { 1 }));
    }

    [Fact]
    public void LastAndPopsAnswerNoneWhenEmpty()
    {
        // Called through the class, because LINQ has a Last of its own that throws on an empty
        // sequence.
        Assert.Equal(3, SomeExtend.Last(new[] { 1, 2, 3 }));
        Assert.Null(SomeExtend.Last(new List<string>()));
        Assert.Null(SomeExtend.Last<string>(null));

        var list = new List<string> { "a", "b", "c" };
        // Both pops take the element out of the list, which is why only b remains.
        Assert.Equal("a", list.PopHead());
        Assert.Equal("c", list.PopTail());
        Assert.Equal(["b"], list);
        list.Clear();
        Assert.Null(list.PopHead());
        Assert.Null(list.PopTail());
    }

    [Fact]
    public void MaxKeepsTheLastElementThatWinsTheTest()
    {
        // The test is given the element held so far and the next one, and true lets the next take
        // over: 3, then 7, then 9.
        Assert.Equal(9, SomeExtend.Max(new[] { 3, 7, 2, 9, 1 }, (current, x) => x > current));
        // Ties replace the current one when the test allows it, starting with the first element itself.
        var entries = new[] { ("a", 5), ("b", 5), ("c", 1) };
        Assert.Equal(("b", 5), SomeExtend.Max(entries, (current, x) => x.Item2 >= current.Item2));
        // With nothing to compare, the type's default comes back, which for numbers looks like a
        // real 0.
        Assert.Equal(0, SomeExtend.Max(Array.Empty<int>(), (current, x) => true));
    }

    [Fact]
    public void CountsAndFolds()
    {
        Assert.Equal(2, new[] { 1, 2, 3, 4 }.GetCount(x => x > 2));
        Assert.Equal(0, ((int[]?)null).GetCount(x => true));
        // A missing test counts nothing; it does not mean that everything matches.
        Assert.Equal(0, new[] { 1 }.GetCount(null));
        Assert.Equal(6, SomeExtend.Sum(new[] { 1, 2, 3 }, (acc, x) => acc + x));
        Assert.Equal(0, SomeExtend.Sum(Array.Empty<int>(), (acc, x) => acc + x));
        Assert.Equal("ab", SomeExtend.Sum(new[] { "a", "b" }, (acc, x) => acc + x));
    }

    [Theory]
    [InlineData("abca", true)]
    [InlineData("abc", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void TextRepeats(string? text, bool expected) => Assert.Equal(expected, text.HaveRepeat());

    [Fact]
    public void ElementRepeats()
    {
        Assert.True(new[] { 1, 2, 1 }.HaveRepeat());
        Assert.False(new[] { 1, 2 }.HaveRepeat());
        // Two nulls count as equal, so comparing must not call a method on the element.
        Assert.True(new[] { "x", null, null }.HaveRepeat());
        // 1 and 9 are not neighbours, so pairs at any distance are tried.
        Assert.True(new[] { 1, 4, 9 }.HaveRepeat((a, b) => a + b == 10));
        Assert.False(new[] { 1, 2, 3 }.HaveRepeat((a, b) => a == b)); // never an element with itself
        Assert.True(new[] { 1, 2 }.HaveRepeat((a, b) => a > b)); // ordered pairs: (2, 1) counts
    }

    [Fact]
    public void Intersections()
    {
        Assert.True(new List<int> { 1, 2 }.IntersectAB([3, 2]));
        Assert.False(new List<int> { 1 }.IntersectAB([2]));
        Assert.False(((List<int>?)null).IntersectAB([1]));

        // The result follows the second collection: its order is kept, its repeated 1 stays twice,
        // and 4 is dropped.
        Assert.Equal([3, 1, 1], new[] { 1, 2, 3 }.GetIntersectAB([3, 4, 1, 1])!);
        // The test gets x from the first collection and y from the second. 10 matches 1 and 20
        // matches 2, while nothing matches 30.
        Assert.Equal([10, 20], new[] { 1, 2 }.GetIntersectAB([10, 30, 20], (x, y) => x == y * 10)!);
        Assert.Null(new[] { 1 }.GetIntersectAB(null));
    }

    [Fact]
    public void FindAndDebugText()
    {
        // Both 4 and 6 are even, and the first match wins.
        Assert.Equal(4, ArrayHelper.Find(new[] { 1, 4, 6 }, x => x % 2 == 0));
        Assert.Null(ArrayHelper.Find(new[] { "a" }, x => x == "b"));
        // One space leads the text and two follow each item, including the last.
        Assert.Equal(" 1  2  ", ArrayHelper.ListValueToString(new[] { 1, 2 }, x => x.ToString()));
        Assert.Equal("List is Null or Count zero", ArrayHelper.ListValueToString(Array.Empty<int>(), x => ""));
        Assert.Equal("List is Null or Count zero", ArrayHelper.ListValueToString<int>(null, x => ""));
    }

    [Fact]
    public void CopiesAreIndependent()
    {
        var source = new List<int> { 1, 2 };
        var copy = source.MyClone()!;
        // Writing to the copy must leave the source's 1 in place, so the elements are held in a
        // new list.
        copy[0] = 9;
        Assert.Equal([1, 2], source);
        Assert.Equal([10, 20], source.MyClone(x => x * 10)!);
        Assert.Equal([2, 4], new[] { 1, 2 }.MyClone(x => x * 2)!);
        Assert.Null(((int[]?)null).MyClone());
        Assert.Equal([1, 2], SomeExtend.ToList(new[] { 1, 2 })!);
        Assert.Null(SomeExtend.ToList<int>(null));

        var map = new Dictionary<int, List<int>> { [1] = [1, 2] };
        var mapCopy = Utils.CopyDicData(map)!;
        // The lists inside are copied as well; a copy of the dictionary alone would share them,
        // and map would gain the 3.
        mapCopy[1].Add(3);
        Assert.Equal([1, 2], map[1]);
    }

    [Fact]
    public void ConversionsAndGroups()
    {
        Assert.Equal(["1", "2"], new List<int> { 1, 2 }.MyConvert(x => x.ToString())!);
        // An empty source gives null, as a missing converter does.
        Assert.Null(new List<int>().MyConvert(x => x));
        Assert.Null(new List<int> { 1 }.MyConvert<int, int>(null));

        var groups = new[] { "apple", "banana", "avocado" }.Gather(x => x[0])!;
        // Items keep their source order within a group.
        Assert.Equal(["apple", "avocado"], groups['a']);
        Assert.Equal(["banana"], groups['b']);
        Assert.Null(Array.Empty<string>().Gather(x => x[0]));

        // The first argument is the index: 0 and 2 are even, which selects 10 and 30.
        Assert.Equal([10, 30], new[] { 10, 20, 30, 40 }.GetByCondition((i, x) => i % 2 == 0)!);
        Assert.Null(Array.Empty<int>().GetByCondition((i, x) => true));

        // Text is parsed and whole numbers are taken as they are. What fits neither, here "x" and
        // 3.5, is left out, so positions in the result need not match those in the source.
        Assert.Equal([1, 2, -4], ArrayHelper.ObjectToInt(new object[] { "1", "x", 2, 3.5, "-4" })!);
        Assert.Equal([7], ArrayHelper.ObjectToInt((object)new List<string> { "7" })!);
        Assert.Null(ArrayHelper.ObjectToInt((object)"12")); // not a list
    }

    [Fact]
    public void GetByCountTakesTheHead()
    {
        var list = new List<int> { 1, 2, 3, 4, 5 };
        Assert.Equal([1, 2], list.GetByCount(2)!);
        Assert.Equal(5, list.Count);
        // With delet the returned head is also cut from the source; without it, as above, the
        // source keeps its five elements.
        Assert.Equal([1, 2], list.GetByCount(2, delet: true)!);
        Assert.Equal([3, 4, 5], list);
        // Asking for more than there is gives what is left.
        Assert.Equal([3, 4, 5], list.GetByCount(10)!);
        Assert.Null(new List<int>().GetByCount(1));
    }

    /// <summary>
    /// The end is exclusive, so 1 to 3 gives two elements and 2 to 2 an empty array. An end past
    /// the length is brought down to the last index, 4, and still excluded. A start after the end,
    /// or at the length, gives null.
    /// </summary>
    [Theory]
    [InlineData(1, 10, new[] { 1, 2, 3 })] // an end past the length drops the last element
    [InlineData(0, 5, new[] { 0, 1, 2, 3 })]
    [InlineData(1, 3, new[] { 1, 2 })]
    [InlineData(2, 2, new int[0])]
    [InlineData(3, 1, null)]
    [InlineData(5, 6, null)]
    public void GetRangeOfFive(int start, int end, int[]? expected) =>
        Assert.Equal(expected, SomeExtend.GetRange(new[] { 0, 1, 2, 3, 4 }, start, end));

    [Fact]
    public void CombineJoinsThePresentArrays()
    {
        // A null array is skipped and the others keep their order; with no array at all the answer
        // is null.
        Assert.Equal([1, 2, 3], CommonTools.Combine([1, 2], null, [3])!);
        Assert.Null(CommonTools.Combine<int>());
        Assert.Null(CommonTools.Combine<int>(null));
    }

    [Fact]
    public void ArrayCopiesAndReversal()
    {
        var target = new int[4];
        ArrayHelper.Clone([1, 2, 3], target);
        // The longer target keeps its old value past the copied part.
        Assert.Equal([1, 2, 3, 0], target);

        // An odd length leaves the middle element where it is, and an even length has none; both
        // are reversed in place.
        var odd = new List<int> { 1, 2, 3 };
        ArrayHelper.ReversingOrder(odd);
        Assert.Equal([3, 2, 1], odd);
        var even = new[] { 1, 2, 3, 4 };
        ArrayHelper.ReversingOrder(even);
        Assert.Equal([4, 3, 2, 1], even);

        int a = 1, b = 2;
        CommonTools.Swap(ref a, ref b);
        Assert.Equal((2, 1), (a, b));
    }

    [Fact]
    public void OrderKeepingRemoval()
    {
        var list = new List<int> { 1, 2, 3, 2 };
        // The list is edited in place, while the array below cannot shrink, so a new one is
        // returned and the source stays whole.
        list.ExceptList_SO([2]);
        Assert.Equal([1, 3], list);

        int[] source = [1, 2, 3, 2];
        Assert.Equal([1, 3], source.ExceptArray_SO([2])!);
        Assert.Equal([1, 2, 3, 2], source);
    }

    /// <summary>
    /// Items, the excluded values and what must remain.
    /// </summary>
    public static TheoryData<int[], int[], int[]> SwapRemovals => new()
    {
        { [1, 2, 3, 2], [2], [1, 3] },
        { [2, 2, 2, 1], [2], [1] }, // the element swapped in is checked too
        { [1, 2, 3], [4], [1, 2, 3] },
        { [5, 5], [5], [] },
    };

    [Theory]
    [MemberData(nameof(SwapRemovals))]
    public void SwapRemovalKeepsTheRightElements(int[] items, int[] excluded, int[] expected)
    {
        // One set of cases runs through four removals. The list versions change their own copy, so
        // the items stay fresh for the array versions.
        var list = new List<int>(items);
        list.ExceptList_NSO(excluded);
        // Filling a gap by swapping disturbs the order, so only the contents are compared.
        Assert.Equal(expected.Order(), list.Order());
        Assert.Equal(expected.Order(), items.ExceptArray_NSO(excluded)!.Order());

        var byTest = new List<int>(items);
        byTest.RemoveBy(excluded.Contains);
        Assert.Equal(expected.Order(), byTest.Order());
        Assert.Equal(expected.Order(), items.RemoveBy(excluded.Contains)!.Order());
    }

    [Fact]
    public void RemovalWithoutATestDoesNothing()
    {
        var list = new List<int> { 1, 2 };
        // Without a test there is no way to choose, so the list stays untouched; the array version
        // answers null and not a copy.
        list.RemoveBy(null);
        list.DistinctList();
        Assert.Equal([1, 2], list);
        Assert.Null(new[] { 1 }.RemoveBy(null));
    }

    [Fact]
    public void DistinctListRemovesLaterMatches()
    {
        var numbers = new List<int> { 1, 2, 1, 3, 2, 1 };
        numbers.DistinctList((a, b) => a == b);
        Assert.Equal([1, 2, 3], numbers.Order());

        var words = new List<string> { "ab", "ac", "b", "ad" };
        // Two words match when their first letters do. The earlier one survives, so ab stays while
        // ac and ad go.
        words.DistinctList((a, b) => a[0] == b[0]);
        Assert.Equal(["ab", "b"], words.Order());
    }

    /// <summary>
    /// -1 and 3 lie just outside the valid 0 to 2, and equal indexes change nothing. A null list is
    /// ignored as well.
    /// </summary>
    [Theory]
    [InlineData(0, 2, new[] { 3, 2, 1 })]
    [InlineData(1, 1, new[] { 1, 2, 3 })]
    [InlineData(-1, 0, new[] { 1, 2, 3 })]
    [InlineData(0, 3, new[] { 1, 2, 3 })]
    public void SwapIgnoresBadIndexes(int a, int b, int[] expected)
    {
        var list = new List<int> { 1, 2, 3 };
        list.Swap(a, b);
        Assert.Equal(expected, list);
        ((List<int>?)null).Swap(a, b);
    }

    /// <summary>
    /// The test answers whether x belongs before the pivot, so x &lt; pivot sorts upwards and x
    /// &gt; pivot downwards. The inputs cover sorted, reversed and repeated values, and a single
    /// element.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5, 3, 8, 1, 9, 2, 7 })]
    [InlineData(new[] { 1, 2, 3, 4 })]
    [InlineData(new[] { 4, 3, 2, 1 })]
    [InlineData(new[] { 2, 2, 1, 2 })]
    [InlineData(new[] { 1 })]
    public void QuickSortOrdersByTheTest(int[] items)
    {
        var ascending = new List<int>(items);
        ascending.MySort((pivot, x) => x < pivot);
        Assert.Equal(items.Order(), ascending);

        var descending = new List<int>(items);
        descending.MySort((pivot, x) => x > pivot);
        Assert.Equal(items.OrderDescending(), descending);
    }

    [Fact]
    public void PartitionPutsThePivotAfterItsFrontRegion()
    {
        var list = new List<int> { 3, 8, 1, 5 };
        // Both bounds are inclusive and the last element, 5, is the pivot. 3 and 1 pass the test
        // and move to the front, then the pivot is swapped in behind them at index 2, which is
        // returned.
        Assert.Equal(2, SomeExtend.Partition(list, 0, 3, (pivot, x) => x < pivot));
        Assert.Equal([3, 1, 5, 8], list);
    }

    [Fact]
    public void ExchangeSortsByKey()
    {
        var words = new List<string> { "ccc", "a", "bb" };
        // Sorts the list itself by the key; the array below is treated the same way.
        ArrayHelper.AscendOrderBy(words, w => w.Length);
        Assert.Equal(["a", "bb", "ccc"], words);
        var numbers = new[] { 2, 9, 4 };
        ArrayHelper.DescendOrderBy(numbers, x => x);
        Assert.Equal([9, 4, 2], numbers);
    }

    /// <summary>
    /// Both bounds are inclusive, and an absent value gives -1. The range 0 to 1 holds only 1 and
    /// 3, so 7 is not found, and a low bound above the high one is an empty range. The sequence
    /// must already be ascending.
    /// </summary>
    [Theory]
    [InlineData(7, 0, 4, 3)]
    [InlineData(1, 0, 4, 0)]
    [InlineData(9, 0, 4, 4)]
    [InlineData(4, 0, 4, -1)]
    [InlineData(7, 0, 1, -1)] // outside the searched range
    [InlineData(7, 3, 2, -1)]
    public void BinarySearchBetweenTwoPositions(int value, int low, int high, int expected)
    {
        int[] sample = [1, 3, 5, 7, 9];
        Assert.Equal(expected, ArrayHelper.BinarySearch(sample, low, high, value));
        Assert.Equal(expected, ArrayHelper.BinarySearch(new List<int>(sample), low, high, value));
    }

    [Fact]
    public void OptionalCallbacksRunOnlyWhenPresent()
    {
        var calls = new List<string>();
        Action? none = null;
        Action<int, int, int, int>? noneOfFour = null;
        // A null callback is passed over, so callers need no check of their own.
        none.MyInvoke();
        noneOfFour.MyInvoke(1, 2, 3, 4);
        Extension.MyInvoke(none);

        ((Action)(() => calls.Add("0"))).MyInvoke();
        ((Action<int, string>)((a, b) => calls.Add($"{a}{b}"))).MyInvoke(1, "x");
        Extension.MyInvoke((Action<int, int, int, int>)((a, b, c, d) => calls.Add($"{a + b + c + d}")), 1, 2, 3, 4);
        Assert.Equal(["0", "1x", "10"], calls);
    }

    [Fact]
    public void OperationStopsAtTheFirstFalse()
    {
        var seen = new List<int>();
        // The element that answers false is still visited: 2 is recorded and then ends the walk.
        new[] { 1, 2, 3, 4 }.Operation(x => { seen.Add(x); return x < 2; });
        Assert.Equal([1, 2], seen);
        // Add returns nothing, so this picks the overload without an answer, which cannot stop
        // early.
        new[] { 5, 6 }.Operation(x => seen.Add(x));
        Assert.Equal([1, 2, 5, 6], seen);
    }

    [Fact]
    public void SafeInvokeHandsFailuresOn()
    {
        Exception? caught = null;
        // The exception goes to the handler and does not reach the caller.
        FunHelper.SafeInvoke<int>(x => throw new InvalidOperationException("boom"), 1, e => caught = e);
        Assert.Equal("boom", caught?.Message);

        FunHelper.SafeInvoke<int>(x => throw new InvalidOperationException(), 1); // dropped
        FunHelper.SafeInvoke<int>(null, 1);
        Assert.Equal(4, FunHelper.SafeInvoke((int x) => x * 2, 2));
        // A failing function gives the default of its result type, which the caller cannot tell
        // from a real null.
        Assert.Null(FunHelper.SafeInvoke<int, string>(x => throw new InvalidOperationException(), 1));
        Assert.Equal(3, FunHelper.Do(() => 3));
    }

    // 1 is linked with 2 and 3; 4 with 3.
    private static readonly Dictionary<int, List<int>> Links = new() { [1] = [2, 3], [4] = [3] };

    /// <summary>
    /// Two values match when they are equal, when either one's list holds the other, or when their
    /// lists share a member. 2 and 3 both stand under 1 but have no lists themselves, so they do
    /// not match.
    /// </summary>
    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(1, 2, true)]
    [InlineData(2, 1, true)] // listed under the other one
    [InlineData(1, 4, true)] // both lists hold 3
    [InlineData(2, 3, false)]
    [InlineData(1, 5, false)]
    public void SuperEqualFollowsTheLinks(int a, int b, bool expected)
    {
        Assert.Equal(expected, CommonTools.IsSuperEqual(a, b, Links));
        // Without links only plain equality is left.
        Assert.Equal(a == b, CommonTools.IsSuperEqual(a, b, null));
    }

    /// <summary>
    /// Only the list of the first value is searched: 1 lists 2, but 2 has no list, so the reverse
    /// fails. Equal values match even when they have no links, as 5 shows.
    /// </summary>
    [Theory]
    [InlineData(1, 2, true)]
    [InlineData(2, 1, false)] // one way only
    [InlineData(4, 3, true)]
    [InlineData(5, 5, true)]
    [InlineData(5, 1, false)]
    public void SuperEqualAngleFollowsOneWay(int t, int nt, bool expected) =>
        Assert.Equal(expected, CommonTools.IsSuperEqualAngle(t, nt, Links));
}
