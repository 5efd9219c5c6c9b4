/*
 * Checks that sprites can be made ahead of time on worker threads and then be picked up by name,
 * through the cache itself and through the skin built on such pictures. Events hold a factory at a
 * known point, so the tests control whether a sprite is still being made when the cache is asked
 * for it or cleared. Factories that throw or return another name show up any unwanted second
 * making.
 */
using Platform.Rendering;
using Platform.Rendering.Skin;

namespace Platform.Tests.Rendering;

public class SpriteCacheTests
{
    private static Sprite Make(string name) => new(name, Texture.FromPixels(name, 1, 1, [1, 2, 3, 4]));

    [Fact]
    public void A_prefetched_sprite_is_made_once_on_a_worker_and_picked_up_by_its_first_use()
    {
        var cache = new SpriteCache();
        int made = 0;
        var started = new ManualResetEventSlim();
        var release = new ManualResetEventSlim();
        int? madeOn = null;
        cache.Prefetch("stage", () =>
        {
            started.Set();
            release.Wait();
            madeOn = Environment.CurrentManagedThreadId;
            Interlocked.Increment(ref made);
            return Make("stage");
        });
        // The name is already being made, so this second factory must be ignored; were it used,
        // its exception would surface in Get below.
        cache.Prefetch("stage", () => throw new InvalidOperationException("made twice"));
        // A wait on a task no worker has started yet may run it on the waiting thread: let a worker take it first.
        Assert.True(started.Wait(TimeSpan.FromSeconds(30)));
        release.Set();

        var first = cache.Get("stage", () => throw new InvalidOperationException("made on the main thread"));
        Assert.Equal("stage", first.Name);
        Assert.Same(first, cache.Get("stage", () => Make("other")));
        Assert.True(cache.TryGet("stage", out var again) && ReferenceEquals(first, again));
        Assert.Equal(1, made);
        // The factory noted its thread's id, which must differ from that of the test's thread.
        Assert.NotEqual(Environment.CurrentManagedThreadId, madeOn);
    }

    [Fact]
    public void A_failed_prefetch_fails_the_first_use_and_clearing_frees_what_is_still_being_made()
    {
        var cache = new SpriteCache();
        cache.Prefetch("broken", () => throw new InvalidDataException("no picture"));
        // Assert.Throws wants the exact type, so the factory's own exception has to arrive
        // unwrapped, and Get may not fall back on the second factory.
        Assert.Throws<InvalidDataException>(() => cache.Get("broken", () => Make("unused")));

        var release = new ManualResetEventSlim();
        var late = Make("late");
        cache.Prefetch("late", () =>
        {
            release.Wait();
            return late;
        });
        // Clear has to return while the factory is still held, since the release only comes
        // afterwards.
        cache.Clear();
        Assert.False(cache.TryGet("late", out _));
        release.Set();
        // The late sprite is freed on another thread some time after the release, hence the wait
        // with a limit instead of a direct check.
        Assert.True(SpinWait.SpinUntil(() => late.Texture.IsDisposed, TimeSpan.FromSeconds(10)));
    }

    [Fact]
    public void A_skin_prefetch_starts_its_pictures_and_later_asks_get_the_same_pictures_it_would_have_drawn()
    {
        var skin = new UiSkin();
        var made = skin.Track();
        skin.Prefetch(s =>
        {
            s.Track();
            s.Glow();
        });
        // A picture made before the prefetch is kept, not replaced by the one the prefetch asks
        // for.
        Assert.Same(made, skin.Track());
        var glow = skin.Glow();
        var drawn = new UiSkin().Glow();
        // A second skin without a prefetch serves as the yardstick for name, size and borders.
        Assert.Equal((drawn.Name, drawn.Texture.Width, drawn.Texture.Height, drawn.Borders), (glow.Name, glow.Texture.Width, glow.Texture.Height, glow.Borders));
        Assert.Same(glow, skin.Glow());
        // Once the prefetch is over, a picture asked for is drawn there and then.
        Assert.Equal("skin/panel", skin.Panel().Name);
    }
}
