using SlotsCore;
using WorkbookTool;
using static Game.Tests.config.TestWorkbook;

namespace Game.Tests.Features.Bonus;

/// <summary>Every bonus type of these games is found by its "MachineType" name and made into its machine.</summary>
public sealed class BonusTypeTableTests : IDisposable
{
    private readonly string assets = Directory.CreateTempSubdirectory("bonus-types").FullName;

    public void Dispose() => Directory.Delete(assets, recursive: true);

    public static TheoryData<string, Sheet[], Type, Type> Types => new()
    {
        { "HiLo", [Tab("Results", Row("Step", "Reward", "Weight"), Row(1, 1, 1))], typeof(HiLoConfig), typeof(HiLoBonusMachine) },
        { "MoneyBags", [Tab("Results", Row("Prize", "Weight"), Row(1, 1))], typeof(MoneyBagsConfig), typeof(MoneyBagsBonusMachine) },
        { "Pachinko", [], typeof(PachinkoConfig), typeof(PachinkoBonusMachine) },
        { "ConsumeOne", [], typeof(ConsumeOneConfig), typeof(ConsumeOneResourceMachine) },
        { "Wheel", [Tab("Steps", Row("Steps", "Weight"), Row(1, 1)), Tab("Positions", Row("Position", "Reward"), Row(0, 1))], typeof(WheelConfig), typeof(WheelBonusMachine) },
        { "WheelPicker", [Tab("Rewards", Row("Reward", "Weight"), Row(1, 1))], typeof(WheelPickerConfig), typeof(WheelPickerBonusMachine) },
        { "TripleWheel", [], typeof(TripleWheelConfig), typeof(TripleWheelBonusMachine) },
    };

    [Theory]
    [MemberData(nameof(Types))]
    public void AWorkbookOfEachTypeBecomesItsConfigurationAndItsMachine(string type, Sheet[] tabs, Type configType, Type machineType)
    {
        File.WriteAllBytes(Path.Combine(assets, type + ".xls"), BiffWriter.ToBytes([Tab("Machine", Row("MachineType", type)), .. tabs]));

        var config = MachineConfig.LoadBonusConfigBasedOnName(type + ".xls", assets, BonusConfigTypes.All);
        var machine = BonusMachineTypes.Create(config);

        Assert.IsType(configType, config);
        Assert.IsType(machineType, machine);
        Assert.Equal(("Bonus", "Bonus", type != "ConsumeOne"), (machine!.GetBetResourceName(), machine.GetMachineIdentifier(), machine.ShouldAutoSpinInTransition()));
        Assert.Same(config, machine.BonusConfig);
    }

    [Fact]
    public void AConfigurationNoBonusMachineServesGivesNone()
    {
        Assert.Null(BonusMachineTypes.Create(null));
        Assert.Null(BonusMachineTypes.Create(new BonusBaseConfig()));
        Assert.Null(BonusMachineTypes.Create(new DoubleWheelConfig()));
        Assert.Null(BonusMachineTypes.Create(new SlotConfig()));
    }
}
