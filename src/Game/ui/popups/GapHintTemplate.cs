using System.Numerics;
using Platform;
using Platform.Animation;
using Platform.Rendering.Skin;
using Platform.Tweens;
using Platform.UI;
using Slot;

namespace Game;

/// <summary>
/// The ad-break notice's template: a dimmed backdrop and a panel that pops in, says a short advert
/// is coming and that the break earns a VIP point, and fills a bar over
/// <see cref="Length"/> seconds. Its animation raises "will end" <see cref="WillEndAt"/> seconds in
/// and "end" at its last moment.
/// </summary>
public static class GapHintTemplate
{
    public const float Length = 1.6f;
    public const float WillEndAt = 1.35f;

    private static readonly Vector2 PanelSize = new(600, 330);
    private static readonly Vector2 BarSize = new(440, 26);

    public static SceneObject Build(UiSkin skin)
    {
        var root = ScreenKit.Root(nameof(GapHintUI));
        var dim = ScreenKit.Fill(root, null, "Dim");
        dim.Color = Color.Black.WithAlpha(0.65f);
        dim.RaycastTarget = true;

        var panel = Ui.Image(root, skin.Panel(), new Vector2(0.5f), Vector2.Zero, PanelSize, "Content");
        panel.SceneObject.AddComponent<CanvasGroup>();
        var header = Ui.Image(panel.Node, skin.TitleBar(), new Vector2(0.5f, 0), new Vector2(0, -24), new Vector2(400, 72), "Header");
        ScreenKit.Title(header.Node, "AD BREAK", 34).Node.Stretch(10, 4, 10, 0);

        var line = ScreenKit.Text(ScreenKit.At(panel.Node, "Message", new Vector2(0.5f, 0), new Vector2(0, 80), new Vector2(520, 44)),
            "A short advert starts in a moment", 26);
        line.Color = ScreenKit.GoldText;

        var thanks = ScreenKit.At(panel.Node, "Reward", new Vector2(0.5f, 0), new Vector2(0, 146), new Vector2(420, 56));
        var star = Ui.Image(thanks, skin.Star(), new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(56, 56), "Star");
        star.RaycastTarget = false;
        var vip = ScreenKit.Title(ScreenKit.At(thanks, "Text", new Vector2(0, 0.5f), new Vector2(96, 0), new Vector2(320, 50)), "+1 VIP POINT", 32);
        vip.Alignment = Platform.Text.TextAnchor.MiddleLeft;

        var track = Ui.Image(panel.Node, skin.Track(), new Vector2(0.5f, 1), new Vector2(0, -56), BarSize, "Bar");
        var fill = Ui.Image(track.Node, skin.BarFill(ButtonColor.Green), new Vector2(0, 0.5f), new Vector2(3, 0), BarSize - new Vector2(6, 6), "Fill");
        fill.RaycastTarget = false;

        var form = root.SceneObject.AddComponent<GapHintUI>();
        form.CurrentUIType.UIForms_Type = UIFormType.PopUp;
        var animator = root.SceneObject.AddComponent<Animator>();
        animator.AddState(Clip(), GapHintUI.ShowState);
        return root.SceneObject;
    }

    /// <summary>The panel pops in with a slight overshoot, the bar fills, and the panel shrinks away at the end.</summary>
    private static AnimationClip Clip() => new AnimationClip(GapHintUI.ShowState)
        .AnimateScale("Content",
            new Keyframe<Vector3>(0, new Vector3(0.6f, 0.6f, 1), Ease.OutBack),
            new Keyframe<Vector3>(0.3f, Vector3.One),
            new Keyframe<Vector3>(Length - 0.15f, Vector3.One, Ease.InQuad),
            new Keyframe<Vector3>(Length, new Vector3(0.9f, 0.9f, 1)))
        .AnimateAlpha("Content", new Keyframe<float>(0, 0), new Keyframe<float>(0.2f, 1))
        .AnimateScale("Content/Bar/Fill",
            new Keyframe<Vector3>(0.2f, new Vector3(0, 1, 1)),
            new Keyframe<Vector3>(WillEndAt, Vector3.One))
        .AddEvent(WillEndAt, GapHintUI.WillEndEvent)
        .AddEvent(Length, GapHintUI.EndEvent);
}
