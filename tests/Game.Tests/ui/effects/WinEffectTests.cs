/*
 * Runs the win celebration on a clock stepped in 10 ms frames and checks its taps, timed close,
 * banner choice and completion callback. Celebrate sets auto-spin, asks the user manager for the
 * effect and returns the screen; the tests then move the clock with RunTo or press the close
 * button. The shared counter shows that the callback runs once per celebration. User and
 * persistence state is replaced for each test and put back afterwards.
 */
using Game.Tests.Player;
using Platform;
using Platform.UI;
using Slot;

namespace Game.Tests.ui.effects;

/// <summary>The win celebration on a manual clock: when a tap counts, when it closes itself, and its callback.</summary>
[Collection(SharedStateCollection.Name)]
public class WinEffectTests : ClockedScreenTest
{
    private int completed;

    /// <summary>
    /// The base constructor has already built the scene here; the user state is then reset and
    /// persistence replaced by a recording one.
    /// </summary>
    public WinEffectTests() : base(0.01f)
    {
        UserManager.ResetForTests();
        PlatformConstants.Persistence = [new RecordingPersistence()];
    }

    public override void Dispose()
    {
        UserManager.ResetForTests();
        PlatformConstants.ResetForTests();
        base.Dispose();
    }

    /// <summary>
    /// Auto-spin is switched before the effect is shown, because the length of the celebration
    /// depends on it.
    /// </summary>
    private WinEffectUIForm Celebrate(WinEffectType type = WinEffectType.BigWin, bool autoSpin = false, float nextGameDelay = 2f)
    {
        new SlotsEngine().SwitchAutoSpin(autoSpin);
        UserManager.Instance.ShowWinEffect(type, 125000, nextGameDelay, () => completed++);
        return Assert.IsType<WinEffectUIForm>(Screens.ShowUIForms<WinEffectUIForm>());
    }

    /// <summary>
    /// Reads the label of the banner now showing, so curTrans must be set.
    /// </summary>
    private static Label Amount(WinEffectUIForm form) =>
        form.curTrans!.Find(WinEffectUIForm.WinImagePath + "/" + WinEffectUIForm.GoldTextPath)!.SceneObject.GetComponent<Label>()!;

    /// <summary>
    /// Closing takes 1.2 s in both rows; auto-spin only brings its start forward from 16 s to 3 s.
    /// </summary>
    public static TheoryData<bool, float, float> Timelines => new()
    {
        // auto-spin, closing starts at, closed at
        { false, 16.0f, 17.2f },
        { true, 3.0f, 4.2f },
    };

    [Theory]
    [MemberData(nameof(Timelines))]
    public void ACelebrationIgnoresEarlyTapsThenClosesItselfAndCallsBackOnce(bool autoSpin, float closingAt, float closedAt)
    {
        var form = Celebrate(autoSpin: autoSpin);
        var banner = form.curTrans!;
        var image = banner.Find(WinEffectUIForm.WinImagePath)!;
        Assert.Same(form.m_BigWin, banner);
        Assert.Equal(Vector3Zero, image.LocalScale);

        RunTo(0.9f);
        // This tap comes before the first second is up. That it had no effect is proved later,
        // when the celebration still closes at its timed moment.
        form.m_BtnClose!.OnClick.Invoke();
        Assert.False(form.m_IsCanClick);
        RunTo(1.05f);
        Assert.True(form.m_IsCanClick);

        RunTo(closingAt - 0.05f);
        // Just before closing, the auto-spin run is still counting while the manual one has
        // reached its total. Closing then sets the full amount in both.
        Assert.Equal(autoSpin, Amount(form).Text != "125,000");
        Assert.Equal(1f, image.LocalScale.X, 3);
        RunTo(closingAt + 0.05f);
        Assert.Equal("125,000", Amount(form).Text);

        RunTo(closedAt - 0.05f);
        Assert.Equal(0, completed);
        Assert.True(banner.SceneObject.ActiveSelf);
        RunTo(closedAt + 0.05f);
        Assert.Equal(1, completed);
        Assert.False(banner.SceneObject.ActiveSelf);
        Assert.False(form.m_IsCanClick);

        // Runs on for 20 s to catch a second callback.
        RunTo(closedAt + 20f);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void ATapAfterTheFirstSecondClosesAtOnceAndCancelsTheTimedClose()
    {
        var form = Celebrate();
        RunTo(1.1f);
        form.m_BtnClose!.OnClick.Invoke();
        // The second tap must not restart the close or add a callback: 1.1 + 1.2 = 2.3 s, checked
        // 0.05 s either side.
        form.m_BtnClose!.OnClick.Invoke();

        RunTo(2.25f);
        Assert.Equal(0, completed);
        RunTo(2.35f);
        Assert.Equal(1, completed);
        Assert.Equal("125,000", Amount(form).Text);

        // Runs past 17.2 s, when the untapped celebration would have closed.
        RunTo(20f);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void EveryCelebrationOfTheRunUsesTheSameScreenAndShowsItsOwnClass()
    {
        var first = Celebrate(WinEffectType.MegaWin, autoSpin: true, nextGameDelay: 0.5f);
        // With auto-spin and a delay of 0.5 s instead of 2 s, the whole celebration fits into 3 s.
        RunTo(3f);
        Assert.Equal(1, completed);

        var second = Celebrate(WinEffectType.HugeWin, autoSpin: true, nextGameDelay: 0.5f);
        Assert.Same(first, second);
        Assert.Same(second.m_HugeWin, second.curTrans);
        Assert.False(second.m_MegaWin!.SceneObject.ActiveSelf);
        Assert.Equal((WinEffectType.HugeWin, 125000.0), (second.WinType, second.WinGold));
        RunTo(6f);
        Assert.Equal(2, completed);
    }

    [Fact]
    public void TheBannersMarqueeRunsWhileItShows()
    {
        var form = Celebrate(WinEffectType.MegaWin);
        var lights = form.curTrans!.Find(WinEffectUIForm.WinImagePath + "/Lights/PreList")!;
        RunTo(1f);
        // Collects the bulbs in child order, so index 0 is the first to light.
        var flickers = Enumerable.Range(0, lights.ChildCount).Select(i => lights.GetChild(i).SceneObject.GetComponent<RunHorseFlicker>()!).ToArray();
        Assert.True(flickers[0].Flashes > 0, "the first bulb has lit");
        Assert.Contains(flickers, light => light.onImage!.Color.A > 0.9f);
    }

    [Fact]
    public void AClassWithoutABannerClosesAtOnceAndStillCallsBack()
    {
        Celebrate(WinEffectType.None);
        // Checked before any frame is stepped: the callback has run inside the call that shows the
        // effect.
        Assert.Equal(1, completed);
        RunTo(20f);
        Assert.Equal(1, completed);
    }

    private static readonly System.Numerics.Vector3 Vector3Zero = System.Numerics.Vector3.Zero;
}
