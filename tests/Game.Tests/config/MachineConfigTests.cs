/*
 * Covers how a bonus-game configuration is recognised, created and loaded from a workbook. The
 * peek methods read only identifying details from a stream, CreateBonusConfigBasedOnType picks a
 * factory from Types by type name, and LoadBonusConfigBasedOnName does both for a file under an
 * asset folder. Most tests build their workbook in memory through Machine or Stream; the loading
 * tests write real files with WriteAsset. Those files live in a temporary folder made for each
 * test instance and deleted by Dispose.
 */
using SlotsCore;
using WorkbookTool;
using static Game.Tests.config.TestWorkbook;

namespace Game.Tests.config;

public sealed class MachineConfigTests : IDisposable
{
    private readonly string _assets = Directory.CreateTempSubdirectory("workbook-assets-").FullName;

    public void Dispose() => Directory.Delete(_assets, recursive: true);

    /// <summary>A bonus-game configuration that reads its "Machine" tab, as every bonus game does.</summary>
    private sealed class Bonus : MachineConfig
    {
        public Bonus(Stream stream)
        {
            using var reader = new WorkbookReader(stream);
            PopulateMachineConfig(reader);
        }
    }

    /// <summary>
    /// Lookup is by exact key, and the tests depend on "Wheel" and "pickn" being absent.
    /// </summary>
    private static readonly Dictionary<string, Func<Stream, MachineConfig>> Types = new()
    {
        ["PickN"] = s => new Bonus(s),
        ["ConsumeOne"] = s => new Bonus(s),
    };

    private static MemoryStream Machine(params object?[][] rows) => Stream(Tab("Machine", rows));

    /// <summary>
    /// The key must stand in the first cell: Results has MachineType in its second cell and is
    /// passed over, and the first match in Notes wins over the later Wheel. The stream stays open,
    /// so a caller can go on to read the configuration from it.
    /// </summary>
    [Fact]
    public void PeekTypeFindsTheFirstMachineTypeRowInAnyTab()
    {
        var stream = Stream(
            Tab("Machine", Row("Name", "Pick")),
            Tab("Results", Row(null, "MachineType"), Row("Prize", 5)),
            Tab("Notes", Row("MachineType", "PickN"), Row("MachineType", "Wheel")));

        Assert.Equal("PickN", MachineConfig.PeekType(stream));
        Assert.True(stream.CanRead);
        Assert.Null(MachineConfig.PeekType(Machine(Row("Name", "Plain"))));
    }

    /// <summary>
    /// Without a MachineCategory row the category is "Main", unlike the "Bonus" that created bonus
    /// configurations default to.
    /// </summary>
    [Fact]
    public void PeekNameAndCategoryTakesTheNameFromTheMachineTabOnly()
    {
        var details = MachineConfig.PeekNameAndCategory(Stream(
            Tab("Machine", Row("Name", "Wheel of Gems"), Row("MachineType", "MegaWheel")),
            Tab("Other", Row("Name", "Ignored"))));

        Assert.Equal("Wheel of Gems", details.Name);
        Assert.Equal("MegaWheel", details.Type);
        Assert.Equal("Main", details.Category);
        Assert.Equal("Bonus", MachineConfig.PeekNameAndCategory(Machine(Row("MachineCategory", "Bonus"))).Category);
    }

    /// <summary>
    /// The rule depends on the type and is applied over the workbook's value: PickN ends up true
    /// even when the row says false, and ConsumeOne false even when it says true.
    /// </summary>
    [Theory]
    [InlineData("PickN", false, true)]
    [InlineData("PickN", true, true)]
    [InlineData("ConsumeOne", true, false)]
    [InlineData("ConsumeOne", false, false)]
    public void BonusConfigurationsGetTheirAutoSpinRuleWhateverTheWorkbookSays(string type, bool inWorkbook, bool expected)
    {
        var config = MachineConfig.CreateBonusConfigBasedOnType(type, Machine(Row("TransitionAutoSpin", inWorkbook)), Types);

        Assert.Equal(expected, config!.TransitionAutoSpin);
    }

    [Theory]
    [InlineData(null, null, "Bonus", "Bonus")]
    [InlineData("FreeSpin", "Gems", "FreeSpin", "Gems")]
    public void BonusConfigurationsDefaultTheirCategoryAndBetResource(string? category, string? resource, string expectedCategory, string expectedResource)
    {
        var rows = new List<object?[]>();
        if (category != null) rows.Add(Row("MachineCategory", category));
        if (resource != null) rows.Add(Row("BetResource", resource));
        // This row is present in each case, so reading back 3 proves the workbook was read even
        // when both defaults apply.
        rows.Add(Row("TotalPicks", 3));

        var config = MachineConfig.CreateBonusConfigBasedOnType("PickN", Machine([.. rows]), Types)!;

        Assert.Equal(expectedCategory, config.MachineCategory);
        Assert.Equal(expectedResource, config.BetResource);
        Assert.Equal(3, config.TotalPicks);
    }

    [Theory]
    [InlineData("pickn")]
    [InlineData("Wheel")]
    [InlineData(null)]
    public void ATypeNameNotKnownGivesNoConfiguration(string? type)
    {
        Assert.Null(MachineConfig.CreateBonusConfigBasedOnType(type, Machine(Row("TotalPicks", 3)), Types));
    }

    /// <summary>
    /// An absolute path is accepted as long as it lies inside the asset folder. A workbook without
    /// a MachineType row, like an empty or null name, gives null rather than an exception.
    /// </summary>
    [Fact]
    public void LoadingByNameReadsAWorkbookUnderTheAssetFolder()
    {
        WriteAsset("bonus/pick.xls", Tab("Machine", Row("MachineType", "PickN"), Row("TotalPicks", 4)));
        WriteAsset("plain.xls", Tab("Machine", Row("Name", "Plain")));

        var byRelative = MachineConfig.LoadBonusConfigBasedOnName("bonus/pick.xls", _assets, Types);
        var byAbsolute = MachineConfig.LoadBonusConfigBasedOnName(Path.Combine(_assets, "bonus", "pick.xls"), _assets, Types);

        Assert.Equal(4, byRelative!.TotalPicks);
        Assert.Equal(4, byAbsolute!.TotalPicks);
        Assert.Null(MachineConfig.LoadBonusConfigBasedOnName("plain.xls", _assets, Types));
        Assert.Null(MachineConfig.LoadBonusConfigBasedOnName("", _assets, Types));
        Assert.Null(MachineConfig.LoadBonusConfigBasedOnName(null, _assets, Types));
    }

    /// <summary>
    /// A type missing from Types is an error here, whereas CreateBonusConfigBasedOnType returns
    /// null for it.
    /// </summary>
    [Fact]
    public void LoadingByNameRejectsUnknownTypesAndPathsOutsideTheAssetFolder()
    {
        WriteAsset("wheel.xls", Tab("Machine", Row("MachineType", "Wheel")));
        // A sibling of the asset folder whose path begins with the folder's full path, such as
        // /tmp/a-other.xls beside /tmp/a. Comparing bare prefixes would take it for an inside
        // path. The file is never created, so the ArgumentException must come from the path check
        // and not from opening it.
        var outside = Path.Combine(Path.GetDirectoryName(_assets)!, Path.GetFileName(_assets) + "-other.xls");

        var unknown = Assert.Throws<ConfigurationException>(() => MachineConfig.LoadBonusConfigBasedOnName("wheel.xls", _assets, Types));
        Assert.Equal("Unknown BonusConfig type 'Wheel'", unknown.Message);
        Assert.Throws<ArgumentException>(() => MachineConfig.LoadBonusConfigBasedOnName("../wheel.xls", _assets, Types));
        Assert.Throws<ArgumentException>(() => MachineConfig.LoadBonusConfigBasedOnName(outside, _assets, Types));
    }

    private void WriteAsset(string path, params Sheet[] tabs)
    {
        var file = Path.Combine(_assets, path);
        // WriteAllBytes does not create folders, so "bonus" has to exist first; for a file
        // directly in the asset folder this does nothing.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, BiffWriter.ToBytes(tabs));
    }
}
