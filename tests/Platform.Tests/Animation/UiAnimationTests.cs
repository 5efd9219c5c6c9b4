/*
 * Checks the animations that act on UI elements: clips that drive colour and opacity, picture
 * sequences, and particle emitters. The constructor makes a canvas with one image, "Img_Win",
 * which the clip and picture tests share; the emitter tests add nodes of their own. Time moves
 * only through App.Step, and what was drawn is read from the commands of a recording
 * HeadlessRenderer.
 */
using System.Numerics;
using Platform.Animation;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Tests.Animation;

public class UiAnimationTests : EngineTest
{
    private readonly Canvas canvas;
    private readonly Image image;

    public UiAnimationTests()
    {
        canvas = Ui.Canvas();
        image = Ui.Image(canvas.Node, null, new Vector2(0.5f), Vector2.Zero, new Vector2(40, 40), "Img_Win");
    }

    private static Sprite Picture(string name) => new(name, Texture.White);

    [Fact]
    public void Clips_drive_a_graphics_colour_and_a_groups_opacity()
    {
        var group = Ui.Node("Group", canvas.Node).SceneObject.AddComponent<CanvasGroup>();
        var animator = canvas.SceneObject.AddComponent<Animator>();
        // AnimateAlpha reaches the CanvasGroup's opacity on "Group" but the colour's alpha on
        // "Img_Win". The last track's only key lies at 1 s, yet its 0.5 already holds at 0.5 s,
        // because a track shows its first key before that key's time.
        animator.AddState(new AnimationClip("glow")
            .AnimateColor("Img_Win", new Keyframe<Color>(0, Color.White), new Keyframe<Color>(1, Color.Red))
            .AnimateAlpha("Group", new Keyframe<float>(0, 1), new Keyframe<float>(1, 0))
            .AnimateAlpha("Img_Win", new Keyframe<float>(1, 0.5f)));
        animator.Play("glow");
        App.Step(0.5f);
        Assert.Equal(0.5f, group.Alpha, 3);
        Assert.Equal(new Color(1, 0.5f, 0.5f, 0.5f), image.Color);
    }

    [Fact]
    public void Frame_animations_step_through_their_pictures_once_or_looping()
    {
        var frames = image.SceneObject.AddComponent<FrameAnimator>();
        frames.Frames.AddRange([Picture("a"), Picture("b"), Picture("c")]);
        frames.FramesPerSecond = 10;
        frames.Play();
        Assert.Equal("a", image.Sprite!.Name);
        // At 10 pictures a second, 0.15 s is picture 1, "b". After 0.35 s in all it is picture 3,
        // which wraps to 0, "a".
        App.Step(0.15f);
        Assert.Equal("b", image.Sprite!.Name);
        App.Step(0.2f);
        Assert.Equal("a", image.Sprite!.Name);

        frames.Loop = false;
        frames.Play();
        // One second would be picture 10; without looping the sequence stops and keeps the last
        // picture.
        App.Step(1f);
        Assert.Equal("c", image.Sprite!.Name);
        Assert.False(frames.IsPlaying);
    }

    [Fact]
    public void An_emitter_draws_one_quad_per_live_particle()
    {
        var node = Ui.Node("Sparks", canvas.Node).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(10, 10));
        var emitter = node.SceneObject.AddComponent<ParticleEmitter>();
        emitter.Settings = new ParticleSettings { StartSize = 6, EndSize = 2, MinLifetime = 1, MaxLifetime = 1, StartColor = Color.Yellow };
        emitter.Burst(12);
        App.Step(0.5f);

        var renderer = new HeadlessRenderer { Recording = true };
        UiSystem.Of(App).Draw(renderer);
        // A quad has 4 vertices, so 12 particles make 48 in one command. Half way through their
        // life they are already partly transparent.
        Assert.Contains(renderer.Commands, c => c.VertexCount == 12 * 4 && c.FirstColor.A < 1);

        App.Step(0.6f);
        Assert.Equal(0, emitter.ParticleCount);
    }

    [Fact]
    public void An_emitting_emitter_keeps_its_rate_until_stopped()
    {
        var emitter = Ui.Node("Rain", canvas.Node).SceneObject.AddComponent<ParticleEmitter>();
        emitter.Settings = new ParticleSettings { Rate = 20, MinLifetime = 10, MaxLifetime = 10 };
        emitter.Emitting = true;
        // Ten steps of 0.1 s at 20 a second give 20 births. The 10 s life outlasts both runs, so
        // the count cannot drop by deaths.
        App.Step(10, 0.1f);
        Assert.Equal(20, emitter.ParticleCount);
        emitter.Emitting = false;
        App.Step(10, 0.1f);
        Assert.Equal(20, emitter.ParticleCount);
    }
}
