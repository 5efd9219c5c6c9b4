/*
 * Drives the popups that reach outside the game: the rate prompt, the consent screen, the quit
 * confirmation and the grid of other games. A test opens a popup in the scene built by the base
 * class, clicks nodes by path and steps frames so that delayed closes and focus checks can run.
 * Results are read from the session, the preferences and the links and quits that the base
 * records. Several popups keep static state, so the order of opening, replacing lists and stepping
 * matters within a test.
 */
using Platform;
using Platform.UI;
using Slot;
using SlotsCore;

namespace Game.Tests.ui.popups;

/// <summary>
/// GameRateState carries the prompt's progress: 1 after Yes, 2 after No, 3 once the reward is paid.
/// A return to the game pays 1000 credits from state 1, while 0, 2 and 3 pay nothing.
/// </summary>
public class RateGameUI2CtrlTests : PopupTest
{
    private int ended;

    private RateGameUI2Ctrl OpenRate()
    {
        // Yes looks for a store link that depends on the channel, so the channel is set before the
        // popup opens.
        AppConst.Channel = GameChannel.Google;
        var rate = Open<RateGameUI2Ctrl>();
        rate.StartRate(() => ended++);
        return rate;
    }

    /// <summary>The player leaves the game and comes back.</summary>
    private void LeaveAndReturn()
    {
        // Each focus value gets a frame of its own. Focus is read through a function, so flipping
        // it twice between two frames would leave no loss to notice and no return to reward.
        Focused = false;
        App.Step(Frame);
        Focused = true;
        App.Step(Frame);
    }

    [Fact]
    public void Yes_sends_the_player_to_the_store_and_coming_back_grants_1000_credits_once()
    {
        var rate = OpenRate();

        Click(rate, "Content/Yes");
        Assert.Equal(1, Session.GameRateState);
        Assert.Equal(["market://details?id=com.kestrova.glimmerfen&amp;q=slots%20games"], Links);
        // Thirty frames pass to show that Yes starts no delayed close: the prompt has to stay
        // alive to see the player come back.
        Run(0.6f);
        Assert.True(rate.IsAlive);

        Focused = false;
        App.Step(Frame);
        // Losing focus pays nothing by itself; the grant belongs to the return.
        Assert.Equal(0, User.Credits);
        Focused = true;
        App.Step(Frame);

        Assert.Equal(1000, User.Credits);
        Assert.Equal(3, Session.GameRateState);
        Assert.Equal(1000, Assert.Single(Gains).Count);
        Assert.Equal(1, ended);
        Assert.False(rate.IsAlive);
        // A second round trip finds state 3, so the balance stays at 1000 and does not become
        // 2000.
        LeaveAndReturn();
        Assert.Equal(1000, User.Credits);
    }

    [Fact]
    public void No_declines_for_good_and_closes_the_prompt_at_once()
    {
        var rate = OpenRate();

        Click(rate, "Content/No");
        Assert.False(rate.IsAlive);
        LeaveAndReturn();

        // The end callback ran once, at the click; leaving and returning afterwards adds neither a
        // call nor credits.
        Assert.Equal((2, 0.0, 1), (Session.GameRateState, User.Credits, ended));
        Assert.Empty(Links);
    }

    [Theory]
    [InlineData("Content/No", "NO")]
    [InlineData("Content/Yes", "YES")]
    public void Each_answer_button_says_the_answer_it_gives(string button, string label)
    {
        var rate = OpenRate();

        Assert.Equal(label, rate.Transform.Find(button)!.SceneObject.GetComponentInChildren<Label>()!.Text);
    }

    [Fact]
    public void Yes_then_No_before_leaving_the_game_grants_nothing()
    {
        var rate = OpenRate();

        // Yes sets state 1 and No overwrites it with 2, so the return finds no pending store visit
        // to pay for.
        Click(rate, "Content/Yes");
        Click(rate, "Content/No");
        LeaveAndReturn();

        Assert.Equal((2, 0.0), (Session.GameRateState, User.Credits));
    }

    /// <summary>
    /// State 1 is left out because it is the value that pays. The others are forced straight into
    /// the session, without a click, and must survive the round trip unchanged.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    public void Coming_back_grants_nothing_unless_the_player_went_to_the_store(int state)
    {
        var rate = OpenRate();
        Session.GameRateState = state;

        LeaveAndReturn();

        Assert.Equal((state, 0.0), (Session.GameRateState, User.Credits));
        Assert.True(rate.IsAlive);
    }

    [Fact]
    public void A_channel_without_a_store_page_opens_nothing_and_still_rewards_the_return()
    {
        // Opened without OpenRate, so this test does not select the Google channel. The null
        // callback also shows that the grant does not depend on having one.
        var rate = Open<RateGameUI2Ctrl>();
        rate.StartRate(null);

        Click(rate, "Content/Yes");
        Assert.Empty(Links);
        LeaveAndReturn();

        Assert.Equal((3, 1000.0), (Session.GameRateState, User.Credits));
    }

    [Fact]
    public void Every_answer_is_stored_in_the_preferences_at_once()
    {
        var rate = OpenRate();
        // Counted after opening, so the one extra save can come only from the click.
        int saves = Preferences.SaveCount;

        Click(rate, "Content/Yes");

        Assert.Equal(1, Preferences.GetInt("GameRateStateKey", 0));
        Assert.Equal(saves + 1, Preferences.SaveCount);
    }
}

public class WelcomeUICtrlTests : PopupTest
{
    /// <summary>
    /// A known host makes the expected page addresses exact; the base class's Dispose puts the
    /// normal settings back.
    /// </summary>
    public WelcomeUICtrlTests() => AppConstString.UseSettingsForTests(new() { ["SiteHost"] = "games.example.org" });

    private WelcomeUICtrl Show(Action<bool>? callback = null)
    {
        // Show returns no form, so the popup is looked up in the scene by its type name. With
        // consent already stored nothing is there and this helper would throw, which is why the
        // accepting test calls Show directly for its second attempt.
        WelcomeUICtrl.Show(callback);
        App.Step(Frame);
        return SceneObject.Find(nameof(WelcomeUICtrl))!.GetComponent<WelcomeUICtrl>()!;
    }

    [Fact]
    public void Accepting_stores_the_consent_at_once_and_the_popup_never_shows_again()
    {
        var results = new List<bool>();
        var form = Show(results.Add);

        Click(form, "Content/Accept");
        Assert.True(Session.isAcceptPrivate);
        Assert.Equal(1, Preferences.GetInt("isAcceptPrivateKey", 0));
        // Consent is stored within the click, but the callback waits for the popup to close, so
        // the list is still empty here and holds true 0.6 seconds later.
        Assert.Empty(results);
        Run(0.6f);

        Assert.Equal([true], results);
        Assert.False(form.IsAlive);
        WelcomeUICtrl.Show(null);
        App.Step(Frame);
        Assert.Null(SceneObject.Find(nameof(WelcomeUICtrl)));
    }

    [Fact]
    public void The_terms_and_privacy_buttons_open_the_secure_pages_and_the_popup_stays()
    {
        var form = Show();

        Click(form, "Content/Terms");
        Click(form, "Content/privacy");

        Assert.Equal(["https://games.example.org/terms.html", "https://games.example.org/privacy.html"], Links);
        Assert.True(form.IsAlive);
    }

    [Fact]
    public void Closing_without_consent_quits_the_game_and_records_nothing()
    {
        var form = Show();

        Click(form, "Content/Close");

        Assert.Equal(1, Quits);
        Assert.False(Session.isAcceptPrivate);
    }
}

public class QuitUICtrlTests : PopupTest
{
    /// <summary>
    /// Two frames, 0.04 seconds, are enough for the key to be handled but leave a closing popup
    /// still on its way out, which the reopening test relies on.
    /// </summary>
    private void PressBack()
    {
        App.Input.SimulateKeyPress(Key.Escape);
        App.Step(2, Frame);
    }

    /// <summary>
    /// Gives null when the popup is not in the scene, so tests can assert its absence.
    /// </summary>
    private static QuitUICtrl? Shown() => SceneObject.Find(nameof(QuitUICtrl))?.GetComponent<QuitUICtrl>();

    /// <summary>
    /// The base constructor has already set up the scene and session; this brings up the lobby page
    /// in which the back key is tested.
    /// </summary>
    public QuitUICtrlTests() => HallManager.Instance.CommonBeginMainPage();

    [Fact]
    public void The_back_key_in_the_lobby_opens_and_closes_the_confirmation()
    {
        PressBack();
        var quit = Shown()!;
        Assert.True(QuitUICtrl.QuitUICtrl_Opened);

        PressBack();
        // The flag drops at the key press, while the object lives on until its closing has run, so
        // the two are checked separately.
        Assert.False(QuitUICtrl.QuitUICtrl_Opened);
        Run(0.6f);
        Assert.False(quit.IsAlive);

        PressBack();
        Assert.NotNull(Shown());
    }

    [Fact]
    public void After_No_the_next_press_shows_the_confirmation_again()
    {
        PressBack();
        Click(Shown()!, "Content/TexBox/No");
        Run(0.6f);
        Assert.Null(Shown());

        PressBack();

        Assert.NotNull(Shown());
        Assert.True(QuitUICtrl.QuitUICtrl_Opened);
    }

    [Fact]
    public void A_press_while_it_closes_opens_it_again_where_it_is()
    {
        PressBack();
        var quit = Shown()!;
        PressBack();
        // The third press falls about a quarter of a second into the closing. The 0.6 seconds that
        // follow would let the earlier close finish, so a living popup proves that it was
        // cancelled.
        Run(0.2f);

        PressBack();
        Run(0.6f);

        Assert.True(quit.IsAlive);
        Assert.True(QuitUICtrl.QuitUICtrl_Opened);
    }

    [Fact]
    public void Yes_quits_the_game()
    {
        PressBack();

        Click(Shown()!, "Content/TexBox/Yes");

        Assert.Equal(1, Quits);
    }

    [Fact]
    public void The_second_quit_popup_has_no_screen_and_never_shows()
    {
        QuitUI.OpenQuitUI();

        // The attempt sets hadObj although no instance comes of it, and a logged line names the
        // popup.
        Assert.Null(QuitUI.instance);
        Assert.True(QuitUI.hadObj);
        Assert.Contains(Lines, line => line.Contains(nameof(QuitUI)));
    }
}

public class MoreGameUICtrlTests : PopupTest
{
    /// <summary>
    /// Numbered from 1 but indexed from 0: entry 0 ends in app1 and belongs to Icon1, entry 7 ends
    /// in app8 and belongs to Icon8.
    /// </summary>
    private static readonly string[] Links8 = [.. Enumerable.Range(1, 8).Select(i => "https://store.example.org/app" + i)];

    private Platform.UI.RectNode Grid(MoreGameUICtrl form) => (Platform.UI.RectNode)form.Transform.Find("Content/IconList/Viewport/Content")!;

    [Fact]
    public void The_shipped_list_has_eight_store_links_for_the_eight_icons()
    {
        var links = AppConstString.MoreGameLinks();

        Assert.Equal(8, links.Length);
        Assert.Equal(7, links.Count(l => l.StartsWith("amzn://apps/android?p=", StringComparison.Ordinal)));
        Assert.Single(links, l => l.StartsWith("https://", StringComparison.Ordinal));
        var form = Open<MoreGameUICtrl>();
        Assert.Equal(8, Grid(form).ChildCount);
    }

    [Fact]
    public void Icon_i_opens_link_i_in_grid_order_and_the_popup_stays()
    {
        MoreGameUICtrl._iconMarketPaths = Links8;
        var form = Open<MoreGameUICtrl>();

        Click(form, "Content/IconList/Viewport/Content/Icon1");
        Click(form, "Content/IconList/Viewport/Content/Icon8");

        Assert.Equal([Links8[0], Links8[7]], Links);
        Assert.True(form.IsAlive);
    }

    [Fact]
    public void The_grid_shows_after_four_tenths_of_a_second_scrolled_to_its_start()
    {
        var form = Open<MoreGameUICtrl>();
        // Moved by hand before the grid appears, so a zero position afterwards can come only from
        // the popup's own reset.
        Grid(form).AnchoredPosition = new System.Numerics.Vector2(0, -120);

        // With the frame run by Open this makes 0.32 seconds, before the reveal at 0.4; the next
        // six frames bring it to 0.44.
        Run(0.3f);
        Assert.False(Grid(form).SceneObject.ActiveSelf);
        Run(0.12f);

        Assert.True(Grid(form).SceneObject.ActiveSelf);
        Assert.Equal(System.Numerics.Vector2.Zero, Grid(form).AnchoredPosition);
    }

    [Fact]
    public void Icons_past_the_list_open_nothing()
    {
        var form = Open<MoreGameUICtrl>();
        // Replaced after opening, so the link has to be looked up at the click. Six links fill
        // indexes 0 to 5, which makes Icon7, index 6, the first one past the end; -1 and 40 try
        // the range from both sides.
        MoreGameUICtrl._iconMarketPaths = Links8[..6];

        Click(form, "Content/IconList/Viewport/Content/Icon7");
        form.OnClickIcon(-1);
        form.OnClickIcon(40);

        Assert.Empty(Links);
    }
}
