/*
 * Runs the shop screen against a scripted store, from the texts on the packs to the end of a
 * purchase. Start picks the channel, Store.Script decides the outcome, and a click on an item's
 * buy button sends the request; stepping frames then lets the reply, the coin flight and any
 * delayed close happen. The user's balance and the balance messages are watched separately,
 * because credits are granted before the bar is told. Screens and managers are static, so they are
 * reset before and after each test.
 */
using Game.Tests.ui.effects;
using Game.Tests.foundation.helpers;
using Game.Tests.Services.Purchases;
using Platform;
using Platform.UI;
using Slot;
using SlotsCore;

namespace Game.Tests.ui.popups;

/// <summary>
/// xUnit runs the classes of one collection one after another, which the static screens and
/// managers used here need.
/// </summary>
[Collection(SharedStateCollection.Name)]
public class ShopTests : StoreFixture
{
    private readonly List<double> flownCredits = [];

    public ShopTests()
    {
        // Leftover screens go first, then the scene is built and initialised, and the facade is
        // initialised last, before any form is shown. The listener notes the amount carried by
        // each balance message.
        ResetScreens();
        var manager = GameScene.Build(App);
        manager.Init();
        UIFacade.Instance.InitUIFacade();
        MessageCenter.AddMsgListener(MessageType.PlayerCoins_OnChange, kv => flownCredits.Add(((Resource)kv!.Values!).Count));
    }

    public override void Dispose()
    {
        base.Dispose();
        ResetScreens();
    }

    private ShopUIForm OpenShop()
    {
        var shop = UIFacade.Instance.ShowUIForm<ShopUIForm>()!;
        App.Step();
        return shop;
    }

    /// <summary>
    /// Single makes a missing or doubled SKU fail here instead of testing the wrong pack.
    /// </summary>
    private static ShopGoldItem Item(ShopUIForm shop, string sku) => shop.buyCrditItem.Single(i => i.purcheDefineCurrent!.SkuID == sku);

    /// <summary>
    /// The shop's own truth test comes first, so one that is null or gone counts as not shown and
    /// its scene object is not touched.
    /// </summary>
    private static bool Shown(ShopUIForm shop) => shop && shop.SceneObject.ActiveInHierarchy;

    [Theory]
    [InlineData("")]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    public void PackTextsShowCreditsWithTheVipBonusPointsAndPriceInEveryCulture(string culture)
    {
        // German formatting would give 120.000 and 19,99, so the exact texts below prove that the
        // thread's culture has no say.
        using var _ = new CultureScope(culture);
        Start(GameChannel.Google);

        var shop = OpenShop();

        Assert.Equal(["1", "2", "3", "4", "5", "6"], shop.buyCrditItem.Select(i => i.purcheDefineCurrent!.SkuID));
        var pack = Item(shop, "3");
        Assert.Equal(("120,000", "+  200 VIP", "$19.99"), (pack.m_Txt_AddGold!.Text, pack.m_Txt_VipPoint!.Text, pack.m_Txt_Dollar!.Text));
        var small = Item(shop, "5");
        Assert.Equal(("12,000", "+  50 VIP", "$4.99"), (small.m_Txt_AddGold!.Text, small.m_Txt_VipPoint!.Text, small.m_Txt_Dollar!.Text));
        // A whole price drops its decimals: 10 gives $10, while 19.99 keeps both digits.
        Assert.Equal("$10", ShopGoldItem.PriceText(Row(9, 10f, "Credits", 1, 1)));
        Assert.Equal("+  1,000 VIP", Item(shop, "1").m_Txt_VipPoint!.Text);
        Assert.True(shop.m_Tip!.ActiveSelf);
    }

    [Fact]
    public void BuyingAPackFliesTheGrantedCreditsToTheBarAndClosesTheShop()
    {
        Start(GameChannel.Google);
        Store.Script = _ => TestStoreOutcome.Purchased;
        var shop = OpenShop();

        Item(shop, "5").m_Btn_Buy!.OnClick.Invoke();
        App.Step(3);
        // Three frames suffice for the grant, 1000 + 12000 = 13000, but the message for the bar
        // waits until the coins arrive.
        Assert.Equal(1000 + 12000, User.Credits, 0.5);
        Assert.Empty(flownCredits);

        // The cast cuts the bound down to whole frames; five more make sure that the first arrival
        // has passed.
        App.Step((int)(CoinHeapTimes.FirstArrivalBound / 0.02f) + 5, 0.02f);
        Assert.Equal(12000, Assert.Single(flownCredits), 0.5);
        Assert.False(Shown(shop));
        Assert.True(UserManager.Instance.RemoveInstersitialAds);
    }

    /// <summary>
    /// Google tells a cancelled purchase from a failed one, while on Amazon both outcomes show the
    /// failed heading.
    /// </summary>
    [Theory]
    [InlineData(GameChannel.Google, TestStoreOutcome.Cancelled, PurchaseNotice.CancelledHeading)]
    [InlineData(GameChannel.Google, TestStoreOutcome.Failed, PurchaseNotice.FailedHeading)]
    [InlineData(GameChannel.Amazon, TestStoreOutcome.Cancelled, PurchaseNotice.FailedHeading)]
    [InlineData(GameChannel.Amazon, TestStoreOutcome.Failed, PurchaseNotice.FailedHeading)]
    public void ACancelledOrFailedPurchaseLeavesTheShopAsItWasAndSaysSo(GameChannel channel, TestStoreOutcome outcome, string heading)
    {
        Start(channel);
        Store.Script = _ => outcome;
        var shop = OpenShop();
        var notice = SceneObject.Find(PurchaseNotice.ObjectName)!.GetComponent<PurchaseNotice>()!;
        Assert.Null(notice.Shown);

        Item(shop, "2").m_Btn_Buy!.OnClick.Invoke();
        App.Step(5, 0.1f);

        Assert.True(Shown(shop));
        Assert.True(shop.m_Tip!.ActiveSelf);
        Assert.Empty(flownCredits);
        Assert.Equal(1000, User.Credits);
        Assert.Equal(heading, notice.Shown);
        // Steps just past the notice's display time, with two spare frames for the part lost in
        // the cast.
        App.Step((int)(PurchaseNotice.ShowSeconds / 0.02f) + 2, 0.02f);
        Assert.Null(notice.Shown);
    }

    [Fact]
    public void BuyingTheLuckyOfferKeepsTheShopOpenAndShowsItsCountdownUntilTheWindowEnds()
    {
        Start(GameChannel.Google);
        Store.Script = _ => TestStoreOutcome.Purchased;
        var shop = OpenShop();
        var lucky = Item(shop, "6");
        Assert.True(lucky.m_Btn_Buy!.SceneObject.ActiveSelf);
        Assert.False(lucky.leftTimeParent!.ActiveSelf);

        lucky.m_Btn_Buy.OnClick.Invoke();
        App.Step(3);

        Assert.True(Shown(shop));
        // This offer sends no balance message and leaves the shop open; the buy button gives way
        // to a countdown and the shop's tip goes out with it.
        Assert.Empty(flownCredits);
        Assert.False(lucky.m_Btn_Buy.SceneObject.ActiveSelf);
        Assert.True(lucky.leftTimeParent.ActiveSelf);
        Assert.Equal("23:59:59", lucky.leftTimeText!.Text);
        Assert.False(shop.m_Tip!.ActiveSelf);

        // The window runs out: the countdown's end brings the buy button back.
        Clock.Advance(TimeSpan.FromDays(1));
        // The end action is invoked directly, which spares the test from stepping a whole day of
        // frames.
        lucky.leftTimeText.GetComponent<Game.Timer>()!.action!.Invoke();
        Assert.True(lucky.m_Btn_Buy.SceneObject.ActiveSelf);
        Assert.False(lucky.leftTimeParent.ActiveSelf);
    }

    [Fact]
    public void OnAChannelWithoutAStoreTheShopStaysOpen()
    {
        Start(GameChannel.None);
        var shop = OpenShop();

        Item(shop, "1").m_Btn_Buy!.OnClick.Invoke();
        App.Step(2);

        Assert.True(Shown(shop));
        // Without a store the click must not reach the scripted store at all, so there is no
        // outcome that could close the shop.
        Assert.Empty(Store.Asked);
    }

    [Fact]
    public void TheCloseButtonClosesTheShopHalfASecondLater()
    {
        Start(GameChannel.Google);
        var shop = OpenShop();

        shop.m_Btn_Close!.OnClick.Invoke();
        // Ten frames make 0.2 seconds, before the delayed close; twenty more make 0.6, past it.
        App.Step(10, 0.02f);
        Assert.True(Shown(shop));
        App.Step(20, 0.02f);

        Assert.False(Shown(shop));
    }

    /// <summary>
    /// Called from both the constructor and Dispose, so a test neither inherits static screens nor
    /// leaves its own behind.
    /// </summary>
    private static void ResetScreens()
    {
        UIFacade.ResetForTests();
        UIMaskMgr.ResetForTests();
        GameManager.ResetForTests();
        HallManager.ResetForTests();
        IntroUIForm.ResetForTests();
    }
}
