using Game.Tests.Services.Session;
using Platform;
using SlotsCore;

namespace Game.Tests.Services.Purchases;

/// <summary>
/// Purchases across a stop of the game: the game stopped at once after BUY (the store's answer on
/// its way, or handled but not acknowledged), then started again on the same data folder with the
/// real save store. The test store delivers again what the game did not acknowledge; every
/// purchase is granted exactly once.
/// </summary>
public class PurchaseRestartTests : SessionTest
{
    private const double Start = 1000;
    private const double Pack = 10000;

    public PurchaseRestartTests()
    {
        Directory.CreateDirectory(CoreFolder);
        File.WriteAllText(SaveFile, IOHelper.RijndaelEncrypt(IOHelper.SerializeObject(Player(Start)), Key));
    }

    public override void Dispose()
    {
        ResetPurchases();
        base.Dispose();
    }

    private TestStore Shop => TestStore.Of(App);

    private static void ResetPurchases()
    {
        InAppPurchManager.ResetForTests();
        ChallengeManager.ResetForTests();
        AppConst.ResetForTests();
    }

    /// <summary>Starts the game's purchase services on the channel and loads the player, as the start-up does.</summary>
    private UserManager StartGame(GameChannel channel)
    {
        ResetPurchases();
        AppConst.Channel = channel;
        DesktopPlugins.Install(App);
        ConfigManager.Instance.PurcheDefineList = [.. StoreFixture.Rows];
        InAppPurchManager.instance.Init();
        SDKManager.instance.Init();
        var session = StartSession();
        App.Step(3, 0.01f);
        return session;
    }

    /// <summary>Asks for the smallest pack and clicks BUY in the store's dialog; nothing runs after the click.</summary>
    private void ClickBuy()
    {
        InAppPurchManager.instance.Purch("5", null);
        Assert.NotNull(Shop.Dialog);
        Assert.True(Shop.Choose(TestStoreOutcome.Purchased));
    }

    /// <summary>The stop of the game: the app gone at once, with nothing more run, and started again.</summary>
    private void Kill() => Restart();

    [Theory]
    [InlineData(GameChannel.Google)]
    [InlineData(GameChannel.Amazon)]
    public void AnAnswerTheGameNeverHeardIsDeliveredAgainAfterTheStopAndGrantedOnce(GameChannel channel)
    {
        StartGame(channel);
        ClickBuy();
        Kill();

        var session = StartGame(channel);

        Assert.Equal(Start + Pack, session.User!.Credits);
        Assert.Equal(Start + Pack, Decipher(SaveFile).Credits);
        Assert.Empty(Decipher(SaveFile).PendingStorePurchases!);
        Assert.Empty(Shop.Unacknowledged(channel == GameChannel.Google ? DesktopGoogleBilling.StoreName : DesktopAmazonIap.StoreName));

        Kill();
        Assert.Equal(Start + Pack, StartGame(channel).User!.Credits);
    }

    [Theory]
    [InlineData(GameChannel.Google)]
    [InlineData(GameChannel.Amazon)]
    public void AGrantOnDiskWhoseAcknowledgementWasLostIsNotGrantedAgain(GameChannel channel)
    {
        var session = StartGame(channel);
        ClickBuy();
        string answered = File.ReadAllText(Shop.AnswersFile);
        App.Step(3, 0.01f);
        Assert.Equal(Start + Pack, session.User!.Credits);
        // The grant is on disk the moment it is made, before any save loop pass.
        Assert.Equal(Start + Pack, Decipher(SaveFile).Credits);
        // The stop came before the store heard of it.
        File.WriteAllText(Shop.AnswersFile, answered);
        Kill();

        session = StartGame(channel);

        Assert.Equal(Start + Pack, session.User!.Credits);
        Assert.Empty(Shop.Unacknowledged(channel == GameChannel.Google ? DesktopGoogleBilling.StoreName : DesktopAmazonIap.StoreName));
    }

    [Fact]
    public void AnInstantSaveIsOnDiskWhenItReturns()
    {
        var session = StartGame(GameChannel.Google);
        session.User!.Credits = 4242;

        session.Save(instant: true);

        Assert.Equal(4242, Decipher(SaveFile).Credits);
    }
}
