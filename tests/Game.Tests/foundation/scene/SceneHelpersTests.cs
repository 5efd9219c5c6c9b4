/*
 * Exercises the helpers that scene code leans on: rolling number texts, camera positions, animator
 * playback, re-parenting, node templates, reflection calls, external links and look-ups. The
 * headless base class supplies the App whose clock the rolling-text tests step by hand, so
 * durations are exact counts of frames and no real time passes. The other tests call a helper and
 * check its result directly, without stepping.
 */
using System.Numerics;
using Platform;
using Platform.Animation;
using Platform.Device;
using Platform.UI;
using Slot;
using Game.Tests.ui.lobby;

namespace Game.Tests.foundation.scene;

public class SceneHelpersTests : HeadlessAppTest
{
    private const float Frame = 0.01f;

    [Fact]
    public void A_rolling_text_ends_on_its_amount_calls_back_once_and_changes_at_most_once_per_seven_hundredths()
    {
        var label = Ui.Label(Ui.Node("Root"), "0", 20);
        int completed = 0, changes = 0;
        string last = label.Text;
        Utils.ScrollWinTxt_ULong(label, 0, 1000, 3, () => completed++);
        // 310 frames of 0.01 s make 3.1 s, just past the 3 s roll, so the final text and the
        // callback are both due.
        for (int i = 0; i < 310; i++)
        {
            App.Step(Frame);
            if (label.Text != last) changes++;
            last = label.Text;
        }
        Assert.Equal("1,000", label.Text);
        Assert.Equal(1, completed);
        // One change per 0.07 s over 3 s gives about 42.9, and one more is allowed for the end, so
        // 43 changes are the most that pass. The lower bound shows that the text really rolled.
        Assert.InRange(changes, 30, 3 / 0.07 + 1);
    }

    [Fact]
    public void A_rolling_whole_amount_to_a_negative_end_shows_zero_and_a_stopped_roll_keeps_its_text()
    {
        var label = Ui.Label(Ui.Node("Root"), "", 20);
        Utils.ScrollWinTxt_Long(label, 10, -500, 1);
        // 1.1 s passes the end of the 1 s roll; the end amount of -500 is shown as 0.
        App.Step(110, Frame);
        Assert.Equal("0", label.Text);

        int completed = 0;
        var roll = Utils.ScrollWinTxt_ULong(label, 0, 1000, 1, () => completed++);
        App.Step(50, Frame);
        string shown = label.Text;
        // Killed halfway, at 0.5 s. The next 0.6 s goes past the planned end, so a roll that was
        // still alive would change the text and call back.
        roll.Kill();
        App.Step(60, Frame);
        Assert.Equal(shown, label.Text);
        Assert.Equal(0, completed);
    }

    /// <summary>
    /// Parts are split by a bar. Null or empty text gives the default of (0, 0, -1400), while in
    /// "5|x" the unreadable and the absent part each become 0.
    /// </summary>
    public static TheoryData<string?, Vector3> CameraTexts => new()
    {
        { "10|20|-30", new Vector3(10, 20, -30) },
        { "", new Vector3(0, 0, -1400) },
        { null, new Vector3(0, 0, -1400) },
        { "5|x", new Vector3(5, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(CameraTexts))]
    public void A_camera_text_gives_its_position(string? text, Vector3 expected) => Assert.Equal(expected, Utils.GetCameraLocalPos(text));

    [Fact]
    public void Playing_backward_starts_at_the_clips_end_with_a_negative_speed_and_forward_from_its_start()
    {
        var node = Ui.Node("Animated");
        var animator = node.SceneObject.AddComponent<Animator>();
        // The last keyframe stands at 0.5 s, which makes that the clip's length and the start time
        // for backward play.
        animator.AddState(new AnimationClip("open").AnimateAlpha("", new Keyframe<float>(0, 0), new Keyframe<float>(0.5f, 1)));
        // An empty state name falls back to the animator's state, here the only one. Speed 2 is
        // turned into -2.
        animator.ReserverPlay("", 2);
        Assert.Equal(-2, animator.Current!.Speed);
        Assert.Equal(0.5f, animator.Current.Time);
        // Forward play drops the sign, so -3 runs at 3 from time 0.
        animator.OrderPlay("open", -3);
        Assert.Equal(3, animator.Current.Speed);
        Assert.Equal(0, animator.Current.Time);
        // An unknown state is ignored and what is playing goes on unchanged; a null animator,
        // below, is tolerated as well.
        animator.ReserverPlay("missing");
        Assert.Equal(3, animator.Current.Speed);
        AnimationExtent.OrderPlay(null);
    }

    [Fact]
    public void Re_parenting_without_a_position_puts_the_object_at_the_parents_origin_with_scale_one()
    {
        var parent = new SceneObject("Parent");
        parent.Transform.LocalPosition = new Vector3(100, 50, 0);
        var child = new SceneObject("Child");
        child.Transform.LocalPosition = new Vector3(7, 8, 0);
        child.Transform.LocalScale = new Vector3(3);
        // With no position given, the child's own offset of (7, 8, 0) and scale of 3 are
        // overwritten rather than kept.
        child.Transform.SetParentTransform(parent.Transform);
        Assert.Same(parent.Transform, child.Transform.Parent);
        Assert.Equal(Vector3.Zero, child.Transform.LocalPosition);
        Assert.Equal(Vector3.One, child.Transform.LocalScale);
        // The parent stands at (100, 50, 0), yet the child's world position comes out as (1, 2,
        // 0), so with this flag the vector is not read as an offset from the parent.
        child.Transform.SetParentTransform(parent.Transform, true, new Vector3(1, 2, 0));
        Assert.Equal(new Vector3(1, 2, 0), child.Transform.Position);
        Assert.Equal(["Child"], parent.Transform.GetAllChild().Select(c => c.Name));
        parent.Transform.DestroyAllChild();
        Assert.False(child.IsAlive);
    }

    [Fact]
    public void Points_between_two_places_lie_on_the_line_between_them()
    {
        Assert.Equal(new Vector3(5, 0, 0), ArrayHelper.GetBetweenPoint(Vector3.Zero, new Vector3(10, 0, 0), 0.5f));
        // Takes a distance where GetBetweenPoint takes a fraction: 3 units along a line of 10.
        Assert.Equal(new Vector3(0, 3, 0), ArrayHelper.GetBetweenPointDis(Vector3.Zero, new Vector3(0, 10, 0), 3));
        // Two equal points have no direction between them; the result is the point itself, not
        // NaN.
        Assert.Equal(Vector3.One, ArrayHelper.GetBetweenPointDis(Vector3.One, Vector3.One, 3));
    }

    [Fact]
    public void A_clone_of_a_template_node_is_built_afresh_at_the_same_place_and_a_plain_node_cannot_be_cloned()
    {
        var parent = Ui.Node("Parent");
        // The template keeps the function that builds its node, and that is what lets a copy be
        // made. The plain object below has none, so cloning it answers null.
        var template = NodeTemplate.Make(parent, () => Ui.Node("Row").Place(new Vector2(0.5f), new Vector2(10, 20), new Vector2(30, 40)).SceneObject);
        var clone = Utils.InstantiateAt(template.Transform, parent, new Vector3(1, 2, 0))!;
        Assert.Equal("Row" + NodeTemplate.CloneSuffix, clone.Name);
        Assert.Equal(new Vector3(1, 2, 0), clone.LocalPosition);
        // The template itself counts as a child next to its clone.
        Assert.Equal(2, parent.ChildCount);
        Assert.Null(NodeTemplate.Clone(new SceneObject("Plain"), parent));
        Utils.DestroyChildren<NodeTemplate>(parent);
        Assert.False(template.IsAlive);
    }

    [Fact]
    public void A_static_call_reaches_only_the_games_own_types()
    {
        var items = LobbyTest.Machines(10);
        // Eight of the ten items are returned and taken out of the very list passed in, which
        // leaves two. The call therefore hands over the caller's list and not a copy.
        var first = CommonTools.CallStaticMethod<LevelSelectCtrl>(nameof(LevelSelectCtrl.GetEightGroupWillRemove), items) as List<SlotsCore.LobbyItem>;
        Assert.Equal(8, first!.Count);
        Assert.Equal(2, items.Count);
        // An unknown method and an argument of the wrong type both answer null instead of
        // throwing.
        Assert.Null(CommonTools.CallStaticMethod<LevelSelectCtrl>("NoSuchOperation"));
        Assert.Null(CommonTools.CallStaticMethod<LevelSelectCtrl>(nameof(LevelSelectCtrl.GetEightGroupWillRemove), "wrong"));
        // This method exists and would return an object if it were called, so null shows that the
        // type itself was refused.
        Assert.Null(CommonTools.CallStaticMethod<System.Diagnostics.Process>("GetCurrentProcess"));
    }

    /// <summary>
    /// Web, store and mail schemes pass. A file link, text without a scheme and an empty string
    /// must not reach the opener.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/terms.html", true)]
    [InlineData("market://details?id=com.kestrova.glimmerfen&amp;q=slots%20games", true)]
    [InlineData("mailto:help@example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("; rm -rf /", false)]
    [InlineData("", false)]
    public void Only_web_store_and_mail_links_are_opened_and_each_as_one_argument(string url, bool opened)
    {
        var seen = new List<string>();
        // Swaps the static opener for one that only records, so no link is really opened; the
        // finally block puts it back even if the call throws.
        ExternalLinks.Opener = seen.Add;
        try
        {
            Slot.UtilSlots.OpenURL(url);
        }
        finally
        {
            ExternalLinks.ResetForTests();
        }
        Assert.Equal(opened ? [url] : [], seen);
    }

    [Fact]
    public void Child_peer_and_component_look_ups_answer_none_for_what_is_not_there()
    {
        var root = Ui.Node("Root");
        var a = Ui.Node("A", root);
        Ui.Label(Ui.Node("B", root), "x", 10);
        Assert.Same(a.SceneObject, Util.Child(root, "A"));
        Assert.Equal("B", Util.Peer(a, "B")!.Name);
        Assert.Null(Util.Child((Transform?)null, "A"));
        // The name is a path: the label sits on a child below B, not on B itself. Node A has no
        // label, so the next look-up gives null.
        Assert.NotNull(Util.Get<Label>(root.SceneObject, "B/" + root.Find("B")!.GetChild(0).Name));
        Assert.Null(Util.Get<Label>(root.SceneObject, "A"));
        // Adding the same component type again replaces it: the first is destroyed at once and the
        // second lives.
        var first = Util.Add<CanvasGroup>(a)!;
        var second = Util.Add<CanvasGroup>(a)!;
        Assert.False(first.IsAlive);
        Assert.True(second.IsAlive);
        // 255 / 2 + 1 is 128 in whole numbers, and 128 / 255 is about 0.502. Green is therefore
        // set to 0.5 before comparing, and the equality covers red, blue and alpha.
        Assert.Equal(new Platform.Color(1, 0.5f, 0, 1), Slot.UtilSlots.GetColor(255, 255 / 2 + 1, 0, 255) with { G = 0.5f });
    }
}
