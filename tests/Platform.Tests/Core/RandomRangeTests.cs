/*
 * Checks the float and integer forms of RandomRange.Range with a scripted source whose results can
 * be worked out by hand. The source is static, so Dispose resets it after each test.
 */
namespace Platform.Tests.Core;

public class RandomRangeTests : IDisposable
{
    private sealed class Scripted(float unit) : IRandomSource
    {
        public int Next(int min, int maxExclusive) => maxExclusive - 1;

        public float NextUnit() => unit;
    }

    public void Dispose() => RandomRange.Reset();

    /// <summary>
    /// Reversed ends still work: halfway from 5 to 2 is 3.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, 5f, 2f)]
    [InlineData(1f, 2f, 5f, 5f)]
    [InlineData(0.5f, 5f, 2f, 3.5f)]
    public void FloatRangesIncludeBothEnds(float unit, float min, float max, float expected)
    {
        RandomRange.Source = new Scripted(unit);
        Assert.Equal(expected, RandomRange.Range(min, max));
    }

    /// <summary>
    /// Scripted returns the maximum less one, so 3 to 7 gives 6. For 5 to 2 that would be 1, so the
    /// expected 5 shows that the minimum wins.
    /// </summary>
    [Theory]
    [InlineData(3, 7, 6)]
    [InlineData(5, 5, 5)]
    [InlineData(5, 2, 5)]
    public void IntegerRangesExcludeTheMaximumAndAnEmptyRangeGivesTheMinimum(int min, int max, int expected)
    {
        RandomRange.Source = new Scripted(0f);
        Assert.Equal(expected, RandomRange.Range(min, max));
    }

    [Fact]
    public void TheDefaultSourceStaysInRange()
    {
        for (int i = 0; i < 1000; i++)
        {
            Assert.InRange(RandomRange.Range(0, 3), 0, 2);
            Assert.InRange(RandomRange.Range(-1f, 1f), -1f, 1f);
        }
    }
}
