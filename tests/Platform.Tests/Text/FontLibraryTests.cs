using Platform.Text;

namespace Platform.Tests.Text;

/// <summary>Opening the program's faces ahead on a worker thread, through a scripted locator.</summary>
public class FontLibraryTests
{
    private const string Main = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    [Fact]
    public void Prefetched_faces_are_found_off_the_calling_thread_once_each_and_handed_out_by_get()
    {
        if (!File.Exists(Main)) return;
        var asked = new List<(string Pattern, int Thread)>();
        var locator = new FontLocator(pattern =>
        {
            lock (asked) asked.Add((pattern, Environment.CurrentManagedThreadId));
            return Main;
        }, [Main], []);
        var library = new FontLibrary(locator);

        library.Prefetch(FontWeight.Bold, FontWeight.Regular, FontWeight.Bold);
        // A wait on a prefetch no worker has started yet may run it on the waiting thread (fine in
        // the game); let the workers start both before asking.
        Assert.True(SpinWait.SpinUntil(() => { lock (asked) return asked.Count == 2; }, TimeSpan.FromSeconds(30)));
        var bold = library.Get(FontWeight.Bold);
        var regular = library.Get(FontWeight.Regular);
        library.Prefetch(FontWeight.Regular);

        Assert.IsType<TrueTypeFont>(bold);
        Assert.Same(bold, library.Get(FontWeight.Bold));
        Assert.Same(regular, library.Get(FontWeight.Regular));
        lock (asked)
        {
            Assert.Equal(2, asked.Count);
            Assert.DoesNotContain(asked, a => a.Thread == Environment.CurrentManagedThreadId);
        }
    }

    [Fact]
    public void A_prefetched_weight_without_a_file_is_reported_when_asked_for_and_drawn_with_the_built_in_font()
    {
        var log = new List<string>();
        var library = new FontLibrary(new FontLocator(_ => null, [], []), log.Add);

        library.Prefetch(FontWeight.Regular);
        Assert.Empty(log);
        var font = library.Get(FontWeight.Regular);

        Assert.IsType<BuiltinFont>(font);
        Assert.Contains("No font file found", Assert.Single(log));
    }
}
