using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Rendering.Skin;
using Platform.UI;
using Slot;

namespace Game;

/// <summary>
/// The loading screen's template: the crimson stage, the game's title, the machines' pictures
/// ("Slots/BgContent/MachineBG", one per lobby machine) and the glossy progress bar with its
/// percentage ("Img_Loading/Progess", "Img_Loading/ProgessText"). It covers the whole screen on the
/// top layer and takes every pointer event.
/// </summary>
public static class LoadingScreenTemplate
{
    private static readonly Vector2 PictureSize = new(112, 154);
    private const float PictureGap = 22;
    private const float RowGap = 14;
    private const int MaxPerRow = 10;

    /// <summary>The room the machine pictures have: across the screen, and the height two rows may take.</summary>
    private static readonly Vector2 PicturesRoom = new(1240, 290);

    public static SceneObject Build(UiSkin skin, BuiltinAssets assets, IReadOnlyList<string> machines)
    {
        // The lobby's cards are drawn on workers for later, but only once the first frame is up:
        // drawn now, they would take every core from that frame. Each machine's own symbol sheet is
        // drawn when that machine is first opened.
        AfterFirstFrame(() => assets.Prefetch(LobbyArt.Folder));
        var root = ScreenKit.Root(nameof(IntroUIForm));
        // The stage and the rails are still being drawn on workers at the first frame, as a rule:
        // the stage's own middle colour stands in, and each picture comes in as soon as it is drawn.
        var stage = ScreenKit.Fill(root, null, "Bg");
        stage.RaycastTarget = true;
        StagedPicture.Show(stage, () => Backdrop.StageBeingMade(skin, Backdrop.Crimson), () => Backdrop.Stage(skin, Backdrop.Crimson), Backdrop.Crimson.Middle);
        var top = Ui.Image(root, null, new Vector2(0.5f, 0), new Vector2(0, 4), new Vector2(Backdrop.Size.X, Backdrop.MarqueeHeight), "MarqueeTop");
        var bottom = Ui.Image(root, null, new Vector2(0.5f, 1), new Vector2(0, -4), new Vector2(Backdrop.Size.X, Backdrop.MarqueeHeight), "MarqueeBottom");
        foreach (var rail in new[] { top, bottom })
        {
            rail.RaycastTarget = false;
            StagedPicture.Show(rail, () => Backdrop.MarqueeBeingMade(skin), () => Backdrop.Marquee(skin), null);
        }

        var halo = Ui.Image(root, skin.Glow(), new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(760, 300), "Halo");
        halo.Color = Color.Hex("#ffcf5a").WithAlpha(0.35f);
        halo.RaycastTarget = false;
        ScreenKit.Title(ScreenKit.At(root, "Title", new Vector2(0.5f, 0), new Vector2(0, 78), new Vector2(900, 160)), "SLOTS", 150);
        var subtitle = ScreenKit.Text(ScreenKit.At(root, "Subtitle", new Vector2(0.5f, 0), new Vector2(0, 236), new Vector2(900, 40)),
            "SOCIAL CASINO  \u2022  VIRTUAL CREDITS ONLY", 24);
        subtitle.Color = ScreenKit.GoldText;

        MachinePictures(root, machines);
        ProgressBar(root, skin);

        root.SceneObject.AddComponent<IntroUIForm>().CurrentUIType.UIForms_Type = UIFormType.Load;
        return root.SceneObject;
    }

    private static void MachinePictures(RectNode root, IReadOnlyList<string> machines)
    {
        // Up to ten in a row across the screen; more take two rows, and the cards shrink to fit
        // the room between the subtitle and the bar, so every machine shows.
        int rows = Math.Max(1, (machines.Count + MaxPerRow - 1) / MaxPerRow);
        int perRow = Math.Max(1, (machines.Count + rows - 1) / rows);
        float rowWidth = perRow * PictureSize.X + (perRow - 1) * PictureGap;
        float height = rows * PictureSize.Y + (rows - 1) * RowGap;
        float scale = Math.Min(1f, Math.Min(PicturesRoom.X / rowWidth, (rows > 1 ? PicturesRoom.Y : PictureSize.Y) / height));
        var size = PictureSize * scale;
        float gap = PictureGap * scale, rowGap = RowGap * scale;

        var slots = ScreenKit.At(root, IntroUIForm.ReelPath, new Vector2(0.5f, 0.5f), new Vector2(0, rows > 1 ? 50 : 40), new Vector2(PicturesRoom.X, height * scale));
        var content = Ui.Node("BgContent", slots).Stretch();
        var pictures = Ui.Node("MachineBG", content).Stretch();
        var images = new Image[machines.Count];
        for (int i = 0; i < machines.Count; i++)
        {
            int row = i / perRow, column = i % perRow;
            int inRow = Math.Min(perRow, machines.Count - row * perRow);
            float width = inRow * size.X + (inRow - 1) * gap;
            var x = -width / 2 + size.X / 2 + column * (size.X + gap);
            var y = -height * scale / 2 + size.Y / 2 + row * (size.Y + rowGap);
            var picture = images[i] = Ui.Image(pictures, null, new Vector2(0.5f), new Vector2(x, y), size, machines[i]);
            picture.PreserveAspect = true;
            picture.RaycastTarget = false;
        }
        // Small cards of their own, drawn side by side once the first frame is up (they are
        // revealed one by one from a tenth of a second on); the lobby's cards are drawn meanwhile, for later.
        var names = machines.ToArray();
        var painted = pictures.SceneObject.AddComponent<PaintedPictures>();
        painted.Hide(images);
        AfterFirstFrame(() => painted.Begin(images, () =>
        {
            var cards = new Sprite[names.Length];
            Parallel.For(0, cards.Length, i => cards[i] = LobbyArt.Card(names[i], size.X / LobbyArt.CardSize.X));
            return cards;
        }));
    }

    /// <summary>Runs <paramref name="work"/> once the app's first frame is on screen (at once without a running app).</summary>
    private static void AfterFirstFrame(Action work)
    {
        if (App.Current is { } app) app.AfterFirstFrame(work);
        else work();
    }

    private static void ProgressBar(RectNode root, UiSkin skin)
    {
        var frame = Ui.Image(root, skin.Track(), new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(780, 58), "Img_Loading");
        frame.RaycastTarget = false;
        var caption = ScreenKit.Text(ScreenKit.At(frame.Node, "Caption", new Vector2(0, 0), new Vector2(10, -40), new Vector2(300, 34)), "LOADING...", 22,
            Platform.Text.TextAnchor.MiddleLeft);
        caption.Color = ScreenKit.GoldText;

        var bar = Ui.Node("Progess", frame.Node).Stretch(7, 7, 7, 9);
        var fill = Ui.Image(bar, skin.BarFill(ButtonColor.Gold), Vector2.Zero, Vector2.Zero, Vector2.Zero, "Fill");
        fill.Node.Stretch(-8, -8, -8, -8);
        fill.RaycastTarget = false;
        var slider = bar.SceneObject.AddComponent<Slider>();
        slider.Interactable = false;
        slider.FillRect = fill.Node;
        slider.SetValueWithoutNotify(0);

        var percent = ScreenKit.Text(frame.Node, "0%", 26);
        percent.Name = "ProgessText";
        percent.Outline = new Platform.Text.TextEffect(ScreenKit.DarkBrown, new Vector2(1.5f, 0));
    }
}
