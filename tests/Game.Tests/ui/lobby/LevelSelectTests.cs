/*
 * Drives the lobby's machine pages: how cards are split into pages, which are locked, and how the
 * current page is stored and restored. The player is level 3, and the base class supplies six
 * machines unlocked at levels 1 to 6 unless a test puts in another list. Lists and stored pages
 * must be set before OpenLobby, which builds the page and runs one frame. Tests then read the
 * control through its static instance, call its handlers or buttons, and step frames to let slides
 * and shakes play.
 */
using Platform;
using Platform.UI;
using Slot;
using SlotsCore;

namespace Game.Tests.ui.lobby;

public class LevelSelectTests : LobbyTest
{
    public LevelSelectTests() : base(level: 3)
    {
    }

    private static LevelSelectCtrl Pages => LevelSelectCtrl.instance!;

    /// <summary>
    /// A button that was not built counts as hidden, so the checks for a hidden pager also pass
    /// when there is none.
    /// </summary>
    private static bool Shown(Button? button) => button != null && button.SceneObject.ActiveSelf;

    /// <summary>
    /// Covers a part page, an exactly full page that must not open a second one, a spill onto a
    /// third page, and an empty list that gives no pages.
    /// </summary>
    public static TheoryData<int, int[]> PageSplits => new()
    {
        { 6, [6] },
        { 8, [8] },
        { 17, [8, 8, 1] },
        { 0, [] },
    };

    [Theory]
    [MemberData(nameof(PageSplits))]
    public void Machines_are_laid_out_eight_to_a_page_and_the_strip_is_as_wide_as_its_pages(int machines, int[] perPage)
    {
        ConfigManager.Instance.LobbyLayoutItems = Machines(machines);
        OpenLobby();
        Assert.Equal(perPage, Pages.allRectTransformFroPos.Select(p => p.Children.Count(c => c.SceneObject.ActiveSelf)));
        Assert.Equal(machines, Pages.levelItemUIs.Count);
        // Without machines there is no first page to measure, and indexing it below would throw.
        if (machines == 0) return;
        float w = Pages.allRectTransformFroPos[0].Size.X;
        Assert.Equal(new System.Numerics.Vector2(w * perPage.Length, LevelSelectCtrl.StripHeight), Pages._levelListContent!.Size);
        Assert.Equal(perPage.Length > 1, Shown(Pages._next));
        Assert.False(Shown(Pages._pref));
    }

    /// <summary>
    /// The shipped lobby table, whatever its length (seventeen rows give pages of 8, 8 and 1): full
    /// pages of eight in table order, and every machine above the player's level locked with its level.
    /// </summary>
    [Fact]
    public void The_shipped_lobby_list_fills_pages_of_eight_and_locks_the_machines_above_the_players_level()
    {
        ConfigManager.Instance.InitVision();
        Session.Manager.Preferences = Session.Preferences;
        var items = ConfigManager.Instance.LobbyLayoutItems.ToList();
        int count = items.Count;
        Assert.NotEmpty(items);
        OpenLobby();
        // Rounds the page count up: 17 rows give (17 + 7) / 8 = 3 pages, and the last one holds
        // min(8, 17 - 16) = 1 card.
        var perPage = Enumerable.Range(0, (count + 7) / 8).Select(page => Math.Min(8, count - page * 8));
        Assert.Equal(perPage, Pages.allRectTransformFroPos.Select(p => p.Children.Count(c => c.SceneObject.ActiveSelf)));
        Assert.Equal(items.Select(item => item.Name), Pages.levelItemUIs.Select(card => card.currentUsedDefine!.Name));
        // Keeps the lock checks below from passing only because no machine lies above level 3.
        Assert.Contains(items, item => item.Level > 3);
        Assert.All(Pages.levelItemUIs, card =>
        {
            var item = card.currentUsedDefine!;
            Assert.Equal(item.Level <= 3, card.IsUnlocked);
            Assert.Equal(!card.IsUnlocked, card.levelLockEfect!.SceneObject.ActiveSelf);
            if (!card.IsUnlocked) Assert.Equal("LV " + item.Level, Text(card, "Lock/UnlockText").Text);
        });
    }

    [Fact]
    public void A_card_at_the_players_level_is_open_one_above_shows_its_lock_and_shakes_and_every_card_shows_its_minimum_bet()
    {
        OpenLobby();
        var cards = Pages.levelItemUIs;
        // Card i unlocks at level i + 1, so index 2 needs level 3 and is open, while index 3 needs
        // level 4 and is locked.
        Assert.True(cards[2].IsUnlocked);
        Assert.False(cards[2].levelLockEfect!.SceneObject.ActiveSelf);
        Assert.False(cards[3].IsUnlocked);
        Assert.True(cards[3].levelLockEfect!.SceneObject.ActiveSelf);
        Assert.Equal("LV 4", Text(cards[3], "Lock/UnlockText").Text);
        Assert.Equal(["50", "100", "150", "200", "250", "300"], cards.Select(c => c._MinBet!.Text));
        Assert.All(cards, c => Assert.False(c.jackPotText!.Transform.Parent!.SceneObject.ActiveSelf));
        Assert.All(cards, c => Assert.Same(UIFacade.Instance.GetSprite("LobbyItem/" + c.currentUsedDefine!.Name), c.themeImage!.Sprite));

        // The resting place is taken before the tap: the card must be away from it after 0.1
        // seconds and exactly back after 0.4, so a shake leaves no drift.
        var home = cards[3].Transform.LocalPosition;
        cards[3].selfBtn!.OnClick.Invoke();
        Run(0.1f);
        Assert.NotEqual(home, cards[3].Transform.LocalPosition);
        Assert.False(HallManager.Instance.IsEnteringMachine);
        Run(0.3f);
        Assert.Equal(home, cards[3].Transform.LocalPosition);
    }

    [Fact]
    public void In_debug_mode_every_card_is_open()
    {
        AppConst.DebugMode = true;
        OpenLobby();
        Assert.All(Pages.levelItemUIs, c => Assert.False(c.levelLockEfect!.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Paging_stores_the_page_and_a_restart_slides_back_to_it_and_steps_past_the_ends_do_nothing()
    {
        ConfigManager.Instance.LobbyLayoutItems = Machines(17);
        OpenLobby();
        var strip = Pages._levelListContent!;
        float start = strip.AnchoredPosition.X;
        float w = Pages.allRectTransformFroPos[0].Size.X;
        // Stepping back from the first page must not write the key; reading it with a default of
        // -1 tells an absent value from a stored page 0.
        Pages.OnPrefClick();
        Assert.Equal(-1, Session.Preferences.GetInt(LevelSelectCtrl.PageKey, -1));
        Pages.OnNextClick();
        Run(0.6f);
        Pages.OnNextClick();
        Run(0.6f);
        Assert.Equal(2, Session.Preferences.GetInt(LevelSelectCtrl.PageKey, 0));
        Assert.Equal(start - 2 * w, strip.AnchoredPosition.X, 1);
        // The strip is already on page 2, the last of three, so this click must leave the stored
        // page alone.
        Pages.OnNextClick();
        Assert.Equal(2, Session.Preferences.GetInt(LevelSelectCtrl.PageKey, 0));

        UIFacade.Instance.CloseUIForm<MainPagePanel>();
        App.Step(Frame);
        OpenLobby();
        // Reopening builds the page again, so the strip is read anew instead of using the
        // reference from the closed one.
        strip = Pages._levelListContent!;
        // One frame after opening, the strip must still be more than one unit short of its target
        // at two page widths to the left.
        Assert.True(strip.AnchoredPosition.X > start - 2 * w + 1, "the strip slides to the stored page, it does not jump");
        Assert.False(Shown(Pages._next));
        Assert.True(Shown(Pages._pref));
        Run(0.5f);
        Assert.Equal(start - 2 * w, strip.AnchoredPosition.X, 1);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(-3)]
    public void A_stored_page_outside_the_pages_shows_the_first_page_and_is_stored_again(int stored)
    {
        ConfigManager.Instance.LobbyLayoutItems = Machines(17);
        Session.Preferences.SetInt(LevelSelectCtrl.PageKey, stored);
        OpenLobby();
        // Seventeen machines have pages 0 to 2, so both 5 and -3 are out of range. The default of
        // -1 makes sure that 0 was really written and not just missing.
        Assert.Equal(0, Session.Preferences.GetInt(LevelSelectCtrl.PageKey, -1));
        Assert.True(Shown(Pages._next));
        Assert.False(Shown(Pages._pref));
    }

    [Fact]
    public void An_open_card_enters_its_machine()
    {
        OpenLobby();
        var card = Pages.levelItemUIs[0];
        card.selfBtn!.OnClick.Invoke();
        Assert.True(HallManager.Instance.IsEnteringMachine);
    }
}
