/*
 * Drives the loading screen on a stepped clock and records when its two callbacks run. The bar
 * fills over the maximum time, or within one second once the wait answers; the first callback
 * follows when it is full and the finish callback one second later. Further tests cover a forced
 * end, a second call while one screen shows, and the timing, drawing and layout of the machine
 * pictures.
 */
using Platform;
using Slot;
using SlotsCore;

namespace Game.Tests.ui.loading;

public class IntroUIFormTests : ScreenTest
{
    /// <summary>A frame length that adds up without rounding.</summary>
    private const float Frame = 0.25f;

    /// <summary>
    /// Holds each callback's label with the game time it ran at, so one comparison checks both
    /// order and timing.
    /// </summary>
    private readonly List<string> events = [];

    /// <summary>
    /// The target is a point in game time, not a duration. Whole frames are stepped, so the clock
    /// may pass the target by less than one frame, and a target already reached steps nothing.
    /// </summary>
    private void StepTo(float seconds)
    {
        while (Time.GameTime < seconds) App.Step(Frame);
    }

    private void Show(float maxTime, Func<bool>? wait = null) =>
        IntroUIForm.ShowLoading(maxTime, wait, () => events.Add($"at once {Time.GameTime}"), () =>
        {
            // The screen is closed and forgotten before the finish action runs.
            Assert.Null(IntroUIForm.Instance);
            events.Add($"finish {Time.GameTime}");
        });

    /// <summary>
    /// One second of 1000 is 0.1 percent, which must read "1%"; rounding to the nearest would show
    /// "0%".
    /// </summary>
    [Theory]
    [InlineData(3f, 1.5f, 0.5f, "50%")]
    [InlineData(10f, 2.5f, 0.25f, "25%")]
    [InlineData(1000f, 1f, 0.001f, "1%")]
    public void The_bar_moves_evenly_over_the_maximum_and_its_text_rounds_up(float maxTime, float at, float progress, string text)
    {
        Show(maxTime);
        StepTo(at);

        var screen = IntroUIForm.Instance!;
        Assert.Equal(progress, screen.Progress, 5);
        Assert.Equal(text, screen.ProgressText);
    }

    [Fact]
    public void Without_a_wait_the_bar_runs_its_maximum_then_the_screen_stays_one_second_and_closes()
    {
        Show(3f);
        StepTo(3f);
        // At exactly three seconds the bar is full but no callback has run yet; the first one
        // comes a frame later, at 3.25.
        Assert.Equal(1f, IntroUIForm.Instance!.Progress);
        Assert.Empty(events);

        StepTo(3.25f);
        Assert.Equal(["at once 3.25"], events);
        var screen = IntroUIForm.Instance!;

        // The closing second counts from the first callback: at 4 only 0.75 seconds have passed,
        // at 4.25 the full second.
        StepTo(4f);
        Assert.True(screen.IsAlive);
        StepTo(4.25f);
        Assert.False(screen.IsAlive);
        Assert.Equal(["at once 3.25", "finish 4.25"], events);
    }

    [Fact]
    public void Once_the_wait_answers_the_rest_of_the_bar_takes_one_second_from_where_it_stood()
    {
        int asked = 0;
        // The counter part is true on every call, so only the clock decides the answer while the
        // calls are counted.
        Show(10f, () => ++asked > 0 && Time.GameTime >= 2f);

        StepTo(2f);
        Assert.Equal(0.2f, IntroUIForm.Instance!.Progress, 5);
        Assert.Equal("20%", IntroUIForm.Instance.ProgressText);
        int askedUntilReady = asked;

        // The wait answers at 2 with the bar at 0.2, and the remaining 0.8 is spread over one
        // second: at 2.5 the bar is at 0.2 + 0.8 × 0.5 = 0.6, and at 3 it is full.
        StepTo(2.5f);
        Assert.Equal(0.6f, IntroUIForm.Instance!.Progress, 5);
        StepTo(3f);
        Assert.Equal(1f, IntroUIForm.Instance!.Progress);
        // Once the wait has answered true it is not asked again.
        Assert.Equal(askedUntilReady, asked);

        StepTo(4.25f);
        Assert.Equal(["at once 3.25", "finish 4.25"], events);
    }

    [Fact]
    public void A_wait_that_answers_on_the_first_frame_makes_a_one_second_bar()
    {
        Show(10f, () => true);
        App.Step(1f / 64);
        // The first frame still moves at the ten-second pace, about 0.0016. At the one-second pace
        // it would already stand at 0.0156 and fail.
        Assert.True(IntroUIForm.Instance!.Progress < 0.01f);

        App.Step(0.5f);
        Assert.InRange(IntroUIForm.Instance!.Progress, 0.5f, 0.52f);
        StepTo(2.6f);
        Assert.Equal(2, events.Count);
    }

    [Fact]
    public void A_forced_end_fills_the_bar_on_the_next_frame()
    {
        Show(3f);
        StepTo(1f);

        IntroUIForm.ForceOverLoading();
        // The forced end works from the next frame: the bar jumps from a third to full and the
        // first callback runs in that same frame, at 1.25.
        App.Step(Frame);

        Assert.Equal(1f, IntroUIForm.Instance!.Progress);
        Assert.Equal("100%", IntroUIForm.Instance.ProgressText);
        Assert.Equal(["at once 1.25"], events);
        StepTo(2.25f);
        Assert.Equal(["at once 1.25", "finish 2.25"], events);
    }

    [Fact]
    public void A_second_loading_while_one_shows_is_dropped_whole()
    {
        Show(1f);
        var first = IntroUIForm.Instance;
        // Neither the five-second maximum nor the two callbacks of this call are taken over, and
        // nothing is queued for later: the events below hold only the first call's.
        IntroUIForm.ShowLoading(5f, null, () => events.Add("second at once"), () => events.Add("second finish"));

        Assert.Same(first, IntroUIForm.Instance);
        StepTo(3f);
        Assert.Equal(["at once 1.25", "finish 2.25"], events);

        // With the first screen closed at 2.25, a new call is accepted and makes a new screen.
        Show(1f);
        Assert.NotSame(first, IntroUIForm.Instance);
    }

    [Fact]
    public void The_machine_pictures_appear_one_by_one_a_tenth_of_a_second_apart()
    {
        ConfigManager.Instance.LobbyLayoutItems = [new LobbyItem { Name = "MR_FlameInferno" }, new LobbyItem { Name = "SL_CherryRush" }, new LobbyItem { Name = "Other" }];
        Show(3f);
        var pictures = IntroUIForm.Instance!.Transform.Find(IntroUIForm.ReelPath + "/" + IntroUIForm.MachinePicturesPath)!.Children;
        int Shown() => pictures.Count(p => p.SceneObject.ActiveSelf);

        Assert.Equal(["MR_FlameInferno", "SL_CherryRush", "Other"], pictures.Select(p => p.Name));
        var counts = new List<int>();
        for (int i = 0; i < 14; i++)
        {
            counts.Add(Shown());
            App.Step(1f / 32);
        }
        // Entry i is the count after i steps. A tenth of a second is 3.2 of these frames and each
        // wait ends on a whole frame, so a picture comes on every fourth: 4, 8 and 12. Timed from
        // one common start, the second would come at frame 7.
        Assert.Equal([0, 0, 0, 0, 1, 1, 1, 1, 2, 2, 2, 2, 3, 3], counts);
    }

    [Fact]
    public void The_machine_pictures_are_drawn_once_the_first_frame_is_up_and_each_shows_once_drawn()
    {
        ConfigManager.Instance.LobbyLayoutItems = [new LobbyItem { Name = "MR_FlameInferno" }, new LobbyItem { Name = "SL_CherryRush" }];
        Show(3f);
        var node = IntroUIForm.Instance!.Transform.Find(IntroUIForm.ReelPath + "/" + IntroUIForm.MachinePicturesPath)!;
        var painted = node.SceneObject.GetComponent<PaintedPictures>()!;
        App.Step(1f / 60);
        App.Step(1f / 60);
        // Waiting here for the drawing to finish keeps the result independent of how long it
        // takes.
        Assert.True(painted.TryFinish(wait: true));
        Assert.True(painted.IsDone);
        var images = node.Children.Select(c => c.SceneObject.GetComponent<Platform.UI.Image>()!).ToList();
        Assert.All(images, image => Assert.True(image.Enabled && image.Sprite != null));
        Assert.Equal(["MR_FlameInferno", "SL_CherryRush"], images.Select(i => i.Sprite!.Name));
    }

    /// <summary>
    /// The comparisons are strict, so boxes that only share an edge do not overlap.
    /// </summary>
    private static bool Overlap(Platform.Rect a, Platform.Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    [Theory]
    [InlineData(3, 1)]
    [InlineData(10, 1)]
    [InlineData(17, 2)]
    public void Every_machine_picture_lies_on_the_screen_clear_of_the_others_and_the_texts(int machines, int rows)
    {
        ConfigManager.Instance.LobbyLayoutItems = Enumerable.Range(1, machines).Select(i => new LobbyItem { Name = "Machine" + i }).ToList();
        Show(3f);
        var screen = IntroUIForm.Instance!.Transform;
        var boxes = screen.Find(IntroUIForm.ReelPath + "/" + IntroUIForm.MachinePicturesPath)!.Children
            .Select(c => ((Platform.UI.RectNode)c).ScreenBounds()).ToList();
        var whole = ((Platform.UI.RectNode)screen).ScreenBounds();
        var subtitle = ((Platform.UI.RectNode)screen.Find("Subtitle")!).ScreenBounds();
        var bar = ((Platform.UI.RectNode)screen.Find("Img_Loading/Caption")!).ScreenBounds();

        Assert.Equal(machines, boxes.Count);
        // Rows are counted as distinct top edges, rounded so that tiny differences within a row do
        // not count as another row.
        Assert.Equal(rows, boxes.Select(b => MathF.Round(b.Y)).Distinct().Count());
        foreach (var box in boxes)
        {
            Assert.True(box.X >= whole.X && box.XMax <= whole.XMax, $"{box} leaves the screen {whole}");
            // Y grows downward: a picture must start below the subtitle's lower edge and end above
            // the top of the loading caption.
            Assert.True(box.Y >= subtitle.YMax && box.YMax <= bar.Y, $"{box} is not between {subtitle} and {bar}");
        }
        for (int i = 1; i < boxes.Count; i++)
            Assert.False(Overlap(boxes[i], boxes[i - 1]), $"{boxes[i]} overlaps {boxes[i - 1]}");
        // Up to ten pictures must share one width, to two decimals.
        if (machines <= 10) Assert.All(boxes, b => Assert.Equal(boxes[0].Width, b.Width, 2));
    }
}
