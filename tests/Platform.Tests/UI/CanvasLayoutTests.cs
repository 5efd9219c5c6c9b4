/*
 * Checks where UI nodes end up on screen for given screen sizes, anchors, offsets and layout
 * components. Tests build a small tree under a canvas, usually call App.Step so scaling and layout
 * run, and then compare node sizes in canvas units with ScreenBounds in screen pixels. Positions
 * grow to the right and down, so an anchor of (0, 0) is the parent's top left and (1, 1) its
 * bottom right.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Tests.UI;

public class CanvasLayoutTests : UiTest
{
    [Theory]
    [InlineData(1334, 750, 1.0, 1334, 750)]      // the reference size
    [InlineData(2668, 1500, 2.0, 1334, 750)]     // twice as large: everything doubles
    [InlineData(2000, 750, 1.0, 2000, 750)]      // wider: fits the height, the canvas grows wide
    [InlineData(1000, 1000, 0.7496, 1334, 1334)] // squarer: fits the width, the canvas grows tall
    public void Canvas_scales_to_the_screen_and_anchored_nodes_follow(int width, int height, float scale, float canvasWidth, float canvasHeight)
    {
        Screen.Resize(width, height);
        var canvas = Platform.UI.Ui.Canvas();
        var stretched = Platform.UI.Ui.Node("Stretched", canvas.Transform).Stretch(10, 20, 30, 40);
        var corner = Platform.UI.Ui.Node("Corner", canvas.Transform).Place(Vector2.One, new Vector2(-5, -5), new Vector2(100, 50));
        App.Step();

        Assert.Equal(scale, canvas.Scale, 3);
        Assert.Equal(canvasWidth, canvas.Size.X, 0);
        Assert.Equal(canvasHeight, canvas.Size.Y, 0);
        // The stretch insets add up per axis: 10 + 30 across and 20 + 40 down are taken off the
        // canvas size.
        Assert.Equal(new Vector2(canvasWidth - 40, canvasHeight - 60), stretched.Size);
        var bounds = corner.ScreenBounds();
        // Offsets are in canvas units, so the 5 unit gap and the 100 unit width are multiplied by
        // the scale on screen.
        Assert.Equal(width - 5 * scale, bounds.XMax, 1);
        Assert.Equal(height - 5 * scale, bounds.YMax, 1);
        Assert.Equal(100 * scale, bounds.Width, 1);
    }

    [Fact]
    public void A_resize_carries_children_along_by_their_anchors_keeping_their_offsets()
    {
        var canvas = Platform.UI.Ui.Canvas();
        var panel = Platform.UI.Ui.Node("Panel", canvas.Transform).Place(new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(400, 300));
        var child = Platform.UI.Ui.Node("Child", panel).Place(new Vector2(1, 1), new Vector2(-8, -8), new Vector2(50, 50));
        App.Step();
        // The height is unchanged, so the scale stays 1 and the canvas grows from 1334 to 2000
        // units wide, which moves the panel's centre anchor to 1000.
        Screen.Resize(2000, 750);
        App.Step();

        Assert.Equal(new Vector2(1000, 10), new Vector2(panel.ScreenBounds().Center.X, panel.ScreenBounds().Y));
        // The panel reaches 200 right of its centre and 300 below its top; the child's far corner
        // sits 8 inside that, at (1192, 302).
        Assert.Equal(new Vector2(1000 + 200 - 8, 10 + 300 - 8), child.ScreenBounds().Max);
        Assert.Equal(new Vector2(-8, -8), child.AnchoredPosition);
    }

    [Fact]
    public void Offsets_and_anchored_position_describe_the_same_placement()
    {
        var canvas = Platform.UI.Ui.Canvas();
        var node = Platform.UI.Ui.Node("Node", canvas.Transform);
        node.AnchorMin = new Vector2(0, 0);
        node.AnchorMax = new Vector2(1, 0);
        node.Pivot = new Vector2(0.5f, 0);
        // The anchors span the full width at the top edge, so OffsetMin and OffsetMax are measured
        // from the canvas's left and right sides. The width is 1334 - 20 - 20 = 1294 and the
        // height 90 - 30 = 60. The pivot lies halfway between offsets 20 and -20, hence an
        // anchored x of 0.
        node.OffsetMin = new Vector2(20, 30);
        node.OffsetMax = new Vector2(-20, 90);

        Assert.Equal(new Vector2(1334 - 40, 60), node.Size);
        Assert.Equal(new Vector2(0, 30), node.AnchoredPosition);
        Assert.Equal(new Rect(20, 30, 1294, 60), node.ScreenBounds());
    }

    [Fact]
    public void Layout_groups_line_children_up_and_a_fitter_sizes_the_list()
    {
        var canvas = Platform.UI.Ui.Canvas();
        var list = Platform.UI.Ui.Node("List", canvas.Transform).Place(Vector2.Zero, Vector2.Zero, new Vector2(200, 10));
        var column = list.SceneObject.AddComponent<VerticalLayoutGroup>();
        column.Padding = new Padding(5, 10, 5, 10);
        column.Spacing = 4;
        // Both flags together override the rows' own width of 50 with the list's width less
        // padding: 200 - 5 - 5 = 190.
        column.ControlChildWidth = column.ForceExpandWidth = true;
        list.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var rows = Enumerable.Range(0, 3).Select(i => Platform.UI.Ui.Node($"Row {i}", list).Place(Vector2.Zero, Vector2.Zero, new Vector2(50, 30))).ToList();
        var hidden = Platform.UI.Ui.Node("Hidden", list);
        // An inactive child must take neither height nor spacing, or the height checked below
        // would come out larger.
        hidden.SceneObject.SetActive(false);
        App.Step();

        Assert.Equal(10 + 3 * 30 + 2 * 4 + 10, list.Size.Y);
        Assert.All(rows, r => Assert.Equal(190, r.Size.X));
        // Each row starts 34 below the one before, its height of 30 plus the spacing of 4,
        // beginning after the top padding of 10.
        Assert.Equal([10f, 44f, 78f], rows.Select(r => r.ScreenBounds().Y));
    }

    [Theory]
    [InlineData(GridConstraint.Flexible, 0, 3)]          // 3 cells of 60 + 10 fit in 200
    [InlineData(GridConstraint.FixedColumnCount, 2, 2)]
    public void Grid_fills_rows_from_the_top_left(GridConstraint constraint, int count, int columns)
    {
        var canvas = Platform.UI.Ui.Canvas();
        var grid = Platform.UI.Ui.Node("Grid", canvas.Transform).Place(Vector2.Zero, Vector2.Zero, new Vector2(200, 200));
        var layout = grid.SceneObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(60, 40);
        layout.Spacing = new Vector2(10, 5);
        layout.Constraint = constraint;
        layout.ConstraintCount = count;
        var cells = Enumerable.Range(0, 5).Select(i => Platform.UI.Ui.Node($"Cell {i}", grid)).ToList();
        App.Step();

        var fourth = cells[3].ScreenBounds();
        // A column step is 60 + 10 and a row step 40 + 5. The fourth cell has index 3: with three
        // columns it opens the second row at (0, 45), with two it is second in that row at (70,
        // 45).
        Assert.Equal(new Vector2(3 % columns * 70, 3 / columns * 45), fourth.Min);
        Assert.Equal(new Vector2(60, 40), fourth.Size);
    }
}
