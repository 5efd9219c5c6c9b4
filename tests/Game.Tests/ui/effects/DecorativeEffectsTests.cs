/*
 * Checks the scene decorations one at a time: canvas fit, marquee, frame strip, camera depth,
 * graphic fade and number counter. Most tests build a small node tree under the game's canvas, add
 * the effect component, step the app in 5 ms frames and read colours, flags or text at chosen
 * moments. The camera depth is a plain calculation and needs no frames. Effects begin on the
 * frames after they are added, so several tests step once or twice before they start to measure.
 */
using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Slot;

namespace Game.Tests.ui.effects;

/// <summary>The scene decorations on a manual clock: the canvas fit per window shape, the marquee, frame strips, fades, the camera depth and the counter.</summary>
[Collection(SharedStateCollection.Name)]
public class DecorativeEffectsTests : ScreenTest
{
    private const float Frame = 0.005f;

    public override void Dispose()
    {
        // CanvasTool is not among the singletons the base class resets, so it is put back here.
        CanvasTool.ResetForTests();
        base.Dispose();
    }

    /// <summary>
    /// Steps at least one frame, however short the time; 0.02 s gives four.
    /// </summary>
    private void Run(float seconds) => App.Step(Math.Max(1, (int)MathF.Round(seconds / Frame)), Frame);

    /// <summary>
    /// Finds the canvas by its CanvasTool component; Single throws if there is none or more than
    /// one.
    /// </summary>
    private Canvas GameCanvas => Ui.Canvases.Single(c => c.SceneObject.GetComponent<CanvasTool>() != null);

    /// <summary>
    /// The design is 1334 / 750 = 1.7787. A narrower window matches by width and needs the camera
    /// adjusted; an equal or wider one matches by height and does not.
    /// </summary>
    public static TheoryData<int, int, float, bool> Aspects => new()
    {
        // width, height, match (0 width, 1 height), camera adjusts
        { 1920, 1080, 0, true },   // 1.7778, just below the design's 1.7787
        { 2160, 1080, 1, false },
        { 1024, 768, 0, true },
        { 1334, 750, 1, false },
    };

    [Theory]
    [MemberData(nameof(Aspects))]
    public void TheCanvasMatchesByTheWindowsShapeShowsTheWholeDesignUndistortedAndTakesThePointerThere(int width, int height, float match, bool adjust)
    {
        var canvas = GameCanvas;
        // Offset by half the design's width and height (667 and 375), the target lies at the edge
        // of the design, where a wrong fit would cut it off or misplace it.
        var corner = Platform.UI.Ui.Image(canvas.Transform.Find(SysDefine.SYS_PATH_CANVAS + "/" + SysDefine.SYS_POPUP_NODE)!, null, Vector2.One, new Vector2(-667, -375), new Vector2(120, 60), "Corner");
        corner.RaycastTarget = true;
        Run(0.02f);
        ((HeadlessRenderer)Ui.Renderer).Resize(width, height);
        // The new size only reaches the canvas when frames run, so the checks must follow this
        // step.
        Run(0.02f);

        Assert.Same(CanvasTool.instance, canvas.SceneObject.GetComponent<CanvasTool>());
        Assert.Equal((match, adjust), (canvas.Match, CanvasTool.instance!.needAdjustor));
        // At 1024 x 768 a match by width gives a canvas of 1334 x 1000.5; at 2160 x 1080 a match
        // by height gives 1500 x 750. Neither side falls below the design.
        Assert.True(canvas.Size.X >= 1334 - 0.5f && canvas.Size.Y >= 750 - 0.5f, $"canvas {canvas.Size} cuts the design");
        // One axis must fit exactly, otherwise the design would be drawn smaller than the window
        // allows.
        Assert.True(Math.Abs(canvas.Size.X - 1334) < 0.5f || Math.Abs(canvas.Size.Y - 750) < 0.5f, $"canvas {canvas.Size} leaves room on both axes");
        Assert.Equal(canvas.Transform.LocalScale.X, canvas.Transform.LocalScale.Y);

        var bounds = corner.Node.ScreenBounds();
        Assert.Equal(120 * canvas.Scale, bounds.Width, 1);
        // Casting at the centre of the drawn bounds shows that drawing and pointer use the same
        // mapping after the resize.
        Assert.Same(corner, Ui.Raycast(new Vector2(bounds.X + bounds.Width / 2, bounds.Y + bounds.Height / 2)));
    }

    /// <summary>
    /// Builds the tree the effect works on: a frame, a PreList node, and for each light an Off
    /// picture followed by an On picture. The effect is added last, when all the lights are in
    /// place.
    /// </summary>
    private static RunHorseFlicker[] Marquee(Transform parent, int count)
    {
        var frame = Platform.UI.Ui.Node("Marquee", parent).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(400, 100));
        var list = Platform.UI.Ui.Node("PreList", frame).Stretch();
        var lights = new RunHorseFlicker[count];
        for (int i = 0; i < count; i++)
        {
            var light = Platform.UI.Ui.Node("Light" + i, list).Place(new Vector2(0.5f), new Vector2(i * 30, 0), new Vector2(20, 20));
            Platform.UI.Ui.Image(light, null, new Vector2(0.5f), Vector2.Zero, new Vector2(20, 20), "Off");
            Platform.UI.Ui.Image(light, null, new Vector2(0.5f), Vector2.Zero, new Vector2(20, 20), "On");
            lights[i] = light.SceneObject.AddComponent<RunHorseFlicker>();
        }
        frame.SceneObject.AddComponent<RunHorseLightEffect>();
        return lights;
    }

    [Fact]
    public void AMarqueeOfTenLightsFlashesOneEveryEightHundredthsAndStartsAgainHalfASecondAfterTheLast()
    {
        var lights = Marquee(GameCanvas.Transform, 10);
        App.Step(1, Frame); // the effect starts
        App.Step(1, Frame); // and waits one frame
        float t = 0;
        // Moves to a time counted from here. The variable t keeps the total, so each call steps
        // only the difference.
        void To(float at)
        {
            App.Step((int)MathF.Round((at - t) / Frame), Frame);
            t = at;
        }

        // Light i flashes at (i + 1) x 0.08 s: the first at 0.08, the tenth at 0.80.
        To(0.07f);
        Assert.Equal(0, lights[0].Flashes);
        To(0.09f);
        Assert.Equal(1, lights[0].Flashes);
        To(0.2f);
        Assert.Equal(1f, lights[0].onImage!.Color.A, 2);
        To(0.55f);
        Assert.Equal(1f, lights[0].onImage!.Color.A, 2);
        To(0.79f);
        Assert.Equal(0, lights[9].Flashes);
        To(0.81f);
        Assert.Equal(1, lights[9].Flashes);
        Assert.True(lights[0].onImage!.Color.A < 0.01f, "the first light is out again");
        Assert.True(lights[8].onImage!.Color.A > 0.9f, "neighbours glow together");
        // The next round begins 0.5 s after the last flash, so light 0 comes again at 0.80 + 0.5 +
        // 0.08 = 1.38 s.
        To(1.37f);
        Assert.Equal(1, lights[0].Flashes);
        To(1.39f);
        Assert.Equal(2, lights[0].Flashes);
    }

    [Fact]
    public void AFrameStripStoppedInItsThirdPictureStillShowsTheRestOnceAndThenStaysHidden()
    {
        var strip = Platform.UI.Ui.Node("Strip", GameCanvas.Transform).Place(new Vector2(0.5f), Vector2.Zero, new Vector2(100, 100));
        var images = Enumerable.Range(0, 8).Select(i => Platform.UI.Ui.Image(strip, null, new Vector2(0.5f), Vector2.Zero, new Vector2(100, 100), "F" + i)).ToArray();
        var animation = strip.SceneObject.AddComponent<FrameAnimation>();
        animation.InitStart();
        Assert.All(images, image => Assert.False(image.Enabled));

        var shown = new List<int>();
        animation.LoopStartAnimation(0.05f);
        // 200 frames are 1 s, while eight pictures of 0.05 s take 0.4 s, which leaves time for an
        // unwanted second round to show up.
        for (int frame = 0; frame < 200; frame++)
        {
            App.Step(1, Frame);
            int lit = Array.FindIndex(images, image => image.Enabled);
            // Notes a picture only when it changes and skips frames with nothing lit, so a repeat
            // round would lengthen the list.
            if (lit >= 0 && (shown.Count == 0 || shown[^1] != lit)) shown.Add(lit);
            if (frame == 24) animation.StopAnimation(); // 0.125 s: in the third picture
        }

        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7], shown);
        Assert.All(images, image => Assert.False(image.Enabled));
    }

    /// <summary>
    /// Two straight lines are covered: 1.5 gives 1500 - 3400 = -1900 and 1.6 gives 2134.4 - 3734 =
    /// -1599.6. The change of line lies between those two rates.
    /// </summary>
    public static TheoryData<float, float> Depths => new()
    {
        { 4f / 3, 1000 * 4f / 3 - 3400 },
        { 1.5f, 1000 * 1.5f - 3400 },
        { 1.6f, 1334 * 1.6f - 3734 },
    };

    [Theory]
    [MemberData(nameof(Depths))]
    public void TheCameraDepthFollowsTheScreenRate(float rate, float depth) =>
        Assert.Equal(depth, GameCamera.TargetDepth(rate), 2);

    [Fact]
    public void AGraphicFadeBreathesFromTransparentToItsOwnOpacityAndBack()
    {
        var image = Platform.UI.Ui.Image(GameCanvas.Transform, null, new Vector2(0.5f), Vector2.Zero, new Vector2(50, 50), "Glow");
        // The opacity is set before the component's first frame, and 0.8 rather than 1 shows that
        // the fade peaks at the graphic's own value.
        image.Color = Color.White.WithAlpha(0.8f);
        var fade = image.SceneObject.AddComponent<GraphicFade>();
        fade.graphic = image;
        App.Step(1, Frame);
        Assert.True(image.Color.A < 0.05f);
        // One FadeSeconds carries it up to the peak, and a second one back down.
        Run(GraphicFade.FadeSeconds);
        Assert.Equal(0.8f, image.Color.A, 1);
        Run(GraphicFade.FadeSeconds);
        Assert.True(image.Color.A < 0.05f);
    }

    [Fact]
    public void TheCounterCountsItsTextToTheEndAndCallsBackAndWithoutATextCallsBackAtOnce()
    {
        var text = Platform.UI.Ui.Label(GameCanvas.Transform, "", 20);
        int done = 0;
        LerpNumEffect.StartEffect(text.SceneObject, 0, 1000, 0.66f, () => done++);
        Assert.Equal("0", text.Text);
        Run(0.3f);
        // Parsing as a whole number also fails on a fraction or a group separator in the running
        // text.
        Assert.InRange(long.Parse(text.Text, System.Globalization.CultureInfo.InvariantCulture), 1, 999);
        // 0.3 + 0.4 s passes the 0.66 s duration, so the final number and the callback are both
        // due.
        Run(0.4f);
        Assert.Equal(("1000", 1), (text.Text, done));

        var bare = Platform.UI.Ui.Node("Bare", GameCanvas.Transform);
        // No frame is stepped after this call: without a label the callback runs inside it,
        // whatever the duration.
        LerpNumEffect.StartEffect(bare.SceneObject, 0, 1000, 3, () => done++);
        Assert.Equal(2, done);
    }
}
