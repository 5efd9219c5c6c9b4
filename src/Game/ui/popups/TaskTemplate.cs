/*
 * Builds the daily tasks screen as a tree of nodes in code and returns its root. Build lays out
 * the backdrop and the panel, TotalReward and TaskList fill in the bonus and the scrolling list,
 * and Row makes one list row. The node names are the paths that TaskNormalUIFromCtrl_Base and
 * TaskItemCtrl_Base look up, so renaming or moving a node here leaves the matching field null
 * there. The screen and row components are added only after the nodes they use are in place. The
 * row and the flying trail are handed to NodeTemplate.Make as factories instead of being built in
 * line.
 */
using System.Numerics;
using Platform;
using Platform.Animation;
using Platform.Rendering;
using Platform.Rendering.Skin;
using Platform.Text;
using Platform.UI;
using Slot;

namespace Game;

/// <summary>
/// The daily tasks screen's template: a dimmed backdrop and a framed panel with its title, the
/// reset countdown, the all-complete bonus (its amount, the claimed bar with the completed count,
/// and the collect-all button in the bar's place), a scrolling list of task rows, the trail that
/// flies from a claimed row, and the close button. The panel pops open and closes by playing its
/// opening backward.
/// </summary>
public static class TaskTemplate
{
    public static readonly Vector2 PanelSize = new(940, 640);
    /// <summary>
    /// The list's content is 860 wide, so a centred row of 840 leaves 10 on each side.
    /// </summary>
    public static readonly Vector2 RowSize = new(840, 96);
    public const float OpenSeconds = 0.3f;

    public static SceneObject Build(UiSkin skin)
    {
        var root = ScreenKit.Root(nameof(TaskNormalUIFrom));
        var dim = ScreenKit.Fill(root, null, "Dim");
        dim.Color = Color.Black.WithAlpha(0.6f);
        // The backdrop takes pointer hits, so a press beside the panel does not reach what lies
        // behind the screen.
        dim.RaycastTarget = true;

        var panel = Ui.Image(root, skin.Panel(), new Vector2(0.5f), new Vector2(0, 10), PanelSize, "Content");
        panel.RaycastTarget = true;
        var header = Ui.Image(panel.Node, skin.TitleBar(), new Vector2(0.5f, 0), new Vector2(0, -24), new Vector2(480, 74), "Header");
        ScreenKit.Title(header.Node, "DAILY TASKS", 36).Node.Stretch(10, 4, 10, 0);
        ScreenKit.Button(panel.Node, skin, ButtonColor.Red, "Btn_Close", "X", new Vector2(1, 0), new Vector2(10, -14), new Vector2(70, 66), 34);

        var left = ScreenKit.At(panel.Node, "LeftTime", new Vector2(0, 0), new Vector2(40, 66), new Vector2(300, 64));
        Ui.Image(left, LobbyIcons.Clock(skin), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(44, 44), "Clock").RaycastTarget = false;
        ScreenKit.TextAt(left, "Caption", new Vector2(0, 0), new Vector2(54, 4), new Vector2(240, 26), "RESETS IN", 18, TextAnchor.MiddleLeft).Color = Color.Hex("#e6d7ff");
        var countDown = ScreenKit.TextAt(left, "CountDown", new Vector2(0, 1), new Vector2(54, -2), new Vector2(240, 34), "00:00:00", 28, TextAnchor.MiddleLeft);
        countDown.Color = ScreenKit.GoldText;

        TotalReward(panel.Node, skin);
        TaskList(panel.Node, skin);

        // A zero-size node at the panel's centre that only holds the trail; the binding looks for
        // TrailRender under it.
        var fly = ScreenKit.At(panel.Node, "CompleteFly", new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        NodeTemplate.Make(fly, () =>
        {
            var star = ScreenKit.Loose(holder => Ui.Image(holder, skin.Star(), new Vector2(0.5f), Vector2.Zero, new Vector2(44, 44), "TrailRender"));
            star.RaycastTarget = false;
            var glow = Ui.Image(star.Node, skin.Glow(), new Vector2(0.5f), Vector2.Zero, new Vector2(90, 90), "Glow");
            glow.Color = SkinPalette.Gold.WithAlpha(0.7f);
            glow.RaycastTarget = false;
            glow.Transform.SetSiblingIndex(0);
            return star.SceneObject;
        });

        // The scale runs from 0.6 to 1 over the full 0.3 seconds, and OutBack carries it a little
        // past 1 before it settles. The alpha reaches 1 sooner, at 0.3 * 0.6 = 0.18 seconds, so
        // the panel is opaque while it still grows. The animator sits on the panel, not the root,
        // so the backdrop, its sibling, takes no part.
        var open = new AnimationClip("open")
            .AnimateScale("", new Keyframe<Vector3>(0, new Vector3(0.6f)), new Keyframe<Vector3>(OpenSeconds, Vector3.One, Platform.Tweens.Ease.OutBack))
            .AnimateAlpha("", new Keyframe<float>(0, 0), new Keyframe<float>(OpenSeconds * 0.6f, 1));
        panel.SceneObject.AddComponent<Animator>().AddState(open);

        root.SceneObject.AddComponent<TaskNormalUIFrom>().CurrentUIType.UIForms_Type = UIFormType.PopUp;
        return root.SceneObject;
    }

    /// <summary>
    /// Lays out a strip 520 wide: the amount box takes 200 and the bar 300, which leaves 20 between
    /// them.
    /// </summary>
    private static void TotalReward(RectNode panel, UiSkin skin)
    {
        var total = ScreenKit.At(panel, "TotalCompleteReward", new Vector2(1, 0), new Vector2(-40, 64), new Vector2(520, 70));
        var rewardBg = Ui.Image(total, skin.Field(), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(200, 52), "RewardBG");
        Ui.Image(rewardBg.Node, skin.Coin(), new Vector2(0, 0.5f), new Vector2(-10, 0), new Vector2(56, 56), "Coin").RaycastTarget = false;
        var amount = ScreenKit.TextAt(rewardBg.Node, "RewardCount", new Vector2(0.5f), new Vector2(16, 0), new Vector2(150, 44), "0", 28);
        amount.Color = ScreenKit.Gold;
        ScreenKit.TextAt(total, "Caption", new Vector2(0, 0), new Vector2(212, -18), new Vector2(300, 22), "COMPLETE ALL TASKS", 16).Color = Color.Hex("#e6d7ff");

        var progress = ScreenKit.At(total, "Progess", new Vector2(1, 0.5f), new Vector2(0, 6), new Vector2(300, 40));
        var track = Ui.Image(progress, skin.Track(), Vector2.Zero, Vector2.Zero, Vector2.Zero, "Track");
        track.Node.Stretch();
        track.RaycastTarget = false;
        var fill = Ui.Image(progress, skin.BarFill(ButtonColor.Gold), Vector2.Zero, Vector2.Zero, Vector2.Zero, "allProgessSlider");
        fill.Node.Stretch(3, 3, 3, 3);
        // As a filled image the bar shows the share given by FillAmount, from 0 to 1, without
        // being resized; 0 agrees with the starting text "0/0".
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0;
        fill.RaycastTarget = false;
        var count = ScreenKit.TextAt(progress, "ProgessCount", new Vector2(0.5f), Vector2.Zero, new Vector2(280, 36), "0/0", 24);
        count.Outline = new TextEffect(ScreenKit.DarkBrown, new Vector2(1.5f, 0));

        var all = ScreenKit.Button(total, skin, ButtonColor.Green, "CollectAllComplete", "COLLECT ALL", new Vector2(1, 0.5f), new Vector2(0, 4), new Vector2(300, 62), 28);
        // The button is as wide as the bar and covers the same right end of the strip, so it
        // starts hidden and the bar shows first.
        all.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Nests three nodes: the view takes the drag, the viewport inside it clips, and the content
    /// moves within the viewport.
    /// </summary>
    private static void TaskList(RectNode panel, UiSkin skin)
    {
        var view = Ui.Image(panel, skin.Field(), new Vector2(0.5f, 1), new Vector2(0, -36), new Vector2(880, 460), "TaskScrollView");
        view.Color = Color.Hex("#2a0f55");
        // The rows' own images ignore the pointer, so a drag that starts on a row away from its
        // buttons lands on this background and can scroll the list.
        view.RaycastTarget = true;
        var viewport = Ui.Node("Viewport", view.Node).Stretch(10, 10, 10, 10);
        viewport.SceneObject.AddComponent<RectMask>();
        var content = Ui.Node("Content", viewport).Place(new Vector2(0.5f, 0), Vector2.Zero, new Vector2(860, 0));
        var layout = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 10;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        layout.Padding = new Padding(0, 4, 0, 4);
        // The content starts with height 0 and takes its height from the rows through this fitter;
        // without it the list would have nothing to scroll. The viewport is 460 - 20 = 440 high.
        // Four rows need 4 * 96 + 3 * 10 = 414 plus padding and fit; five need 520 and scroll.
        var fitter = content.SceneObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = FitMode.PreferredSize;
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Horizontal = false;
        // Clamped stops the list at its ends, with no elastic overshoot.
        scroll.MovementType = MovementType.Clamped;
        NodeTemplate.Make(content, () => Row(skin));
    }

    private static SceneObject Row(UiSkin skin)
    {
        var row = ScreenKit.Loose(holder => Ui.Image(holder, skin.Panel(), new Vector2(0.5f), Vector2.Zero, RowSize, "TaskItem"));
        row.Color = Color.Hex("#c9b0ff");
        row.RaycastTarget = false;
        var title = ScreenKit.TextAt(row.Node, "TaskTitle", new Vector2(0, 0), new Vector2(22, 12), new Vector2(330, 34), "", 22, TextAnchor.MiddleLeft);
        // A long title shrinks from size 22 down to 10 at the least to fit its 330 width, and
        // stays on one line because wrapping is off.
        title.BestFit = true;
        title.MaxSize = 22;
        title.MinSize = 10;
        title.Wrap = false;

        var reward = ScreenKit.At(row.Node, "RewardDes", new Vector2(0, 1), new Vector2(22, -12), new Vector2(180, 34));
        Ui.Image(reward, skin.Coin(), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(32, 32), "Coin").RaycastTarget = false;
        ScreenKit.TextAt(reward, "RewardCount", new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(140, 30), "0", 22, TextAnchor.MiddleLeft).Color = ScreenKit.Gold;

        // Centred 70 right of the row's middle, the bar spans 370 to 610 of the 840 width. The
        // title ends at 352 and the buttons begin at 650, so widening any of them soon makes them
        // touch.
        var bar = Ui.Image(row.Node, skin.Track(), new Vector2(0.5f), new Vector2(70, 0), new Vector2(240, 34), "ProgessBG");
        bar.RaycastTarget = false;
        var fill = Ui.Image(bar.Node, skin.BarFill(ButtonColor.Green), Vector2.Zero, Vector2.Zero, Vector2.Zero, "ProgessSlider");
        fill.Node.Stretch(3, 3, 3, 3);
        fill.Type = ImageType.Filled;
        fill.RaycastTarget = false;
        var progress = ScreenKit.TextAt(bar.Node, "ProgessDes", new Vector2(0.5f), Vector2.Zero, new Vector2(230, 30), "0/0", 20);
        progress.Outline = new TextEffect(Color.Hex("#0c4a12"), new Vector2(1.5f, 0));

        // The tick and the two buttons share the row's right end: the buttons span 650 to 820, the
        // tag 660 to 810. None is hidden here, so which one shows is left to the code that fills
        // the row.
        var tag = ScreenKit.At(row.Node, "CompleteTag", new Vector2(1, 0.5f), new Vector2(-30, 0), new Vector2(150, 70));
        Ui.Image(tag, LobbyIcons.Tick(skin), new Vector2(0.5f), Vector2.Zero, new Vector2(60, 60), "Gou").RaycastTarget = false;
        ScreenKit.Button(row.Node, skin, ButtonColor.Grey, "DoinitBtn", "IN PROGRESS", new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(170, 60), 20);
        ScreenKit.Button(row.Node, skin, ButtonColor.Green, "CollectSingleBtn", "CLAIM", new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(170, 60), 28);
        row.SceneObject.AddComponent<TaskItemUI>();
        return row.SceneObject;
    }
}
