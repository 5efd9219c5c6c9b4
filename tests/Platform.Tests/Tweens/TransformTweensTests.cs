/*
 * Runs the Transform tween methods inside a stepped engine: moves in local and world space,
 * scaling, rotation, jumps, and what happens on destruction, pause and failure. Each test starts
 * tweens on one child transform, advances frames with App.Step and reads the transform back. The
 * child hangs under a parent shifted by 100, so local and world positions differ.
 */
using System.Numerics;
using Platform.Logging;
using Platform.Tweens;

namespace Platform.Tests.Tweens;

public class TransformTweensTests : EngineTest
{
    private readonly Transform parent;
    private readonly Transform transform;

    public TransformTweensTests()
    {
        parent = new SceneObject("parent").Transform;
        parent.LocalPosition = new Vector3(100, 0, 0);
        transform = new SceneObject("moved").Transform;
        // Keeps the local position at zero, which puts the child at 100 in world space.
        transform.SetParent(parent, worldPositionStays: false);
    }

    [Fact]
    public void Moves_run_in_local_or_world_space_in_the_frames_tween_phase()
    {
        transform.LocalMoveTo(new Vector3(10, 20, 0), 1).SetEase(Ease.Linear);
        App.Step(0.5f);
        Assert.Equal(new Vector3(5, 10, 0), transform.LocalPosition);

        // The local move is only half done; left alive, it would go on writing the same position
        // as the world move.
        transform.KillTweens();
        transform.MoveTo(new Vector3(0, 0, 0), 1).SetEase(Ease.Linear);
        App.Step(1f);
        // World zero under a parent at 100 is local -100.
        Assert.Equal(new Vector3(-100, 0, 0), transform.LocalPosition);
    }

    [Fact]
    public void Scale_tweens_are_uniform_or_per_axis()
    {
        transform.ScaleTo(2f, 1).SetEase(Ease.Linear);
        App.Step(0.5f);
        Assert.Equal(new Vector3(1.5f), transform.LocalScale);
        transform.KillTweens();
        // No ease is set, so the scale is checked only at the end, where the curve does not
        // matter.
        transform.ScaleTo(new Vector3(0.75f, 0.75f, 0), 0.5f);
        App.Step(0.5f);
        Assert.Equal(new Vector3(0.75f, 0.75f, 0), transform.LocalScale);
    }

    [Theory]
    [InlineData(350f, 10f, RotateMode.Shortest, 360f)]     // forward across 0
    [InlineData(10f, 350f, RotateMode.Shortest, 0f)]       // backwards across 0
    [InlineData(0f, 720f, RotateMode.Beyond360, 360f)]     // two full turns, half done
    [InlineData(0f, 720f, RotateMode.Shortest, 0f)]        // the same angle: no turn at all
    [InlineData(0f, -540f, RotateMode.Beyond360, -270f)]
    public void Rotations_go_the_short_way_or_all_the_way(float from, float to, RotateMode mode, float halfway)
    {
        transform.LocalRotation = from;
        transform.LocalRotateTo(to, 1, mode).SetEase(Ease.Linear);
        App.Step(0.5f);
        // The angle is not wrapped on the way: 350 to 10 is a turn of +20, so halfway reads 360,
        // not 0.
        Assert.Equal(halfway, transform.LocalRotation, 3);
    }

    [Fact]
    public void A_jump_rises_to_its_height_halfway_and_lands_on_its_end()
    {
        transform.LocalJumpTo(new Vector3(40, 0, 0), 60, 1, 1).SetEase(Ease.Linear);
        App.Step(0.5f);
        // Rising means a smaller Y here: the height of 60 shows as -60 at the halfway point.
        Assert.Equal(new Vector3(20, -60, 0), transform.LocalPosition);
        App.Step(0.5f);
        Assert.Equal(new Vector3(40, 0, 0), transform.LocalPosition);
    }

    [Fact]
    public void A_tween_stops_quietly_when_its_object_is_destroyed()
    {
        bool completed = false;
        var tween = transform.LocalMoveTo(new Vector3(10, 0, 0), 1).OnComplete(() => completed = true);
        App.Step(0.5f);
        // Destroying the parent takes the child with it, so the tween loses its target without
        // being killed itself. It must end without its completion callback and without a log
        // entry.
        EngineObject.Destroy(parent.SceneObject);
        App.Step(1f);
        Assert.False(tween.IsActive);
        Assert.False(completed);
        Assert.Empty(Logged);
    }

    [Fact]
    public void Scaled_tweens_hold_while_the_game_is_paused()
    {
        transform.ScaleTo(2f, 1).SetEase(Ease.Linear);
        // Only this tween ignores the time scale: with the clock stopped it still covers half of
        // its 10 units, while the scale stays put.
        transform.LocalMoveTo(new Vector3(10, 0, 0), 1).SetEase(Ease.Linear).SetUnscaled();
        App.Clock.TimeScale = 0;
        App.Step(0.5f);
        Assert.Equal(Vector3.One, transform.LocalScale);
        Assert.Equal(5f, transform.LocalPosition.X, 4);
    }

    [Fact]
    public void A_failing_tween_is_logged_and_the_frame_goes_on()
    {
        // Created before the scale tween, so the later one moves only if the engine gets past the
        // exception.
        Tweening.Engine.To(() => 0f, _ => throw new InvalidOperationException("broken setter"), 1f, 1f);
        transform.ScaleTo(2f, 1);
        App.Step(0.5f);
        var entry = Assert.Single(Logged);
        Assert.Equal(LogLevel.Exception, entry.Level);
        Assert.Contains("broken setter", entry.Message);
        // Only a change is asserted, because the scale tween runs on the default ease.
        Assert.NotEqual(Vector3.One, transform.LocalScale);
    }
}
