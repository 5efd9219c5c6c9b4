/*
 * Checks the lucky purchase popup in its two states: a buy button when no window runs, and a
 * countdown while the saved end date lies ahead. Tests set that date on the User, or buy through
 * the scripted Store and answer its request with Reply. Clock supplies the local time, so the
 * remaining time can be compared as exact text.
 */
using Slot;
using SlotsCore;

namespace Game.Tests.ui.popups;

public class LuckyPurcheUIFormTests : PopupTest
{
    /// <summary>A shop behind the popup that counts its refreshes.</summary>
    private sealed class RecordingShop : ShopUIForm
    {
        public int Refreshes { get; private set; }

        /// <summary>
        /// Counts in place of the real refresh, so the shop needs no content of its own.
        /// </summary>
        public override void UpdateNormalSku() => Refreshes++;
    }

    [Fact]
    public void Without_a_lucky_window_the_popup_sells_one()
    {
        var form = Open<LuckyPurcheUIForm>();

        Assert.True(Shown(form, "Content/Btn_Buy"));
        Assert.False(Shown(form, "Content/LeftTimeDes"));
        Assert.Equal("6", form.luckyPurcheDefine!.SkuID);
    }

    [Fact]
    public void Opened_while_a_window_runs_it_shows_the_time_left_and_no_buy_button()
    {
        User.SetDate(ResKey.LuckyPurchaseLeftTime, Clock.Local.AddHours(5));

        var form = Open<LuckyPurcheUIForm>();

        Assert.False(Shown(form, "Content/Btn_Buy"));
        Assert.True(Shown(form, "Content/LeftTimeDes"));
        Assert.Equal("05:00:00", TextOf(form, "Content/LeftTimeDes/Txt_LeftTime"));
    }

    [Fact]
    public void Buying_opens_a_day_long_window_empties_the_piggy_bank_without_paying_it_and_refreshes_the_shop_behind()
    {
        // Must exist before the purchase, since the popup refreshes the shop it finds behind it.
        var shop = new Platform.SceneObject("Shop").AddComponent<RecordingShop>();
        User.SetResource(ResKey.PigBank, User.PiggyBankCap);
        var bar = TopBar.LoadTopBar(Platform.UI.Ui.Node("TopBarPos", UIFacade.Instance.mUIManager!.GetUINormalTf), true)!;
        App.Step(Frame);
        Assert.True(bar._FullHint!.ActiveSelf);
        // Taken before the purchase to prove that the emptied piggy bank is not paid out as
        // credits.
        double credits = User.Credits;
        var form = Open<LuckyPurcheUIForm>();

        Click(form, "Content/Btn_Buy");
        Assert.Equal("6", Assert.Single(Store.Requests).Id);
        Store.Reply(true);
        App.Step(Frame);

        Assert.Equal(Clock.Local.AddDays(1), User.GetDate(ResKey.LuckyPurchaseLeftTime));
        Assert.Equal((0.0, credits), (User.GetResource(ResKey.PigBank).Count, User.Credits));
        Assert.False(bar._FullHint.ActiveSelf);
        Assert.False(Shown(form, "Content/Btn_Buy"));
        Assert.True(Shown(form, "Content/LeftTimeDes"));
        Assert.Equal("24:00:00", TextOf(form, "Content/LeftTimeDes/Txt_LeftTime"));
        Assert.Equal(1, shop.Refreshes);
    }

    [Fact]
    public void A_failed_purchase_or_an_answer_for_another_item_changes_nothing()
    {
        var form = Open<LuckyPurcheUIForm>();

        Click(form, "Content/Btn_Buy");
        Store.Reply(false);
        // Reports success but for item 1, while the popup sells item 6, so it must open no window.
        Store.Requests[0].Callback!(true, "1");

        Assert.True(Shown(form, "Content/Btn_Buy"));
        Assert.Null(User.GetDate(ResKey.LuckyPurchaseLeftTime));
    }

    [Fact]
    public void When_the_countdown_ends_the_window_is_reset_and_the_buy_button_returns()
    {
        User.SetDate(ResKey.LuckyPurchaseLeftTime, Clock.Local.AddSeconds(3));
        var form = Open<LuckyPurcheUIForm>();
        Assert.False(Shown(form, "Content/Btn_Buy"));

        // Moves the clock past the end date, 3 s ahead, and then runs frames so that the popup's
        // countdown can reach its end.
        Clock.Advance(TimeSpan.FromSeconds(4));
        Run(3.5f);

        Assert.True(Shown(form, "Content/Btn_Buy"));
        Assert.False(Shown(form, "Content/LeftTimeDes"));
        Assert.Null(User.GetDate(ResKey.LuckyPurchaseLeftTime));
        // Ending the window also sets the purchase's own resource to -1, besides clearing the
        // date.
        Assert.Equal(-1, User.GetResource(ResKey.LuckyPurchase).Count);
    }

    [Fact]
    public void Without_a_lucky_row_the_popup_closes_itself_at_once()
    {
        // Removed before opening, because the popup looks for its row when it opens and closes
        // without one.
        ConfigManager.Instance.PurcheDefineList.RemoveAll(row => row.SkuType == "LuckyPurchase");

        var form = Open<LuckyPurcheUIForm>();
        Run(0.6f);

        Assert.False(form.IsAlive);
    }
}
