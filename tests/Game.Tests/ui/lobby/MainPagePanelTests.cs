/*
 * Checks what happens when the lobby opens: an interstitial, the welcome popup, the rate prompt or
 * rewards for sister apps. Which of these appears depends on the player's level, the accepted
 * terms, the stored first-qualified time and whether the scripted advert is ready, so tests set
 * these before OpenLobby. Ads.Calls records the advert requests in order, and stepped frames and
 * the manual clock stand in for waiting. The fixture starts at level 6; tests that need a beginner
 * replace the user's level first.
 */
using System.Globalization;
using Game.Tests.ui.effects;
using Platform;
using Slot;
using SlotsCore;

namespace Game.Tests.ui.lobby;

public class MainPagePanelTests : LobbyTest
{
    public MainPagePanelTests() : base(level: 6)
    {
    }

    /// <summary>
    /// Looks the form up by its type name and demands that it is alive and active along with its
    /// parents, so a closed or hidden form does not count.
    /// </summary>
    private bool Shown<T>() where T : BaseUIForm => SceneObject.Find(typeof(T).Name) is { IsAlive: true } s && s.ActiveInHierarchy;

    [Fact]
    public void Before_the_terms_are_accepted_no_interstitial_plays_and_the_welcome_popup_opens_at_once()
    {
        Session.Manager.LevelTable = Levels;
        User.Level = Levels[0];
        Ads.Interstitial = true;
        OpenLobby();
        Assert.True(Shown<WelcomeUICtrl>());
        Assert.False(Shown<GapHintUI>());
        Run(2f);
        // The exact list shows that the ready advert was not played, as only a load was requested.
        Assert.Equal(["LoadInterAd"], Ads.Calls);
    }

    [Fact]
    public void Once_the_terms_are_accepted_a_ready_interstitial_plays_at_the_first_lobby()
    {
        Session.Manager.LevelTable = Levels;
        User.Level = Levels[0];
        Session.Manager.isAcceptPrivate = true;
        Ads.Interstitial = true;
        OpenLobby();
        // The interstitial plays behind the ad-break notice, and the lobby goes on once it has closed.
        Run(2f);
        // The order matters: the next interstitial is requested after the ready one has been
        // shown.
        Assert.Equal(["ShowInterAd", "LoadInterAd"], Ads.Calls);
        Assert.False(Shown<WelcomeUICtrl>());
    }

    [Fact]
    public void Without_an_interstitial_the_welcome_popup_opens_at_once_and_one_is_asked_for_three_seconds_later()
    {
        User.Level = Levels[0];
        OpenLobby();
        Assert.True(Shown<WelcomeUICtrl>());
        Assert.Empty(Ads.Calls);
        Run(3.05f);
        Assert.Equal(["LoadInterAd"], Ads.Calls);
    }

    [Fact]
    public void The_sequence_runs_from_the_first_lobby_only_and_a_player_who_accepted_the_terms_sees_no_welcome()
    {
        User.Level = Levels[0];
        Session.Manager.isAcceptPrivate = true;
        OpenLobby();
        Assert.False(Shown<WelcomeUICtrl>());
        UIFacade.Instance.CloseUIForm<MainPagePanel>();
        App.Step(Frame);
        // The advert becomes ready only after the first lobby has closed, so a show could come
        // only from the second opening.
        Ads.Interstitial = true;
        OpenLobby();
        Assert.DoesNotContain("ShowInterAd", Ads.Calls);
    }

    [Fact]
    public void A_level_six_player_first_qualifies_now_and_is_asked_to_rate_forty_eight_hours_later_instead_of_an_advert()
    {
        Session.Manager.isAcceptPrivate = true;
        Ads.Interstitial = true;
        var page = OpenLobby();
        // The first opening at level 6 stores the current local ticks as the start of the 48
        // hours.
        Assert.Equal(Clock.Local.Ticks.ToString(CultureInfo.InvariantCulture), Session.Preferences.GetString(MainPagePanel.InstallTimeKey, ""));
        Assert.False(Shown<RateGameUI2Ctrl>());
        Run(2f);
        Assert.Contains("ShowInterAd", Ads.Calls);

        Clock.Advance(TimeSpan.FromHours(48));
        Ads.Calls.Clear();
        // Showing the advert used it up, so it is made ready again; otherwise the empty call list
        // below would prove nothing.
        Ads.Interstitial = true;
        // Runs the sequence directly on the open page, without a second lobby opening.
        page.DoThing();
        Assert.True(Shown<RateGameUI2Ctrl>());
        Assert.Empty(Ads.Calls);
    }

    /// <summary>
    /// The values are text, a negative number and twenty digits, which is more than a 64-bit
    /// integer can hold.
    /// </summary>
    [Theory]
    [InlineData("not a number")]
    [InlineData("-5")]
    [InlineData("99999999999999999999")]
    public void An_unreadable_first_qualified_time_counts_as_absent_and_is_rewritten(string stored)
    {
        Session.Preferences.SetString(MainPagePanel.InstallTimeKey, stored);
        OpenLobby();
        Assert.Equal(Clock.Local.Ticks.ToString(CultureInfo.InvariantCulture), Session.Preferences.GetString(MainPagePanel.InstallTimeKey, ""));
        Assert.False(Shown<RateGameUI2Ctrl>());
    }

    [Fact]
    public void A_player_who_answered_the_rate_prompt_is_never_asked_again()
    {
        Session.Manager.GameRateState = 2;
        // Thirty days is far beyond the 48-hour wait, so only the rate state of 2 can hold the
        // prompt back.
        Session.Preferences.SetString(MainPagePanel.InstallTimeKey, Clock.Local.AddDays(-30).Ticks.ToString(CultureInfo.InvariantCulture));
        OpenLobby();
        Assert.False(Shown<RateGameUI2Ctrl>());
    }

    [Fact]
    public void Two_newly_installed_sister_apps_pay_four_thousand_credits_flown_to_the_top_bar()
    {
        AppInstallManager.ResetForTests();
        // The store and the check are static, so they are kept here and put back in the finally
        // block for later tests.
        var preferences = AppInstallManager.Preferences;
        var installedCheck = AppInstallManager.InstalledCheck;
        AppInstallManager.Preferences = new MemoryPreferences();
        // The list is first made while none is installed; two are installed before the lobby opens.
        AppInstallManager.InstalledCheck = _ => false;
        AppInstallManager.instance.InitData();
        AppInstallManager.InstalledCheck = AppInstallManager.m_PackageNames[..2].Contains;
        try
        {
            User.Level = Levels[0];
            OpenLobby();
            // The starting 10,000 plus 2 × 2,000 is in the balance at once, while the top bar
            // shows it only after the coins arrive.
            Assert.Equal(14000, User.GetResource(ResKey.Credits).Count);
            Assert.NotNull(SceneObject.Find(nameof(CoinsHeapShow)));
            Assert.True(Shown<WelcomeUICtrl>());
            Run(CoinHeapTimes.FirstArrivalBound + TopBar.PlusBalanceDelay + 0.05f);
            Assert.Equal("14,000", Text(TopBar.instancerun!, "Content/BtnGold/TxtUserGold").Text);
            // The payout has used up the new installs, so a further count finds none to pay for
            // again.
            Assert.Equal(0, AppInstallManager.instance.GetNewInstallCount(true, true));
        }
        finally
        {
            AppInstallManager.Preferences = preferences;
            AppInstallManager.InstalledCheck = installedCheck;
        }
    }

    [Fact]
    public void The_home_button_of_a_machine_bar_covers_the_way_back_with_the_loading_screen_and_reruns_the_sequence_there()
    {
        User.Level = Levels[0];
        Session.Manager.isAcceptPrivate = true;
        OpenLobby();
        UIFacade.Instance.CloseUIForm<MainPagePanel>();
        App.Step(Frame);
        var bar = TopBar.LoadTopBar(Platform.UI.Ui.Node("TopBarPos", UIFacade.Instance.mUIManager!.GetUINormalTf), false)!;
        Ads.Interstitial = true;
        bar.m_BtnLobby!.OnClick.Invoke();
        // Too little time has passed for the first lobby's three-second request, so this load
        // comes from the tap.
        Assert.Contains("LoadInterAd", Ads.Calls);
        Assert.NotNull(IntroUIForm.Instance);
        Run(0.2f);
        // The lobby already exists beneath the loading screen, which is gone by the check 3
        // seconds later. Only then is the interstitial expected, unlike a plain reopening, which
        // does not run the sequence again.
        Assert.NotNull(HallManager.Instance.mainPagePanel);
        Run(3f);
        Assert.Null(IntroUIForm.Instance);
        Run(2f);
        Assert.Contains("ShowInterAd", Ads.Calls);
    }
}
