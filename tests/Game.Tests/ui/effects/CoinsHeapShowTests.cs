/*
 * Plays the coin heap on a clock stepped in 5 ms frames and checks flight times, callbacks and the
 * life of the heap object. The random source is pinned to its lowest draw while a test runs, so
 * each moment can be worked out by hand. A test starts a heap through the static call, or opens
 * the form and drives it itself, then moves on with RunTo. RunTo takes times from the start of the
 * test, so they must rise from call to call. Most checks come in pairs, just before and just after
 * an event.
 */
using System.Numerics;
using Platform;
using Platform.UI;

namespace Game.Tests.ui.effects;

/// <summary>The coin heap on a manual clock: the pop, the flight times, the arrival and end callbacks, and one object per call.</summary>
[Collection(SharedStateCollection.Name)]
public class CoinsHeapShowTests() : ClockedScreenTest(0.005f)
{
    /// <summary>
    /// Being a field initialiser, this runs before the base constructor, so the pinned draws are in
    /// force while the scene is built.
    /// </summary>
    private readonly IDisposable random = GameRandom.Override(new LowestRange());

    public override void Dispose()
    {
        // Ends the override even though the base teardown follows, so the lowest draws do not leak
        // into later tests.
        random.Dispose();
        base.Dispose();
    }

    /// <summary>Every draw at its lowest: each coin lands at (-50, 20) from the heap after a 0.2 s hop.</summary>
    private sealed class LowestRange : IRandomRange
    {
        public int Range(int minInclusive, int maxExclusive) => minInclusive;

        public float Range(float minInclusive, float maxInclusive) => minInclusive;
    }

    /// <summary>
    /// Turns canvas units into the world units that positions use. First throws if no canvas is
    /// active.
    /// </summary>
    private float Scale => Ui.Canvases.First(c => c.IsActiveAndEnabled).Scale;

    /// <summary>
    /// Filters on IsAlive so that a heap already destroyed is not counted.
    /// </summary>
    private static CoinsHeapShow[] Heaps() =>
        [.. EngineObject.FindObjectsOfType<CoinsHeapShow>().Where(h => h.IsAlive)];

    /// <summary>
    /// Second value is the moment the flights begin; setting the flag puts it off by 0.16 s.
    /// </summary>
    public static TheoryData<bool, float> Pauses => new() { { false, 0.40f }, { true, 0.56f } };

    [Theory]
    [MemberData(nameof(Pauses))]
    public void CoinsFlyFromTheirLandingToTheEndInDistanceOverTwelvePlusTheirStagger(bool setDownNotLimit, float flightStart)
    {
        var start = new Vector3(400, 500, 0);
        // Coins fly from where they land, not from the start point, so the end is measured from
        // the landing: 2400 canvas units to the side count as 24 world units, or 2 s at speed 12.
        var landing = start + new Vector3(-50, CoinsHeapShow.PopLandingY, 0) * Scale;
        var end = landing + new Vector3(2400, 0, 0) * Scale;
        int arrived = 0, over = 0;

        CoinsHeapShow.ShowCoinsHeapEffect(start, end, () => arrived++, () => over++, setDownNotLimit);
        var heap = Assert.Single(Heaps());
        Assert.Equal(CoinsHeapTemplate.CoinCount, heap.totalChild.Count);
        Assert.Equal("Single", heap.totalChild[^1].Name);
        Assert.False(heap.FireWork!.SceneObject.ActiveSelf);

        RunTo(0.1f);
        Assert.True(heap.FireWork.SceneObject.ActiveSelf);
        RunTo(flightStart - 0.01f);
        // FlightTimes stays empty until the flights begin, so it can only be read after this
        // point.
        Assert.Empty(heap.FlightTimes);
        RunTo(flightStart + 0.01f);

        // 24 world units away: coin 0 takes 2.18 s, coin 5 takes 2.52 s.
        Assert.Equal(2.18f, heap.FlightTimes[0], 3);
        // Each further coin adds 0.068 s: 2 + 0.18 + 5 x 0.068 = 2.52.
        Assert.Equal(2.52f, heap.FlightTimes[5], 3);
        for (int i = 0; i < heap.FlightTimes.Count; i++)
            Assert.Equal(24f / 12 + 0.18f + 0.068f * i, heap.FlightTimes[i], 3);

        float first = flightStart + heap.FlightTimes[0];
        // The end callback waits for the last coin's flight plus the fade, while the arrival
        // callback needs only coin 0.
        float last = flightStart + heap.FlightTimes[^1] + CoinsHeapShow.FadeExtraSeconds;
        RunTo(first - 0.02f);
        Assert.Equal(0, arrived);
        RunTo(first + 0.02f);
        Assert.Equal(1, arrived);
        Assert.Equal(end.X, heap.totalChild[0].Position.X, 1);
        // The last coin is still under way, so the arrival callback does not wait for the whole
        // heap.
        Assert.NotEqual(end.X, heap.totalChild[^1].Position.X, 1);

        RunTo(last - 0.02f);
        Assert.Equal(0, over);
        Assert.True(heap.IsAlive);
        RunTo(last + 0.02f);
        Assert.Equal((1, 1), (arrived, over));
        RunTo(last + 0.1f);
        // The heap destroys itself within 0.1 s of the end callback.
        Assert.False(heap.IsAlive);
        Assert.Empty(Heaps());
    }

    [Fact]
    public void ASecondHeapDuringAFlightGetsItsOwnObjectAndBothRunTheirCallbacksOnce()
    {
        var end = new Vector3(300, 40, 0);
        int firstArrived = 0, firstOver = 0, secondArrived = 0, secondOver = 0;

        CoinsHeapShow.ShowCoinsHeapEffect(new Vector3(600, 500, 0), end, () => firstArrived++, () => firstOver++);
        // The first heap is still alive at 0.6 s, so two exist at once.
        RunTo(0.6f);
        CoinsHeapShow.ShowCoinsHeapEffect(new Vector3(900, 600, 0), end, () => secondArrived++, () => secondOver++);
        var heaps = Heaps();
        Assert.Equal(2, heaps.Length);
        Assert.All(heaps, heap => Assert.Equal(CoinsHeapTemplate.CoinCount, heap.totalChild.Count));

        RunTo(3.2f);
        Assert.Equal((1, 1), (firstArrived, firstOver));
        // The second heap started 0.6 s later and has further to fly, so at 3.2 s it is the one
        // left.
        var left = Assert.Single(Heaps());
        Assert.Equal(0, secondOver);
        Assert.Equal(new Vector3(900, 600, 0), left.Transform.Position);

        RunTo(6f);
        Assert.Equal((1, 1, 1, 1), (firstArrived, firstOver, secondArrived, secondOver));
        Assert.Empty(Heaps());
    }

    [Fact]
    public void AHeapWithoutCallbacksRunsTheSameAndTheNextCallBuildsAFreshObject()
    {
        CoinsHeapShow.ShowCoinsHeapEffect(new Vector3(600, 500, 0), new Vector3(300, 40, 0), null, null);
        var first = Assert.Single(Heaps());
        // Null callbacks must not stop the timeline from reaching its end and destroying the heap.
        RunTo(4f);
        Assert.False(first.IsAlive);

        int arrived = 0;
        CoinsHeapShow.ShowCoinsHeapEffect(new Vector3(600, 500, 0), new Vector3(300, 40, 0), () => arrived++, null);
        var second = Assert.Single(Heaps());
        Assert.NotSame(first, second);
        RunTo(8f);
        Assert.Equal(1, arrived);
    }

    [Fact]
    public void TheFurtherDownWayFliesEachCoinAfterItsOwnHopAndEndsWithTheChosenLastCoin()
    {
        var heap = Assert.IsType<CoinsHeapShow>(Facade.ShowUIForm<CoinsHeapShow>());
        // Position, aim and callbacks are set by hand here, before InitReady and the coroutine,
        // because the static call that takes them is bypassed.
        heap.Transform.Position = new Vector3(600, 500, 0);
        int arrived = 0, over = 0;
        (heap.aimWorldPoint, heap.startAnim, heap.overAnim) = (new Vector3(300, 40, 0), () => arrived++, () => over++);
        heap.InitReady();
        // With the draws pinned, the jump differs by coin: coin 1 hops to 150, coins 0 and 2 only
        // to 60.
        Assert.Equal((10f, 20f, 60f), (heap.GetJumpInfo(0, 1).X, heap.GetJumpInfo(0, 1).Y, heap.GetJumpInfo(0, 1).Height));
        Assert.Equal((-60f, 88f, 150f), (heap.GetJumpInfo(1, 1).X, heap.GetJumpInfo(1, 1).Y, heap.GetJumpInfo(1, 1).Height));
        Assert.Equal((-50f, 21f, 60f), (heap.GetJumpInfo(2, 1).X, heap.GetJumpInfo(2, 1).Y, heap.GetJumpInfo(2, 1).Height));

        heap.StartCoroutine(heap.DoShowMoreDown());
        RunTo(0.3f); // every hop (0.2 s, the lowest draw) has ended: the lowest last coin is coin 1
        float flightStart = CoinsHeapShow.PopDelay + 0.2f;
        // The end is expected with the arrival of coin 1, the chosen last coin, with no
        // FadeExtraSeconds added.
        float first = flightStart + heap.FlightTimes[0], last = flightStart + heap.FlightTimes[1];
        Assert.True(first < last);
        RunTo(first - 0.02f);
        Assert.Equal(0, arrived);
        RunTo(first + 0.02f);
        Assert.Equal(1, arrived);
        RunTo(last - 0.02f);
        Assert.Equal(0, over);
        RunTo(last + 0.02f);
        Assert.Equal((1, 1), (arrived, over));
        RunTo(last + 0.1f);
        Assert.False(heap.IsAlive);
    }
}
