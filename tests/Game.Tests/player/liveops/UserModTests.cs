/*
 * Checks reading a user modification from a workbook and applying it to a user. Read builds a
 * workbook in memory from sheets made by Data and Changes and hands its stream to UserMod, which
 * sorts the rows into absolutes, deltas and experiments. TryExecuteMod then applies the changes to
 * the fixture's user and notes the version in the history. Reading and applying are both all or
 * nothing, so the failure tests place good rows before or beside the bad one and check that no
 * trace of them remains.
 */
using SlotsCore;
using static Game.Tests.config.TestWorkbook;

namespace Game.Tests.Player.LiveOps;

[Collection(SharedStateCollection.Name)]
public sealed class UserModTests : IDisposable
{
    private readonly LiveOpsFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    private User User => fixture.User;

    /// <summary>
    /// The last two rows must be passed over: "Absolutes" is also the name of a list on UserMod,
    /// yet a row of that name in this sheet must not touch it.
    /// </summary>
    private static WorkbookTool.Sheet Data(string version = "fix-1", string message = "Sorry!") =>
        Tab("Data", Row("Version", version), Row("Message", message), Row("Absolutes", "ignored"), Row("Unknown", 3));

    /// <summary>
    /// Puts the header first, so callers pass data rows only. The header's "Amount" is no number
    /// and would fail if it were read as a change.
    /// </summary>
    private static WorkbookTool.Sheet Changes(params object?[][] rows) =>
        Tab("Changes", [Row("Resource", "Amount", "Kind"), .. rows]);

    private static UserMod Read(params WorkbookTool.Sheet[] sheets)
    {
        using var stream = Stream(sheets);
        // The stream is closed on return, so the constructor has to read everything it needs
        // before then.
        return new UserMod(stream);
    }

    [Fact]
    public void AWorkbookIsReadSheetBySheet()
    {
        var mod = Read(
            Tab("Notes", Row("anything")),
            Data(),
            Changes(Row("Credits", 500, "absolute"), Row("Gems", 5, "delta"), Row("Credits", 100, "delta"), Row("Exp", 1, "Delta"), Row("Exp", 1, "")),
            Tab("Experiments", Row("Name", "Value"), Row("Levels", 2), Row("DefaultBet", 1)));

        Assert.Equal("fix-1", mod.Version);
        Assert.Equal("Sorry!", mod.Message);
        // Kinds are matched exactly: the rows with "Delta" and with an empty kind land in neither
        // list and raise no error.
        Assert.Equal([("Credits", 500.0)], mod.Absolutes.Select(r => (r.Name!, r.Count)));
        Assert.Equal([("Gems", 5.0), ("Credits", 100.0)], mod.Deltas.Select(r => (r.Name!, r.Count)));
        Assert.Equal([("Levels", 2), ("DefaultBet", 1)], mod.Experiments.Select(e => (e.Name!, e.Value)));
    }

    [Fact]
    public void AWorkbookWithoutChangesHasEmptyLists()
    {
        var mod = Read(Data());

        Assert.Empty(mod.Absolutes);
        Assert.Empty(mod.Deltas);
        Assert.Empty(mod.Experiments);
        // A modification with nothing to change still counts as applied and enters the history.
        Assert.True(mod.TryExecuteMod(User));
        Assert.Contains("fix-1", User.UserModHistory!);
    }

    [Fact]
    public void AModificationIsAppliedOnceDirectly()
    {
        User.SetResource(User.CreditsKey, 42);
        var mod = Read(Data(), Changes(Row("Credits", 500, "absolute"), Row("Credits", 100, "delta"), Row("Gems", 5, "delta")));
        // Counted before applying, so the later comparison shows that TryExecuteMod changes the
        // user in memory without saving.
        int saves = fixture.Manager.Persistence.OfType<RecordingPersistence>().Sum(p => p.Saved.Count);

        Assert.True(mod.TryExecuteMod(User));
        // Absolutes go before deltas: 42 is replaced by 500, then 100 is added. The other order
        // would end at 500.
        Assert.Equal(600, User.Credits);
        Assert.Equal(5, User.GetResource("Gems").Count);
        Assert.Equal(["fix-1"], User.UserModHistory!);
        Assert.Equal(saves, fixture.Manager.Persistence.OfType<RecordingPersistence>().Sum(p => p.Saved.Count));

        // The version is already in the history, so the second run returns false and adds nothing.
        Assert.False(mod.TryExecuteMod(User));
        Assert.Equal(600, User.Credits);
        Assert.Equal(5, User.GetResource("Gems").Count);
        Assert.Single(User.UserModHistory!);
    }

    /// <summary>
    /// Each row gives a reason, the absolutes and the deltas, for a user with 100 credits. Deltas
    /// are judged against the balance after the absolutes: gems set to 3 and then changed by -4
    /// would end at -1. In the last row each amount is finite, but their sum overflows to infinity.
    /// </summary>
    public static TheoryData<string, Resource[], Resource[]> Refused => new()
    {
        { "a negative absolute", [new Resource { Name = "Credits", Count = -1 }], [] },
        { "a delta below the balance", [], [new Resource { Name = "Credits", Count = -101 }] },
        { "a delta below a set amount", [new Resource { Name = "Gems", Count = 3 }], [new Resource { Name = "Gems", Count = -4 }] },
        { "no name", [new Resource { Name = "", Count = 1 }], [] },
        { "a NaN amount", [], [new Resource { Name = "Credits", Count = double.NaN }] },
        { "an infinite amount", [new Resource { Name = "Credits", Count = double.PositiveInfinity }], [] },
        { "an overflowing sum", [new Resource { Name = "Credits", Count = double.MaxValue }], [new Resource { Name = "Credits", Count = double.MaxValue }] },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void AModificationThatWouldCorruptTheRecordIsRefusedWhole(string why, Resource[] absolutes, Resource[] deltas)
    {
        User.SetResource(User.CreditsKey, 100);
        // The tickets are a valid change placed ahead of the bad ones, so applying changes one by
        // one until the first bad one would leave them behind.
        var mod = new UserMod
        {
            Version = "bad",
            Absolutes = [new Resource { Name = "Tickets", Count = 9 }, .. absolutes],
            Deltas = [.. deltas],
        };

        Assert.False(mod.TryExecuteMod(User), why);

        Assert.Equal(100, User.Credits);
        Assert.False(User.Resources.ContainsKey("Tickets"));
        Assert.False(User.Resources.ContainsKey("Gems"));
        Assert.Empty(User.UserModHistory!);
        Assert.Contains(fixture.Logged, line => line.StartsWith("User modification \"bad\" is not applied"));
    }

    [Fact]
    public void ADeltaMayTakeABalanceDownToZero()
    {
        User.SetResource(User.CreditsKey, 100);
        // The exact limit: 100 - 100 is allowed, while the refused case above takes away one more.
        var mod = new UserMod { Version = "v", Deltas = [new Resource { Name = "Credits", Count = -100 }] };

        Assert.True(mod.TryExecuteMod(User));
        Assert.Equal(0, User.Credits);
    }

    /// <summary>
    /// A missing name, a missing or textual amount, and an experiment value that is missing or not
    /// whole.
    /// </summary>
    public static TheoryData<WorkbookTool.Sheet> Unreadable => new()
    {
        Changes(Row("Credits", 5, "delta"), Row(null, 5, "delta")),
        Changes(Row("Credits", null, "absolute")),
        Changes(Row("Credits", "lots", "absolute")),
        Tab("Experiments", Row("Name", "Value"), Row("Levels", 1.5)),
        Tab("Experiments", Row("Name", "Value"), Row("Levels", null)),
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void AWorkbookWithAnUnreadableRowFails(WorkbookTool.Sheet sheet) =>
        Assert.Throws<FormatException>(() => Read(Data(), sheet));

    [Fact]
    public void ASheetThatStopsHalfwayLeavesTheListsAsTheyWere()
    {
        var mod = Read(Data(), Changes(Row("Credits", 5, "delta")), Tab("Experiments", Row("Name", "Value"), Row("Levels", 1)));
        // Both sheets start with a good row and fail on the second, so rows gathered before the
        // failure could leak into the lists.
        using var broken = Open(Changes(Row("Gems", 1, "absolute"), Row("", 1, "delta")), Tab("Experiments", Row("Name", "Value"), Row("A", 1), Row("B", "x")));

        Assert.Throws<FormatException>(() => mod.PopulateChanges(broken));
        // PopulateChanges reads only the current sheet, so the reader has to be moved on to the
        // experiments by hand.
        broken.NextResult();
        Assert.Throws<FormatException>(() => mod.PopulateExperiments(broken));

        // The gems row was read before the failure and must not show up here.
        Assert.Empty(mod.Absolutes);
        Assert.Equal("Credits", mod.Deltas.Single().Name);
        Assert.Equal("Levels", mod.Experiments.Single().Name);
    }

    [Fact]
    public void AStreamThatHoldsNoWorkbookFails()
    {
        using var stream = new MemoryStream([1, 2, 3, 4]);

        Assert.ThrowsAny<Exception>(() => new UserMod(stream));
    }
}
