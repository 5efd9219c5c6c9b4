/*
 * Checks the scrambled workbook assets in the repository against the source folders they are built
 * from, one folder per workbook. One theory rebuilds each source in memory and compares it, as a
 * flat list of tabs and cells, with the unscrambled asset. A fact requires both sides to list the
 * same names, and the last theory opens each asset with the game's own config classes.
 */
using System.Globalization;
using SlotsCore;
using WorkbookTool;
using static Game.Tests.config.SourceWorkbooks;

namespace Game.Tests.config.workbook;

/// <summary>Every workbook the game ships, scrambled, is the one its text source builds.</summary>
public class ShippedWorkbookTests
{
    private static readonly string Sources = Path.Combine(Repository, "src", "Game", "assets-src", "workbooks");
    private static readonly string Shipped = Path.Combine(Repository, "src", "Game", "assets", PlayerConfigData.WorkbookFolder);

    private static List<string> Names => [.. Directory.GetDirectories(Sources).Select(folder => Path.GetFileName(folder)).Order(StringComparer.Ordinal)];

    public static TheoryData<string> SourceNames => [.. Names];

    [Theory]
    [MemberData(nameof(SourceNames))]
    public void AShippedWorkbookHoldsTheCellsOfItsSource(string name)
    {
        var rebuilt = BiffWriter.ToBytes(WorkbookSource.Load(Path.Combine(Sources, name)));
        var shipped = Path.Combine(Shipped, name + ".bytes");

        Assert.True(File.Exists(shipped), $"{name} has a source but no shipped asset; run the workbook tool's \"ship\" command");
        // Comparing cells rather than bytes lets the two files differ in anything the reader does
        // not expose.
        Assert.Equal(Cells(rebuilt), Cells(WorkbookScrambling.Apply(File.ReadAllBytes(shipped))));
    }

    [Fact]
    public void EveryShippedWorkbookHasASource()
    {
        // Directory listings come in no promised order, so both sides are sorted. Names sorts
        // without the extension, which still agrees here for a pair such as X and X_Bonus, because
        // '.' comes before '_' in ordinal order.
        var workbooks = Directory.GetFiles(Shipped).Select(file => Path.GetFileName(file)).Order(StringComparer.Ordinal);

        Assert.Equal(Names.Select(name => name + ".bytes"), workbooks);
    }

    [Theory]
    [MemberData(nameof(SourceNames))]
    public void AShippedWorkbookReadsAsAMachineOrAsItsBonusGame(string name)
    {
        var plain = WorkbookScrambling.Apply(File.ReadAllBytes(Path.Combine(Shipped, name + ".bytes")));
        using var stream = new MemoryStream(plain);
        if (name.EndsWith(MachineThemes.BonusSuffix, StringComparison.Ordinal))
        {
            var wheel = Assert.IsType<MegaWheelConfig>(MachineWorkbook.LoadBonus(name, stream));
            Assert.Equal((name, "Bonus"), (wheel.Name, wheel.BetResource));
            Assert.NotEmpty(wheel.Payouts);
            return;
        }
        Assert.Null(MachineConfig.PeekType(stream));
        // Peeking reads from the stream, and the config constructors below need it from the start.
        stream.Position = 0;

        // The list lookup matches a whole entry, so a Reel tab of four columns would choose
        // SlotConfig.
        SlotConfig config = Cells(plain).Contains("tab Reel, 3 columns") ? new SingleLineSlotConfig(stream) : new SlotConfig(stream);

        Assert.Equal(name, config.Name);
        Assert.NotEmpty(config.Symbols!);
        Assert.Equal(config.ReelCount, config.Layout!.Count);
        Assert.All(config.Layout, strip => Assert.NotEmpty(strip));
        Assert.NotEmpty(config.Paylines!);
        Assert.NotEmpty(config.Payouts!);
    }

    /// <summary>Every tab, with its column count, and every cell, with the kind of its value.</summary>
    private static List<string> Cells(byte[] workbook)
    {
        var cells = new List<string>();
        using var reader = new WorkbookReader(new MemoryStream(workbook));
        do
        {
            cells.Add($"tab {reader.Name}, {reader.FieldCount} columns");
            for (var row = 1; reader.Read(); row++)
            {
                for (var column = 0; column < reader.FieldCount; column++)
                {
                    var value = reader.GetValue(column);
                    // The type name keeps the number 7 and the text "7" apart; an empty cell
                    // leaves both type and value blank. Rows count from 1 and columns from 0.
                    cells.Add(string.Create(CultureInfo.InvariantCulture, $"{reader.Name} {row}:{column} {value?.GetType().Name} {value}"));
                }
            }
        }
        while (reader.NextResult());

        return cells;
    }
}
