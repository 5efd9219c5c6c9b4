namespace SlotsCore;

public partial class BuffManager
{
    private const string FreeSpinMachineType = "FreeSpin";

    /// <summary>
    /// Whether a valid melting wild is running: before a spin, one that has already used a turn
    /// beyond its first; after a spin, one with a turn left.
    /// </summary>
    public bool HasActiveMeltingWild(string machineName, string machineType, bool beforeSpin) =>
        GetValidActiveBuffs(machineName, machineType).OfType<MeltingStickySymbolBuff>()
            .Any(b => beforeSpin ? b.TurnsRemaining < b.TotalTurns - 1 : b.TurnsRemaining >= 1);

    /// <summary>
    /// Replaces the machine's free-spin credit multiplier with a new one of 2 (45 %), 3 (40 %) or
    /// 4 (15 %), and gives the factor chosen and the two not chosen as texts.
    /// </summary>
    public void BuildBuffForMultiplierFreespins(string machineName, out string pickedValue, out List<string> nonPickedValues)
    {
        bool IsThisMachines(Buff b) =>
            b is MultiplierBuff && b.TargetMachine == machineName && b.TargetMachineType == FreeSpinMachineType;

        foreach (var old in ActiveBuffs!.Where(IsThisMachines).ToList()) OnBuffRemoved?.Invoke(old);
        ActiveBuffs!.RemoveAll(IsThisMachines);

        int n = Game.GameRandom.CreateGenerator().Next(0, 100);
        (double factor, pickedValue, string[] others) = n switch
        {
            < 45 => (2.0, "2x", new[] { "3x", "4x" }),
            < 85 => (3.0, "3x", new[] { "2x", "4x" }),
            _ => (4.0, "4x", new[] { "3x", "2x" }),
        };
        nonPickedValues = [.. others];
        AddBuff(new MultiplierBuff
        {
            Active = true,
            TargetMachine = machineName,
            TargetMachineType = FreeSpinMachineType,
            TargetResource = Resource.DEFAULT_CREDITS_RESOURCE,
            ResourceMultiplier = factor,
        });
    }
}
