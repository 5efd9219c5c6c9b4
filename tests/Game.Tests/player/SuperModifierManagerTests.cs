/*
 * Checks the queue of return modifiers that SuperModifierManager keeps in RTP_Hope. A first start,
 * a purchase, a level-up or a poor overall return adds entries, and GetRTPModifier takes them off
 * from the front. In-memory preferences and a scripted range replace the real store and random
 * source, so queue lengths and values are exact. The last test uses the static singleton and its
 * store, which is why the class belongs to the shared-state collection.
 */
namespace Game.Tests.Player;

[Collection(SharedStateCollection.Name)]
public class SuperModifierManagerTests
{
    /// <summary>A range that answers each integer draw at the given share of its span.</summary>
    private sealed class ScriptedRange(params double[] shares) : IRandomRange
    {
        /// <summary>
        /// Counts the draws made so far. The index wraps around, so a single share answers any
        /// number of draws.
        /// </summary>
        private int next;

        /// <summary>
        /// The cast rounds down, so a share below 1 stays under the exclusive maximum: 0.999 of the
        /// span 15 to 30 is 14.985, giving 15 + 14 = 29.
        /// </summary>
        public int Range(int minInclusive, int maxExclusive) =>
            minInclusive + (int)(shares[next++ % shares.Length] * (maxExclusive - minInclusive));

        /// <summary>
        /// Throws so that a change to floating-point draws fails loudly here.
        /// </summary>
        public float Range(float minInclusive, float maxInclusive) => throw new NotSupportedException();
    }

    /// <summary>
    /// Starts on empty preferences, so the constructor treats it as a new installation, uses up the
    /// first share and fills the queue. Tests of later events therefore clear the queue and pass
    /// their own share second.
    /// </summary>
    private static SuperModifierManager Installed(params double[] draws) =>
        new(new MemoryPreferences(), new ScriptedRange(draws));

    [Theory]
    [InlineData(0.0, 15)]
    [InlineData(0.999, 29)]
    public void FirstStartOfAnInstallationQueues15To29ModifiersOf98(double draw, int count)
    {
        var preferences = new MemoryPreferences();

        var manager = new SuperModifierManager(preferences, new ScriptedRange(draw));

        Assert.Equal(Enumerable.Repeat(98f, count), manager.RTP_Hope!);
        Assert.Equal(1, preferences.GetInt("TagInatall", 0));
        Assert.Equal(1, preferences.SaveCount);
    }

    [Fact]
    public void LaterStartsQueueNothing()
    {
        var preferences = new MemoryPreferences();
        preferences.SetInt("TagInatall", 1);

        var manager = new SuperModifierManager(preferences, new ScriptedRange(0.5));

        Assert.Empty(manager.RTP_Hope!);
        Assert.Equal(0, preferences.SaveCount);
    }

    [Fact]
    public void ModifiersLeaveTheQueueFirstInFirstOutAndAnEmptyQueueGivesZero()
    {
        var manager = Installed(0.0);
        manager.TrackLevelUp();

        // Share 0.0 queues 15 entries of 98 and the level-up puts one 90 behind them, so 16 calls
        // empty the queue exactly.
        var taken = Enumerable.Range(0, 16).Select(_ => manager.GetRTPModifier("Alpha")).ToList();

        Assert.Equal(Enumerable.Repeat(98f, 15).Append(90f), taken);
        Assert.Equal(0f, manager.GetRTPModifier("Alpha"));
        Assert.Empty(manager.RTP_Hope!);
        manager.RTP_Hope = null;
        Assert.Equal(0f, manager.GetRTPModifier("Alpha"));
    }

    [Theory]
    [InlineData(0.0, 8)]
    [InlineData(0.999, 20)]
    public void APurchaseQueues8To20ModifiersOf100(double draw, int count)
    {
        var manager = Installed(0.0, draw);
        manager.RTP_Hope!.Clear();

        manager.TrackPurche();

        Assert.Equal(Enumerable.Repeat(100f, count), manager.RTP_Hope);
    }

    /// <summary>
    /// The comparison is strict and uses 0.56f widened to double. The three long values are that
    /// threshold and its neighbours: equal or above queues nothing, just below queues one.
    /// </summary>
    public static TheoryData<double, double, bool> Returns => new()
    {
        { 56, 100, true },          // 0.56 in double precision is below 0.56f widened
        { 0.5600000023841858, 1, false },
        { 0.5600000023841859, 1, false },
        { 0.5600000023841857, 1, true },
        { 57, 100, false },
        { 0, 100, true },
    };

    [Theory]
    [MemberData(nameof(Returns))]
    public void AReturnBelowTheSinglePrecisionThresholdQueuesOneModifier(double win, double bet, bool queued)
    {
        var manager = Installed(0.0);
        manager.RTP_Hope!.Clear();

        manager.UpdateResult(win, bet);

        Assert.Equal(queued ? 1 : 0, manager.RTP_Hope.Count);
    }

    [Theory]
    [InlineData(0.0, 60f)]
    [InlineData(0.999, 100f)]
    public void APoorReturnQueues60To100(double draw, float modifier)
    {
        var manager = Installed(0.0, draw);
        manager.RTP_Hope!.Clear();

        manager.UpdateResult(0, 10);

        Assert.Equal([modifier], manager.RTP_Hope);
    }

    [Fact]
    public void TotalsRunOnAcrossSpins()
    {
        var manager = Installed(0.0, 0.5);
        manager.RTP_Hope!.Clear();

        manager.UpdateResult(200, 100);
        // This spin returns only 0.1, but the running totals are 210 / 200 = 1.05, so nothing is
        // queued. The next bet brings them to 210 / 400 = 0.525, below the threshold.
        manager.UpdateResult(10, 100);
        Assert.Empty(manager.RTP_Hope);

        manager.UpdateResult(0, 200);
        Assert.Equal((210.0, 400.0), (manager.TotalWinBuff, manager.TotalBetBuff));
        Assert.Single(manager.RTP_Hope);
    }

    [Fact]
    public void TheSingletonUsesTheBoundStoreAndTagInstallReadsIt()
    {
        var preferences = new MemoryPreferences();
        var oldPreferences = SuperModifierManager.Preferences;
        try
        {
            using var range = GameRandom.Override(new ScriptedRange(0.0));
            // The old instance has to go before the store is bound, and the range override must
            // already be in force, because the first read of instance builds the manager from
            // both.
            SuperModifierManager.ResetForTests();
            SuperModifierManager.Preferences = preferences;

            Assert.Same(SuperModifierManager.instance, SuperModifierManager.instance);
            Assert.Equal(15, SuperModifierManager.instance.RTP_Hope!.Count);
            Assert.Equal(1, SuperModifierManager.TagInstall);
            SuperModifierManager.TagInstall = 0;
            // The default of 1 differs from the expected 0, so a missing key could not pass for a
            // stored one.
            Assert.Equal(0, preferences.GetInt("TagInatall", 1));
        }
        finally
        {
            // Drops the instance built on this test's store before the previous store is put back,
            // even when an assertion fails.
            SuperModifierManager.ResetForTests();
            SuperModifierManager.Preferences = oldPreferences;
        }
    }
}
