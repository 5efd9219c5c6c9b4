/*
 * Checks two scene tree helpers: finding a descendant by name and attaching a child to a new
 * parent. The Node helper builds small trees whose sibling order follows the order of its calls,
 * and the search results depend on that order. PathOf turns a found node into its full path,
 * because several nodes share a name and the name alone would not show which one was found.
 */
using System.Numerics;
using Platform;
using Slot;

namespace Game.Tests.ui.framework;

public class SceneHelperTests : HeadlessAppTest
{
    /// <summary>
    /// "Target" exists under Deep and directly under Root, and the direct child wins although First
    /// comes earlier. "Deep" exists under First and Second, and the one under First is met first. A
    /// null path means nothing was found.
    /// </summary>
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

    /// <summary>
    /// The rows cover an untouched parent, a moved and unevenly scaled one, and rotated ones. A
    /// child that starts under another parent must also leave it.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float, bool> Placements => new()
    {
        // the parent's position, scale and rotation; whether the child starts under another parent
        { Vector3.Zero, Vector3.One, 0, false },
        { new Vector3(300, -40, 2), new Vector3(2, 0.5f, 1), 0, false },
        { new Vector3(-75, 120, 0), Vector3.One, 90, true },
        { new Vector3(10, 10, 0), new Vector3(3, 3, 3), 45, true },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void An_added_child_sits_at_its_new_parents_origin_unscaled_and_unrotated(Vector3 position, Vector3 scale, float rotation, bool hadParent)
    {
        var parent = Node("Parent", Node("Root", null));
        parent.LocalPosition = position;
        parent.LocalScale = scale;
        parent.LocalRotation = rotation;
        // With a sibling already there, the check for the last index shows that the child is
        // appended, not put first.
        Node("Sibling", parent);
        var child = Node("Child", hadParent ? Node("Old", null) : null);
        // Starts away from the defaults, so the assertions fail unless position, scale and
        // rotation are all reset.
        child.LocalPosition = new Vector3(55, 66, 7);
        child.LocalScale = new Vector3(4, 4, 4);
        child.LocalRotation = 30;

        SceneHelper.AddChildNodeToParentNode(parent, child);

        Assert.Same(parent, child.Parent);
        Assert.Same(child, parent.GetChild(parent.ChildCount - 1));
        Assert.Equal((Vector3.Zero, Vector3.One, 0f), (child.LocalPosition, child.LocalScale, child.LocalRotation));
        // A zero local offset puts the child at the parent's world position, whatever the parent's
        // scale or rotation.
        Assert.Equal(parent.Position, child.Position);
        Assert.Equal(parent.Rotation, child.Rotation);
    }

    [Fact]
    public void A_missing_parent_or_child_is_refused_by_name()
    {
        var node = Node("Node", null);

        // ParamName tells which argument was refused, so a swapped check would be caught.
        Assert.Equal("parent", Assert.Throws<ArgumentNullException>(() => SceneHelper.AddChildNodeToParentNode(null!, node)).ParamName);
        Assert.Equal("child", Assert.Throws<ArgumentNullException>(() => SceneHelper.AddChildNodeToParentNode(node, null!)).ParamName);
    }

    private static Transform Node(string name, Transform? parent)
    {
        var o = new SceneObject(name);
        // Without a parent the node stays a root, which is where PathOf stops.
        if (parent != null) o.Transform.SetParent(parent);
        return o.Transform;
    }

    /// <summary>
    /// Recurses up to the root and adds names on the way back, giving for example
    /// "Root/First/Deep".
    /// </summary>
    private static string PathOf(Transform t) => t.Parent == null ? t.Name : PathOf(t.Parent) + "/" + t.Name;
}
