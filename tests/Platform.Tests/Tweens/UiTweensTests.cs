/*
 * Runs the tween shortcuts for UI nodes, graphics and canvas groups through a whole app. The
 * constructor puts one image on a new canvas, the tests start tweens on it, and App.Step advances
 * both the app and its tweens.
 */
using System.Numerics;
using Platform.Tweens;
using Platform.UI;

namespace Platform.Tests.Tweens;

public class UiTweensTests : EngineTest
{
    private readonly Image image;

    public UiTweensTests()
    {
        var canvas = Ui.Canvas();
        image = Ui.Image(canvas.Node, null, new Vector2(0.5f), Vector2.Zero, new Vector2(40, 40));
    }

    [Fact]
    public void Anchored_moves_colours_and_fades_reach_their_ends()
    {
        image.Node.AnchorMoveTo(new Vector2(100, -50), 1).SetEase(Ease.Linear);
        image.ColorTo(Color.Red, 1).SetEase(Ease.Linear);
        // Halfway, the move is at half of (100, -50), and the colour is midway between white, the
        // image's starting colour, and red.
        App.Step(0.5f);
        Assert.Equal(new Vector2(50, -25), image.Node.AnchoredPosition);
        Assert.Equal(new Color(1, 0.5f, 0.5f), image.Color);
        App.Step(0.5f);
        Assert.Equal(Color.Red, image.Color);

        image.FadeTo(0, 0.5f);
        var group = image.SceneObject.AddComponent<CanvasGroup>();
        group.FadeTo(0.25f, 0.5f);
        App.Step(0.5f);
        Assert.Equal(Color.Red.WithAlpha(0), image.Color);
        Assert.Equal(0.25f, group.Alpha);
    }

    [Fact]
    public void A_fade_of_a_destroyed_graphic_stops()
    {
        var fade = image.FadeTo(0, 1);
        App.Step(0.25f);
        EngineObject.Destroy(image);
        // The tween notices the destroyed image during this step, well before its one second is
        // up.
        App.Step(0.25f);
        Assert.False(fade.IsActive);
    }
}
