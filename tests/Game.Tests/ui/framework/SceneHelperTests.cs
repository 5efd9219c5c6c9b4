using Platform;
using Slot;

namespace Game.Tests.ui.framework;

public class SceneHelperTests : HeadlessAppTest
{
    [Theory]
    [InlineData("Target", "Root/Target")]
    [InlineData("Deep", "Root/First/Deep")]
    [InlineData("Leaf", "Root/First/Deep/Leaf")]
    [InlineData("Nowhere", null)]
    public void A_direct_child_wins_then_the_first_found_depth_first(string name, string? expected)
    {
        // Root ─ First ─ Deep ─ Leaf, Target (deeper);  Root ─ Second ─ Deep;  Root ─ Target
        var root = Node("Root", null);
        var first = Node("First", root);
        var deep = Node("Deep", first);
        Node("Leaf", deep);
        Node("Target", deep);
        Node("Deep", Node("Second", root));
        Node("Target", root);

        var found = SceneHelper.FindTheChildNode(root.SceneObject, name);

        Assert.Equal(expected, found == null ? null : PathOf(found));
    }

    private static Transform Node(string name, Transform? parent)
    {
        var o = new SceneObject(name);
        if (parent != null) o.Transform.SetParent(parent);
        return o.Transform;
    }

    private static string PathOf(Transform t) => t.Parent == null ? t.Name : PathOf(t.Parent) + "/" + t.Name;
}
