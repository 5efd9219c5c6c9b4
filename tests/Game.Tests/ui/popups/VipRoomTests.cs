/*
 * Tests the VIP room, where machine icons are dragged onto seats. Pressing an icon takes a drag
 * copy from the pool, an area touched by the copy lights up and writes its number to HallManager's
 * CurrentChooseAreaId, and release returns the copy. That shared value is -1 while nothing is
 * chosen, so tests set it before looking for a new choice. Some tests call the handlers directly;
 * others simulate the pointer and step frames, so that hit testing and overlap take part too.
 */
using Platform.UI;
using Slot;

namespace Game.Tests.ui.popups;

public class VipRoomTests : MachineScreenTest
{
    private VipRoomUIForm Open()
    {
        var room = Facade.ShowUIForm<VipRoomUIForm>()!;
        // Runs one frame after showing, so the room has been through an update before a test
        // touches it.
        App.Step(1 / 60f);
        return room;
    }

    [Fact]
    public void EnteringAndLeavingSetTheSessionsFlag()
    {
        var room = Open();

        room.EnterVipRoom();
        Assert.True(UserManager.Instance.InVipRoom);
        room.ExitVipRoom();
        Assert.False(UserManager.Instance.InVipRoom);
    }

    [Fact]
    public void TheChooseButtonShowsTheIconsAndHidesTheFingerAndCloseHidesThem()
    {
        var room = Open();
        Assert.False(room.m_Img_Icons!.ActiveSelf);
        Assert.True(room.fingerHint!.ActiveSelf);

        room.m_BtnChooseMechine!.OnClick.Invoke();
        Assert.True(room.m_Img_Icons.ActiveSelf);
        Assert.False(room.fingerHint.ActiveSelf);
        room.m_BtnCloseIcons!.OnClick.Invoke();
        Assert.False(room.m_Img_Icons.ActiveSelf);
    }

    [Fact]
    public void ExitLeavesTheRoomAndClosesItsScreen()
    {
        var room = Open();
        room.EnterVipRoom();
        room.m_BtnChooseMechine!.OnClick.Invoke();

        // The pointer is moved onto the button and a frame runs before the click, so this passes
        // through screen positions and hit testing, which OnClick.Invoke would skip.
        App.Input.SimulatePointerMove(Centre(room.m_BtnExit!));
        App.Step(1 / 60f);
        App.Input.SimulateClick(Centre(room.m_BtnExit!));
        App.Step(1 / 60f);

        Assert.False(UserManager.Instance.InVipRoom);
        Assert.False(room.SceneObject.ActiveInHierarchy);
        // Hiding the room is not enough: the manager must no longer count any form as showing.
        Assert.Equal(0, Facade.mUIManager!.ShowCurrentUIFormsCount());
    }

    [Fact]
    public void ADragCopyFollowsTheDragAndGoesBackToThePoolOnRelease()
    {
        var room = Open();
        room.ShowAllCanChoosedIcons();
        var icon = room.GetComponentsInChildren<VIPIcon>().First();

        icon.OnPointerDown(new PointerEventData());
        var copy = icon.VipIconGo!;
        Assert.Same(icon.Transform, copy.Transform.Parent);
        Assert.Same(Facade.GetSprite(VIPIcon.SpriteFolder + icon.m_Name), copy.GetComponent<Image>()!.Sprite);
        // A second press without a release must not take another copy; Single fails if the icon
        // holds two.
        icon.OnPointerDown(new PointerEventData());
        Assert.Single(icon.Transform.Children, c => c.SceneObject.GetComponent<VipDragCollider>() != null);

        icon.OnPointerUp(new PointerEventData());
        Assert.False(copy.ActiveSelf);
        Assert.DoesNotContain(icon.Transform.Children, c => c.SceneObject.GetComponent<VipDragCollider>() != null);
        // The icon's own name stays under it.
        Assert.Equal(MachineFormTemplates.ShortTitle(icon.m_Name), icon.Transform.Find("Txt_Name")!.SceneObject.GetComponentInChildren<Label>()!.Text);
        Assert.True(icon.Transform.Find("Txt_Name")!.SceneObject.ActiveSelf);
        // Asking the pool for the template hands back the very same object, which shows that
        // release returned the copy instead of destroying it.
        Assert.Same(copy, Facade.GetSceneObjectResource(FactoryType.GameFactory, VIPIcon.DragTemplate));
    }

    /// <summary>
    /// -1 means no choice is held, so area 2 takes it and lights up. 0 is a real choice, so the
    /// area leaves it alone and stays dark.
    /// </summary>
    [Theory]
    [InlineData(-1, 2, true)]
    [InlineData(0, 0, false)]
    public void ADropAreaTakesTheChoiceOnlyWhileNoneIsHeld(int held, int chosen, bool lit)
    {
        var room = Open();
        var area = room.GetComponentsInChildren<Vip_Choose_Area>().Single(a => a.AreaID == 2);
        HallManager.Instance.CurrentChooseAreaId = held;

        area.OnTriggerStay2D();
        Assert.Equal(chosen, HallManager.Instance.CurrentChooseAreaId);
        Assert.Equal(lit, area.m_Image!.Enabled);
        // Leaving puts out the light but does not clear the choice.
        area.OnTriggerExit2D();
        Assert.False(area.m_Image.Enabled);
        Assert.Equal(chosen, HallManager.Instance.CurrentChooseAreaId);
    }

    /// <summary>
    /// Gives the point at which the simulated pointer hits the component; its node must be a
    /// RectNode or the cast throws.
    /// </summary>
    private static System.Numerics.Vector2 Centre(Platform.Component c) => ((RectNode)c.Transform).ScreenBounds().Center;

    [Fact]
    public void DraggingAnIconOntoASeatLightsItAndTheSeatKeepsTheChoice()
    {
        var room = Open();
        room.ShowAllCanChoosedIcons();
        // Cleared first, so a 2 later on can come only from the seat under the drag.
        HallManager.Instance.CurrentChooseAreaId = -1;
        App.Step(1 / 60f);
        var icon = room.GetComponentsInChildren<VIPIcon>().First();
        var seat = room.GetComponentsInChildren<Vip_Choose_Area>().Single(a => a.AreaID == 2);

        App.Input.SimulatePointerMove(Centre(icon));
        App.Step(1 / 60f);
        App.Input.SimulatePointerDown(Centre(icon));
        App.Step(1 / 60f);
        Assert.True(icon.m_IsDown);
        Assert.Equal(-1, HallManager.Instance.CurrentChooseAreaId);
        App.Input.SimulatePointerMove(Centre(seat));
        // The drag has to carry the copy over the seat before the overlap can be noticed, so two
        // frames run.
        App.Step(1 / 60f);
        App.Step(1 / 60f);
        Assert.Equal(2, HallManager.Instance.CurrentChooseAreaId);
        Assert.True(seat.m_Image!.Enabled);

        App.Input.SimulatePointerUp(Centre(seat));
        App.Step(1 / 60f);
        App.Step(1 / 60f);
        Assert.False(icon.m_IsDown);
        // Release takes the copy away and the light goes out, yet the choice of seat 2 stays for
        // later use.
        Assert.False(seat.m_Image.Enabled);
        Assert.Equal(2, HallManager.Instance.CurrentChooseAreaId);
    }

    [Fact]
    public void ADragCopyOverAnAreaLightsItAndLeavingPutsItOut()
    {
        var room = Open();
        var area = room.GetComponentsInChildren<Vip_Choose_Area>().Single(a => a.AreaID == 1);
        HallManager.Instance.CurrentChooseAreaId = -1;
        // A copy taken straight from the pool and laid over the area, with no icon or pointer
        // involved, shows that the overlap alone lights the area and makes the choice.
        var copy = Facade.GetSceneObjectResource(FactoryType.GameFactory, VIPIcon.DragTemplate)!;
        copy.Transform.SetParent(room.Transform, worldPositionStays: false);
        copy.Transform.Position = area.Transform.Position;
        App.Step(1 / 60f);
        App.Step(1 / 60f);
        Assert.Equal(1, HallManager.Instance.CurrentChooseAreaId);
        Assert.True(area.m_Image!.Enabled);

        // Hiding the copy counts as leaving, and the light goes out within a frame.
        copy.SetActive(false);
        App.Step(1 / 60f);
        Assert.False(area.m_Image.Enabled);
    }
}
