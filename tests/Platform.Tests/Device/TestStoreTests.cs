/*
 * Runs the test store on a data folder that outlasts the apps opened on it, so a second app on the
 * same folder plays the part of a restart. Ask files a request, and Choose or Script settles its
 * outcome. The answer then goes to the answers file, next to the callback, and stays in
 * Unacknowledged until Acknowledge is called with its Id.
 */
namespace Platform.Tests.Device;

/// <summary>The test store's answers kept in the data folder until acknowledged, as a phone's store keeps them.</summary>
public sealed class TestStoreTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private static readonly TestStoreRequest Pack = new("pack1", "Test store");

    [Fact]
    public void AnAnswerIsKeptBeforeItIsHandedOverAndOutlastsTheAppUntilAcknowledged()
    {
        TestStoreAnswer? heard = null;
        using (var app = App.CreateHeadless(folder.Path))
        {
            var store = TestStore.Of(app);
            store.Ask(Pack, "request-1", answer =>
            {
                heard = answer;
                // Checked inside the callback because the order matters: an app that dies while
                // handling the answer must find it again on the next start.
                Assert.Single(TestStore.Of(app).Unacknowledged("Test store"));
                Assert.True(File.Exists(store.AnswersFile));
            });
            Assert.True(store.Choose(TestStoreOutcome.Purchased));
        }
        Assert.Equal(("pack1", TestStoreOutcome.Purchased, "request-1"), (heard!.ProductId, heard.Outcome, heard.Reference));
        Assert.StartsWith("test-receipt-", heard.Receipt, StringComparison.Ordinal);

        using (var app = App.CreateHeadless(folder.Path))
        {
            var store = TestStore.Of(app);
            // The answer was read from the file into a new object, so the two are compared by
            // value.
            Assert.Equal([heard], store.Unacknowledged("Test store"));
            Assert.Empty(store.Unacknowledged("Another store"));
            Assert.True(store.Acknowledge(heard.Id));
            Assert.False(store.Acknowledge(heard.Id));
        }
        // A third app shows that the acknowledgement itself reached the disk.
        using (var app = App.CreateHeadless(folder.Path)) Assert.Empty(TestStore.Of(app).Unacknowledged("Test store"));
    }

    [Fact]
    public void ACancelledPurchaseIsKeptWithoutAReceipt()
    {
        using var app = App.CreateHeadless(folder.Path);
        var store = TestStore.Of(app);
        // A script settles the request within Ask, so the outcome is known on return and Choose is
        // not needed.
        store.Script = _ => TestStoreOutcome.Cancelled;
        TestStoreOutcome? outcome = null;
        store.Ask(Pack, o => outcome = o);
        Assert.Equal(TestStoreOutcome.Cancelled, outcome);
        Assert.Equal("", Assert.Single(store.Unacknowledged("Test store")).Receipt);
    }

    /// <summary>
    /// Valid JSON is not enough: a null entry or one with nothing but an Id makes the whole file
    /// count as unreadable.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("[null]")]
    [InlineData("[{\"Id\":\"x\"}]")]
    public void AnUnreadableAnswersFileIsKeptAsideAndTheStoreStartsWithNone(string content)
    {
        File.WriteAllText(folder.File(TestStore.AnswersFileName), content);
        using var app = App.CreateHeadless(folder.Path);
        Assert.Empty(TestStore.Of(app).Unacknowledged("Test store"));
        Assert.Equal(content, File.ReadAllText(folder.File(TestStore.AnswersFileName + ".corrupt")));
    }
}
