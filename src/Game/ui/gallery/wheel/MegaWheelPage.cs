using System.Globalization;
using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Rendering.Skin;
using Platform.Text;
using Platform.UI;
using SlotsCore;

namespace Game;

/// <summary>
/// The gallery's mega-wheel page: the mega-wheel bonus over a fixture wheel of eight slices and a
/// fixture player. "PLAY BONUS" hands the player three bonus tickets when they hold none and starts
/// the view; the side panels show the player's balance and tickets (paid and cleared before the
/// wheel turns) and the last wheel's result. A "WHEEL" button on the gallery opens it; "WIDGETS"
/// goes back.
/// </summary>
public static class MegaWheelPage
{
    public const double FixtureBet = 500;

    /// <summary>The fixture wheel: slices of 5x to 100x, the big ones rare, with their own colours.</summary>
    public static MegaWheelConfig FixtureConfig() => new()
    {
        Name = "Gallery Mega Wheel",
        BetResource = Resource.DEFAULT_BONUS_RESOURCE,
        MachineCategory = MachineConfig.MACHINE_TYPE_BONUS,
        Payouts =
        [
            Slice(5, 20, "#e4322b"), Slice(10, 15, "#1e88e5"), Slice(25, 8, "#2db83a"), Slice(8, 18, "#9b3fe0"),
            Slice(50, 4, "#f7a90d", "#3a1400"), Slice(15, 12, "#ff5fa8"), Slice(100, 1, "#12041f", "#ffd54a"), Slice(20, 10, "#00a6a6"),
        ],
    };

    private static MegaWheelPayout Slice(double multiplier, double weight, string wedge, string text = "#ffffff") =>
        new() { BetMultiplier = multiplier, Weight = weight, WedgeColor = wedge, TextColor = text, SliceSize = 1 };

    /// <summary>Builds the page (hidden) over the gallery's canvas and adds the button that opens it.</summary>
    public static Canvas Add(Canvas gallery, UiSystem ui)
    {
        var page = Build(ui, gallery.SortOrder + 2);
        page.SceneObject.SetActive(false);
        MotionKit.Button(gallery.Node, ui.Skin, ButtonColor.Purple, "WHEEL", new Vector2(350, 22), new Vector2(110, 44), 20,
            () => page.SceneObject.SetActive(true));
        return page;
    }

    /// <summary>The page on a canvas of its own, with a fresh fixture player.</summary>
    public static Canvas Build(UiSystem ui, int sortOrder = 0)
    {
        var skin = ui.Skin;
        var canvas = Ui.Canvas("MegaWheel", sortOrder);
        var root = canvas.Node;
        MotionKit.Stage(root, skin, Backdrop.Crimson, "MEGA WHEEL", Color.Hex("#ffb0a0"));
        MotionKit.Button(root, skin, ButtonColor.Purple, "WIDGETS", new Vector2(872, 22), new Vector2(124, 44), 20,
            () => canvas.SceneObject.SetActive(false));

        var player = new User();
        player.SetResource(Resource.DEFAULT_CREDITS_RESOURCE, 10000);
        var machine = new MegaWheelBonusMachine(FixtureConfig());

        var left = MotionKit.Panel(root, skin, "PLAYER", new Vector2(24, 104), new Vector2(290, 540));
        var balance = Line(left, "Balance", 0);
        var tickets = Line(left, "Bonus tickets", 80);
        Line(left, "Bet", 160).Text = FixtureBet.ToString("#,##0", CultureInfo.InvariantCulture);
        var right = MotionKit.Panel(root, skin, "RESULT", new Vector2(1020, 104), new Vector2(290, 540));
        var slice = Line(right, "Slice", 0);
        var paid = Line(right, "Paid", 80);
        var handed = Line(right, "Handed back", 160);
        slice.Text = paid.Text = handed.Text = "-";
        var hint = MotionKit.Caption(root, "Press PLAY BONUS to spin the fixture wheel", 24, new Vector2(330, 360), new Vector2(674, 40), TextAnchor.MiddleCenter);
        hint.Color = MotionKit.Lilac;

        var view = MegaWheelTemplate.Build(root, skin);
        view.Player = player;
        view.BetAmount = FixtureBet;
        view.Init(machine);
        view.Hidle();

        // The wheel's prize is drawn and credited as the bonus starts; like the machine's balance, the
        // page shows it (and the slice) only once the wheel has stopped and handed the prize back.
        double pending = 0;
        Button? play = null;
        play = MotionKit.Button(left, skin, ButtonColor.Green, "PLAY BONUS", new Vector2(10, 380), new Vector2(230, 70), 28, () =>
        {
            if (player.GetResource(Resource.DEFAULT_BONUS_RESOURCE).Count <= 0) player.SetResource(Resource.DEFAULT_BONUS_RESOURCE, 3);
            if (!machine.CanSpin(1, player)) return;
            play!.Interactable = false;
            hint.SceneObject.SetActive(false);
            slice.Text = paid.Text = handed.Text = "-";
            double before = player.GetResource(Resource.DEFAULT_CREDITS_RESOURCE).Count;
            view.StartFeature(won =>
            {
                pending = 0;
                int stop = view.WheelUI!.StopIndex;
                slice.Text = string.Create(CultureInfo.InvariantCulture, $"#{stop}  ·  {machine.GetBetMultiplier(stop)}x");
                paid.Text = won.Where(r => r.Name == Resource.DEFAULT_CREDITS_RESOURCE).Sum(r => r.Count).ToString("#,##0", CultureInfo.InvariantCulture);
                handed.Text = string.Join(", ", won.Select(r => $"{r.Name} {r.Count.ToString("#,##0", CultureInfo.InvariantCulture)}"));
                play.Interactable = true;
                hint.SceneObject.SetActive(true);
            });
            pending = player.GetResource(Resource.DEFAULT_CREDITS_RESOURCE).Count - before;
        });

        var readout = canvas.SceneObject.AddComponent<Readout>();
        readout.Refresh = () =>
        {
            balance.Text = (player.GetResource(Resource.DEFAULT_CREDITS_RESOURCE).Count - pending).ToString("#,##0", CultureInfo.InvariantCulture);
            tickets.Text = player.GetResource(Resource.DEFAULT_BONUS_RESOURCE).Count.ToString(CultureInfo.InvariantCulture);
        };
        return canvas;
    }

    /// <summary>A caption with a gold value under it; the answer is the value.</summary>
    private static Label Line(RectNode panel, string caption, float y)
    {
        MotionKit.Caption(panel, caption, 20, new Vector2(0, y), new Vector2(250, 30)).Color = MotionKit.Lilac;
        var value = MotionKit.Caption(panel, "", 30, new Vector2(0, y + 30), new Vector2(250, 40));
        value.Color = MotionKit.Gold;
        value.BestFit = true;
        value.MinSize = 12;
        value.MaxSize = 30;
        return value;
    }

    /// <summary>Refreshes the page's live texts every frame.</summary>
    private sealed class Readout : Behaviour
    {
        public Action? Refresh { get; set; }

        protected override void Update() => Refresh?.Invoke();
    }
}
