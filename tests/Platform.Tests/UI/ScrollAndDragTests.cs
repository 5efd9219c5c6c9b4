/*
 * Checks scrolling by drag, release speed and wheel, and how a slider follows the pointer. List
 * builds the scroll view that the scrolling tests share, runs one frame so it is laid out, and
 * returns the scroll component with its content node. The content is 600 high in a view of 200, so
 * its anchored y runs from 0 at the top to -400 at the bottom. Input goes through the pointer
 * helpers of the base class or is simulated frame by frame.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

public class ScrollAndDragTests : UiTest
{
    private readonly List<string> clicks = [];

    /// <summary>A 200x200 view at the top left, with a 200x600 content pinned to its top.</summary>
    private (ScrollRect Scroll, RectNode Content) List(MovementType movement, bool inertia = false)
    {
        var canvas = Platform.UI.Ui.Canvas();
        var view = Box(canvas.Transform, "View", Vector2.Zero, new Vector2(200, 200));
        view.SceneObject.AddComponent<RectMask>();
        var content = Platform.UI.Ui.Node("Content", view).Place(Vector2.Zero, Vector2.Zero, new Vector2(200, 600));
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = movement;
        scroll.Inertia = inertia;
        // Gives the top 100 units of the content something clickable, so a drag that starts there
        // competes with a button.
        ButtonAt(content, "Row", Vector2.Zero, new Vector2(200, 100), clicks);
        App.Step();
        return (scroll, content);
    }

    [Theory]
    [InlineData(-300, -300)]   // up by 300: within range
    [InlineData(-1000, -400)]  // past the end: stops at the last screenful
    [InlineData(500, 0)]       // past the start: stops at the top
    public void Clamped_content_follows_the_drag_within_its_limits(float dragBy, float expected)
    {
        var (_, content) = List(MovementType.Clamped);
        // The content moves as far as the pointer does, then is held between 0 and 200 - 600 =
        // -400.
        Drag(new Vector2(100, 150), new Vector2(100, 150 + dragBy), steps: 10);
        Assert.Equal(expected, content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void Elastic_content_stretches_past_the_edge_then_springs_back()
    {
        var (_, content) = List(MovementType.Elastic);
        App.Input.SimulatePointerDown(new Vector2(100, 50));
        App.Step();
        // Pulls the content down by 140 while it is already at its top, so the movement is pure
        // overshoot. The position is read before the release, because the spring acts once the
        // pointer is up.
        App.Input.SimulatePointerMove(new Vector2(100, 190));
        App.Step();
        float stretched = content.AnchoredPosition.Y;
        App.Input.SimulatePointerUp(new Vector2(100, 190));
        // One second of frames. Inertia is off, so the return to 0 comes from the elastic edge and
        // not from leftover speed.
        App.Step(60, 1f / 60);

        Assert.InRange(stretched, 1, 139);   // less than the pointer moved
        Assert.Equal(0, content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void A_released_drag_coasts_and_slows_down()
    {
        var (scroll, content) = List(MovementType.Clamped, inertia: true);
        App.Input.SimulatePointerDown(new Vector2(100, 180));
        App.Step();
        // Six frames of 15 units each give the content a steady upward speed to carry on with
        // after the release.
        for (int i = 1; i <= 6; i++)
        {
            App.Input.SimulatePointerMove(new Vector2(100, 180 - i * 15));
            App.Step();
        }
        App.Input.SimulatePointerUp(new Vector2(100, 90));
        App.Step();
        float released = content.AnchoredPosition.Y;
        App.Step(5, 1f / 60);
        // Taken five frames after the release and compared with the speed two seconds later, which
        // shows the slowdown.
        float speedSoon = scroll.Velocity.Length();
        App.Step(120, 1f / 60);

        Assert.True(content.AnchoredPosition.Y < released - 5, "it keeps moving after the release");
        Assert.True(scroll.Velocity.Length() < speedSoon);
        Assert.InRange(content.AnchoredPosition.Y, -400, 0);
    }

    [Fact]
    public void The_wheel_scrolls_and_stays_inside_the_limits()
    {
        var (_, content) = List(MovementType.Clamped);
        App.Input.SimulatePointerMove(new Vector2(100, 100));
        // Two notches down move the content by 80, which is 40 units a notch. The next 100 notches
        // would go far past the end and are held at -400.
        App.Input.SimulateWheel(-2);
        App.Step();
        Assert.Equal(-80, content.AnchoredPosition.Y, 1);
        App.Input.SimulateWheel(-100);
        App.Step();
        Assert.Equal(-400, content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void Dragging_the_list_from_a_button_scrolls_and_does_not_click()
    {
        var (_, content) = List(MovementType.Clamped);
        // Press and release are both over the row, so leaving the button is not what stops the
        // click: the press became a drag of the list.
        Drag(new Vector2(100, 50), new Vector2(100, 10));
        Assert.Empty(clicks);
        Assert.Equal(-40, content.AnchoredPosition.Y, 1);

        // After scrolling by 40 the row covers y -40 to 60, so y 30 still hits it, and a plain
        // click works again.
        Click(new Vector2(100, 30));
        Assert.Equal(["Row"], clicks);
    }

    [Fact]
    public void A_slider_takes_its_value_from_the_pointer()
    {
        var canvas = Platform.UI.Ui.Canvas();
        var track = Box(canvas.Transform, "Track", new Vector2(100, 100), new Vector2(200, 20));
        var fill = Platform.UI.Ui.Node("Fill", track).Stretch();
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        // The track runs from x 100 to 300. Releasing at 260 gives (260 - 100) / 200 = 0.8 of the
        // range, so the value is 8 and the fill is 160 of 200 wide. Values passed on the way are
        // reported too, hence the check on the last entry.
        Drag(new Vector2(150, 110), new Vector2(260, 110), steps: 2);
        App.Step();

        Assert.Equal(8, slider.Value);
        Assert.Equal(0.8f, fill.AnchorMax.X, 3);
        Assert.Equal(160, fill.Size.X, 1);
        Assert.Equal(8, values[^1]);
    }
}
