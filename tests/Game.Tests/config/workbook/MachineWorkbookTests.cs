/*
 * Checks that MachineWorkbook.Load turns unusable workbooks into a WorkbookException. Source reads
 * a good fixture into sheets, Edit, Without and Break derive a faulty copy, and Load writes that
 * copy to workbook bytes and reads it back as a machine. The damage test alters the bytes
 * themselves instead of the sheets. Both machine kinds take this path, told apart by the
 * singleLine flag.
 */
using SlotsCore;
using WorkbookTool;

using Game;

namespace Game.Tests.config.workbook;

/// <summary>
/// Loading a machine for play: a workbook whose values or tabs would crash the first spin, or
/// whose bytes are damaged, fails at load with the workbook error, which names the workbook and
/// (where there is one) the tab, row and value.
/// </summary>
public class MachineWorkbookTests
{
    /// <summary>
    /// Reads the fixture from disk on each call, so no test sees another's changes.
    /// </summary>
    private static List<Sheet> Source(string fixture) =>
        [.. WorkbookSource.Load(Path.Combine(SourceWorkbooks.Repository, "tests", "Game.Tests", "fixtures", "workbooks", fixture))];

    /// <summary>
    /// Going through bytes puts the edited sheets through the same reading as a real file. The
    /// label "Fixture" is what the expected messages quote as the workbook's name.
    /// </summary>
    private static SlotConfig Load(IReadOnlyList<Sheet> tabs, bool singleLine = false) =>
        MachineWorkbook.Load("Fixture", new MemoryStream(BiffWriter.ToBytes(tabs)), singleLine);

    /// <summary>The tabs with one cell of one tab replaced: the row whose first cell is <paramref name="key"/>.</summary>
    private static List<Sheet> Edit(List<Sheet> tabs, string tab, string key, int column, object? value) =>
        tabs.Select(sheet => sheet.Name != tab ? sheet : sheet with
        {
            Rows = sheet.Rows.Select(row => row.Count > 0 && Equals(row[0], key)
                ? row.Select((cell, i) => i == column ? value : cell).ToList()
                : row).ToList(),
        }).ToList();

    /// <summary>
    /// Names are compared exactly, so removing "Reel" would leave a "Reel1" in place.
    /// </summary>
    private static List<Sheet> Without(List<Sheet> tabs, string tab) => tabs.Where(sheet => sheet.Name != tab).ToList();

    /// <summary>
    /// Each key must have an arm in Break. Row numbers in the messages count from 1 and depend on
    /// the fixture's layout, so inserting a row into its Machine tab shifts them; the misspelt
    /// PaylineLayout is reported at row 16 because it is appended after the last row.
    /// </summary>
    public static TheoryData<string, string> UnplayableMultiLine => new()
    {
        { "no Machine tab, no PayLines", "Workbook \"Fixture\": The workbook has no \"Machine\" tab, which every machine of its kind needs" },
        { "no Rewards tab", "Workbook \"Fixture\": The workbook has no \"Rewards\" tab, which every machine of its kind needs" },
        { "no ReelLayout tab", "Workbook \"Fixture\": The workbook has no \"ReelLayout\" tab, which every machine of its kind needs" },
        { "negative reel count", "Workbook \"Fixture\": Tab \"Machine\" row 4: ReelCount is -1; a machine needs at least 1" },
        { "no visible rows", "Workbook \"Fixture\": Tab \"Machine\" row 5: VisibleSymbolsPerReel is 0; a machine needs at least 1" },
        { "empty visible rows", "Workbook \"Fixture\": Tab \"Machine\" row 5: VisibleSymbolsPerReel is empty; a machine needs at least 1" },
        { "misspelt BetResource", "Workbook \"Fixture\": Tab \"Machine\" row 3: \"BetResourse\" is not the name of any machine setting" },
        { "misspelt PaylineLayout", "Workbook \"Fixture\": Tab \"Machine\" row 16: \"PaylineLayuot\" is not the name of any machine setting" },
        { "negative payout count", "Workbook \"Fixture\": Tab \"Rewards\" row 2: the count -1 of payout \"Seven\" is below 1" },
        { "no paylines", "Workbook \"Fixture\": The workbook defines no paylines: it needs a \"PayLines\" tab or the setting PaylineLayout All" },
    };

    /// <summary>
    /// Each arm returns new sheets with a single fault, removing further tabs only where they would
    /// fail earlier and hide it. The negative count goes to index 1, the first row below the
    /// headers, in column 2, hence "row 2" in the message.
    /// </summary>
    private static List<Sheet> Break(string fault)
    {
        var tabs = Source("FiveReelLines");
        return fault switch
        {
            "no Machine tab" => Without(tabs, "Machine"),
            "no Machine tab, no PayLines" => Without(Without(tabs, "Machine"), "PayLines"),
            "no Rewards tab" => Without(tabs, "Rewards"),
            "no ReelLayout tab" => Without(tabs, "ReelLayout"),
            "negative reel count" => Edit(tabs, "Machine", "ReelCount", 1, -1.0),
            // The paylines are read by the visible rows, so without rows their tab would fail first.
            "no visible rows" => Without(Edit(tabs, "Machine", "VisibleSymbolsPerReel", 1, 0.0), "PayLines"),
            "empty visible rows" => Without(Edit(tabs, "Machine", "VisibleSymbolsPerReel", 1, null), "PayLines"),
            "misspelt BetResource" => Edit(tabs, "Machine", "BetResource", 0, "BetResourse"),
            "misspelt PaylineLayout" => tabs.Select(sheet => sheet.Name != "Machine" ? sheet
                : sheet with { Rows = [.. sheet.Rows, ["PaylineLayuot", "All"]] }).ToList(),
            "negative payout count" => tabs.Select(sheet => sheet.Name != "Rewards" ? sheet
                : sheet with { Rows = sheet.Rows.Select((row, i) => i == 1 ? row.Select((cell, c) => c == 2 ? -1.0 : cell).ToList() : row).ToList() }).ToList(),
            "no paylines" => Without(tabs, "PayLines"),
            _ => throw new ArgumentOutOfRangeException(nameof(fault)),
        };
    }

    [Fact]
    public void TheFixturesLoad()
    {
        // Guards the other tests: if an untouched fixture failed to load, their errors would prove
        // nothing about the fault put in.
        Assert.NotNull(Load(Source("FiveReelLines")).Payouts);
        Assert.NotNull(Load(Source("SingleLineMystery"), singleLine: true).Payouts);
    }

    [Theory]
    [MemberData(nameof(UnplayableMultiLine))]
    public void AWorkbookThatWouldCrashTheFirstSpinFailsAtLoad(string fault, string message)
    {
        var error = Assert.Throws<WorkbookException>(() => Load(Break(fault)));
        Assert.Equal(message, error.Message);
        // The name is also kept as a property, so callers needn't cut it out of the message.
        Assert.Equal("Fixture", error.Workbook);
    }

    [Fact]
    public void WithoutAMachineTabTheFirstTabThatNeedsItsWindowFailsAsTheWorkbook()
    {
        // PayLines stays in this time. Its rows are read against the visible window that the
        // Machine tab sets, so this tab fails before the check for missing tabs is reached. Only
        // the start of the message is compared, enough to pin the workbook, cell and tab.
        var error = Assert.Throws<WorkbookException>(() => Load(Without(Source("FiveReelLines"), "Machine")));
        Assert.StartsWith("Workbook \"Fixture\": Cell A16 of tab \"PayLines\"", error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("Payouts")]
    [InlineData("Reel")]
    public void ASingleLineWorkbookWithoutItsTabsFailsAtLoad(string tab)
    {
        // The flag decides which tabs are required: a single-line machine needs Payouts and Reel
        // where a multi-line one needs Rewards and ReelLayout.
        var error = Assert.Throws<WorkbookException>(() => Load(Without(Source("SingleLineMystery"), tab), singleLine: true));
        Assert.Equal($"Workbook \"Fixture\": The workbook has no \"{tab}\" tab, which every machine of its kind needs", error.Message);
    }

    public static TheoryData<string> Damages => ["truncated", "empty", "not a workbook", "zeroed middle", "cut header"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedFileFailsWithTheWorkbookErrorNotTheReadersOwn(string damage)
    {
        byte[] good = BiffWriter.ToBytes(Source("FiveReelLines"));
        // Truncation keeps the first two thirds of the bytes. The zeroed middle overwrites 512
        // bytes in place, so the length stays the same and only the content is broken.
        byte[] bad = damage switch
        {
            "truncated" => good[..(good.Length * 2 / 3)],
            "empty" => [],
            "not a workbook" => "Name\tMachine\n"u8.ToArray(),
            "zeroed middle" => [.. good[..(good.Length / 2)], .. new byte[512], .. good[(good.Length / 2 + 512)..]],
            "cut header" => good[..600],
            _ => throw new ArgumentOutOfRangeException(nameof(damage)),
        };

        var error = Assert.Throws<WorkbookException>(() => MachineWorkbook.Load("Broken", new MemoryStream(bad), singleLine: false));
        Assert.StartsWith("Workbook \"Broken\": ", error.Message, StringComparison.Ordinal);
        // The wording depends on where reading broke off, so only the prefix is pinned; the cause
        // must still be attached for diagnosis.
        Assert.NotNull(error.InnerException);
    }
}
