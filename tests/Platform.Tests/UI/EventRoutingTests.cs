/*
 * Checks which object receives a pointer event when canvases, siblings, groups and masks overlap,
 * and in what order the events arrive. Tests lay out boxes and buttons at known coordinates, send
 * input through Click and Drag, and compare the names that the buttons added to the clicks list.
 * Rectangles are given from the parent's top left, and the screen points used in the tests are
 * chosen to fall inside or outside them.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

public class EventRoutingTests : UiTest
{
    private readonly List<string> clicks = [];

    [Fact]
    public void A_higher_canvas_blocks_the_pointer_where_it_has_a_graphic()
    {
        var low = Platform.UI.Ui.Canvas("Low", sortOrder: 0);
        ButtonAt(low.Transform, "Under", Vector2.Zero, new Vector2(400, 400), clicks);
        var high = Platform.UI.Ui.Canvas("High", sortOrder: 5);
        // Covers just the left half of the button below. The click at x 100 hits the cover and is
        // lost, although the cover has no handler; the one at x 300 reaches the button.
        Box(high.Transform, "Cover", Vector2.Zero, new Vector2(200, 400));

        Click(new Vector2(100, 100));
        Click(new Vector2(300, 100));

        Assert.Equal(["Under"], clicks);
    }

    [Fact]
    public void A_group_that_does_not_block_lets_the_pointer_through()
    {
        var canvas = Platform.UI.Ui.Canvas();
        ButtonAt(canvas.Transform, "Under", Vector2.Zero, new Vector2(400, 400), clicks);
        var cover = Box(canvas.Transform, "Cover", Vector2.Zero, new Vector2(400, 400));
        var group = cover.SceneObject.AddComponent<CanvasGroup>();

        // The cover is a later sibling and so lies on top: this click stops there. Only the second
        // one, after blocking is turned off, is counted.
        Click(new Vector2(100, 100));
        group.BlocksRaycasts = false;
        Click(new Vector2(100, 100));

        Assert.Equal(["Under"], clicks);
    }

    [Fact]
    public void The_later_sibling_is_on_top_until_the_order_changes()
    {
        var canvas = Platform.UI.Ui.Canvas();
        var first = ButtonAt(canvas.Transform, "First", Vector2.Zero, new Vector2(200, 200), clicks);
        ButtonAt(canvas.Transform, "Second", new Vector2(100, 100), new Vector2(200, 200), clicks);

        // The buttons overlap from 100 to 200 on both axes, so (150, 150) is inside both, while
        // (50, 50) further down is inside the first alone.
        Click(new Vector2(150, 150));
        first.Transform.SetAsLastSibling();
        Click(new Vector2(150, 150));
        Click(new Vector2(50, 50));

        Assert.Equal(["Second", "First", "First"], clicks);
    }

    [Theory]
    [InlineData(150, 150, true)]   // inside the mask
    [InlineData(250, 150, false)]  // the button reaches here, but the mask hides it
    public void A_mask_hides_its_children_from_the_pointer_outside_it(float x, float y, bool clicked)
    {
        var canvas = Platform.UI.Ui.Canvas();
        var mask = Platform.UI.Ui.Node("Mask", canvas.Transform).Place(Vector2.Zero, new Vector2(100, 100), new Vector2(100, 100));
        mask.SceneObject.AddComponent<RectMask>();
        // The mask shows 100 to 200 across, while the button runs from 100 to 400. Both test
        // points are therefore on the button, and the mask alone decides the result.
        ButtonAt(mask, "Inner", Vector2.Zero, new Vector2(300, 100), clicks);

        Click(new Vector2(x, y));

        Assert.Equal(clicked, clicks.Count == 1);
    }

    [Fact]
    public void Events_go_to_the_nearest_handler_above_the_hit_graphic()
    {
        var canvas = Platform.UI.Ui.Canvas();
        var button = ButtonAt(canvas.Transform, "Button", Vector2.Zero, new Vector2(200, 100), clicks);
        // The icon has a graphic but no click handler, so a hit on it is passed up to the button
        // it sits in.
        Box(button.Transform, "Icon", Vector2.Zero, new Vector2(50, 50));

        Click(new Vector2(20, 20));

        Assert.Equal(["Button"], clicks);
    }

    [Fact]
    public void A_disabled_or_released_elsewhere_button_does_not_click()
    {
        var canvas = Platform.UI.Ui.Canvas();
        var button = ButtonAt(canvas.Transform, "Button", Vector2.Zero, new Vector2(100, 100), clicks);
        Box(canvas.Transform, "Elsewhere", new Vector2(200, 0), new Vector2(100, 100));

        button.Interactable = false;
        Click(new Vector2(50, 50));
        button.Interactable = true;
        // The press starts on the enabled button but is released over another box, so it must not
        // count as a click.
        Drag(new Vector2(50, 50), new Vector2(250, 50));

        Assert.Empty(clicks);
    }

    /// <summary>
    /// Logs the name of each pointer callback as it arrives. One list for the whole set of handlers
    /// makes the order between different kinds of event testable.
    /// </summary>
    private sealed class Recorder : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
        IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Events { get; } = [];
        public void OnPointerEnter(PointerEventData e) => Events.Add("enter");
        public void OnPointerExit(PointerEventData e) => Events.Add("exit");
        public void OnPointerDown(PointerEventData e) => Events.Add("down");
        public void OnPointerUp(PointerEventData e) => Events.Add("up");
        public void OnPointerClick(PointerEventData e) => Events.Add("click");
        public void OnBeginDrag(PointerEventData e) => Events.Add("begin");
        public void OnDrag(PointerEventData e) => Events.Add("drag");
        public void OnEndDrag(PointerEventData e) => Events.Add("end");
    }

    [Fact]
    public void A_drag_of_the_pressed_object_runs_enter_down_begin_drag_end_up_and_click_in_order()
    {
        var canvas = Platform.UI.Ui.Canvas();
        var recorder = Box(canvas.Transform, "Target", Vector2.Zero, new Vector2(300, 300)).SceneObject.AddComponent<Recorder>();

        // Hovering for a frame first keeps enter separate from the press that follows.
        App.Input.SimulatePointerMove(new Vector2(10, 10));
        App.Step();
        // Two steps move the pointer to x 55 and then 100. The first movement raises begin and
        // drag, the second just drag. The release is still over the target, so up is followed by a
        // click, and end comes last.
        Drag(new Vector2(10, 10), new Vector2(100, 10), steps: 2);
        App.Input.SimulatePointerMove(new Vector2(600, 600));
        App.Step();

        Assert.Equal(["enter", "down", "begin", "drag", "drag", "up", "click", "end", "exit"], recorder.Events);
    }

    [Fact]
    public void Escape_is_the_back_key()
    {
        int backs = 0;
        Ui.Back += () => backs++;
        App.Input.SimulateKeyPress(Key.Escape);
        App.Step();
        // A second frame without a new key press shows that one press raises Back once and is not
        // repeated.
        App.Step();

        Assert.Equal(1, backs);
    }
}
