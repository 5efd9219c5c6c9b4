/*
 * Drives the mega-wheel view on a headless app, stepping frames by hand instead of waiting for
 * real time. View builds a wheel whose draw is fixed to a chosen slice and gives it the session's
 * user, so a test can predict the prize, the resting angle and the texts. StartFeature pays at
 * once; the tap on the spin button, the turn, the summary and the closing click then only present
 * that prize, and must be played in this order with enough frames between them. The last test runs
 * the same flow through the gallery page, which supplies its own player.
 */
using System.Numerics;
using Platform;
using Platform.UI;
using SlotsCore;

namespace Game.Tests.client.features;

[Collection(SharedStateCollection.Name)]
public sealed class MegaWheelViewTests : HeadlessAppTest
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Supplies the user that View hands to the wheel, so tests can change resources such as
    /// WheelMultiplier after the view is built and before the feature starts.
    /// </summary>
    private readonly Spin.SpinSession session = new();

    public override void Dispose()
    {
        session.Dispose();
        base.Dispose();
    }

    /// <summary>Eight slices of 10x, 20x, ... 80x; slice 3 has a label colour that is no colour.</summary>
    private static MegaWheelConfig EightSlices() => new()
    {
        Name = "Test Wheel",
        BetResource = "WheelTickets",
        Payouts = [.. Enumerable.Range(0, 8).Select(i => new MegaWheelPayout
        {
            BetMultiplier = 10 * (i + 1), Weight = 1, SliceSize = 1, TextColor = i == 3 ? "not a colour" : "#00ff00",
        })],
    };

    /// <summary>A view over the eight slices whose draw lands on <paramref name="stop"/>; the player holds 3 of each ticket and no credits.</summary>
    private MegaWheelFeatureView View(int stop, double bet = 100)
    {
        var canvas = Ui.Canvas("Test");
        var view = MegaWheelTemplate.Build(canvas.Node, UiSystem.Of(App).Skin);
        var user = session.User;
        user.SetResource("Credits", 0);
        foreach (var ticket in new[] { "Bonus", "EndBonus", "WheelTickets" }) user.SetResource(ticket, 3);
        view.Player = user;
        view.BetAmount = bet;
        // The draw is the middle of the slice's share of eight equal weights: stop 2 gives 2.5 / 8
        // = 0.3125, between 0.25 and 0.375. Staying off the borders keeps rounding from picking a
        // neighbour.
        view.Init(new MegaWheelBonusMachine(EightSlices(), new Features.Bonus.Draws((stop + 0.5) / 8)));
        return view;
    }

    /// <summary>
    /// Time passes in whole frames, rounded to the nearest: 0.7 s is 42 steps and 0.15 s is 9.
    /// </summary>
    private void Seconds(float seconds) => App.Step((int)MathF.Round(seconds / Frame), Frame);

    [Fact]
    public void TheLabelsStandRoundTheDiscAtTheirSlicesAngles()
    {
        var view = View(0);
        var wheel = view.WheelUI!;

        Assert.Equal(45, wheel.CellProportion);
        Assert.Equal(8, wheel.GetWheelTextCount());
        var template = wheel.GetWheelTextMesh(0).Color;
        for (int i = 0; i < 8; i++)
        {
            var label = wheel.GetWheelTextMesh(i);
            // Slices are 360 / 8 = 45 degrees apart and run towards negative angles, so slice 2
            // sits at (0, -286.6) and is itself rotated by -90.
            double a = 45 * i * Math.PI / 180;
            Assert.Equal(286.6 * Math.Cos(a), label.Node.LocalPosition.X, 0.01);
            Assert.Equal(-286.6 * Math.Sin(a), label.Node.LocalPosition.Y, 0.01);
            Assert.Equal(-45f * i, label.Node.LocalRotation);
            Assert.Equal((10 * (i + 1)).ToString(System.Globalization.CultureInfo.InvariantCulture), label.Text);
            Assert.Same(wheel.WheelBet, label.Transform.Parent);
        }

        // Slice 0 takes its configured green, while slice 3, whose text cannot be read as a
        // colour, must not end up green and must not make the build fail.
        Assert.Equal(new Color(0, 1, 0), wheel.GetWheelTextMesh(0).Color);
        Assert.NotEqual(new Color(0, 1, 0), wheel.GetWheelTextMesh(3).Color);
        Assert.False(view.Content!.SceneObject.ActiveSelf);
        Assert.Equal(286.6f, new MegaWheelUI().radius);
    }

    [Fact]
    public void ThePrizeIsPaidAndEveryTicketClearedBeforeTheWheelShows()
    {
        var view = View(2);
        var user = session.User;
        user.SetResource("WheelMultiplier", 2);
        user.BetMultiplier = 3;

        view.StartFeature(_ => { });

        // Slice 2 pays 30 times the bet, the bet is 100 x 3 through BetMultiplier, and the
        // WheelMultiplier resource doubles it: 30 x 300 x 2 = 18000. No frame has been stepped
        // yet, so payment does not depend on the animation.
        Assert.Equal(30 * 300 * 2, user.GetResource("Credits").Count);
        Assert.Equal((0.0, 0.0, 0.0), (user.GetResource("Bonus").Count, user.GetResource("EndBonus").Count, user.GetResource("WheelTickets").Count));
        Assert.Equal("Credits 18000", string.Join(", ", view.currentResult!.Select(r => $"{r.Name} {r.Count}")));
        Assert.True(view.Content!.SceneObject.ActiveSelf);
        // The wheel is active from the start but scaled to nothing; it has grown to full size by
        // 0.7 s, which is why other tests wait that long before tapping.
        Assert.Equal(Vector3.Zero, view.WheelUI!.Transform.LocalScale);
        Seconds(0.7f);
        Assert.Equal(Vector3.One, view.WheelUI.Transform.LocalScale);
        Assert.Equal(0, view.WheelUI.WheelBet!.LocalRotation);
    }

    /// <summary>
    /// Each angle is four full turns plus 45 degrees per slice: stop 3 gives 1440 + 135 = 1575, and
    /// stop 7 gives 1440 + 315 = 1755.
    /// </summary>
    public static TheoryData<int, float> Turns => new() { { 3, 1575f }, { 0, 1440f }, { 7, 1755f } };

    [Theory]
    [MemberData(nameof(Turns))]
    public void ATapTurnsTheDiscClockwiseForFiveSecondsOntoTheDrawnSlice(int stop, float degrees)
    {
        // Switched on before the wheel runs, because the test ends by looking for the wheel's own
        // line in the log.
        Debuger.debugEnable = true;
        var view = View(stop);
        view.StartFeature(_ => { });
        Seconds(0.7f);
        var wheel = view.WheelUI!;

        wheel.SpinButton!.OnClick.Invoke();
        Assert.True(wheel.IsWheelSpinning());
        Assert.False(wheel.SpinButton.Interactable);
        // A second tap during the turn must neither restart nor lengthen it; the end time and
        // angle checked below would shift if it did.
        wheel.SpinButton.OnClick.Invoke();
        Seconds(2.5f);
        // Half the time brings about half the angle, yet at 4.9 s less than 2 degrees remain. A
        // constant speed would still be 31.5 degrees short of 1575 there, so these two ranges
        // together pin a turn that slows down at its end.
        Assert.InRange(wheel.WheelBet!.LocalRotation, degrees * 0.45f, degrees * 0.55f);
        Seconds(2.4f);
        Assert.True(wheel.IsWheelSpinning());
        Assert.InRange(wheel.WheelBet.LocalRotation, degrees - 2f, degrees);
        Seconds(0.15f);

        Assert.False(wheel.IsWheelSpinning());
        Assert.Equal(degrees, wheel.WheelBet.LocalRotation);
        var label = wheel.GetWheelTextMesh(stop).Node.LocalPosition;
        // Applying the disc's matrix and taking off its position gives the label's place relative
        // to the disc's centre after the turn. The drawn label must end at (286.6, 0), where slice
        // 0 stood before it.
        var shown = Vector3.Transform(label, wheel.WheelBet.LocalMatrix) - wheel.WheelBet.LocalPosition;
        Assert.Equal(286.6f, shown.X, 0.01f);
        Assert.Equal(0f, shown.Y, 0.01f);
        // The logged end has the opposite sign and counts one full turn more than the disc makes:
        // stop 3 logs -1935 while the disc rests at 1575.
        int z = -1800 - 45 * stop;
        Assert.Contains(Logged, e => e.Message == $"m_endPos:  {z}   CalculateWhereToStopSpinning(stopIndex) {-45 * stop} stopIndex : {stop}");
    }

    [Fact]
    public void TheSummaryTotalsTheBetTimesTheSliceAndClosingHandsThePrizeBack()
    {
        var view = View(4, bet: 250);
        var user = session.User;
        user.SetResource("WheelMultiplier", 3);
        List<Resource>? handedBack = null;
        var coinMessages = new List<object?>();
        // Registered before the feature starts, so a coin message sent at any point of the flow is
        // recorded; exactly one is expected by the end.
        MessageCenter.AddMsgListener(MessageType.PlayerCoins_OnChange, kv => coinMessages.Add(kv?.Values));
        view.StartFeature(won => handedBack = won);
        Seconds(0.7f);
        view.WheelUI!.SpinButton!.OnClick.Invoke();
        Seconds(5.1f);
        var summary = view.SummaryUI!;

        Assert.True(summary.SceneObject.ActiveSelf);
        Assert.Equal(("50", "50", "250"), (summary.MultiResult!.Text, summary.WheelPrize!.Text, summary.BetMulti!.Text));
        Assert.False(summary.CloseButton!.Interactable);
        // The texts are set as soon as the summary opens, but the bet has reached full size only
        // after about 2.3 s. The total then rolls for RollSeconds, and the close button stays
        // disabled until the roll is over.
        Seconds(2.3f + 0.05f);
        Assert.Equal(Vector3.One, summary.BetMulti.Transform.LocalScale);
        Seconds(MegaWheelSummaryUI.RollSeconds + 0.05f);
        // The summary shows slice times bet, 50 x 250 = 12,500, without the WheelMultiplier of 3.
        // The resource handed back below does include it: 37,500.
        Assert.Equal("12,500", summary.TotalWin!.Text);
        Assert.True(summary.CloseButton.Interactable);
        Assert.Null(handedBack);

        summary.CloseButton.OnClick.Invoke();
        // The callback and the coin message are checked only after these frames, which give the
        // closing animation time to finish and hide both the content and the wheel.
        Seconds(0.55f);

        Assert.Same(view.currentResult, handedBack);
        Assert.Equal(50 * 250 * 3, Assert.Single(handedBack!).Count);
        Assert.Same(handedBack![0], Assert.Single(coinMessages));
        Assert.False(view.Content!.SceneObject.ActiveSelf);
        Assert.False(view.WheelUI.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AnotherMachineIsNoMegaWheel()
    {
        var canvas = Ui.Canvas("Test");
        var view = MegaWheelTemplate.Build(canvas.Node, UiSystem.Of(App).Skin);

        // Init takes a bonus machine of any kind but casts it to the mega-wheel one, so a wrong
        // kind fails at once and not later during play.
        Assert.Throws<InvalidCastException>(() => view.Init(new PickNBonusMachine(new PickNConfig())));
    }

    [Fact]
    public void TheGalleryPagePlaysTheFixtureWheel()
    {
        var page = MegaWheelPage.Build(UiSystem.Of(App));
        var play = page.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.Name == "PLAY BONUS");
        var view = page.GetComponentInChildren<MegaWheelFeatureView>(includeInactive: true)!;

        var texts = page.GetComponentsInChildren<Label>(includeInactive: true);
        // Reads the label that follows the caption in hierarchy order, so it relies on each value
        // standing directly after its caption. A missing caption makes First throw instead of
        // returning an empty text.
        string Value(string caption) => texts.SkipWhile(l => l.Text != caption).Skip(1).First().Text;

        play.OnClick.Invoke();
        Seconds(0.7f);

        Assert.False(play.Interactable);
        Assert.Equal(0, view.Player!.GetResource("Bonus").Count);
        double prize = view.currentResult![0].Count;
        // The page's player starts with 10000 credits and is already paid here, although the
        // labels checked below still hold the old balance back.
        Assert.Equal(10000 + prize, view.Player.GetResource("Credits").Count);
        Assert.True(view.WheelUI!.SceneObject.ActiveInHierarchy);
        // Before SPIN is pressed the page shows neither the slice nor the prize, and the balance as it was.
        Assert.Equal(("-", "-", "10,000"), (Value("Slice"), Value("Paid"), Value("Balance")));

        view.WheelUI.SpinButton!.OnClick.Invoke();
        // The wait covers the whole turn and the summary's roll, after which the closing click
        // lets the page show the result and enable its play button again.
        Seconds(view.WheelUI.SpinDuration + 4f);
        view.SummaryUI!.CloseButton!.OnClick.Invoke();
        Seconds(0.6f);

        Assert.Equal(prize.ToString("#,##0", System.Globalization.CultureInfo.InvariantCulture), Value("Paid"));
        Assert.Equal((10000 + prize).ToString("#,##0", System.Globalization.CultureInfo.InvariantCulture), Value("Balance"));
        Assert.StartsWith("#" + view.WheelUI.StopIndex, Value("Slice"));
        Assert.True(play.Interactable);
    }
}
