/*
 * Writes a small workbook for each bonus type to a temporary folder, loads it by file name through
 * MachineConfig, and hands the resulting configuration to the machine meant for it. Each data row
 * carries the type name, the extra tabs, the expected configuration type and a factory that casts
 * to that type.
 */
using SlotsCore;
using WorkbookTool;
using static Game.Tests.config.TestWorkbook;

namespace Game.Tests.Features.Bonus;

/// <summary>Every bonus type of these games is found by its "MachineType" name, read into its configuration and played by its own machine.</summary>
public sealed class BonusTypeTableTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each data row, so each has its own folder,
    /// which Dispose deletes.
    /// </summary>
    private readonly string assets = Directory.CreateTempSubdirectory("bonus-types").FullName;

    public void Dispose() => Directory.Delete(assets, recursive: true);

    /// <summary>
    /// The tabs hold a header and one row at most; types with an empty array load from the Machine
    /// tab alone.
    /// </summary>
    public static TheoryData<string, Sheet[], Type, Func<MachineConfig, BonusMachine>> Types => new()
    {
        { "HiLo", [Tab("Results", Row("Step", "Reward", "Weight"), Row(1, 1, 1))], typeof(HiLoConfig), config => new HiLoBonusMachine((HiLoConfig)config) },
        { "MoneyBags", [Tab("Results", Row("Prize", "Weight"), Row(1, 1))], typeof(MoneyBagsConfig), config => new MoneyBagsBonusMachine((MoneyBagsConfig)config) },
        { "Pachinko", [], typeof(PachinkoConfig), config => new PachinkoBonusMachine((PachinkoConfig)config) },
        { "ConsumeOne", [], typeof(ConsumeOneConfig), config => new ConsumeOneResourceMachine((ConsumeOneConfig)config) },
        { "Wheel", [Tab("Steps", Row("Steps", "Weight"), Row(1, 1)), Tab("Positions", Row("Position", "Reward"), Row(0, 1))], typeof(WheelConfig), config => new WheelBonusMachine((WheelConfig)config) },
        { "WheelPicker", [Tab("Rewards", Row("Reward", "Weight"), Row(1, 1))], typeof(WheelPickerConfig), config => new WheelPickerBonusMachine((WheelPickerConfig)config) },
        { "TripleWheel", [], typeof(TripleWheelConfig), config => new TripleWheelBonusMachine((TripleWheelConfig)config) },
    };

    [Theory]
    [MemberData(nameof(Types))]
    public void AWorkbookOfEachTypeBecomesTheConfigurationItsOwnMachineTakes(string type, Sheet[] tabs, Type configType, Func<MachineConfig, BonusMachine> machineOf)
    {
        File.WriteAllBytes(Path.Combine(assets, type + ".xls"), BiffWriter.ToBytes([Tab("Machine", Row("MachineType", type)), .. tabs]));

        var config = MachineConfig.LoadBonusConfigBasedOnName(type + ".xls", assets, BonusConfigTypes.All);
        // IsType demands the exact type and fails on null, so a wrong configuration stops here and
        // not in the factory's cast.
        Assert.IsType(configType, config);
        var machine = machineOf(config!);

        // The workbook names no bet resource, so "Bonus" is the expected default; ConsumeOne is
        // the one type here that does not auto-spin in the transition.
        Assert.Equal(("Bonus", "Bonus", type != "ConsumeOne"), (machine.GetBetResourceName(), machine.GetMachineIdentifier(), machine.ShouldAutoSpinInTransition()));
        Assert.Same(config, machine.BonusConfig);
    }
}
