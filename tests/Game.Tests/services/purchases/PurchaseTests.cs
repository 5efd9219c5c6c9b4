/*
 * Runs purchases through the Google and Amazon channels against the test store and checks what the
 * player is granted, what the caller hears and what stays pending. A test starts a channel and
 * asks the front end for an item by goods id; the store then answers by script, by a choice in its
 * dialog or by a reply injected through the plug-ins. Store replies reach the game when App.Step
 * runs a frame, so the checks on them follow a step. The expected balances build on the fixture's
 * player, who has 1,000 credits and a 20 % bonus on credit packs.
 */
using Game.Tests.foundation.helpers;
using Platform;
using SlotsCore;

namespace Game.Tests.Services.Purchases;

/// <summary>
/// The front end, configuration and user manager are process-wide singletons, and xUnit does not
/// run tests of one collection in parallel, so these tests cannot disturb others in the same
/// collection.
/// </summary>
[Collection(SharedStateCollection.Name)]
public class PurchaseTests : StoreFixture
{
    /// <summary>
    /// Pairs both channels with goods ids 1 to 7, which gives 14 cases.
    /// </summary>
    public static TheoryData<GameChannel, string> EveryItem()
    {
        var data = new TheoryData<GameChannel, string>();
        foreach (var channel in new[] { GameChannel.Google, GameChannel.Amazon })
            for (int id = 1; id <= 7; id++) data.Add(channel, id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryItem))]
    public void EachItemBoughtThroughTheTestStoreIsGrantedOnceAndAnswered(GameChannel channel, string id)
    {
        Start(channel);
        Store.Script = _ => TestStoreOutcome.Purchased;
        // A filled bank tells the three kinds of item apart: a credit pack leaves it alone, the
        // lucky offer empties it unpaid, and the bank item pays it out.
        User.SetResource(ResKey.PigBank, 4321);
        // Rows is ordered by ID starting at 1, so id "7" is found at index 6. The channels'
        // myGoods arrays are read by the same rule below.
        var row = Rows[int.Parse(id, System.Globalization.CultureInfo.InvariantCulture) - 1];

        var answer = Buy(id);

        Assert.Equal((true, id), answer);
        string product = channel == GameChannel.Google ? GoogleInAppPurchManager.myGoods[row.ID - 1] : AmzInAppPurchManager.myGoods[row.ID - 1];
        Assert.Equal(product, Assert.Single(Store.Asked).ProductId);
        switch (row.SkuType)
        {
            case "Credits":
                // For id "5" this is 1000 + 10000 * 1.2 = 13,000. The tolerance of 0.5 absorbs the
                // rounding of the float bonus. The VIP points on the next line are granted without
                // the bonus.
                Assert.Equal(1000 + row.AddCredit * (1 + BuyChipsMore), User.Credits, 0.5);
                Assert.Equal(row.AddVipPoint, User.GetResource(User.VipPointsKey).Count);
                Assert.Equal(row.AddCredit * (1 + BuyChipsMore), Front.GetCreditSkuLastAdd(id), 0.5);
                Assert.Equal(4321, User.GetResource(ResKey.PigBank).Count);
                break;
            case "LuckyPurchase":
                Assert.Equal(1000, User.Credits);
                Assert.Equal(1, User.GetResource(ResKey.LuckyPurchase).Count);
                Assert.Equal(Clock.Local.AddDays(1), User.GetDate(ResKey.LuckyPurchaseLeftTime));
                Assert.Equal(0, User.GetResource(ResKey.PigBank).Count);
                break;
            case "PigBank":
                // The bank is paid out one to one, with no VIP bonus: 1000 + 4321 = 5,321.
                Assert.Equal(1000 + 4321, User.Credits);
                Assert.Equal(0, User.GetResource(ResKey.PigBank).Count);
                break;
        }
        Assert.Equal(row.SkuType == "Credits" ? row.AddCredit * (1 + BuyChipsMore) : 0, Front.GetCreditSkuLastAdd(id), 0.5);
        Assert.True(UserManager.Instance.RemoveInstersitialAds);
        Assert.Equal([MessageType.PlayerBuySuccess], Messages);
        Assert.Empty(User.PendingStorePurchases!);

        // The same reply again (the store repeating itself) grants nothing more.
        double credits = User.Credits;
        RepeatLastReply(channel, product);
        App.Step(2);
        Assert.Equal(credits, User.Credits);
        Assert.Single(Messages);
    }

    /// <summary>
    /// Google tells a cancelled purchase from a failed one in its text, while Amazon gives "buy
    /// error" for both. The reason names the store's product and not the goods id.
    /// </summary>
    public static TheoryData<GameChannel, TestStoreOutcome, string> Refusals() => new()
    {
        { GameChannel.Google, TestStoreOutcome.Cancelled, "buy cancelled:com.kestrova.glimmerfen.100kcoins" },
        { GameChannel.Google, TestStoreOutcome.Failed, "buy error:com.kestrova.glimmerfen.100kcoins" },
        { GameChannel.Amazon, TestStoreOutcome.Cancelled, "buy error:com.kestrova.tarnwick.pack3" },
        { GameChannel.Amazon, TestStoreOutcome.Failed, "buy error:com.kestrova.tarnwick.pack3" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void ACancelledOrFailedPurchaseGrantsNothingAndAnswersTheCaller(GameChannel channel, TestStoreOutcome outcome, string reason)
    {
        Start(channel);
        Store.Script = _ => outcome;

        Assert.Equal((false, reason), Buy("3"));

        Assert.Equal(1000, User.Credits);
        Assert.Equal(0, User.GetResource(User.VipPointsKey).Count);
        Assert.False(UserManager.Instance.RemoveInstersitialAds);
        Assert.Empty(Messages);
        Assert.Empty(User.PendingStorePurchases!);
        Assert.Equal(0, Front.GetCreditSkuLastAdd("3"));
    }

    /// <summary>
    /// The ids "0" and "8" lie just outside the valid range of 1 to 7. The last two cases ask for a
    /// valid id, so there the channel alone causes the refusal.
    /// </summary>
    [Theory]
    [InlineData(GameChannel.Google, "0")]
    [InlineData(GameChannel.Google, "8")]
    [InlineData(GameChannel.Amazon, "x")]
    [InlineData(GameChannel.Amazon, "")]
    [InlineData(GameChannel.None, "5")]
    [InlineData(GameChannel.AppleStore, "5")]
    public void AnUnknownItemOrAChannelWithoutAStoreIsRefusedAtOnce(GameChannel channel, string id)
    {
        Start(channel);
        (bool, string)? answer = null;

        // Purch is called directly because Buy would run frames; the answer has to be there when
        // the call returns.
        Front.Purch(id, (ok, text) => answer = (ok, text));

        Assert.NotNull(answer);
        Assert.False(answer!.Value.Item1);
        Assert.Equal(channel is GameChannel.None or GameChannel.AppleStore ? InAppPurchManager.NoStoreReason : "unknown goods id: " + id, answer.Value.Item2);
        Assert.Empty(Store.Asked);
        Assert.Equal(1000, User.Credits);
    }

    [Fact]
    public void TheAnswerComesThroughTheBridgeAfterThePurchaseCallReturns()
    {
        Start(GameChannel.Google);
        Store.Script = _ => TestStoreOutcome.Purchased;
        bool answered = false;

        Front.Purch("5", (_, _) => answered = true);

        Assert.False(answered);
        Assert.Equal(1, Bridge.Pending);
        // The purchase is recorded on the player before any answer arrives, which is what lets a
        // later run still grant it.
        Assert.Single(User.PendingStorePurchases!);
        App.Step();
        Assert.True(answered);
    }

    [Theory]
    [InlineData(GameChannel.Google)]
    [InlineData(GameChannel.Amazon)]
    public void TwoPurchasesOfOneProductBeforeAnyReplyAreEachAnsweredAndGrantedOnce(GameChannel channel)
    {
        Start(channel);
        var answers = new List<(bool, string)>();

        // Both requests name the same product, so the product alone cannot tell them apart; each
        // reply has to settle one pending record and one callback.
        Front.Purch("5", (ok, text) => answers.Add((ok, text)));
        Front.Purch("5", (ok, text) => answers.Add((ok, text)));
        Assert.Equal(2, User.PendingStorePurchases!.Count);
        Assert.True(Store.Choose(TestStoreOutcome.Purchased));
        Assert.True(Store.Choose(TestStoreOutcome.Purchased));
        App.Step();

        Assert.Equal([(true, "5"), (true, "5")], answers);
        // Each pack adds 10000 * 1.2 = 12,000, so the balance ends at 25,000.
        Assert.Equal(1000 + 2 * 12000, User.Credits, 0.5);
        Assert.Equal(2, Messages.Count);
    }

    [Theory]
    [InlineData(GameChannel.Google)]
    [InlineData(GameChannel.Amazon)]
    public void AReplyAfterARestartIsGrantedOnceFromTheSavedPurchase(GameChannel channel)
    {
        Start(channel);
        bool answered = false;
        Front.Purch("4", (_, _) => answered = true);
        var sent = Assert.Single(User.PendingStorePurchases!);
        Assert.NotNull(Store.Dialog);

        Restart(channel);
        // The request id must survive the trip through the save's JSON, since the Amazon reply
        // below carries that id and a blank product.
        Assert.Equal(sent.RequestId, Assert.Single(User.PendingStorePurchases!).RequestId);
        string product = sent.Product;
        if (channel == GameChannel.Google) DesktopPlugins.Reply(Bridge, GoogleInAppPurchManager.ReplyTag, 1, product);
        else Plugins.Amazon.Reply(1, sent.RequestId, "receipt-after-restart", "");
        App.Step();

        // The callback belonged to the run before the restart and is not saved, so the grant
        // happens with nobody to answer.
        Assert.False(answered);
        // The pack adds 35000 * 1.2 = 42,000, so the balance is 43,000, and the repeated reply
        // below must leave it there.
        Assert.Equal(1000 + 35000 * 1.2, User.Credits, 0.5);
        Assert.Equal(100, User.GetResource(User.VipPointsKey).Count);
        Assert.Empty(User.PendingStorePurchases!);
        // Messages belongs to the fixture and keeps its entries across Restart, so a single entry
        // covers both runs.
        Assert.Single(Messages);

        // The store repeats the reply, and the player restarts once more: still granted once.
        Restart(channel);
        if (channel == GameChannel.Google) DesktopPlugins.Reply(Bridge, GoogleInAppPurchManager.ReplyTag, 1, product);
        else Plugins.Amazon.Reply(1, sent.RequestId, "receipt-after-restart", "");
        App.Step();
        Assert.Equal(1000 + 35000 * 1.2, User.Credits, 0.5);
    }

    [Fact]
    public void AGooglePurchaseLeftFromBeforeARestartDoesNotTakeTheAnswerOfANewOne()
    {
        Start(GameChannel.Google);
        // No choice is made in the dialog, so this purchase is still pending when the restart
        // saves and reloads the player.
        Front.Purch("4", null);
        Restart(GameChannel.Google);
        Store.Script = _ => TestStoreOutcome.Purchased;

        Assert.Equal((true, "4"), Buy("4"));

        Assert.Equal(1000 + 35000 * 1.2, User.Credits, 0.5);
        // The Google reply names just the product, which fits both records. Had it settled the
        // older one, Buy would have returned null; the record that stays is therefore the one from
        // before the restart.
        Assert.Single(User.PendingStorePurchases!);
    }

    [Fact]
    public void AnAmazonReplyWithAnUnknownRequestIdAnswersThePurchaseOfItsProduct()
    {
        Start(GameChannel.Amazon);
        (bool, string)? answer = null;
        Front.Purch("2", (ok, text) => answer = (ok, text));

        // The request id matches nothing, so the product decides: pack4 is goods id 2. Amazon's
        // pack numbers run against the goods ids, as pack3 is id 3 and pack1 is id 5.
        Plugins.Amazon.Reply(2, "some-other-request", "receipt-a", "com.kestrova.tarnwick.pack4");
        App.Step();

        Assert.Equal((true, "2"), answer);
        Assert.Equal(1000 + 300000 * 1.2, User.Credits, 0.5);
        Assert.Empty(User.PendingStorePurchases!);
    }

    [Fact]
    public void ARestoredAmazonPurchaseIsGrantedOnceByItsReceipt()
    {
        // The receipt is placed before Start, so the channel finds it while starting. No purchase
        // was asked for in this run, which leaves the receipt id as the mark that stops a second
        // grant.
        Plugins.Amazon.Owned.Add(("receipt-restored", "com.kestrova.tarnwick.pack1"));
        Start(GameChannel.Amazon);
        App.Step();

        Assert.Equal(1000 + 12000, User.Credits, 0.5);
        Assert.Contains("receipt-restored", User.GrantedStorePurchases!);

        Restart(GameChannel.Amazon);
        App.Step();
        Assert.Equal(1000 + 12000, User.Credits, 0.5);
        Assert.Single(Messages);
    }

    [Fact]
    public void RepliesBeforeThePlayerIsLoadedWaitForIt()
    {
        Plugins.Amazon.Owned.Add(("receipt-early", "com.kestrova.tarnwick.pack1"));
        var user = User;
        // With no player there is nobody to credit, so the channel has to hold the reply over
        // several frames instead of dropping it. Setting the player again lets the next frame
        // grant it.
        UserManager.Instance.User = null;
        Start(GameChannel.Amazon);
        App.Step(2);
        Assert.Equal(1, ((StoreChannel)Front.purchManager!).HeldReplies);

        UserManager.Instance.User = user;
        App.Step();
        Assert.Equal(1000 + 12000, User.Credits, 0.5);
    }

    [Fact]
    public void ASuccessForAGoodsIdWithoutARowGrantsNothingAndReportsFailure()
    {
        Start(GameChannel.Amazon);
        Store.Script = _ => TestStoreOutcome.Purchased;
        (bool, string)? answer = null;
        Front.Purch("5", (ok, text) => answer = (ok, text));
        // The row disappears after the store was asked and before the frame that delivers its
        // success, so the failure arises while granting. A new list is assigned, which leaves the
        // shared Rows array unchanged.
        ConfigManager.Instance.PurcheDefineList = [.. Rows.Where(r => r.SkuID != "5")];
        App.Step();

        Assert.Equal((false, "no purchase item for goods id 5"), answer);
        Assert.Equal(1000, User.Credits);
        Assert.Empty(Messages);
        Assert.False(UserManager.Instance.RemoveInstersitialAds);
    }

    /// <summary>
    /// The cases sit on the edges of the bands: 0.69 still doubles and 0.7 already triples. A draw
    /// of exactly 1 falls outside the bands and leaves the pack at its normal size.
    /// </summary>
    [Theory]
    [InlineData(0f, 2)]
    [InlineData(0.69f, 2)]
    [InlineData(0.7f, 3)]
    [InlineData(0.9f, 4)]
    [InlineData(0.95f, 5)]
    [InlineData(0.99f, 5)]
    [InlineData(1f, 1)]
    public void InsideTheLuckyWindowAPackIsMultipliedByOneDraw(float draw, int multiplier)
    {
        Start(GameChannel.Google);
        Store.Script = _ => TestStoreOutcome.Purchased;
        // The window is set up with both a count and an end time that lies ahead of the test
        // clock.
        User.SetResource(ResKey.LuckyPurchase, 1);
        User.SetDate(ResKey.LuckyPurchaseLeftTime, Clock.Local.AddHours(3));
        using var _ = GameRandom.Override(new ScriptedRange(floats: [draw]));

        Assert.Equal((true, "5"), Buy("5"));

        // The draw multiplies the pack after the VIP bonus, and the VIP points as well. A draw of
        // 0.9 gives 1000 + 12000 * 4 = 49,000 credits and 50 * 4 = 200 points.
        Assert.Equal(1000 + 12000 * multiplier, User.Credits, 0.5);
        Assert.Equal(50 * multiplier, User.GetResource(User.VipPointsKey).Count);
        Assert.Equal(12000 * multiplier, Front.GetCreditSkuLastAdd("5"), 0.5);
    }

    [Fact]
    public void BreakingAnEmptyPiggyBankStillCountsAsAPurchase()
    {
        Start(GameChannel.Google);
        Store.Script = _ => TestStoreOutcome.Purchased;

        Assert.Equal((true, "7"), Buy("7"));

        // Nothing was in the bank, so the credits stay put, yet the removal of ads, the message
        // and the save still follow.
        Assert.Equal(1000, User.Credits);
        Assert.True(UserManager.Instance.RemoveInstersitialAds);
        Assert.Single(Messages);
        Assert.True(Session.SaveCount > 0);
    }

    [Theory]
    [InlineData(GameChannel.Google)]
    [InlineData(GameChannel.Amazon)]
    public void TheEditorSimulationIsADeveloperSwitchThatAnswersWithinTheCall(GameChannel channel)
    {
        // The switch is set before Start, so it already holds while the channel is set up. No
        // frame is run after Purch, and the test store is not asked.
        AppConst.EditorSimulation = true;
        Start(channel);
        (bool, string)? answer = null;

        Front.Purch("3", (ok, text) => answer = (ok, text));

        Assert.Equal((true, "3"), answer);
        Assert.Empty(Store.Asked);
        Assert.Equal(1000 + 120000, User.Credits, 0.5);
    }

    [Fact]
    public void TheEditorSimulationIsOffUnlessSet()
    {
        Assert.False(LaunchOptions.Parse([], _ => null).EditorSimulation);
        Assert.True(LaunchOptions.Parse(["--editor-simulation"], _ => null).EditorSimulation);
        // The second argument looks up a setting by name, so the simulation can be turned on
        // without a command-line switch.
        Assert.True(LaunchOptions.Parse([], v => v == "SLOTS_EDITOR_SIMULATION" ? "1" : null).EditorSimulation);
    }

    [Fact]
    public void TheTestStoreDialogSaysNoMoneyIsChargedAndItsButtonsAnswer()
    {
        Start(GameChannel.Google);
        (bool, string)? answer = null;
        Front.Purch("1", (ok, text) => answer = (ok, text));

        var dialog = Store.Dialog!;
        var texts = dialog.GetComponentsInChildren<Platform.UI.Label>().Select(l => l.Text).ToList();
        Assert.Contains(TestStore.NoMoneyText, texts);
        // The dialog shows the amount with the bonus included, 880000 * 1.2, so the player reads
        // what will be granted.
        Assert.Contains("1,056,000 CREDITS", texts);
        Assert.Contains("$99.99", texts);
        Assert.DoesNotContain("com.kestrova.glimmerfen.880kcoins", texts);
        // No script is set, so the dialog stays open until a button is pressed. The click only
        // queues the reply, and the step after it delivers the answer.
        Find(dialog, TestStore.CancelButton).GetComponent<Platform.UI.Button>()!.OnClick.Invoke();
        App.Step();
        Assert.Equal((false, "buy cancelled:com.kestrova.glimmerfen.880kcoins"), answer);
        Assert.Null(Store.Dialog);

        Front.Purch("1", (ok, text) => answer = (ok, text));
        Find(Store.Dialog!, TestStore.BuyButton).GetComponent<Platform.UI.Button>()!.OnClick.Invoke();
        App.Step();
        Assert.Equal((true, "1"), answer);
    }

    [Fact]
    public void TheGoogleChannelHandsItsProductsAndKeyToThePlugin()
    {
        Start(GameChannel.Google);

        // The plug-in receives a JSON array in goods-id order, so the position of a product
        // matters.
        Assert.Equal("[\"com.kestrova.glimmerfen.880kcoins\",\"com.kestrova.glimmerfen.300kcoins\",\"com.kestrova.glimmerfen.100kcoins\",\"com.kestrova.glimmerfen.35kcoins\",\"com.kestrova.glimmerfen.10kcoins\",\"com.kestrova.glimmerfen.lucky\",\"com.kestrova.glimmerfen.saving\"]", Plugins.Google.Products);
        Assert.Equal(392, GoogleInAppPurchManager.base64EncodedPublicKey.Length);
        var google = new GoogleInAppPurchManager();
        // Costs are in cents, so 99.99 becomes 9999, and an id that is not a number gives 0.
        Assert.Equal([9999, 299, 0, 0], new[] { google.GetCost("1"), google.GetCost("6"), google.GetCost("7"), google.GetCost("x") });
        Assert.Equal(6, GoogleInAppPurchManager.SkuToGameGoodId("com.kestrova.glimmerfen.lucky"));
        // A product of the other channel is not found, and the lookup reports that with -1.
        Assert.Equal(-1, AmzInAppPurchManager.AzmIdToGameGoodId("com.kestrova.glimmerfen.lucky"));
    }

    /// <summary>
    /// Sends the last success again exactly as the store would. Google's reply carries the product
    /// alone; Amazon's needs the same request and receipt ids, both read back from the player's
    /// granted list. First throws when no such id is there, so call this after a granted purchase.
    /// </summary>
    private void RepeatLastReply(GameChannel channel, string product)
    {
        if (channel == GameChannel.Google)
        {
            DesktopPlugins.Reply(Bridge, GoogleInAppPurchManager.ReplyTag, 1, product);
            return;
        }
        string receipt = User.GrantedStorePurchases!.First(id => id.StartsWith("test-receipt-", StringComparison.Ordinal));
        string request = User.GrantedStorePurchases!.First(id => id.StartsWith("amzn-request-", StringComparison.Ordinal));
        Plugins.Amazon.Reply(1, request, receipt, product);
    }

    /// <summary>
    /// Searches the whole tree below root, and First throws when no object has the name, so a
    /// missing button fails the test at once.
    /// </summary>
    private static SceneObject Find(SceneObject root, string name) =>
        root.GetComponentsInChildren<Platform.Transform>().Select(t => t.SceneObject).First(o => o.Name == name);
}
