/*
 * Opens the lobby, the piggy bank and the task popup under three cultures and compares the exact
 * amount texts. German groups digits with points and French with spaces, so a text that followed
 * the culture would fail there.
 */
using Game.Tests.foundation.helpers;
using Platform;
using Platform.UI;
using Slot;
using SlotsCore;
using static Game.Tests.Services.Challenges.ChallengeDay;

namespace Game.Tests.ui.lobby;

/// <summary>Every amount the lobby and its popups show is written in the game's own form, whatever the desktop's language.</summary>
public class AmountTextTests : LobbyTest
{
    [Theory]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    [InlineData("en-US")]
    public void TheBalanceHourlyBonusPiggyBankAndTaskRewardsAreGroupedWithCommasInEveryLanguage(string culture)
    {
        using var _ = new CultureScope(culture);
        // The balances and the day's challenge are set before the lobby opens, so its first texts
        // already show them.
        User.SetResource(ResKey.Credits, 29335);
        User.SetResource(ResKey.PigBank, 12345.6);
        using var day = new ChallengeDayOnLobby(Session, Definition("Spin", ChallengeType.Spin, 1500, reward: 12500));

        OpenLobby();
        var bar = TopBar.instancerun!;
        Assert.Equal("29,335", Text(bar, "Content/BtnGold/TxtUserGold").Text);
        Assert.Equal("+ 1,010", HallManager.Instance.mainPagePanel!.buttomMainPage!.hourBonnusGetCount!.Text);

        bar.m_BtnPigBlank!.OnClick.Invoke();
        App.Step(Frame);
        var piggy = SceneObject.Find(nameof(PigBankUIForm))!.GetComponent<PigBankUIForm>()!;
        // The stored 12345.6 is shown as a whole number, rounded up to 12,346.
        Assert.Equal("12,346", Text(piggy, "Content/Floor/CurrentSaveCount").Text);

        HallManager.Instance.mainPagePanel!.buttomMainPage!.openTimeChalleng!.OnClick.Invoke();
        App.Step(Frame);
        var tasks = SceneObject.Find(nameof(TaskNormalUIFrom))!.GetComponent<TaskNormalUIFrom>()!;
        Assert.Equal("20,000", tasks._rewardCount!.Text);
        var row = Assert.Single(tasks.taskItemUIs);
        // The goal within the progress text is grouped as well, not only the reward.
        Assert.Equal(("12,500", "0/1,500"), (row._rewardCount!.Text, row._progessDes!.Text));
    }
}
