/*
 * Describes how a Sequence places tweens, intervals and callbacks on one timeline and drives them
 * through loops, completion and lost targets. The tweens write to the fields a, b and scale
 * through setters, and Run ticks the shared engine by hand, so each assertion reads the fields at
 * a known time. A sequence is built in full before the first tick, because it refuses additions
 * once it has run.
 */
using Platform.Tweens;

namespace Platform.Tests.Tweens;

public class SequenceTests
{
    private readonly TweenEngine engine = new();
    private float a, b, scale = 1;

    /// <summary>
    /// Linear easing makes the value proportional to the time elapsed, which keeps the expected
    /// numbers simple.
    /// </summary>
    private Tweener<float> TweenA(float to, float duration) => engine.To(() => a, v => a = v, to, duration).SetEase(Ease.Linear);
    private Tweener<float> TweenB(float to, float duration) => engine.To(() => b, v => b = v, to, duration).SetEase(Ease.Linear);
    private Tweener<float> Scale(float to, float duration) => engine.To(() => scale, v => scale = v, to, duration).SetEase(Ease.Linear);

    private void Run(params float[] steps)
    {
        // Each entry is a tick of its own: Run(0.5f, 1f) is two frames, not one of 1.5.
        foreach (float dt in steps) engine.Tick(dt, dt);
    }

    [Fact]
    public void Append_join_insert_interval_and_callbacks_lay_out_one_timeline()
    {
        var log = new List<string>();
        // The timeline: a rises over 0 to 1, b over 0 to 2, a falls over 2 to 3, and the interval
        // runs from 3 to 3.5, where "end" sits. The inserted interval covers 0.5 to 0.6 and does
        // not lengthen the whole.
        var sequence = engine.Sequence()
            .Append(TweenA(10, 1))
            .Join(TweenB(10, 2))
            .Append(TweenA(0, 1))             // at 2, after the longer of the two
            .Insert(0.5f, engine.Interval(0.1f).OnComplete(() => log.Add("inserted")))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add("end"))
            .InsertCallback(0, () => log.Add("begin"));
        Assert.Equal(3.5f, sequence.Duration);

        Run(0.5f);
        Assert.Equal((5f, 2.5f), (a, b));
        Assert.Equal(["begin"], log);
        Run(1f);
        Assert.Equal((10f, 7.5f), (a, b));
        Run(1f);
        Assert.Equal((5f, 10f), (a, b));
        // Now at 3.25: a has landed, but "end" waits for the interval to finish at 3.5.
        Run(0.75f);
        Assert.Equal(0f, a);
        Assert.Equal(["begin", "inserted"], log);
        Run(0.25f);
        Assert.Equal(["begin", "inserted", "end"], log);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void A_tween_joined_after_an_interval_starts_with_the_interval()
    {
        // Join takes the start of the last appended item, here the interval at 1, so b runs from 1
        // to 2.
        var sequence = engine.Sequence().Append(TweenA(10, 1)).AppendInterval(1).Join(TweenB(10, 1));
        Assert.Equal(2f, sequence.Duration);
        Run(1f);
        Assert.Equal((10f, 0f), (a, b));
        Run(0.5f);
        Assert.Equal(5f, b);
    }

    [Fact]
    public void Placed_tweens_read_their_start_when_the_sequence_reaches_them()
    {
        engine.Sequence().Append(Scale(0.75f, 0.3f)).Append(Scale(1.3f, 0.5f));
        Run(0.3f);
        Assert.Equal(0.75f, scale, 4);
        Run(0.25f);
        // Halfway from 0.75 to 1.3. Had the second tween read its start when it was built, it
        // would run from 1 and give 1.15.
        Assert.Equal(1.025f, scale, 4);
        Run(1f);
        Assert.Equal(1.3f, scale, 4);
    }

    [Fact]
    public void A_restarting_sequence_puts_later_tweens_back_before_earlier_ones()
    {
        engine.Sequence().Append(Scale(0.75f, 0.3f)).Append(Scale(1.3f, 0.5f)).SetLoops(2);
        Run(0.8f, 0.1f);
        // The second pass is 0.1 into a tween of 0.3 from 1 to 0.75. Rewinding the earlier tween
        // first would let the later one leave scale at 0.75, its own start.
        Assert.Equal(1f - 0.25f / 3, scale, 4);
    }

    [Fact]
    public void A_yoyo_sequence_plays_back_and_crosses_its_callbacks_both_ways()
    {
        int hits = 0;
        engine.Sequence().Append(TweenA(10, 1)).InsertCallback(0.5f, () => hits++).SetLoops(2, LoopType.Yoyo);
        Run(0.75f);
        Assert.Equal(1, hits);
        // At 1.25 the sequence is on its way back, at position 0.75. The next step takes it to
        // 0.25, across the callback at 0.5 a second time.
        Run(0.5f);
        Assert.Equal(7.5f, a, 4);
        Run(0.5f);
        Assert.Equal(2, hits);
        Assert.Equal(2.5f, a, 4);
    }

    [Fact]
    public void Callbacks_of_a_restarting_sequence_run_every_pass()
    {
        int hits = 0;
        engine.Sequence().AppendInterval(1).InsertCallback(0, () => hits++).SetLoops(3);
        // The ticks land at 0.5, 1.5, 2.5 and 3.5: the first three each enter a new pass, and the
        // last one only ends the sequence.
        Run(0.5f, 1f, 1f, 1f);
        Assert.Equal(3, hits);
    }

    [Fact]
    public void Completing_a_sequence_completes_what_it_holds()
    {
        var completed = new List<string>();
        var sequence = engine.Sequence()
            .Append(TweenA(10, 1).OnComplete(() => completed.Add("a")))
            .Append(TweenB(10, 1).OnComplete(() => completed.Add("b")))
            .OnComplete(() => completed.Add("sequence"));
        Run(0.1f);
        // At 0.1 the second tween has not begun, yet it too must reach its end value and report
        // completion, in timeline order and before the sequence.
        sequence.Complete();
        Assert.Equal((10f, 10f), (a, b));
        Assert.Equal(["a", "b", "sequence"], completed);
    }

    [Fact]
    public void Placed_tweens_are_driven_by_the_sequence_only()
    {
        var tween = TweenA(10, 1).SetId("inner");
        engine.Sequence().AppendInterval(1).Append(tween);
        Run(0.5f);
        Assert.Equal(0f, a);
        // Once placed, the tween is no longer found by its id, and the engine counts only the
        // sequence as active.
        Assert.False(engine.IsTweening("inner"));
        Assert.Equal(1, engine.ActiveCount);
    }

    [Fact]
    public void A_placed_tween_on_a_gone_target_drops_out_while_the_rest_runs()
    {
        bool alive = true;
        engine.Sequence().Append(TweenA(10, 1).SetLink(() => alive)).Join(TweenB(10, 1));
        Run(0.5f);
        alive = false;
        Run(0.25f);
        // a keeps the value it had when its link failed, while b goes on to 0.75 of its way.
        Assert.Equal((5f, 7.5f), (a, b));
    }

    [Fact]
    public void A_sequence_refuses_what_it_cannot_hold()
    {
        var sequence = engine.Sequence();
        Assert.Throws<ArgumentException>(() => sequence.Append(TweenA(1, 1).SetLoops(-1)));
        var placed = TweenB(1, 1);
        sequence.Append(placed);
        Assert.Throws<ArgumentException>(() => engine.Sequence().Append(placed));
        Assert.Throws<ArgumentException>(() => sequence.Append(sequence));
        // One tick starts the sequence, after which it accepts nothing more.
        Run(0.1f);
        Assert.Throws<InvalidOperationException>(() => sequence.Append(TweenA(1, 1)));
    }
}
