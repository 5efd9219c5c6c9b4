/*
 * Checks how the tween engine moves a value over time by feeding it hand-made frames, so no clock
 * or running app is involved. Move starts a linear tween on box.X, Run ticks the engine once per
 * given frame time, and the tests then read the box, the tween's flags and the callbacks raised.
 * xUnit builds a new instance of the class for each test case, so the engine and box are never
 * shared between tests. With the linear ease, expected values are start + (end - start) * elapsed
 * / duration.
 */
using Platform.Tweens;

namespace Platform.Tests.Tweens;

public class TweenEngineTests
{
    private sealed class Box
    {
        public float X;
        /// <summary>
        /// Lets a test tell a tween that wrote nothing from one that wrote the same value again.
        /// </summary>
        public int Writes;

        public void Set(float value)
        {
            X = value;
            Writes++;
        }
    }

    private readonly TweenEngine engine = new();
    private readonly Box box = new();

    /// <summary>
    /// The start is not passed in: the engine reads it through the getter. SetTarget(box) is what
    /// lets Kill(box) and IsTweening(box) find the tween.
    /// </summary>
    private Tweener<float> Move(float to, float duration)
        => engine.To(() => box.X, box.Set, to, duration).SetEase(Ease.Linear).SetTarget(box);

    private void Run(params float[] steps)
    {
        // The same time is passed as scaled and unscaled time, so tweens of both kinds advance
        // alike.
        foreach (float dt in steps) engine.Tick(dt, dt);
    }

    [Fact]
    public void A_tween_follows_its_ease_and_completes_once()
    {
        int completed = 0;
        var tween = Move(10, 2).OnComplete(() => completed++);

        Run(0.5f);
        Assert.Equal(2.5f, box.X, 4);
        Assert.True(tween.IsPlaying);

        // The first frame reaches exactly 2 seconds and ends the tween; the second runs past the
        // end and must not raise OnComplete again.
        Run(1.5f, 1f);
        Assert.Equal(10f, box.X);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);
        Assert.Equal(0, engine.ActiveCount);
    }

    [Fact]
    public void New_tweens_take_the_default_ease()
    {
        engine.To(() => box.X, box.Set, 1f, 1f);
        // Halfway through, the expected value is 1 - (1 - 0.5)^2 = 0.75, where a linear ease would
        // give 0.5.
        Run(0.5f);
        Assert.Equal(0.75f, box.X, 4); // out-quad
    }

    [Fact]
    public void The_start_is_read_when_the_delay_ends()
    {
        var tween = Move(10, 1).SetDelay(1);
        Run(0.5f);
        Assert.Equal(0, box.Writes);
        box.X = 6;

        // At 1.5 seconds the delay is over and half the move is done. The start is the 6 set
        // during the delay, so the value is 6 + (10 - 6) * 0.5 = 8.
        Run(1f);
        Assert.Equal(6f, tween.StartValue);
        Assert.Equal(8f, box.X, 4);
    }

    [Theory]
    [InlineData(LoopType.Restart, 1.25f, 2.5f)]
    [InlineData(LoopType.Yoyo, 1.25f, 7.5f)]
    [InlineData(LoopType.Yoyo, 2.5f, 5f)]
    [InlineData(LoopType.Restart, 3f, 10f)]
    [InlineData(LoopType.Yoyo, 3f, 10f)]
    public void Loops_restart_or_come_back(LoopType type, float time, float expected)
    {
        // Three passes of one second. At 1.25 the second pass is a quarter done: Restart gives
        // 2.5, while Yoyo runs back from 10 and gives 7.5. At 3 both rest on 10, because an odd
        // number of yoyo passes ends at the far side.
        Move(10, 1).SetLoops(3, type);
        Run(time);
        Assert.Equal(expected, box.X, 4);
    }

    [Fact]
    public void A_long_frame_raises_every_pass_it_crosses()
    {
        int steps = 0, completed = 0;
        Move(10, 1).SetLoops(4, LoopType.Yoyo).OnStepComplete(() => steps++).OnComplete(() => completed++);
        // One frame crosses two pass ends, so two step callbacks are due. The next frame
        // overshoots the 1.5 seconds left: the count stops at 4, and an even number of yoyo passes
        // lands back on 0.
        Run(2.5f);
        Assert.Equal(2, steps);
        Run(5f);
        Assert.Equal(4, steps);
        Assert.Equal(1, completed);
        Assert.Equal(0f, box.X);
    }

    [Fact]
    public void An_endless_tween_keeps_going_and_ignores_complete()
    {
        var tween = Move(10, 1).SetLoops(-1, LoopType.Yoyo);
        // 1000 passes are an even number, so the tween is moving forward again and a quarter of
        // the way: 2.5.
        Run(1000.25f);
        Assert.Equal(2.5f, box.X, 2);
        tween.Complete();
        Assert.True(tween.IsPlaying);
        Assert.True(engine.IsTweening(box, playingOnly: true));
    }

    [Fact]
    public void Kill_and_complete_by_target_or_id()
    {
        var other = new Box();
        int completed = 0;
        var byTarget = Move(10, 1).OnComplete(() => completed++);
        var byId = engine.To(() => other.X, other.Set, 5f, 1f).SetId("roll").OnComplete(() => completed++);
        Run(0.5f);

        Assert.Equal(1, engine.Complete("roll"));
        Assert.Equal(5f, other.X);
        // A plain kill leaves the box where the half-second frame put it and raises no OnComplete,
        // so the count stays at the 1 that came from completing "roll".
        Assert.Equal(1, engine.Kill(box));
        Assert.Equal(5f, box.X, 4);
        Assert.Equal(1, completed);
        Assert.False(byTarget.IsActive);
        Assert.False(byId.IsActive);
        Assert.False(engine.IsTweening(box));
        Assert.Equal(0, engine.Kill(box));
    }

    [Fact]
    public void Kill_with_complete_lands_on_the_end_first()
    {
        int completed = 0;
        Move(10, 1).OnComplete(() => completed++);
        Run(0.1f);
        engine.Kill(box, complete: true);
        Assert.Equal(10f, box.X);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Scaled_tweens_hold_while_time_is_stopped_but_unscaled_ones_run()
    {
        var other = new Box();
        Move(10, 1);
        engine.To(() => other.X, other.Set, 10f, 1f).SetEase(Ease.Linear).SetUnscaled();
        // The first argument is scaled time, the second unscaled: a stopped game still passes real
        // time to the tween marked SetUnscaled.
        engine.Tick(0, 0.5f);
        Assert.Equal(0f, box.X);
        Assert.Equal(5f, other.X, 4);
    }

    [Fact]
    public void Pause_holds_and_play_resumes()
    {
        var tween = Move(10, 1);
        Run(0.2f);
        tween.Pause();
        Run(0.5f);
        Assert.Equal(2f, box.X, 4);
        Assert.False(tween.IsPlaying);
        tween.Play();
        // The paused half second does not count: 0.2 + 0.3 seconds played give 5.
        Run(0.3f);
        Assert.Equal(5f, box.X, 4);
    }

    [Fact]
    public void A_kept_tween_can_be_restarted_with_its_delay()
    {
        int completed = 0;
        var tween = Move(10, 1).SetDelay(0.5f).SetAutoKill(false).OnComplete(() => completed++);
        // Delay and move take 1.5 seconds, so this finishes the tween. With auto-kill off it stays
        // active but no longer plays, which is what lets Restart reuse it.
        Run(2f);
        Assert.True(tween.IsActive);
        Assert.False(tween.IsPlaying);

        tween.Restart();
        Assert.Equal(0f, box.X);
        Run(0.25f);
        Assert.Equal(0f, box.X);
        // One second after the restart, half of it spent in the repeated delay, the move is
        // halfway at 5.
        Run(0.75f);
        Assert.Equal(5f, box.X, 4);
        Run(1f);
        Assert.Equal(2, completed);
    }

    [Fact]
    public void A_tween_on_a_gone_target_stops_quietly()
    {
        bool alive = true;
        int completed = 0;
        var tween = Move(10, 1).SetLink(() => alive).OnComplete(() => completed++);
        Run(0.5f);
        alive = false;
        int writes = box.Writes;
        // The link now returns false, so this tick ends the tween with neither a write nor
        // OnComplete.
        Run(1f);
        Assert.Equal(writes, box.Writes);
        Assert.False(tween.IsActive);
        Assert.Equal(0, completed);
    }

    [Fact]
    public void A_failing_tween_is_killed_and_reported_while_the_others_run()
    {
        var failures = new List<Exception>();
        engine.Failed += (_, e) => failures.Add(e);
        var broken = engine.To(() => 0f, _ => throw new InvalidOperationException("boom"), 1f, 1f);
        Move(10, 1);
        Run(0.5f);
        Assert.False(broken.IsActive);
        Assert.Equal("boom", Assert.Single(failures).Message);
        Assert.Equal(5f, box.X, 4);
    }

    [Fact]
    public void A_tween_made_during_a_tick_starts_on_the_next()
    {
        var other = new Box();
        Move(1, 0.5f).OnComplete(() => engine.To(() => other.X, other.Set, 10f, 1f).SetEase(Ease.Linear));
        // This tick completes the first tween, whose callback adds another while the engine is
        // still ticking. The new one gets none of this frame's time, so after the next half second
        // it is at 5, not 10.
        Run(0.5f);
        Assert.Equal(0, other.Writes);
        Run(0.5f);
        Assert.Equal(5f, other.X, 4);
    }

    [Fact]
    public void Callbacks_run_in_order_and_updates_each_frame()
    {
        var log = new List<string>();
        Move(10, 1).SetDelay(0.5f)
            .OnStart(() => log.Add("start"))
            .OnUpdate(() => log.Add("update"))
            .OnComplete(() => log.Add("complete"))
            .OnKill(() => log.Add("kill"));
        // The first frame falls inside the delay and logs nothing. The second passes it, giving
        // start and update; the third gives the last update, then complete, then kill.
        Run(0.25f, 0.5f, 1f);
        Assert.Equal(["start", "update", "update", "complete", "kill"], log);
    }

    [Fact]
    public void Bad_settings_are_refused()
    {
        var tween = Move(1, 1);
        Assert.Throws<ArgumentOutOfRangeException>(() => tween.SetLoops(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => tween.SetDelay(-1));
        Assert.Throws<ArgumentOutOfRangeException>(() => engine.To(() => 0f, _ => { }, 1f, -1f));
        // Once the tween has been ticked its delay can no longer change, and even a valid value is
        // refused with a different exception.
        Run(0.1f);
        Assert.Throws<InvalidOperationException>(() => tween.SetDelay(1));
    }
}
