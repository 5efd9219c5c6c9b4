/*
 * Exercises the scene graph through its public calls: lookup by name, path, tag and component
 * type, transform arithmetic, reparenting, sibling order, and scene loading and unloading. Tests
 * build small trees, often with Child, and then compare object identity, world values or
 * life-cycle order. Journal in Recorder is static and outlives a test, so a test that reads it
 * clears it first. Calls such as Awake and OnDisable are expected at once, while Update needs
 * App.Step to run a frame.
 */
using System.Numerics;

namespace Platform.Tests.Scene;

public class SceneTreeTests : EngineTest
{
    /// <summary>
    /// An empty behaviour, so a search for its type can only meet instances a test added itself.
    /// </summary>
    private sealed class Marker : Behaviour;

    /// <summary>
    /// Attaches with local values kept, so a child made here starts at its parent's place and takes
    /// on its scale and rotation. With world values kept, a scaled parent would leave compensating
    /// local values behind.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child;
    }

    [Fact]
    public void FindsActiveObjectsByNameAndPath()
    {
        var ui = new SceneObject("UI");
        var panel = Child(ui, "Panel");
        var button = Child(panel, "Button");
        var hidden = Child(panel, "Hidden");
        hidden.SetActive(false);

        Assert.Same(button, SceneObject.Find("Button"));
        Assert.Same(button, SceneObject.Find("UI/Panel/Button"));
        Assert.Same(button, SceneObject.Find("/UI/Panel/Button"));
        // A path without a leading slash may start at any level, so this matches below UI. The
        // slash on the next line ties the first name to a root, and Panel is not one.
        Assert.Same(button, SceneObject.Find("Panel/Button"));
        Assert.Null(SceneObject.Find("/Panel/Button"));
        Assert.Null(SceneObject.Find("Hidden"));
        // The global search skips inactive objects, but a search relative to a transform still
        // reaches them.
        Assert.Same(hidden.Transform, ui.Transform.Find("Panel/Hidden"));
        Assert.Null(ui.Transform.Find("Panel/Nothing"));
    }

    [Fact]
    public void FindsByTagAndComponentTypeInCreationOrder()
    {
        var first = new SceneObject("a") { Tag = "Player" };
        var second = new SceneObject("b") { Tag = "Player" };
        new SceneObject("c");
        var inactive = new SceneObject("d");
        var hiddenMarker = inactive.AddComponent<Marker>();
        inactive.SetActive(false);
        var marker = second.AddComponent<Marker>();

        Assert.Same(first, SceneObject.FindWithTag("Player"));
        Assert.Equal([first, second], SceneObject.FindObjectsWithTag("Player"));
        Assert.Same(marker, EngineObject.FindObjectOfType<Marker>());
        // The order follows the components and not their owners: "d" was created after "b", yet
        // its Marker was added first and so is the first match once inactive objects count.
        Assert.Same(hiddenMarker, EngineObject.FindObjectOfType<Marker>(includeInactive: true));
        Assert.Equal([marker], EngineObject.FindObjectsOfType<Marker>());
    }

    [Fact]
    public void ComponentsAreFoundOnTheObjectAndAroundIt()
    {
        var root = new SceneObject("root");
        var middle = Child(root, "middle");
        var leaf = Child(middle, "leaf");
        var marker = middle.AddComponent<Marker>();

        Assert.Same(marker, root.GetComponentInChildren<Marker>());
        Assert.Same(marker, leaf.GetComponentInParent<Marker>());
        Assert.Null(root.GetComponent<Marker>());
        Assert.Same(leaf.Transform, leaf.GetComponent<Transform>());
        // Switching off the middle object hides its marker from a search that starts at the still
        // active root, unless inactive objects are asked for.
        middle.SetActive(false);
        Assert.Null(root.GetComponentInChildren<Marker>());
        Assert.Same(marker, root.GetComponentInChildren<Marker>(includeInactive: true));
    }

    [Fact]
    public void InstanceIdsAreUniqueAndCountUp()
    {
        var a = new SceneObject("a");
        var marker = a.AddComponent<Marker>();
        var b = new SceneObject("b");
        // Listed in creation order, with the transform right after its object because it is made
        // along with it. The sort check alone would let equal neighbours pass, so the distinct
        // count is needed as well.
        int[] ids = [a.InstanceId, a.Transform.InstanceId, marker.InstanceId, b.InstanceId];
        Assert.Equal(ids.Order(), ids);
        Assert.Equal(ids.Length, ids.Distinct().Count());
    }

    [Fact]
    public void ChildPositionsFollowTheParentsPlaceScaleAndRotation()
    {
        var parent = new SceneObject("p");
        parent.Transform.LocalPosition = new Vector3(100, 50, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        parent.Transform.LocalRotation = 90;
        var child = Child(parent, "c");
        child.Transform.LocalPosition = new Vector3(10, 0, 0);

        // Scale applies first, then rotation, then the parent's place: (10, 0) doubles to (20, 0),
        // turns by 90 degrees to (0, 20), and lands at (100, 50) + (0, 20) = (100, 70).
        AssertNear(new Vector3(100, 70, 0), child.Transform.Position);
        Assert.Equal(90, child.Transform.Rotation, 3);
        Assert.Equal(new Vector3(2, 2, 1), child.Transform.LossyScale);

        // Setting the world position runs the same sum backwards, so the parent's own place must
        // come out as local zero.
        child.Transform.Position = new Vector3(100, 50, 0);
        AssertNear(Vector3.Zero, child.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ReparentingKeepsWorldOrLocalValues(bool worldPositionStays)
    {
        var parent = new SceneObject("p");
        parent.Transform.LocalPosition = new Vector3(30, 40, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var item = new SceneObject("i");
        item.Transform.LocalPosition = new Vector3(50, 60, 0);

        item.Transform.SetParent(parent.Transform, worldPositionStays);

        if (worldPositionStays)
        {
            // The world place stays, so the local one has to become ((50 - 30) / 2, (60 - 40) / 2)
            // = (10, 10), and the local scale must halve for the world scale to remain 1.
            AssertNear(new Vector3(50, 60, 0), item.Transform.Position);
            Assert.Equal(new Vector3(1, 1, 1), item.Transform.LossyScale);
        }
        else
        {
            // The local numbers stay and the parent now acts on them: 30 + 2 * 50 = 130 and 40 + 2
            // * 60 = 160.
            Assert.Equal(new Vector3(50, 60, 0), item.Transform.LocalPosition);
            AssertNear(new Vector3(130, 160, 0), item.Transform.Position);
        }
    }

    [Fact]
    public void SiblingOrderCanBeChanged()
    {
        var parent = new SceneObject("p");
        var a = Child(parent, "a");
        var b = Child(parent, "b");
        var c = Child(parent, "c");
        // From a, b, c this gives c, a, b, and moving a last then gives c, b, a, with b at index
        // 1.
        c.Transform.SetAsFirstSibling();
        a.Transform.SetAsLastSibling();
        Assert.Equal(["c", "b", "a"], parent.Transform.Children.Select(t => t.Name));
        Assert.Equal(1, b.Transform.GetSiblingIndex());
    }

    /// <summary>
    /// Either move would close a loop in the tree, which a walk up the parents would never leave.
    /// The object itself counts as its own descendant here.
    /// </summary>
    [Fact]
    public void AnObjectCannotGoUnderItsOwnDescendant()
    {
        var root = new SceneObject("root");
        var child = Child(root, "child");
        Assert.Throws<InvalidOperationException>(() => root.Transform.SetParent(child.Transform));
        Assert.Throws<InvalidOperationException>(() => root.Transform.SetParent(root.Transform));
    }

    [Fact]
    public void MovingUnderAnInactiveParentDisablesAndBack()
    {
        Recorder.Journal.Clear();
        var inactive = new SceneObject("off");
        inactive.SetActive(false);
        var item = new SceneObject("item");
        item.AddComponent<Recorder>();
        // The item was active when its Recorder was added, so Awake and OnEnable are already in
        // the journal. The move adds only OnDisable, and moving back adds only OnEnable, because
        // Awake runs once per component. Start is absent as no frame is stepped.
        item.Transform.SetParent(inactive.Transform);
        Assert.False(item.ActiveInHierarchy);
        item.Transform.SetParent(null);
        Assert.Equal(["item.Awake", "item.OnEnable", "item.OnDisable", "item.OnEnable"], Recorder.Journal);
        Assert.Contains(item, App.Scenes.Active.RootObjects);
    }

    private sealed class SizedTransform : Transform;

    [Fact]
    public void ATransformSubtypeReplacesThePlainTransformKeepingItsPlace()
    {
        var parent = new SceneObject("p");
        var item = Child(parent, "item");
        var grandChild = Child(item, "g");
        item.Transform.LocalPosition = new Vector3(5, 6, 0);

        // Adding a transform subtype swaps the object's transform instead of adding a second one.
        // Parent, sibling index, children and local position must all pass to the new instance, or
        // the tree would still point at the old one.
        var sized = item.AddComponent<SizedTransform>();

        Assert.Same(sized, item.Transform);
        Assert.Same(parent.Transform, sized.Parent);
        Assert.Same(sized, parent.Transform.GetChild(0));
        Assert.Same(sized, grandChild.Transform.Parent);
        Assert.Equal(new Vector3(5, 6, 0), sized.LocalPosition);
        Assert.Throws<InvalidOperationException>(() => item.AddComponent<SizedTransform>());
    }

    [Fact]
    public void ObjectsKeptAcrossLoadsSurviveASceneChange()
    {
        Recorder.Journal.Clear();
        var kept = new SceneObject("kept");
        kept.AddComponent<Recorder>();
        var keptChild = Child(kept, "keptChild");
        var dropped = new SceneObject("dropped");
        dropped.AddComponent<Recorder>();
        // Only the child is marked, yet its root and thus the whole tree must survive, since a
        // child cannot change scene without its parent.
        EngineObject.DontDestroyOnLoad(keptChild);
        App.Step();

        var next = SceneManager.LoadScene("Lobby");
        Assert.Same(next, SceneManager.ActiveScene);
        // The dropped object already tests as false right after the load, before another frame
        // runs.
        Assert.False(dropped);
        App.Step(2, 1f / 60f);

        Assert.True(kept);
        Assert.Same(keptChild, SceneObject.Find("kept/keptChild"));
        Assert.Equal(SceneSet.PersistentSceneName, kept.Scene.Name);
        Assert.Contains("dropped.OnDestroy", Recorder.Journal);
        Assert.DoesNotContain("kept.OnDestroy", Recorder.Journal);
        // Skips to the point of destruction so that an Update from the first step does not count.
        // The Contains check above matters: a missing entry would give index -1 and skip nothing.
        Assert.Contains("kept.Update", Recorder.Journal.Skip(Recorder.Journal.IndexOf("dropped.OnDestroy")));
        // The persistent scene holding "kept" is not listed among the loaded ones.
        Assert.Equal(["Lobby"], App.Scenes.Loaded.Select(s => s.Name));
    }

    [Fact]
    public void ScenesLoadAdditivelyRunTheirBuildersAndUnload()
    {
        App.Scenes.Register("Shop", scene => new SceneObject("Counter"));
        // Additive loading leaves Main loaded and active, and what the builder creates must belong
        // to Shop and not to the active scene.
        var shop = SceneManager.LoadScene("Shop", LoadSceneMode.Additive);
        var counter = SceneObject.Find("Counter");
        Assert.NotNull(counter);
        Assert.Same(shop, counter.Scene);
        Assert.Equal(["Main", "Shop"], App.Scenes.Loaded.Select(s => s.Name));

        Assert.True(SceneManager.UnloadScene("Shop"));
        Assert.False(counter);
        Assert.Equal("Main", SceneManager.ActiveScene.Name);
        // A scene that is no longer loaded gives false, while unloading the last remaining one
        // throws.
        Assert.False(SceneManager.UnloadScene("Shop"));
        Assert.Throws<InvalidOperationException>(() => SceneManager.UnloadScene("Main"));
    }

    /// <summary>
    /// Allows a distance below 0.001, since rotation goes through floating-point sine and cosine
    /// and rarely lands on exact values.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
