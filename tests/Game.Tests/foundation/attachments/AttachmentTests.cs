/*
 * Checks two ways of tying data to objects: keyed bags held by a DataContaner component on a scene
 * object, and static typed tables kept apart by a reference object. The bags go when their host is
 * destroyed, while the tables live until Destroy or DestroyAll is called. The container cache and
 * the tables are static and outlast a test, so the constructor and Dispose both empty them.
 * DTTAttach is a front for AttachData with a Transform as key, and one test reads the same entry
 * through both.
 */
using Platform;

namespace Game.Tests.foundation.attachments;

public sealed class AttachmentTests : HeadlessAppTest
{
    /// <summary>
    /// xunit creates a new instance for each test, so this runs before every one of them. Static
    /// fields exist once per set of type arguments, so a test using another combination has to
    /// clear that table too.
    /// </summary>
    public AttachmentTests()
    {
        DataContaner.ClearnCahce();
        AttachData<string, int>.DestroyAll();
        DTTAttach<string>.DestroyAll();
    }

    /// <summary>
    /// The statics are emptied before the base class is disposed, while the app the objects belong
    /// to still exists.
    /// </summary>
    public override void Dispose()
    {
        DataContaner.ClearnCahce();
        AttachData<string, int>.DestroyAll();
        DTTAttach<string>.DestroyAll();
        base.Dispose();
    }

    private static Transform Obj(string name = "obj") => new SceneObject(name).Transform;

    [Fact]
    public void ABagReturnsWhatWasAddedAndTheDefaultForWhatWasNot()
    {
        var obj = Obj();
        obj.AddData("coins", 250);
        // Adding under a key in use replaces the value.
        obj.AddData("coins", 300);
        obj.AddData("name", "Lucky");
        obj.AddData<string?>("none", null);

        Assert.Equal(300, obj.GetData<int>("coins"));
        Assert.Equal(7, obj.GetData("missing", 7));
        // A value of another type counts as missing and gives the fallback, as no conversion is
        // tried.
        Assert.Equal(7, obj.GetData("name", 7));
        Assert.Equal("Lucky", obj.GetData<string>("name"));
        // A stored null is a value: it is returned in place of the fallback, and HasData finds it.
        Assert.Null(obj.GetData("none", "fallback"));
        Assert.True(obj.HasData("none"));
        Assert.False(obj.HasData(""));
        // An empty key is never present, and asking for it gives the fallback without failing.
        Assert.Equal(5, obj.GetData("", 5));

        obj.RemoveData("coins");
        Assert.False(obj.HasData("coins"));
    }

    [Fact]
    public void BagsOfSeveralObjectsCanLiveOnOneHost()
    {
        var host = Obj("host");
        var a = Obj("a");
        var b = Obj("b");

        // The component sits on the host and holds one bag per owner, so the same key does not
        // clash. The owners get no component, and a lookup without the host finds nothing.
        a.AddData(host, "k", 1);
        b.AddData(host, "k", 2);

        Assert.Equal(1, a.GetData<int>(host, "k"));
        Assert.Equal(2, b.GetData<int>(host, "k"));
        Assert.NotNull(host.SceneObject.GetComponent<DataContaner>());
        Assert.Null(a.SceneObject.GetComponent<DataContaner>());
        Assert.False(a.HasData("k"));
        Assert.Null(a.GetContaner(null));
    }

    [Fact]
    public void UpdateAppliesTheSetterAndLeavesTheBagAloneOnFailure()
    {
        var obj = Obj();
        // The key is absent, so the setter starts from the given 5 and 6 is stored.
        obj.UpdateData<int>("count", n => n + 1, 5);
        Assert.Equal(6, obj.GetData<int>("count"));

        obj.AddData("text", "seven");
        // A type mismatch, a throwing setter and an empty key are all swallowed, so the caller
        // gets no sign that nothing was stored.
        obj.UpdateData<int>("text", n => n + 1);
        obj.UpdateData<int>("count", _ => throw new InvalidOperationException());
        obj.UpdateData<int>("", _ => 1);

        Assert.Equal("seven", obj.GetData<string>("text"));
        Assert.Equal(6, obj.GetData<int>("count"));
        Assert.False(obj.HasData(""));
    }

    [Fact]
    public void TheHostCacheIsEmptiedPastFiftyAndTheDataIsFoundAgain()
    {
        var objects = Enumerable.Range(0, 52).Select(i => Obj("o" + i)).ToList();
        objects[0].AddData("first", 1);
        // The first object was already cached by AddData and is not counted twice, so 51 entries
        // result. The limit is tested before an entry is added, which lets the count reach 51.
        foreach (var obj in objects.Take(51))
        {
            DataContaner.GetContaner(obj.SceneObject, isForce: true);
        }

        Assert.Equal(51, DataContaner.CachedCount);
        // The 52nd finds more than fifty entries, so the cache is cleared and then holds only this
        // one. The data lives on the component, so losing the cache entry costs a new lookup and
        // no data.
        DataContaner.GetContaner(objects[51].SceneObject, isForce: true);

        Assert.Equal(1, DataContaner.CachedCount);
        Assert.Equal(1, objects[0].GetData<int>("first"));
        Assert.Null(DataContaner.GetContaner(Obj("bare").SceneObject, isForce: false));
    }

    [Fact]
    public void ADestroyedHostEmptiesItsBagsAndLeavesTheCache()
    {
        var host = Obj("host");
        var obj = Obj();
        obj.AddData(host, "k", 1);
        // Taken before the destruction, because the test needs the old container itself to see
        // that it was emptied.
        var bags = DataContaner.GetContaner(host.SceneObject, isForce: false)!;

        EngineObject.Destroy(host.SceneObject);
        // The app has to advance one step for the destruction to be carried out.
        App.Step();

        Assert.Empty(bags);
        Assert.Equal(0, DataContaner.CachedCount);
    }

    [Fact]
    public void TypedTablesUnderTwoReferencesAreIndependent()
    {
        var left = new object();
        var right = new object();
        AttachData<string, int>.Attach("k", 1, left);
        AttachData<string, int>.Attach("k", 2, right);
        // Without a reference the entry goes into a table of its own, which destroying the left
        // one must not touch.
        AttachData<string, int>.Attach("k", 3);

        AttachData<string, int>.Destroy(left);

        Assert.False(AttachData<string, int>.HasKey("k", left));
        // A missing entry reads as the type's default, so only HasKey can tell it from a stored 0.
        Assert.Equal(0, AttachData<string, int>.GetData("k", left));
        Assert.Equal(2, AttachData<string, int>.GetData("k", right));
        Assert.Equal(3, AttachData<string, int>.GetData("k"));

        AttachData<string, int>.Separate("k", right);
        Assert.False(AttachData<string, int>.HasKey("k", right));
        // A null key must not throw, though a Dictionary would refuse it.
        AttachData<string, int>.Attach(null!, 9);
        AttachData<string, int>.DestroyAll();
        Assert.False(AttachData<string, int>.HasKey("k"));
    }

    [Fact]
    public void TransformTablesForwardToTheTypedTables()
    {
        var obj = Obj();
        var scene = new object();
        DTTAttach<string>.Attach(obj, "shared");
        DTTAttach<string>.Attach(obj, "scene", scene);

        Assert.Equal("shared", DTTAttach<string>.GetData(obj));
        Assert.Equal("scene", AttachData<Transform, string>.GetData(obj, scene));

        // Removes only the entry in the table without a reference; the one under scene needs the
        // Destroy that follows.
        DTTAttach<string>.Separate(obj);
        DTTAttach<string>.Destroy(scene);
        Assert.False(DTTAttach<string>.HasKey(obj));
        Assert.False(DTTAttach<string>.HasKey(obj, scene));
    }
}
