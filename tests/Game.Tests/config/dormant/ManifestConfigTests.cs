/*
 * Checks two ways of listing machines: MultiMachineConfig flattens a layout of rows into names,
 * and MachineManifestConfig reads entries from a workbook's Manifest tab, built here in memory.
 */
using SlotsCore;
using static Game.Tests.config.TestWorkbook;

namespace Game.Tests.config.dormant;

public class ManifestConfigTests
{
    /// <summary>
    /// Names keep their order and duplicates are not removed; a null layout gives an empty list, so
    /// callers need no null check.
    /// </summary>
    public static TheoryData<List<List<string>>?, string[]> Layouts => new()
    {
        { [["X", "Y"], ["Z"]], ["X", "Y", "Z"] },
        { [["X"], ["X"]], ["X", "X"] },
        { [], [] },
        { null, [] },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void MachineNamesAreReadRowByRow(List<List<string>>? layout, string[] names)
    {
        Assert.Equal(names, new MultiMachineConfig { MachineLayout = layout }.GetMachineNames());
    }

    /// <summary>
    /// The first row holds headings and gives no entry. The blank row is not skipped but becomes an
    /// entry of nulls, so four rows give three entries.
    /// </summary>
    [Fact]
    public void AManifestTabGivesOneEntryPerDataRow()
    {
        var config = new MachineManifestConfig(Stream(
            Tab("Machine", Row("Name", "Lobby")),
            Tab("Manifest",
                Row("Machine", "Slot", "FreeSpin", "Bonus"),
                Row("FL_LuckyDragon", "FL_LuckyDragon", "FL_LuckyDragon_FreeSpin", null),
                Row(),
                Row("SL_CherryRush", "SL_CherryRush", null, "Pick"))));

        Assert.Collection(config.Manifest!,
            e => Assert.Equal(("FL_LuckyDragon", "FL_LuckyDragon", "FL_LuckyDragon_FreeSpin", (string?)null), (e.MachineName, e.SlotConfig, e.FreeSpinConfig, e.BonusConfig)),
            e => Assert.Equal((null, null, null, null), (e.MachineName, e.SlotConfig, e.FreeSpinConfig, e.BonusConfig)),
            e => Assert.Equal(("SL_CherryRush", "SL_CherryRush", (string?)null, "Pick"), (e.MachineName, e.SlotConfig, e.FreeSpinConfig, e.BonusConfig)));
    }

    /// <summary>
    /// The tab name is not matched by prefix: Manifest1 is ignored, and Manifest stays null instead
    /// of becoming an empty list.
    /// </summary>
    [Fact]
    public void OnlyATabNamedExactlyManifestIsRead()
    {
        var numbered = new MachineManifestConfig(Stream(Tab("Manifest1", Row("h", "h", "h", "h"), Row("A", "B", "C", "D"))));

        Assert.Null(numbered.Manifest);
        Assert.Null(new MachineManifestConfig().Manifest);
    }
}
