/*
 * Tests the short-lived notices of a slot machine: the bet tip, the reward screen, the free-games
 * notices and the jackpot win. Each is shown through the facade, given its numbers and callback,
 * and then either left to its timed close or closed by its button. Timed closes are checked just
 * before and just after they are due, and the callback must run once whichever way the notice
 * ends. Closed forms can be shown again as the same object, so a close left pending would hit the
 * next showing.
 */
using Platform.UI;
using Slot;

namespace Game.Tests.ui.popups;

public class TipFormTests : MachineScreenTest
{
    /// <summary>
    /// Takes the first label on the node or below it, so the path may name a parent of the text;
    /// First throws if there is none.
    /// </summary>
    private static Label Text(BaseUIForm form, string path) => form.Transform.Find(path)!.SceneObject.GetComponentsInChildren<Label>().First();

    private static void Press(BaseUIForm form) => form.Transform.Find("BtnOk")!.SceneObject.GetComponent<Button>()!.OnClick.Invoke();

    [Theory]
    [InlineData(true, "MAX BET 25,000")]
    [InlineData(false, "MIN BET 25,000")]
    public void TheBetTipShowsTheBetTheButtonReachedAndClosesOneAndAHalfSecondsAfterTheCall(bool raise, string text)
    {
        var tip = Facade.ShowUIForm<BetTipUIForm>()!;
        // Showing the form lights none of its pictures; ShowTip chooses between them.
        Assert.All(new[] { tip.m_Img_Min, tip.m_Img_Max, tip.m_Img_Hint }, image => Assert.False(image!.ActiveSelf));

        tip.ShowTip(25000, raise);
        var shown = raise ? tip.m_Img_Max! : tip.m_Img_Min!;
        Assert.True(shown.ActiveSelf);
        Assert.False((raise ? tip.m_Img_Min! : tip.m_Img_Max!).ActiveSelf);
        Assert.True(tip.m_Img_Hint!.ActiveSelf);
        Assert.Equal(text, shown.GetComponentInChildren<Label>()!.Text);
        // 1.45 and then 1.55 seconds enclose the close at 1.5, so both an early and a late close
        // fail.
        Run(1.45f);
        Assert.True(tip.SceneObject.ActiveInHierarchy);
        Run(0.1f);
        Assert.False(tip.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void TheRewardScreenShowsItsAmountAndCollectClosesIt()
    {
        var reward = Facade.ShowUIForm<ShowRewardCoinUICtrl>()!;
        reward.ShowReward(7500);
        Run(0.1f);
        Assert.Equal("7,500", reward.m_Txt_Reward!.Text);

        reward.m_BtnCollect!.OnClick.Invoke();
        Run(0.1f);
        // A closed reward screen may be hidden or gone altogether; either passes.
        Assert.False(reward && reward.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void TheFreeGamesNoticeShowsTheCountAndClosesAfterThreeSecondsRunningItsCallbackOnce()
    {
        int called = 0;
        var tip = Facade.ShowUIForm<FreeGameTipUIForm>()!;

        tip.ShowFreeGameCount(12, () => called++);
        Assert.Equal("获得免费游戏的次数:12", Text(tip, "Txt_FreeGameCount").Text);
        Run(2.95f);
        Assert.Equal(0, called);
        Run(0.1f);
        Assert.Equal(1, called);
        Assert.False(tip.SceneObject.ActiveInHierarchy);
        // Waits longer than the whole notice lasts, to catch a second run of the callback.
        Run(4);
        Assert.Equal(1, called);
    }

    [Fact]
    public void TheFreeGamesNoticeClosedByOkRunsItsCallbackOnceAndTheTimedCloseNoLonger()
    {
        int called = 0;
        var tip = Facade.ShowUIForm<FreeGameTipUIForm>()!;
        tip.ShowFreeGameCount(3, () => called++);
        Run(1);

        Press(tip);
        Assert.Equal(1, called);
        Assert.False(tip.IsRoutineRunning(FreeGameTipUIForm.CloseRoutine));
        var again = Facade.ShowUIForm<FreeGameTipUIForm>()!;
        Assert.Same(tip, again);
        // One second before OK and three after make four, past the original three-second close.
        // The same object is on screen again, so a surviving timer would have hidden it.
        Run(3);
        Assert.Equal(1, called);
        Assert.True(again.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void TheFreeGamesWinCountsUpForThreeSecondsAndClosesThreeSecondsLater()
    {
        int over = 0;
        var win = Facade.ShowUIForm<FreeGameWinUIForm>()!;

        win.ShowFreeGameWin(125000, 10, () => over++);
        Assert.Equal("10", Text(win, "Txt_FreeGameCount").Text);
        // The count-up ends at 3 seconds and the close follows at 6: the checks fall at 3.05, 5.95
        // and 6.05.
        Run(3.05f);
        Assert.Equal("125,000", Text(win, "Txt_FreeGameWin").Text);
        Run(2.9f);
        Assert.Equal(0, over);
        Run(0.1f);
        Assert.Equal(1, over);
        Assert.False(win.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void OkDuringTheCountUpStopsTheCountAndThePendingCloseAndEndsOnce()
    {
        int over = 0;
        var win = Facade.ShowUIForm<FreeGameWinUIForm>()!;
        win.ShowFreeGameWin(125000, 10, () => over++);
        Run(1);

        Press(win);
        Assert.Equal(1, over);
        Assert.False(win.m_Tweener!.IsActive);
        // Stopped after one of its three seconds, the count is still short of the full win.
        Assert.NotEqual("125,000", win.m_Txt_FreeGameWin!.Text);
        Facade.ShowUIForm<FreeGameWinUIForm>();
        // Longer than the full six seconds, so a close that survived OK would have run the
        // callback again.
        Run(7);
        Assert.Equal(1, over);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheJackpotWinHandsItsAmountToItsCallbackAtEveryClose(bool byOk)
    {
        var handed = new List<ulong>();
        var win = Facade.ShowUIForm<JackPotWinUIForm>()!;

        win.SetJackPotWin(2500000, handed.Add);
        if (byOk)
        {
            Run(0.5f);
            Press(win);
        }
        else
        {
            // The timed close is due at six seconds and is checked at 5.95 and 6.05. The other
            // branch presses OK at 0.5 seconds and must still hand over the whole amount.
            Run(5.95f);
            Assert.Empty(handed);
            Run(0.1f);
        }

        Assert.Equal([2500000UL], handed);
        Assert.False(win.SceneObject.ActiveInHierarchy);
    }
}
