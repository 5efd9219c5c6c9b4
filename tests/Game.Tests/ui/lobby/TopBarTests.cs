/*
 * Drives the top bar of a scene that OpenLobby builds, stepping frames with Run or App.Step and
 * reading the labels and nodes it shows. TopBar.instancerun is the shared state: the helpers look
 * the bar up through it on each use, so they follow whichever bar is current. Tests change the
 * User's resources before sending the matching message, since the message starts an animation
 * while the saved amount is already the new one. The Run lengths then add up to moments just
 * before and just after a visible change.
 */
using Platform;
using Platform.UI;
using Slot;
using SlotsCore;

namespace Game.Tests.ui.lobby;

public class TopBarTests : LobbyTest
{
    public TopBarTests() : base(level: 12)
    {
    }

    /// <summary>
    /// Resolved again on each use, so OpenLobby must have run first, and a test that loads a second
    /// bar has to keep the old one in a local.
    /// </summary>
    private TopBar Bar => TopBar.instancerun!;

    private Label Balance => Text(Bar, "Content/BtnGold/TxtUserGold");

    /// <summary>
    /// Filters out hidden and dead children, so only texts now on screen count. They come in child
    /// order, which the assertions rely on to tell an older grant from a newer one.
    /// </summary>
    private List<Label> PlusTexts() =>
        [.. Bar.Transform.Find("Content/BtnGold/FlyCoinsPos")!.Children.Where(c => c.SceneObject.ActiveSelf && c.IsAlive).Select(c => c.SceneObject.GetComponent<Label>()!)];

    [Fact]
    public void The_lobby_bar_is_current_and_shows_the_balance_the_level_and_the_VIP_button_but_no_home_button()
    {
        OpenLobby();
        Assert.NotNull(TopBar.instancerun);
        Assert.Equal("10,000", Balance.Text);
        Assert.Equal("Lv.12", Text(Bar, "Content/TxtUserLevel").Text);
        Assert.True(Bar.Transform.Find("Content/BtnVIP")!.SceneObject.ActiveSelf);
        Assert.False(Bar.Transform.Find("Content/BtnLobby")!.SceneObject.ActiveSelf);
        Assert.False(Bar.Transform.Find("Content/ShowPeak")!.SceneObject.ActiveSelf);
        Assert.Same(Bar.Transform.Find("Content/BtnGold/ImgGold"), Bar.GetCoinsPos);
    }

    [Fact]
    public void A_machine_bar_shows_the_home_button_and_hides_VIP_and_becomes_the_current_bar_until_it_goes()
    {
        OpenLobby();
        // Kept because Bar will mean the machine's bar once that is loaded, and the test still has
        // to see the lobby's bar gone.
        var lobbyBar = Bar;
        var holder = Platform.UI.Ui.Node("TopBarPos", UIFacade.Instance.mUIManager!.GetUINormalTf);
        UIFacade.Instance.CloseUIForm<MainPagePanel>();
        App.Step(Frame);
        var machineBar = TopBar.LoadTopBar(holder, false)!;
        Assert.Same(machineBar, TopBar.instancerun);
        Assert.True(machineBar.Transform.Find("Content/BtnLobby")!.SceneObject.ActiveSelf);
        Assert.False(machineBar.Transform.Find("Content/BtnVIP")!.SceneObject.ActiveSelf);
        Assert.False(lobbyBar.IsAlive);

        UIFacade.Instance.CloseUIForm<TopBar>();
        App.Step(Frame);
        Assert.Null(TopBar.instancerun);
    }

    [Fact]
    public void Each_granted_amount_shows_its_own_plus_text_and_moves_the_balance_three_tenths_of_a_second_later()
    {
        OpenLobby();
        User.SetResource(ResKey.Credits, 11000);
        MessageCenter.SendMessage(MessageType.PlayerCoins_OnChange, new KeyValuesChannel("", new Resource { Name = ResKey.Credits, Count = 1000 }));
        Assert.Equal(["+1,000"], PlusTexts().Select(t => t.Text));
        Run(0.2f);
        User.SetResource(ResKey.Credits, 11500);
        MessageCenter.SendMessage(MessageType.PlayerCoins_OnChange, new KeyValuesChannel("", new Resource { Name = ResKey.Credits, Count = 500 }));
        Assert.Equal("10,000", Balance.Text);

        // The first grant is now 0.32 s old and the second 0.12 s. The label jumps to 11,500
        // rather than 11,000, so a landing shows the credits as they stand, not the old text plus
        // its own amount.
        Run(0.12f);
        Assert.Equal("11,500", Balance.Text);
        Assert.Equal(["+1,000", "+500"], PlusTexts().Select(t => t.Text));

        // The ages are now about 1.12 s and 0.92 s, so the first text has gone and the second
        // remains. Another 0.25 s takes the second to 1.17 s, past its end as well.
        Run(0.8f);
        Assert.Equal(["+500"], PlusTexts().Select(t => t.Text));
        Run(0.25f);
        Assert.Empty(PlusTexts());
    }

    [Fact]
    public void A_level_up_shows_the_banner_with_both_rewards_drops_it_and_hides_it_after_two_point_four_seconds()
    {
        OpenLobby();
        Run(0.1f);
        var banner = Bar.LevelUpCanvasGroup!;
        Assert.False(banner.SceneObject.ActiveSelf);
        User.SetResource(UserManager.SpinTimesKey, 20);
        // Exactly the experience level 12 requires, so the level rises to 13 and the slider is
        // expected to end at 0.
        User.Exp = Levels[12].RequiredExp;

        Assert.True(UserManager.Instance.CheckLevelUp(false));
        Assert.True(banner.SceneObject.ActiveSelf);
        Assert.Equal("+13,000  + 13 VIP", Bar.levelUpRewardCredit!.Text);
        Assert.Equal("Lv.13", Text(Bar, "Content/TxtUserLevel").Text);

        Run(1.2f);
        Assert.Equal(TopBar.BannerDropY, banner.Transform.LocalPosition.Y, 1);
        // 10,000 credits plus the 13,000 reward of reaching level 13.
        Assert.Equal("23,000", Balance.Text);
        // 2.3 s after the level-up the banner must still show. The next 0.15 s brings it to 2.45
        // s, just past its 2.4 s life.
        Run(1.1f);
        Assert.True(banner.SceneObject.ActiveSelf);
        Run(0.15f);
        Assert.False(banner.SceneObject.ActiveSelf);
        Assert.Equal(0, banner.Transform.LocalPosition.Y, 1);
        Assert.Equal(0, Bar.m_SliderUserExp!.Value, 3);
    }

    [Fact]
    public void A_second_machine_win_snaps_the_first_roll_to_its_end_before_rolling_on()
    {
        OpenLobby();
        // The list holds the start and end of the roll. After one second the label must still be
        // short of 20,000, so the next message arrives in mid-roll.
        MessageCenter.SendMessage(MessageType.On_MechineButtomAddScore_Complete, new KeyValuesChannel("", new List<ulong> { 10000, 20000 }));
        Run(1f);
        Assert.NotEqual("20,000", Balance.Text);
        // Set before the message because the interrupted label snaps to the saved credits: it
        // reads 25,000 at once, not 20,000.
        User.SetResource(ResKey.Credits, 25000);
        MessageCenter.SendMessage(MessageType.On_MechineButtomAddScore_Complete, new KeyValuesChannel("", new List<ulong> { 20000, 25000 }));
        Assert.Equal("25,000", Balance.Text);
        Run(0.1f);
        double shown = double.Parse(Balance.Text, System.Globalization.NumberStyles.AllowThousands, System.Globalization.CultureInfo.InvariantCulture);
        // The second roll starts from its own 20,000, so a tenth of a second in it has covered at
        // most 1,000 of the 5,000.
        Assert.InRange(shown, 20000, 21000);
        Run(2.6f);
        Assert.Equal("25,000", Balance.Text);
    }

    [Fact]
    public void The_piggy_coins_fly_three_clones_into_the_pig_unless_the_bank_is_full()
    {
        OpenLobby();
        var effect = Bar.Transform.Find("Content/BtnPigBlank/Colleffect")!;
        // Counts clones only, by their name suffix, because the icons they are copied from sit
        // under the same node.
        int Coins() => effect.Children.Count(c => c.IsAlive && c.SceneObject.ActiveSelf && c.Name.EndsWith(NodeTemplate.CloneSuffix));
        Bar.ShowPigBankColllect();
        Run(0.1f);
        Assert.Equal(3, Coins());
        Run(1.3f);
        Assert.Equal(0, Coins());

        // Later collections fly the coins that rested, from their icons again.
        for (int collection = 0; collection < 4; collection++)
        {
            Bar.ShowPigBankColllect();
            Run(0.1f);
            Assert.Equal(3, Coins());
            Assert.All(effect.Children.Where(c => c.IsAlive && c.SceneObject.ActiveSelf && c.Name.EndsWith(NodeTemplate.CloneSuffix)),
                coin =>
                {
                    // A tenth of a second in, a coin is still growing and has not left its icon. A
                    // reused coin that kept its old scale or place would fail here.
                    Assert.InRange(coin.LocalScale.X, 0f, 0.9f);
                    Assert.Contains(coin.LocalPosition, effect.Children.Where(c => !c.Name.EndsWith(NodeTemplate.CloneSuffix)).Select(c => c.LocalPosition));
                    Assert.NotEqual(System.Numerics.Vector3.Zero, coin.LocalPosition);
                });
            Run(1.3f);
            Assert.Equal(0, Coins());
        }
        // Counts resting clones too. Five collections of three coins would leave 15 without reuse,
        // so at most 5 proves that they are taken up again.
        Assert.InRange(effect.Children.Count(c => c.IsAlive && c.Name.EndsWith(NodeTemplate.CloneSuffix)), 3, 5);

        User.SetResource("PigBank", User.PiggyBankCap);
        Bar.ShowPigBankColllect();
        Run(0.1f);
        Assert.Equal(0, Coins());
        Assert.True(Bar._FullHint!.ActiveSelf);
    }
}
