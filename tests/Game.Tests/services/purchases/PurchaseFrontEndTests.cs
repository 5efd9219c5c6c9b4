/*
 * Checks the purchase front end with a scripted store in place of a real channel and a player
 * whose credits begin at zero. The constructor adds two purchase rows, hands the store to the
 * shared manager and listens for the success message. The Buy helper sends a request, has the
 * store reply and returns what the callback received. Message and callback write into one list, so
 * a test can read the order in which the grant, the message and the answer came.
 */
using ClientServerCodes;
using Game.Tests.Player;
using Game.Tests.Player.Economy;
using Game.Tests.ui.popups;
using SlotsCore;

namespace Game.Tests.Services.Purchases;

public class PurchaseFrontEndTests : HeadlessAppTest
{
    private readonly ManualClock clock = new(new DateTime(2026, 3, 14, 10, 0, 0));
    private readonly PlayerSession session = PlayerSession.AtLevel(5);
    private readonly ScriptedStore store = new();
    private readonly List<string> heard = [];

    public PurchaseFrontEndTests()
    {
        ConfigManager.Instance.PurcheDefineList.AddRange(
        [
            new PurcheDefine { SkuID = "6", SkuType = "LuckyPurchase" },
            new PurcheDefine { SkuID = "7", SkuType = "PigBank" },
        ]);
        InAppPurchManager.instance.UseManagerForTests(store);
        MessageCenter.AddMsgListener(MessageType.PlayerBuySuccess, _ => heard.Add("bought"));
    }

    public override void Dispose()
    {
        InAppPurchManager.ResetForTests();
        session.Dispose();
        clock.Dispose();
        ChallengeManager.ResetForTests();
        base.Dispose();
    }

    private User User => session.User;

    /// <summary>
    /// Returns null when the callback never ran, which is distinct from a refusal (false with a
    /// text). The credits are read inside the callback, so the entry in heard holds the balance at
    /// the moment of the answer.
    /// </summary>
    private (bool, string)? Buy(string id, bool success)
    {
        (bool, string)? answer = null;
        InAppPurchManager.instance.Purch(id, (ok, goods) =>
        {
            answer = (ok, goods);
            heard.Add("answered with " + User.Credits);
        });
        // The store replies only when it recorded a request, so an id the front end refuses by
        // itself passes through without one.
        if (store.Requests.Count > 0) store.Reply(success);
        return answer;
    }

    [Fact]
    public void The_piggy_bank_break_pays_the_bank_into_the_credits_before_the_buyer_hears()
    {
        User.SetResource(ResKey.PigBank, 2500);

        Assert.Equal((true, "7"), Buy("7", true));

        Assert.Equal((2500.0, 0.0), (User.Credits, User.GetResource(ResKey.PigBank).Count));
        Assert.Equal(2500, InAppPurchManager.instance.LastPigBankBreak);
        Assert.Equal(["bought", "answered with 2500"], heard);
        Assert.Equal(1, session.Preferences.GetInt("NoAdsKey", 0));
        Assert.True(session.SaveCount > 0);
    }

    [Fact]
    public void The_lucky_offer_opens_a_day_long_window_and_empties_the_piggy_bank_without_paying_it_out()
    {
        User.SetResource(ResKey.PigBank, 900);
        double credits = User.Credits;

        Buy("6", true);

        Assert.Equal(clock.Local.AddDays(1), User.GetDate(ResKey.LuckyPurchaseLeftTime));
        Assert.Equal((0.0, credits), (User.GetResource(ResKey.PigBank).Count, User.Credits));
    }

    [Theory]
    [InlineData("7", false, "7")]
    [InlineData("9", true, "unknown goods id: 9")]
    public void A_failure_or_an_unknown_item_grants_nothing_but_the_buyer_still_hears(string id, bool success, string text)
    {
        User.SetResource(ResKey.PigBank, 2500);

        Assert.Equal((false, text), Buy(id, success));

        Assert.Equal((0.0, 2500.0), (User.Credits, User.GetResource(ResKey.PigBank).Count));
        Assert.DoesNotContain("bought", heard);
        Assert.Equal(0, session.Preferences.GetInt("NoAdsKey", 0));
    }

    [Fact]
    public void Without_a_store_channel_the_buyer_hears_a_refusal()
    {
        // Takes away the store set in the constructor, so the refusal has to come from the front
        // end itself, within the call.
        InAppPurchManager.instance.UseManagerForTests(null);
        (bool, string)? answer = null;

        InAppPurchManager.instance.Purch("7", (ok, text) => answer = (ok, text));

        Assert.Equal((false, InAppPurchManager.NoStoreReason), answer);
        Assert.Null(InAppPurchManager.instance.purchManager);
    }
}
