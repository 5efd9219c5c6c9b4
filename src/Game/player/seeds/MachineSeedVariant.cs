namespace Game;

/// <summary>One variant of the post-purchase seeds: the window's length and spin allowance, and the seeds per machine and feature.</summary>
public class MachineSeedVariant
{
    /// <summary>Length of the post-purchase window, in hours.</summary>
    public double Cooldown { get; set; }

    /// <summary>Post-purchase spins allowed per window.</summary>
    public int SpinLimit { get; set; }

    /// <summary>Machine name → feature name → seeds.</summary>
    public Dictionary<string, Dictionary<string, List<uint>>> Machines { get; set; } = new();

    /// <summary>A copy of the seeds of a machine's feature; none when either name is missing.</summary>
    public uint[]? GetFeatureSeeds(string machineName, string featureName) =>
        Machines.TryGetValue(machineName, out var features) && features.TryGetValue(featureName, out var seeds)
            ? seeds.ToArray()
            : null;
}
