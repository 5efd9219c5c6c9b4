/*
 * Checks lobby pieces that work on their own: packed card colours, lobby names and item
 * conditions, the recycling scroll list and the star mark. Most tests concern DynamicScrollRect,
 * which serves many rows with a few views. VerticalList builds such a list and records each view
 * with the row it is given; the tests then scroll and compare which row each view holds.
 */
using System.Numerics;
using Game;
using Platform;
using Platform.UI;
using Slot;
using SlotsCore;

namespace Game.Tests.ui.lobby;

public class DormantLobbyTests : ScreenTest
{
    [Fact]
    public void ACardColourSplitsItsPackedValueRedFirst()
    {
        // The bytes read FF, 80, 00, 40: red 255, green 128, blue 0 and alpha 64, each divided by
        // 255.
        var color = new LobbyCardColor { ColorRGBA = 0xFF800040 };

        Assert.Equal((1f, 128 / 255f, 0f, 64 / 255f), (color.RedPercent, color.GreenPercent, color.BluePercent, color.AlphaPercent));
    }

    [Fact]
    public void TheLobbyNamesAndTheConditionsOfALobbyItem()
    {
        Assert.Equal(["1_RuduzuVaro10vOdiRad_singleline_new", "2_ZavediZuzo5z_singleline_new"], LobbyDefine.orlderLobby);
        Assert.Equal("2_ZavediZuzo5z_singleline_new", LobbyDefine.GetConfigName(1));

        var item = new LobbyItemConfig();
        item.ParseLobbyItemConfig(new Dictionary<string, object?> { ["Conditions"] = new List<object?>() });
        Assert.Empty(item.Conditions);
        // The same item is parsed again: a value of the wrong type, like a missing key below, must
        // leave an empty list and neither null nor an exception.
        item.ParseLobbyItemConfig(new Dictionary<string, object?> { ["Conditions"] = "not a list" });
        Assert.Empty(item.Conditions);
        item.ParseLobbyItemConfig(new Dictionary<string, object?>());
        Assert.Empty(item.Conditions);
    }

    /// <summary>A vertical list of the given view height over items of the given height.</summary>
    private (DynamicScrollRect List, RectNode Content, List<(SceneObject View, int Row)> Handed) VerticalList(float height, float itemHeight, int rows)
    {
        var canvas = Platform.UI.Ui.Canvas("List");
        var view = Platform.UI.Ui.Node("View", canvas.Node).Place(Vector2.Zero, Vector2.Zero, new Vector2(300, height));
        var content = Platform.UI.Ui.Node("Content", view);
        // The content spans the view's width and is pinned at y 0, the upper edge here, with its
        // pivot on that edge, so it grows only downward when the list sets its height.
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = new Vector2(1, 0);
        content.Pivot = Vector2.Zero;
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        // Must be off, because the list refuses a scroll view that moves both ways.
        scroll.Horizontal = false;
        var list = view.SceneObject.AddComponent<DynamicScrollRect>();
        list.direction = DynamicScrollRect.Direction.Vert;
        var handed = new List<(SceneObject, int)>();
        var template = new Template("test/row", () =>
        {
            var row = Platform.UI.Ui.Node("Row").Place(Vector2.Zero, Vector2.Zero, new Vector2(300, itemHeight));
            // The pivot sits at half height, so a row's position is its middle: row 0 of height
            // 100 stands at 50.
            row.Pivot = new Vector2(0, 0.5f);
            return row.SceneObject;
        });
        list.Init(rows, false, (view, row) => handed.Add((view, row)), template);
        App.Step(1 / 60f);
        return (list, content, handed);
    }

    [Fact]
    public void AVerticalListFiveHundredHighShowsSixViewsAndRecyclesRowZerosViewToRowSix()
    {
        var (list, content, handed) = VerticalList(500, 100, 20);

        // Five rows of 100 fill the 500, and one more view covers the row that is partly visible
        // while scrolling.
        Assert.Equal(6, list.ItemShowCount);
        // The content is as high as all the rows together, 20 × 100, though only six views exist.
        Assert.Equal(2000, content.Size.Y);
        Assert.Equal(6, list.Items.Count);
        Assert.Equal([0, 1, 2, 3, 4, 5], list.Items.Select(i => i.dataIndex));
        Assert.Equal([50f, 150, 250, 350, 450, 550], list.Items.Select(i => i.obj.Transform.LocalPosition.Y));
        var rowZero = list.Items[0].obj;
        handed.Clear();

        // This canvas's y grows downward: scrolling 130 down the list moves the content to -130.
        content.AnchoredPosition = new Vector2(0, -130);
        list.ResetItems(content.AnchoredPosition);

        // Scrolled by 130, row 0 (0 to 100) is out of view. Its view moves to the end as row 6,
        // with its middle at 6 × 100 + 50 = 650.
        Assert.Same(rowZero, list.Items[^1].obj);
        Assert.Equal(6, list.Items[^1].dataIndex);
        Assert.Equal(650, rowZero.Transform.LocalPosition.Y);
        // Only the moved view is handed out again; the other five keep their rows.
        Assert.Equal([(rowZero, 6)], handed);
        Assert.Equal([1, 2, 3, 4, 5, 6], list.Items.Select(i => i.dataIndex));
    }

    [Fact]
    public void AContentMoveTheScrollViewDoesNotReportStillRecyclesAtTheNextFrame()
    {
        var (list, content, handed) = VerticalList(500, 100, 20);

        // ResetItems is not called here, so the list itself must notice the move in its next
        // frame. At 230 the first visible row is 2.
        content.AnchoredPosition = new Vector2(0, -230);
        App.Step(1 / 60f);

        Assert.Equal([2, 3, 4, 5, 6, 7], list.Items.Select(i => i.dataIndex));
    }

    [Fact]
    public void AJumpRenumbersEveryViewAndAStepBackMovesTheLastViewToTheFront()
    {
        var (list, content, handed) = VerticalList(500, 100, 20);

        // The first visible row becomes 1030 / 100 = 10, past all the rows shown so far, so no
        // view can keep its row.
        list.ResetItems(new Vector2(0, -1030));
        Assert.Equal([10, 11, 12, 13, 14, 15], list.Items.Select(i => i.dataIndex));
        Assert.Equal([1050f, 1150, 1250, 1350, 1450, 1550], list.Items.Select(i => i.obj.Transform.LocalPosition.Y));

        var last = list.Items[^1].obj;
        // At 930 the first row is 9, a single step back, so only the view of row 15 has to move.
        list.ResetItems(new Vector2(0, -930));
        Assert.Same(last, list.Items[0].obj);
        Assert.Equal([9, 10, 11, 12, 13, 14], list.Items.Select(i => i.dataIndex));
    }

    [Fact]
    public void WithNoMoreRowsThanViewsScrollingNeverRecycles()
    {
        var (list, content, handed) = VerticalList(500, 100, 4);
        // Six views would fit, but only as many are made as there are rows.
        Assert.Equal(4, list.Items.Count);
        Assert.Equal(4, content.ChildCount);
        handed.Clear();

        // Scrolls both ways the list can learn of it, by the direct call and by the check in the
        // next frame.
        list.ResetItems(new Vector2(0, -250));
        content.AnchoredPosition = new Vector2(0, -250);
        App.Step(1 / 60f);

        Assert.Empty(handed);
        Assert.Equal([0, 1, 2, 3], list.Items.Select(i => i.dataIndex));
    }

    [Fact]
    public void ItemsOfNoHeightShowNothingInsteadOfDividingByZero()
    {
        // With a height of 0 the number of visible rows cannot be divided out; the list must stay
        // empty, also when it is scrolled later.
        var (list, content, handed) = VerticalList(500, 0, 20);

        Assert.Equal(0, list.ItemShowCount);
        Assert.Empty(list.Items);
        Assert.Empty(handed);
        list.ResetItems(new Vector2(0, -130));
        Assert.Empty(list.Items);
    }

    [Fact]
    public void AListWithoutATemplateOrScrollingBothWaysLogsItsErrorAndStaysIdle()
    {
        var canvas = Platform.UI.Ui.Canvas("List");
        var view = Platform.UI.Ui.Node("View", canvas.Node).Place(Vector2.Zero, Vector2.Zero, new Vector2(300, 500));
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = Platform.UI.Ui.Node("Content", view);
        var list = view.SceneObject.AddComponent<DynamicScrollRect>();
        App.Step(1 / 60f);

        // The first call fails for want of a template. The second has one, but the scroll view
        // still moves both ways, so each logs its own message.
        list.Init(10, false, null, null);
        list.Init(10, false, null, new Template("test/row", () => Platform.UI.Ui.Node("Row").Place(Vector2.Zero, Vector2.Zero, new Vector2(300, 100)).SceneObject));

        Assert.Contains("ItemPrefab or ScrollRect is null", Lines);
        Assert.Contains("DymicScrollRect dont support _scrollRect horizontal and vertical both!!!", Lines);
        Assert.Empty(list.Items);
    }

    [Fact]
    public void TheStarShowsTheMarkAndFlipsItOnPointerUpOnlyWhileClicksAreAllowed()
    {
        var define = new MechineDefine { Name = GameName.SL_GemWorld, IsMarkStar = false };
        var node = Platform.UI.Ui.Image(Platform.UI.Ui.Canvas("Star").Node, null, Vector2.Zero, Vector2.Zero, new Vector2(50, 50), "Star");
        var star = node.SceneObject.AddComponent<MarkerStar>();
        var client = new SceneObject("Client");

        star.InitAwake(client, define);
        Assert.Same(Facade.GetSprite(MarkerStar.EmptyStar), node.Sprite);
        // Guards the check above, which would also pass if both sprites were null.
        Assert.NotNull(node.Sprite);

        star.OnPointerUp(new PointerEventData());
        Assert.True(define.IsMarkStar);
        Assert.Same(Facade.GetSprite(MarkerStar.RealStar), node.Sprite);

        // Between entering and leaving a game the tap is ignored, so the mark stays set; the tap
        // after OnEndExitGame clears it.
        star.OnBeginEnterGame(client, define);
        star.OnPointerUp(new PointerEventData());
        Assert.True(define.IsMarkStar);
        star.OnEndExitGame();
        star.OnPointerUp(new PointerEventData());
        Assert.False(define.IsMarkStar);
    }
}
