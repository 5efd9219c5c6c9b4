/*
 * Checks how an Animator plays clips on a small scene: a root that carries the animator and one
 * child, "Img_Win", which the tracks find by name. A test adds a state, calls Play, moves time on
 * with App.Step and then reads the pose back from the scene objects. The constructor builds the
 * scene anew for each test and records raised events in a shared list, so their order and number
 * can be compared. Many expected positions rest on one clip that covers 100 units in 2 s, so 50
 * units a second at speed 1.
 */
using System.Numerics;
using Platform.Animation;
using Platform.Logging;
using Platform.Tweens;

namespace Platform.Tests.Animation;

public class AnimatorTests : EngineTest
{
    private readonly Animator animator;
    private readonly Transform child;
    private readonly List<string> events = [];

    public AnimatorTests()
    {
        var root = new SceneObject("root");
        child = new SceneObject("Img_Win").Transform;
        child.SetParent(root.Transform);
        animator = root.AddComponent<Animator>();
        animator.EventReached += (state, e) => events.Add($"{state.Name}:{e.Name}");
    }

    /// <summary>Slides "Img_Win" from x 0 to x 100 over 2 s, with events at the start, the middle and the end.</summary>
    private AnimationState Slide(WrapMode mode = WrapMode.Once) => animator.AddState(
        new AnimationClip("slide", mode)
            .AnimatePosition("Img_Win", new Keyframe<Vector3>(0, Vector3.Zero), new Keyframe<Vector3>(2, new Vector3(100, 0, 0)))
            .AddEvent(0, "begin").AddEvent(1, "middle").AddEvent(2, "end"));

    private float X => child.LocalPosition.X;

    [Fact]
    public void Playing_a_state_shows_its_pose_at_once_and_then_follows_the_keys()
    {
        Slide();
        // The second argument is a share of the clip's length, not seconds: 0.25 of 2 s is 0.5 s,
        // so x is 25 before any step has run.
        Assert.True(animator.Play("slide", 0.25f));
        Assert.Equal(25f, X, 3);
        App.Step(0.5f);
        Assert.Equal(50f, X, 3);
        Assert.True(animator.IsPlayingState("slide"));
    }

    [Fact]
    public void A_clip_that_plays_once_stops_on_its_last_pose()
    {
        Slide();
        animator.Play("slide");
        // A single 3 s step overshoots the 2 s clip: the time is held at the end, and the events
        // passed on the way still come in order.
        App.Step(3f);
        Assert.Equal(100f, X, 3);
        Assert.False(animator.IsPlaying);
        Assert.Equal(1f, animator.Current!.NormalizedTime);
        Assert.Equal(["slide:begin", "slide:middle", "slide:end"], events);
    }

    /// <summary>
    /// Loop takes the time modulo 2 s, so 2.5 s reads the pose at 0.5 s. PingPong needs 4 s for a
    /// round trip: 2.5 s is 0.5 s into the way back, x 75, and 4.5 s is 0.5 s into the next way
    /// out, x 25.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Loop, 2.5f, 25f)]
    [InlineData(WrapMode.PingPong, 2.5f, 75f)]
    [InlineData(WrapMode.PingPong, 4.5f, 25f)]
    public void Looping_clips_wrap_or_bounce(WrapMode mode, float time, float x)
    {
        Slide(mode);
        animator.Play("slide");
        App.Step(time);
        Assert.Equal(x, X, 3);
        Assert.True(animator.IsPlaying);
    }

    [Fact]
    public void A_looping_clip_raises_its_events_on_every_pass()
    {
        Slide(WrapMode.Loop);
        animator.Play("slide");
        // Ten steps of 0.5 s make 5 s: "begin" falls at 0, 2 and 4 s, "middle" at 1, 3 and 5 s,
        // the last one exactly on the end of the final step.
        App.Step(10, 0.5f);
        Assert.Equal(3, events.Count(e => e == "slide:middle"));
        Assert.Equal(3, events.Count(e => e == "slide:begin"));
    }

    [Fact]
    public void A_negative_speed_plays_backwards_from_the_end()
    {
        Slide().Speed = -1;
        // A start at 1 is the clip's end, x 100; 0.5 s backwards leaves 1.5 s, x 75. A start at 0
        // would leave nothing to play in this direction.
        animator.Play("slide", 1f);
        App.Step(0.5f);
        Assert.Equal(75f, X, 3);
        App.Step(2f);
        Assert.Equal(0f, X, 3);
        Assert.False(animator.IsPlaying);
        Assert.Equal(["slide:end", "slide:middle", "slide:begin"], events);
    }

    [Fact]
    public void The_animator_speed_multiplies_the_state_speed()
    {
        Slide().Speed = 2;
        animator.Speed = 0.5f;
        animator.Play("slide");
        App.Step(1f);
        Assert.Equal(50f, X, 3);
    }

    [Fact]
    public void Keys_ease_towards_the_next()
    {
        animator.AddState(new AnimationClip("pop")
            .AnimateScale("", new Keyframe<Vector3>(0, Vector3.Zero, Ease.OutQuad), new Keyframe<Vector3>(1, Vector3.One)));
        animator.Play("pop");
        // OutQuad at half way gives 1 - (1 - 0.5)² = 0.75. The empty path makes the track act on
        // the animator's own object.
        App.Step(0.5f);
        Assert.Equal(0.75f, animator.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Rotation_and_active_flags_are_animated_too()
    {
        animator.AddState(new AnimationClip("flash")
            .AnimateRotation("Img_Win", new Keyframe<float>(0, 0), new Keyframe<float>(1, 720))
            .AnimateActive("Img_Win", new Keyframe<bool>(0, true), new Keyframe<bool>(0.5f, false), new Keyframe<bool>(1, true)));
        animator.Play("flash");
        // The angle is not wrapped at 360: 0.75 of 720 is 540. A flag cannot be blended, so it
        // keeps the value of the last key passed, here the one at 0.5 s.
        App.Step(0.75f);
        Assert.Equal(540f, child.LocalRotation, 2);
        Assert.False(child.SceneObject.ActiveSelf);
        App.Step(0.25f);
        Assert.True(child.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Playing_another_state_stops_the_first_and_an_unknown_one_is_refused()
    {
        Slide();
        // The second argument names the state, overriding the clip's own name "idle". That is why
        // a clip named "Idle" clashes with it below.
        animator.AddState(new AnimationClip("idle").AnimatePosition("Img_Win", new Keyframe<Vector3>(0, new Vector3(-5, 0, 0))), "Idle");
        animator.Play("slide");
        App.Step(0.5f);
        animator.Play("Idle");
        Assert.False(animator["slide"]!.Enabled);
        Assert.Equal(-5f, X);

        Assert.False(animator.Play("SimpleHintAnim"));
        Assert.Contains(Logged, e => e.Level == LogLevel.Warning && e.Message.Contains("SimpleHintAnim"));
        Assert.Throws<ArgumentException>(() => animator.AddState(new AnimationClip("Idle")));
    }

    [Fact]
    public void Tracks_on_missing_children_are_skipped()
    {
        // The track without a target comes first, to show that skipping it does not keep the later
        // one from being applied.
        animator.AddState(new AnimationClip("lost")
            .AnimatePosition("Nowhere", new Keyframe<Vector3>(0, Vector3.One))
            .AnimateScale("Img_Win", new Keyframe<Vector3>(0, new Vector3(2))));
        animator.Play("lost");
        Assert.Equal(new Vector3(2), child.LocalScale);
    }

    [Fact]
    public void Game_time_drives_the_animator_unless_it_runs_unscaled()
    {
        Slide();
        animator.Play("slide");
        App.Clock.TimeScale = 0;
        App.Step(1f);
        Assert.Equal(0f, X);
        animator.UseUnscaledTime = true;
        App.Step(1f);
        Assert.Equal(50f, X, 3);
    }
}
