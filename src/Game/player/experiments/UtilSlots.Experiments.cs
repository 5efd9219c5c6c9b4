using System.Collections;
using System.Globalization;
using SlotsCore;

namespace Game;

/// <summary>Experiment settings read from decoded configuration documents, and the machine experiment's name.</summary>
public static partial class UtilSlots
{
    public const string GlobalMachineExperiment = "GlobalMachineExperimentOverride";

    /// <summary>The document's "MasterEconomyExperiment" text; none when it is missing or not a text.</summary>
    public static string? GetMasterEconomyExperiment(Dictionary<string, object>? configObject) =>
        configObject != null && configObject.TryGetValue("MasterEconomyExperiment", out var value) ? value as string : null;

    /// <summary>The document's "StartingCreditVariants" list as doubles; none when the document or the key is missing.</summary>
    public static List<double>? GetStartingCreditsVariant(Dictionary<string, object>? configObject)
    {
        if (configObject == null || !configObject.TryGetValue("StartingCreditVariants", out var value)) return null;
        var variants = new List<double>();
        foreach (var element in (IEnumerable)value) variants.Add(Convert.ToDouble(element, CultureInfo.InvariantCulture));
        return variants;
    }

    /// <summary>The document's value under <paramref name="param"/> as a 32-bit integer; −1 when the document or the key is missing.</summary>
    public static int GetIntFromObjectByString(Dictionary<string, object>? configObject, string param) =>
        configObject != null && configObject.TryGetValue(param, out var value)
            ? Convert.ToInt32(value, CultureInfo.InvariantCulture)
            : -1;

    /// <summary>The experiment that picks a machine's variant: the global override when the player has it.</summary>
    public static string GetMachineExperimentName(string machineName) =>
        UserManager.Instance.HasExperiment(GlobalMachineExperiment) ? GlobalMachineExperiment : "Machine" + machineName;

    /// <summary>
    /// Selects the machine's variant in every variant-bearing section of its configuration, the
    /// paytable last; a section without that variant keeps its own.
    /// </summary>
    public static void SetupMachineExperiment(SlotConfig config, int machineVariant)
    {
        config.SymbolVariants.SetVariant(machineVariant);
        config.LayoutVariants.SetVariant(machineVariant);
        config.AnticipationVariant.SetVariant(machineVariant);
        config.PaylineVariants.SetVariant(machineVariant);
        config.HypeVariant.SetVariant(machineVariant);
        config.MultiScatterJackpotConfigVariant.SetVariant(machineVariant);
        config.RacingConfigVariant.SetVariant(machineVariant);
        config.WildBurstOptionsVariants.SetVariant(machineVariant);
        config.WildBurstShapeVariants.SetVariant(machineVariant);
        config.WildBurstPositionWeightsVariants.SetVariant(machineVariant);
        if (config is SingleLineSlotConfig singleLine)
        {
            singleLine.PayoutConfigs.SetVariant(machineVariant);
            singleLine.LossConfigVariants.SetVariant(machineVariant);
        }
        config.PayoutVariants.SetVariant(machineVariant);
    }
}
