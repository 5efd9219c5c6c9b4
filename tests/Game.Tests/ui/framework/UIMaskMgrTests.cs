using Platform;
using Platform.UI;
using Slot;

namespace Game.Tests.ui.framework;

public class UIMaskMgrTests : ScreenTest
{
    private SceneObject MaskObject => SceneObject.FindWithTag(SysDefine.SYS_TAG_CANVAS)!.Transform.Find("PopUp/" + GameScene.MaskName)!.SceneObject;

    /// <summary>
    /// Despite its name this is the root's canvas; its sort order is what the mask raises and
    /// cancelling puts back to 0.
    /// </summary>
    private Canvas Camera => SceneObject.Find(GameScene.UIRootName)!.GetComponent<Canvas>()!;

    [Fact]
    public void The_mask_starts_hidden()
    {
        Assert.False(MaskObject.ActiveSelf);
        Assert.Equal(0, Camera.SortOrder);
    }

    /// <summary>
    /// The first two types are black at alpha 150/255 (about 0.59) and 100/255 (about 0.39). The
    /// third is white at alpha 0, so it is active but not visible.
    /// </summary>
    [Theory]
    [InlineData(UIFormLucenyType.Translucence, 0f, 150f / 255f)]
    [InlineData(UIFormLucenyType.ImPenetrable, 0f, 100f / 255f)]
    [InlineData(UIFormLucenyType.Lucency, 1f, 0f)]
    public void A_mask_shows_in_its_colour_right_behind_the_screen_and_raises_the_camera(UIFormLucenyType type, float rgb, float alpha)
    {
        var mask = MaskObject;
        var popUp = mask.Transform.Parent!;
        var screen = Platform.UI.Ui.Node("Popup", popUp).SceneObject;
        // Added after the screen so that the screen does not start as the last sibling and has to
        // be moved.
        Platform.UI.Ui.Node("Later", popUp);

        UIMaskMgr.Instance.SetMaskWindow(screen, type);

        Assert.True(mask.ActiveSelf);
        Assert.Equal(new Color(rgb, rgb, rgb, alpha), mask.GetComponent<Image>()!.Color);
        // With n children the screen ends at n - 1 and the mask at n - 2, so the mask covers
        // everything in the layer except the screen.
        Assert.Equal(popUp.ChildCount - 1, screen.Transform.GetSiblingIndex());
        Assert.Equal(popUp.ChildCount - 2, mask.Transform.GetSiblingIndex());
        Assert.Equal(UIMaskMgr.MaskDepthRaise, Camera.SortOrder);

        UIMaskMgr.Instance.CancelMaskWindow();
        Assert.False(mask.ActiveSelf);
        Assert.Equal(0, Camera.SortOrder);
    }

    [Fact]
    public void A_penetrable_mask_takes_the_mask_away()
    {
        var screen = Platform.UI.Ui.Node("Popup", MaskObject.Transform.Parent).SceneObject;
        // The mask is shown first, so the next call has something to take away.
        UIMaskMgr.Instance.SetMaskWindow(screen, UIFormLucenyType.Translucence);

        UIMaskMgr.Instance.SetMaskWindow(screen, UIFormLucenyType.Pentrate);

        Assert.False(MaskObject.ActiveSelf);
    }

    [Fact]
    public void An_invisible_mask_still_catches_the_pointer_over_the_screens_below()
    {
        var below = Platform.UI.Ui.Image(SceneObject.FindWithTag(SysDefine.SYS_TAG_CANVAS)!.Transform.Find("Normal")!, null,
            System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(400, 400), "Below");
        var screen = Platform.UI.Ui.Node("Popup", MaskObject.Transform.Parent).SceneObject;
        UIMaskMgr.Instance.SetMaskWindow(screen, UIFormLucenyType.Lucency);
        App.Step();

        // At alpha 0 the mask is still what the raycast hits. Once it is cancelled, the same point
        // reaches the image in the Normal layer again.
        Assert.Same(MaskObject.GetComponent<Image>(), Ui.Raycast(new System.Numerics.Vector2(50, 50)));
        UIMaskMgr.Instance.CancelMaskWindow();
        Assert.Same(below, Ui.Raycast(new System.Numerics.Vector2(50, 50)));
    }
}
