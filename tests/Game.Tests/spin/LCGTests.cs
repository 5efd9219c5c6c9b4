/*
 * Pins the exact number sequences of the seeded generator, so that a saved seed keeps replaying
 * the same draws. StateSequences lists the raw states, and the bounded, int and double draws are
 * expected to be remainders or quotients of those same states. Every test builds its own LCG,
 * because a draw changes its state.
 */
using SlotsCore;

namespace Game.Tests.Spin;

public class LCGTests
{
    /// <summary>
    /// Each state is the previous one × 1103515245 + 12345, cut to 32 bits: seed 1 gives
    /// 1103527590.
    /// </summary>
    public static TheoryData<uint, uint[]> StateSequences => new()
    {
        { 0, [12345, 3554416254, 2802067423] },
        { 1, [1103527590, 2524885223, 662824084] },
        { 230538014, [0, 12345, 3554416254] }, // the product wraps to 4294967295, which becomes 0
        { 4294967294, [2087949151, 1318511020, 2785586805] },
        { 123456789, [231794730, 3274429979, 3905459128] },
    };

    [Theory]
    [MemberData(nameof(StateSequences))]
    public void NextFollowsTheRecurrence(uint seed, uint[] expected)
    {
        var lcg = new LCG(seed);

        Assert.Equal(expected, Draws(lcg.Next));
        Assert.Equal(expected[^1], lcg.LastValue);
        Assert.Equal(seed, lcg.Seed);
    }

    /// <summary>
    /// The second state from seed 0, 3554416254, exceeds int.MaxValue, so its remainder 1406932607
    /// comes back.
    /// </summary>
    [Theory]
    [InlineData(0u, new[] { 12345, 1406932607, 654583776 })]
    [InlineData(1u, new[] { 1103527590, 377401576, 662824084 })]
    [InlineData(230538014u, new[] { 0, 12345, 1406932607 })]
    [InlineData(520343481u, new[] { 0, 2087949151, 1318511020 })] // state 4294967294 gives 0
    public void NextIntIsTheStateModuloIntMax(uint seed, int[] expected)
    {
        var lcg = new LCG(seed);

        Assert.Equal(expected, Draws(lcg.NextInt));
    }

    [Theory]
    [InlineData(0u, 10, new uint[] { 5, 4, 3 })]
    [InlineData(1u, 10, new uint[] { 0, 3, 4 })]
    [InlineData(0u, -7, new uint[] { 4, 4, 1 })] // a negative bound works on its magnitude
    [InlineData(230538014u, 10, new uint[] { 0, 5, 4 })]
    public void NextWithBoundIsTheStateModuloTheBound(uint seed, int bound, uint[] expected)
    {
        var lcg = new LCG(seed);

        Assert.Equal(expected, Draws(() => lcg.Next(bound)));
    }

    [Theory]
    [InlineData(0u, 12345 / 4294967295.0)]
    [InlineData(230538014u, 0.0)]
    [InlineData(520343481u, 4294967294 / 4294967295.0)] // the largest value, below 1
    public void NextDoubleDividesTheStateByTheModulus(uint seed, double expected)
    {
        Assert.Equal(expected, new LCG(seed).NextDouble());
    }

    [Fact]
    public void EveryDrawTakesOneStepSoDrawsInterleave()
    {
        var lcg = new LCG(0);

        lcg.NextDouble();
        lcg.NextInt();

        // The two draws above used up 12345 and 3554416254, so this one reads the third state and
        // gives 3.
        Assert.Equal(2802067423u % 10, lcg.Next(10));
    }

    [Fact]
    public void AGeneratorSeededWithASavedStateContinuesTheSequence()
    {
        var first = new LCG(42);
        first.Next();
        // LastValue is the whole state, so it can serve as the seed of a new generator.
        var resumed = new LCG(first.LastValue);

        Assert.Equal(first.Next(), resumed.Next());
    }

    [Fact]
    public void ZeroBoundFailsAfterTheStateAdvanced()
    {
        var lcg = new LCG(0);

        Assert.Throws<DivideByZeroException>(() => lcg.Next(0));
        // The state is stored before the remainder is taken, so a failed draw still uses up a
        // step.
        Assert.Equal(12345u, lcg.LastValue);
    }

    /// <summary>
    /// Elements are evaluated left to right, so the array keeps the draw order.
    /// </summary>
    private static T[] Draws<T>(Func<T> draw) => [draw(), draw(), draw()];
}
