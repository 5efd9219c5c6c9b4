/*
 * Checks the registry that maps a path to a builder function and creates UI trees from it. Tests
 * register a builder such as Card under a path and then ask for that path, either directly or
 * through an asynchronous load that ends on a later frame. An unknown path or a builder that
 * throws yields null and a log entry rather than an exception.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Tests.UI;

public class TemplateTests : UiTest
{
    /// <summary>
    /// Builds a new tree on each call, without a parent; the registry attaches the result. The
    /// label's object is renamed to "Text" so that it can be found by the path "MinBet/Text".
    /// </summary>
    private static SceneObject Card()
    {
        var root = Platform.UI.Ui.Node("Card").Place(Vector2.Zero, new Vector2(10, 20), new Vector2(120, 160));
        root.SceneObject.AddComponent<Image>();
        var label = Platform.UI.Ui.Label(Platform.UI.Ui.Node("MinBet", root).Stretch(), "1,000", 20);
        label.SceneObject.Name = "Text";
        root.SceneObject.AddComponent<Button>();
        return root.SceneObject;
    }

    [Fact]
    public void Each_instantiation_builds_a_fresh_tree_under_the_parent_keeping_its_local_placement()
    {
        Ui.Templates.Register("Prefabs/UI/Card", Card);
        var canvas = Platform.UI.Ui.Canvas();
        var page = Platform.UI.Ui.Node("Page", canvas.Transform).Place(Vector2.Zero, new Vector2(100, 100), new Vector2(600, 400));

        // Two calls with one path must run the builder twice. A shared tree would make changes to
        // one card show up in the other.
        var first = Ui.Templates.Instantiate("Prefabs/UI/Card", page)!;
        var second = Ui.Templates.Instantiate("Prefabs/UI/Card", page)!;

        Assert.NotSame(first, second);
        Assert.Equal(page, first.Transform.Parent);
        Assert.Equal("1,000", first.Transform.Find("MinBet/Text")!.SceneObject.GetComponent<Label>()!.Text);
        Assert.NotNull(second.GetComponent<Button>());
        // The card keeps its own offset of (10, 20) inside the page at (100, 100), so its corner
        // is at (110, 120).
        Assert.Equal(new Vector2(110, 120), ((RectNode)first.Transform).ScreenBounds().Min);
    }

    [Fact]
    public void An_unknown_path_gives_nothing_and_says_so()
    {
        Assert.Null(Ui.Templates.Instantiate("Prefabs/UI/Missing"));
        Assert.Contains(Logged, e => e.Message.Contains("Prefabs/UI/Missing"));
    }

    [Fact]
    public void A_failing_builder_is_logged_and_gives_nothing()
    {
        // The exception stays inside Instantiate: the caller sees null, and the message reaches
        // the log.
        Ui.Templates.Register("Broken", () => throw new InvalidOperationException("no art"));
        Assert.Null(Ui.Templates.Instantiate("Broken"));
        Assert.Contains(Logged, e => e.Message.Contains("no art"));
    }

    [Fact]
    public void An_asynchronous_load_finishes_on_the_next_frame()
    {
        Ui.Templates.Register("Prefabs/UI/Card", Card);
        Template? loaded = null;
        var request = Ui.Templates.LoadAsync("Prefabs/UI/Card", t => loaded = t);
        // The request must still be open here, even though the builder is already registered; the
        // callback has its result after the next step.
        Assert.False(request.IsDone);

        App.Step();

        Assert.True(request.IsDone);
        Assert.Equal("Prefabs/UI/Card", loaded!.Path);
        Assert.NotNull(Templates.Instantiate(loaded));
    }
}
