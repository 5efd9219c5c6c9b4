using System.Globalization;
using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Rendering.Skin;
using Platform.Tweens;
using Platform.UI;
using SlotsCore;
using Color = Platform.Color;

namespace Game;

/// <summary>What the panels beside a cabinet share.</summary>
internal static class FeaturePanel
{
    /// <summary>A panel's gold title at its top and, below it, the text of its stage (returned).</summary>
    public static Label Heading(RectNode panel, string title)
    {
        var size = panel.Size;
        ScreenKit.Title(ScreenKit.At(panel, "Title", new Vector2(0.5f, 0), new Vector2(0, 16), new Vector2(size.X - 24, 34)), title, 28);
        var stage = ScreenKit.TextAt(panel, "Stage", new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(size.X - 24, 26), "", 19);
        stage.Color = Color.Hex("#ffe9a8");
        return stage;
    }
}

/// <summary>
/// The garden meter beside a cabinet: a stem that grows towards the bloom of the stage's goal,
/// a star at every trophy's place (dimmed once it has paid), the stage and the steps so far.
/// A spin that completes a stage grows the stem to the bloom before the next stage starts empty.
/// </summary>
public sealed class MeterPanel
{
    private readonly ReelOverlay overlay;
    private readonly UiSkin skin;
    private readonly SlotConfig config;
    private readonly RectNode track;
    private readonly RectNode fill;
    private readonly RectNode trophies;
    private readonly Label stage;
    private readonly Label count;
    private readonly float length;
    private int shownStage = -1;
    private float shown;

    public MeterPanel(ReelOverlay overlay, UiSkin skin, RectNode panel, SlotConfig config)
    {
        this.overlay = overlay;
        this.skin = skin;
        this.config = config;
        var size = panel.Size;
        stage = FeaturePanel.Heading(panel, "GARDEN");
        float top = 118, bottom = size.Y - 70;
        length = bottom - top;
        track = Ui.Image(panel, MachineArt.Field(skin), new Vector2(0.5f, 0), new Vector2(-14, top), new Vector2(40, length), "Track").Node;
        fill = Ui.Image(track, OverlayArt.MeterFill(skin), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(40, 0), "Fill").Node;
        trophies = ScreenKit.At(track, "Trophies", new Vector2(0.5f), Vector2.Zero, new Vector2(40, length));
        Ui.Image(panel, OverlayArt.Bloom(skin), new Vector2(0.5f, 0), new Vector2(-14, top - 48), new Vector2(58, 58), "Bloom").RaycastTarget = false;
        count = ScreenKit.TextAt(panel, "Steps", new Vector2(0.5f, 1), new Vector2(0, -24), new Vector2(size.X - 24, 34), "", 24);
    }

    /// <summary>The fraction of the stage's goal the stem shows.</summary>
    public float Shown => shown;

    /// <summary>The stage text and the steps text.</summary>
    public (string Stage, string Steps) Texts => (stage.Text, count.Text);

    /// <summary>Shows the meter: the stem grows to its new height, through the bloom when a stage was completed.</summary>
    public void Show(MachineProgressionData? data, bool animate)
    {
        var stages = config.MachineProgressionConfigs!;
        int at = Math.Clamp(data?.CurrentStage ?? 0, 0, stages.Count - 1);
        float goal = data is { Goal: > 0 } ? data.Goal : stages[at].Goal;
        float progress = Math.Clamp((data?.ProgressCounter ?? 0) / goal, 0, 1);
        stage.Text = "STAGE " + (at + 1).ToString(CultureInfo.InvariantCulture) + " OF " + stages.Count.ToString(CultureInfo.InvariantCulture);
        count.Text = Steps(data?.ProgressCounter ?? 0) + " / " + Steps(goal);
        bool newStage = shownStage >= 0 && shownStage != at;
        if (shownStage != at) PlaceTrophies(stages[at], data?.TrophiesRewarded);
        else MarkTrophies(data?.TrophiesRewarded);
        shownStage = at;
        if (!animate)
        {
            Set(progress);
            return;
        }
        if (newStage)
        {
            overlay.Move(() => shown, Set, 1).OnComplete(() => { Set(0); overlay.Move(() => shown, Set, progress); });
            return;
        }
        overlay.Move(() => shown, Set, progress);
    }

    private static string Steps(float steps) => steps.ToString("0.#", CultureInfo.InvariantCulture);

    private void Set(float value)
    {
        shown = value;
        fill.SetSize(40, MathF.Max(0, length * value));
        fill.SceneObject.SetActive(value > 0.001f);
    }

    private readonly List<Image> stars = [];

    private void PlaceTrophies(MachineProgressionConfig stage, List<bool>? paid)
    {
        foreach (var star in stars) EngineObject.Destroy(star.SceneObject);
        stars.Clear();
        for (int i = 0; i < stage.TrophySpawnLocation.Count; i++)
        {
            float at = Math.Clamp(stage.TrophySpawnLocation[i], 0, 1);
            var star = Ui.Image(trophies, OverlayArt.Trophy(skin, false), new Vector2(0.5f, 1), new Vector2(34, -length * at + 17), new Vector2(34, 34), "Trophy" + i);
            star.RaycastTarget = false;
            stars.Add(star);
        }
        MarkTrophies(paid);
    }

    private void MarkTrophies(List<bool>? paid)
    {
        for (int i = 0; i < stars.Count; i++) stars[i].Sprite = OverlayArt.Trophy(skin, paid != null && i < paid.Count && paid[i]);
    }
}

/// <summary>
/// The race beside a cabinet: one lane per contender running up to the finish, a rocket in each
/// lane at its distance (the player's in red, named "YOU"), the next half-way mark across the
/// lanes, the stage and the player's standing. The rockets fly to their new places after every
/// spin; a finished race lets them reach the line before the next race starts them at the bottom.
/// </summary>
public sealed class RacePanel
{
    private static readonly Color[] Bodies = [Color.Hex("#e8283c"), Color.Hex("#2f7de1"), Color.Hex("#2fbf5a"), Color.Hex("#9b4de0")];

    private readonly ReelOverlay overlay;
    private readonly RectNode lanes;
    private readonly RectNode mark;
    private readonly Label stage;
    private readonly Label standing;
    private readonly List<RectNode> rockets = [];
    private readonly float length;
    private float[] shown = [];
    private int shownStage = -1;

    public RacePanel(ReelOverlay overlay, UiSkin skin, RectNode panel, SlotConfig config)
    {
        this.overlay = overlay;
        var size = panel.Size;
        stage = FeaturePanel.Heading(panel, "RACE");
        float top = 104, bottom = size.Y - 72;
        length = bottom - top - 40;
        float width = size.X - 36;
        lanes = ScreenKit.At(panel, "Lanes", new Vector2(0.5f, 0), new Vector2(0, top), new Vector2(width, bottom - top));
        Ui.Image(lanes, OverlayArt.Finish(skin), new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(width, 14), "Finish").RaycastTarget = false;
        int count = Math.Max(1, config.RacingConfigs![0].Contenders);
        float step = width / count;
        for (int i = 0; i < count; i++)
        {
            float x = -width / 2 + step * (i + 0.5f);
            Ui.Image(lanes, MachineArt.Field(skin), new Vector2(0.5f, 0), new Vector2(x, 0), new Vector2(MathF.Min(step - 8, 40), bottom - top), "Lane" + i).RaycastTarget = false;
        }
        mark = Ui.Image(lanes, OverlayArt.Mark(skin), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(width, 6), "HalfWay").Node;
        for (int i = 0; i < count; i++)
        {
            float x = -width / 2 + step * (i + 0.5f);
            var body = Bodies[i % Bodies.Length];
            var rocket = Ui.Image(lanes, OverlayArt.Rocket(skin, "c" + i, body, i == 0 ? Color.Hex("#ffd54a") : Color.Lerp(body, Color.White, 0.4f)),
                new Vector2(0.5f, 1), new Vector2(x, 0), new Vector2(32, 56), "Rocket" + i).Node;
            rockets.Add(rocket);
        }
        var you = ScreenKit.TextAt(rockets[0], "You", new Vector2(0.5f, 1), new Vector2(0, 20), new Vector2(60, 20), "YOU", 16);
        you.Color = ScreenKit.Gold;
        standing = ScreenKit.TextAt(panel, "Standing", new Vector2(0.5f, 1), new Vector2(0, -24), new Vector2(size.X - 24, 34), "", 22);
    }

    /// <summary>The stage text and the player's standing.</summary>
    public (string Stage, string Standing) Texts => (stage.Text, standing.Text);

    /// <summary>Each rocket's shown share of the way to the finish.</summary>
    public IReadOnlyList<float> Shown => shown;

    /// <summary>Shows the race: each rocket flies to its distance, to the line first when the race just started anew.</summary>
    public void Show(RacingFeature? race, bool animate)
    {
        if (race?.CurrentRacingConfig is not { } current) return;
        var contenders = race.RacingContenders;
        if (shown.Length != rockets.Count) shown = new float[rockets.Count];
        float finish = current.FinishLineDistance > 0 ? current.FinishLineDistance : 1;
        stage.Text = "STAGE " + (race.CurrentStage + 1).ToString(CultureInfo.InvariantCulture);
        int place = 1 + contenders.Count(c => c != race.ChosenContender && c.CurrentDistance > (race.ChosenContender?.CurrentDistance ?? 0));
        standing.Text = race.GoalReached ? "FINISHED " + Ordinal(race.ChosenContender!.Placement + 1) : "YOU: " + Ordinal(place);
        float next = race.SmallRewardProgress;
        mark.SceneObject.SetActive(next < 1);
        mark.AnchoredPosition = new Vector2(0, -(length * Math.Clamp(next, 0, 1)) - 30);
        bool restarted = shownStage >= 0 && shownStage != race.CurrentStage;
        shownStage = race.CurrentStage;
        for (int i = 0; i < rockets.Count; i++)
        {
            int lane = i;
            float to = i < contenders.Count ? Math.Clamp(contenders[i].CurrentDistance / finish, 0, 1) : 0;
            if (!animate)
            {
                Place(lane, to);
                continue;
            }
            if (restarted) overlay.Move(() => shown[lane], v => Place(lane, v), 1).OnComplete(() => { Place(lane, 0); overlay.Move(() => shown[lane], v => Place(lane, v), to); });
            else overlay.Move(() => shown[lane], v => Place(lane, v), to);
        }
    }

    private static string Ordinal(int place) => place.ToString(CultureInfo.InvariantCulture) + (place switch { 1 => "ST", 2 => "ND", 3 => "RD", _ => "TH" });

    private void Place(int lane, float share)
    {
        shown[lane] = share;
        var at = rockets[lane].AnchoredPosition;
        rockets[lane].AnchoredPosition = new Vector2(at.X, -length * share - 26);
    }
}
