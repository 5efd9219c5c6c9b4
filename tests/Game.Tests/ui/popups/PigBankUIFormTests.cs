/*
 * Checks the piggy bank popup: what it shows for a saved amount, and what a purchase through the
 * scripted Store changes. Tests set the PigBank resource, open the form, click its buy button and
 * answer with Store.Reply, then compare credits, bank and the recorded Gains.
 */
using Platform.UI;
using SlotsCore;

namespace Game.Tests.ui.popups;

public class PigBankUIFormTests : PopupTest
{
    /// <summary>
    /// The text is rounded but the full mark is not: 49,999.9 reads as 50,000 and still does not
    /// count as full.
    /// </summary>
    public static TheoryData<double, string, bool> Banks() => new()
    {
        { 50000, "50,000", true },
        { 49999.9, "50,000", false },
        { 1234.4, "1,234", false },
        { 0, "0", false },
    };

    [Theory]
    [MemberData(nameof(Banks))]
    public void The_popup_shows_the_saved_credits_and_marks_only_a_full_bank(double bank, string text, bool full)
    {
        User.SetResource(ResKey.PigBank, bank);

        var form = Open<PigBankUIForm>();

        Assert.Equal(text, TextOf(form, "Content/Floor/CurrentSaveCount"));
        Assert.Equal(full, Shown(form, "Content/Floor/FullHint"));
        Assert.Equal(bank, form.bankCredit);
        Assert.Equal(bank > 0, form._buyBtn!.Interactable);
    }

    [Fact]
    public void Breaking_the_bank_pays_what_it_holds_at_the_purchase_and_shows_that_amount()
    {
        User.SetResource(ResKey.PigBank, 1200);
        User.SetResource(ResKey.Credits, 500);
        var form = Open<PigBankUIForm>();
        // Raised after opening, so the form's first reading of 1,200 is out of date. The payout
        // must use 1,300, giving 500 + 1,300 = 1,800 credits.
        User.SetResource(ResKey.PigBank, 1300);

        Click(form, "Content/BuyBtn");
        Assert.Equal("7", Assert.Single(Store.Requests).Id);
        Store.Reply(true);

        Assert.Equal((1800.0, 0.0), (User.Credits, User.GetResource(ResKey.PigBank).Count));
        Assert.Equal(1300, Assert.Single(Gains).Count);
        Assert.Equal(ResKey.Credits, Gains[0].Name);
        Assert.True(Preferences.GetInt("NoAdsKey", 0) == 1);
        // The form is gone only after a further frame.
        App.Step(Frame);
        Assert.False(form.IsAlive);
    }

    [Fact]
    public void An_empty_bank_cannot_be_broken()
    {
        var form = Open<PigBankUIForm>();

        Click(form, "Content/BuyBtn");

        Assert.Empty(Store.Requests);
        Assert.True(form.IsAlive);
    }

    [Fact]
    public void A_failed_break_changes_nothing()
    {
        User.SetResource(ResKey.PigBank, 800);
        var form = Open<PigBankUIForm>();

        Click(form, "Content/BuyBtn");
        Store.Reply(false);
        // Longer than the half second a popup takes to close, so a wrongly started close would
        // show.
        Run(0.6f);

        Assert.Equal((0.0, 800.0), (User.Credits, User.GetResource(ResKey.PigBank).Count));
        Assert.Empty(Gains);
        Assert.True(form.IsAlive);
    }

    [Fact]
    public void Without_a_piggy_bank_row_the_buy_button_only_clicks()
    {
        ConfigManager.Instance.PurcheDefineList.RemoveAll(row => row.SkuType == "PigBank");
        User.SetResource(ResKey.PigBank, 800);
        var form = Open<PigBankUIForm>();

        Click(form, "Content/BuyBtn");

        Assert.Empty(Store.Requests);
    }
}
