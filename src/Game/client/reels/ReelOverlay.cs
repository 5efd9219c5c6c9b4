using System.Globalization;
using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Rendering.Skin;
using Platform.Text;
using Platform.Tweens;
using Platform.UI;
using Slot;
using SlotsCore;
using Color = Platform.Color;

namespace Game;

/// <summary>
/// The layers a machine draws over its reels, apart from the symbol pictures: the multiplier a
/// wild was paid with, carried on the wild's cell ("x3"); the mark of a held reel with the
/// multiplier its spins are paid with, for as long as it is held; and, beside the cabinet, the
/// machine's progress meter or its race, moving with every spin that moves them. The client
/// builds it when the reels are set up and tells it when a spin starts and when its result shows.
/// </summary>
public sealed class ReelOverlay : Behaviour
{
    /// <summary>The name of a cell's multiplier badge, a child of the cell beside its picture.</summary>
    public const string BadgeName = "MultiplierBadge";

    /// <summary>How long a meter's fill or the race's rockets take to move to a spin's standing.</summary>
    public const float MoveSeconds = 0.7f;

    private ReelColumnsClient client = null!;
    private UiSkin skin = null!;
    private readonly List<(RectNode Frame, Label Tag)> heldMarks = [];
    private readonly List<RectNode> badges = [];
    private readonly List<(RectNode Sign, Label Text)> nudgeSigns = [];

    /// <summary>How long a nudge's sign stays after the reel has slid onto the line.</summary>
    public const float NudgeSignHold = 0.6f;

    private float[] nudgeSignLeft = [];
    private MeterPanel? meter;
    private RacePanel? race;

    /// <summary>The multiplier text of the game: a lower-case x, then the number ("x3").</summary>
    public static string MultiplierText(double multiplier) => "x" + multiplier.ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>The meter beside the cabinet, when the machine has one.</summary>
    public MeterPanel? Meter => meter;

    /// <summary>The race beside the cabinet, when the machine has one.</summary>
    public RacePanel? Race => race;

    /// <summary>The held marks, one per reel: shown while the reel is held.</summary>
    public IReadOnlyList<(RectNode Frame, Label Tag)> HeldMarks => heldMarks;

    /// <summary>Builds the layers of a client's machine: held marks over the reel window, the meter or race beside the cabinet.</summary>
    public static ReelOverlay Attach(ReelColumnsClient client)
    {
        var overlay = client.SceneObject.AddComponent<ReelOverlay>();
        overlay.client = client;
        overlay.skin = UiSystem.Of(client.App).Skin;
        overlay.Build();
        return overlay;
    }

    private void Build()
    {
        if (client.m_ReelParentNode is RectNode mask)
        {
            float height = mask.Size.Y;
            foreach (var reel in client.singleLineReels)
            {
                float width = ((RectNode)reel.Transform).Size.X;
                var frame = ScreenKit.At(mask, "HeldMark" + reel.ReelID, new Vector2(0.5f), new Vector2(reel.Transform.LocalPosition.X, 0), new Vector2(width + 10, height + 6));
                ScreenKit.Fill(frame, OverlayArt.HeldFrame(skin), "Glow");
                var plate = Ui.Image(frame, OverlayArt.HeldTag(skin), new Vector2(0.5f, 1), new Vector2(0, -8), new Vector2(MathF.Min(width - 8, 118), 38), "Tag");
                plate.RaycastTarget = false;
                var tag = ScreenKit.Text(plate.Node, "HELD", 20);
                tag.Color = Color.Hex("#e8fbff");
                tag.BestFit = true;
                tag.MaxSize = 20;
                tag.Wrap = false;
                frame.SceneObject.SetActive(false);
                heldMarks.Add((frame, tag));
            }
        }
        if (client.m_ReelParentNode is RectNode window)
        {
            badgeLayer = ScreenKit.At(window, "Badges", new Vector2(0.5f), Vector2.Zero, window.Size);
            badgeLayer.SetAsLastSibling();
            foreach (var reel in client.singleLineReels)
            {
                var sign = ScreenKit.At(badgeLayer, "NudgeSign" + reel.ReelID, new Vector2(0.5f), new Vector2(reel.Transform.LocalPosition.X, 0), new Vector2(120, 92));
                Ui.Image(sign, OverlayArt.Chevron(skin), new Vector2(0.5f, 0), Vector2.Zero, new Vector2(56, 56), "Chevron").RaycastTarget = false;
                var text = ScreenKit.TextAt(sign, "Text", new Vector2(0.5f, 1), Vector2.Zero, new Vector2(120, 30), "NUDGE", 22);
                text.Color = ScreenKit.Gold;
                text.Outline = new TextEffect(ScreenKit.DarkBrown, new Vector2(1.5f, 0));
                sign.SceneObject.SetActive(false);
                nudgeSigns.Add((sign, text));
            }
            nudgeSignLeft = new float[nudgeSigns.Count];
        }
        var config = client.m_SlotsEngine?.Logic?.Config;
        if (client.Transform.Find("ScreenBg") is not RectNode cabinet || config == null) return;
        if (config.MachineProgressionConfigs is { Count: > 0 }) meter = new MeterPanel(this, skin, SidePanel(cabinet, "GardenMeter"), config);
        else if (config.RacingConfigs is { Count: > 0 }) race = new RacePanel(this, skin, SidePanel(cabinet, "Race"), config);
        meter?.Show(Progression(), animate: false);
        race?.Show(Racing(), animate: false);
    }

    /// <summary>A panel in the space right of the cabinet, as tall as the reel window.</summary>
    private RectNode SidePanel(RectNode cabinet, string name)
    {
        var root = (RectNode)client.Transform;
        float right = cabinet.LocalPosition.X + cabinet.Size.X / 2;
        float room = root.Size.X / 2 - right;
        float width = MathF.Max(150, MathF.Min(210, room - 24));
        float height = MathF.Min(cabinet.Size.Y - 20, 470);
        var panel = ScreenKit.At(root, name, new Vector2(0.5f), new Vector2(right + room / 2, cabinet.LocalPosition.Y), new Vector2(width, height));
        panel.SetSiblingIndex(cabinet.GetSiblingIndex() + 1);
        ScreenKit.Fill(panel, OverlayArt.Panel(skin, new Vector2(width, height)), "Back");
        return panel;
    }

    /// <summary>While a reel slides its nudge onto the line, and a moment after, a sign over it points the way it slid.</summary>
    protected override void LateUpdate()
    {
        for (int i = 0; i < nudgeSigns.Count && i < client.singleLineReels.Length; i++)
        {
            var reel = client.singleLineReels[i];
            var (sign, _) = nudgeSigns[i];
            if (reel.IsNudging)
            {
                if (!sign.SceneObject.ActiveSelf)
                {
                    sign.SceneObject.SetActive(true);
                    // The chevron points down the reel for a nudge on, up for one back.
                    sign.Find("Chevron")!.LocalScale = new Vector3(1, reel.NudgeDirection < 0 ? -1 : 1, 1);
                    // Over the row the symbol slides in from: above the line for a nudge on, below it for one back.
                    float rise = ((RectNode)reel.Transform).Size.Y * 0.95f;
                    sign.AnchoredPosition = new Vector2(sign.AnchoredPosition.X, reel.NudgeDirection < 0 ? rise : -rise);
                    sign.LocalScale = new Vector3(0.3f, 0.3f, 1);
                    sign.ScaleTo(1f, 0.25f).SetEase(Ease.OutBack);
                }
                nudgeSignLeft[i] = NudgeSignHold;
            }
            else if (sign.SceneObject.ActiveSelf && (nudgeSignLeft[i] -= Time.DeltaTime) <= 0)
            {
                sign.SceneObject.SetActive(false);
            }
        }
    }

    /// <summary>Whether the sign of a nudge shows over reel <paramref name="reel"/>.</summary>
    public bool ShowsNudge(int reel) => reel < nudgeSigns.Count && nudgeSigns[reel].Sign.SceneObject.ActiveSelf;

    /// <summary>A spin starts: the multiplier badges of the last spin go; a reel held through this spin keeps its mark.</summary>
    public void OnSpinStart()
    {
        foreach (var badge in badges)
            if (badge.IsAlive) badge.SceneObject.SetActive(false);
        foreach (var (sign, _) in nudgeSigns) sign.SceneObject.SetActive(false);
        ShowHeld(client.HeldReels);
    }

    /// <summary>A spin's result shows: its multiplied wilds carry their multiplier, held reels are marked, the meter and race move.</summary>
    public void OnResult(FeatureActionResult? spin)
    {
        if (spin?.Spin?.Result is not { } result) return;
        ShowMultipliers(spin, result);
        ShowHeld(HeldAfter(result), LockMultiplier());
        meter?.Show(Progression(), animate: true);
        race?.Show(Racing(), animate: true);
    }

    /// <summary>The reels a lock holds through the next spin: those of the player's locks with a turn left.</summary>
    private IReadOnlyCollection<int> HeldAfter(SpinResult result)
    {
        if (LockFeature() is not { } locks || UserManager.Instance.User is not { } user) return [];
        var held = new SortedSet<int>();
        foreach (var buff in locks.GetLockedReelBuffs(user))
            if (buff.TurnsRemaining >= 1) held.Add(buff.ReelIndex);
        return held;
    }

    private LockedReelsFeature? LockFeature() => (client.m_SlotsEngine?.Logic?.PrimaryMachine as SlotMachine)?.GetFeature<LockedReelsFeature>();

    private double LockMultiplier() => LockFeature() is { LockedReelsActive: true } locks ? locks.CurrentMultiplier : 1;

    private double shownLockMultiplier = 1;

    private void ShowHeld(IReadOnlyCollection<int> held, double? multiplier = null)
    {
        if (multiplier is { } m) shownLockMultiplier = m;
        for (int i = 0; i < heldMarks.Count; i++)
        {
            var (frame, tag) = heldMarks[i];
            bool on = held.Contains(i);
            if (on && !frame.SceneObject.ActiveSelf)
            {
                frame.SceneObject.SetActive(true);
                frame.LocalScale = new Vector3(1.08f, 1.08f, 1);
                frame.ScaleTo(1f, 0.35f).SetEase(Ease.OutBack);
            }
            else if (!on)
            {
                frame.SceneObject.SetActive(false);
            }
            tag.Text = shownLockMultiplier > 1 ? "HELD " + MultiplierText(shownLockMultiplier) : "HELD";
        }
    }

    /// <summary>Every wild of a line win the spin's wild multiplier was applied to carries the multiplier on its cell.</summary>
    private void ShowMultipliers(FeatureActionResult spin, SpinResult result)
    {
        RandomWildMultiplierDisplayMechanic? drawn = null;
        foreach (var mechanic in result.DisplayMechanics)
            if (mechanic is RandomWildMultiplierDisplayMechanic { IsActiveInSpin: true } m) drawn = m;
        if (drawn == null) return;
        foreach (var win in result.Winnings)
        {
            if (win is not WinningLine line || line.Payout is not { IsCredits: true }) continue;
            foreach (var cell in line.Symbols ?? [])
            {
                if (cell.Symbol is not { } symbol || !symbol.IsWild() || cell.x < 0 || cell.x >= client.singleLineReels.Length) continue;
                if (client.singleLineReels[cell.x].CellAtRow(client.ReelRow(cell.y)) is { } shown) ShowBadge(shown, MultiplierText(drawn.Multiplier));
            }
        }
    }

    /// <summary>The layer of the multiplier badges, over the reels and their win lines.</summary>
    private RectNode? badgeLayer;

    /// <summary>A badge over the top right corner of a cell at rest, inside the cell, in the layer above the win lines.</summary>
    private void ShowBadge(LogoBaseMono cell, string text)
    {
        if (badgeLayer == null) return;
        var size = cell.GetSizeDelta;
        var badgeSize = new Vector2(MathF.Max(58, size.X * 0.46f), MathF.Max(36, size.Y * 0.3f));
        RectNode? node = null;
        foreach (var free in badges)
            if (free.IsAlive && !free.SceneObject.ActiveSelf) { node = free; break; }
        if (node == null)
        {
            node = ScreenKit.At(badgeLayer, BadgeName, new Vector2(0.5f), Vector2.Zero, badgeSize);
            ScreenKit.Fill(node, OverlayArt.Badge(skin), "Pill");
            var label = ScreenKit.Text(node, text, 28);
            label.Name = "Text";
            label.BestFit = true;
            label.MaxSize = 30;
            label.Wrap = false;
            label.Outline = new TextEffect(Color.Hex("#4a0010"), new Vector2(2, 0));
            badges.Add(node);
        }
        node.SceneObject.SetActive(true);
        if (node.GetComponentInChildren<Label>() is { } shown) shown.Text = text;
        var at = badgeLayer.InverseTransformPoint(cell.Transform.Position);
        node.LocalPosition = new Vector3(at.X + size.X / 2 - badgeSize.X / 2 - 4, at.Y - size.Y / 2 + badgeSize.Y / 2 + 4, 0);
        badgeCells[node] = cell;
        node.LocalScale = new Vector3(0.2f, 0.2f, 1);
        node.ScaleTo(1f, 0.4f).SetEase(Ease.OutBack);
    }

    private readonly Dictionary<RectNode, LogoBaseMono> badgeCells = [];

    /// <summary>The player's meter of this machine, when there is one.</summary>
    private MachineProgressionData? Progression()
    {
        var name = client.m_SlotsEngine?.Logic?.Config.Name;
        return name != null && UserManager.Instance.User?.MachineProgressions is { } all && all.TryGetValue(name, out var data) ? data : null;
    }

    private RacingFeature? Racing() => (client.m_SlotsEngine?.Logic?.PrimaryMachine as SlotMachine)?.GetFeature<RacingFeature>();

    /// <summary>The multiplier badges shown now, with the cells they stand on and their texts.</summary>
    public IEnumerable<(LogoBaseMono Cell, string Text)> ShownBadges()
    {
        foreach (var badge in badges)
            if (badge.IsAlive && badge.SceneObject.ActiveInHierarchy && badgeCells.TryGetValue(badge, out var cell))
                yield return (cell, badge.GetComponentInChildren<Label>()?.Text ?? "");
    }

    /// <summary>A tween of a float that belongs to this overlay.</summary>
    internal Tween Move(Func<float> get, Action<float> set, float to) =>
        Tweening.For(App).To(get, set, to, MoveSeconds).SetEase(Ease.OutCubic).SetTarget(this);
}
