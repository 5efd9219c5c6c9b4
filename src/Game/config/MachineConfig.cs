namespace SlotsCore;

/// <summary>
/// Base of every machine and bonus-game configuration: the resource a spin costs, the machine's
/// category and the bonus-game settings; and the static operations that peek a workbook's
/// machine type and build a bonus-game configuration from a type name.
/// </summary>
public class MachineConfig : BaseConfig
{
    public const string MACHINE_TYPE_SLOT_MACHINE = "Main";
    public const string MACHINE_TYPE_SINGLE_LINE = "Main";
    public const string MACHINE_TYPE_BONUS = "Bonus";
    public const string MACHINE_TYPE_FREE_SPIN = "FreeSpin";

    private const string MachineTypeKey = "MachineType";

    /// <summary>Name of the player resource one spin costs.</summary>
    public string? BetResource { get; set; }

    /// <summary>"Main" for slot machines, "Bonus" for bonus games, "FreeSpin" for free-spin machines.</summary>
    public string? MachineCategory { get; set; }

    /// <summary>Number of picks of a pick-N bonus game.</summary>
    public int TotalPicks { get; set; }

    public int MinJumps { get; set; }

    public int MaxJumps { get; set; }

    public int WheelMultiplier { get; set; }

    public int TotalSpins { get; set; }

    public int BetCost { get; set; }

    public int SelectedResourceCount { get; set; }

    /// <summary>Whether auto-spin carries on when play switches into this machine.</summary>
    public bool TransitionAutoSpin { get; set; }

    /// <summary>Cell 1 of the first row, in any tab, whose cell 0 is "MachineType"; null when there is none.</summary>
    public static string? PeekType(Stream stream)
    {
        using var reader = new WorkbookReader(stream);
        do
        {
            while (reader.Read())
            {
                if (reader.GetString(0) == MachineTypeKey)
                {
                    return reader.GetString(1);
                }
            }
        }
        while (reader.NextResult());

        return null;
    }

    /// <summary>The machine's category and type from any tab, and its name from the "Machine" tab; later rows win.</summary>
    public static BasicFeatureDetails PeekNameAndCategory(Stream stream)
    {
        var details = new BasicFeatureDetails();
        using (var reader = new WorkbookReader(stream))
        {
            do
            {
                while (reader.Read())
                {
                    switch (reader.GetString(0))
                    {
                        case "MachineCategory": details.Category = reader.GetString(1); break;
                        case MachineTypeKey: details.Type = reader.GetString(1); break;
                        case "Name" when reader.Name == "Machine": details.Name = reader.GetString(1); break;
                    }
                }
            }
            while (reader.NextResult());
        }

        if (string.IsNullOrEmpty(details.Category))
        {
            details.Category = MACHINE_TYPE_SLOT_MACHINE;
        }

        return details;
    }

    /// <summary>The bonus-game configuration of that type read from the stream, with the bonus defaults; null for a type it does not know.</summary>
    public static MachineConfig? CreateBonusConfigBasedOnType(string? type, Stream stream) =>
        CreateBonusConfigBasedOnType(type, stream, BonusConfigTypes.All);

    internal static MachineConfig? CreateBonusConfigBasedOnType(
        string? type, Stream stream, IReadOnlyDictionary<string, Func<Stream, MachineConfig>> types)
    {
        if (type == null || !types.TryGetValue(type, out var create))
        {
            return null;
        }

        var config = create(stream);
        config.MachineCategory ??= MACHINE_TYPE_BONUS;
        config.BetResource ??= "Bonus";
        config.TransitionAutoSpin = type != BonusConfigTypes.ConsumeOne;
        return config;
    }

    /// <summary>
    /// The bonus-game configuration of a workbook file under the game's asset folder (a relative
    /// path counts from that folder); null for no path or a workbook without a "MachineType" row.
    /// </summary>
    public static MachineConfig? LoadBonusConfigBasedOnName(string? path) =>
        LoadBonusConfigBasedOnName(path, Path.Combine(AppContext.BaseDirectory, "assets"), BonusConfigTypes.All);

    internal static MachineConfig? LoadBonusConfigBasedOnName(
        string? path, string assetFolder, IReadOnlyDictionary<string, Func<Stream, MachineConfig>> types)
    {
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }

        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(assetFolder)) + Path.DirectorySeparatorChar;
        var file = Path.GetFullPath(path, root);
        if (!file.StartsWith(root, StringComparison.Ordinal))
        {
            throw new ArgumentException($"\"{path}\" lies outside the game's asset folder", nameof(path));
        }

        using var stream = new MemoryStream(File.ReadAllBytes(file), writable: false);
        var type = PeekType(stream);
        stream.Position = 0;
        var config = CreateBonusConfigBasedOnType(type, stream, types);
        if (type != null && config == null)
        {
            throw new ConfigurationException("Unknown BonusConfig type '" + type + "'");
        }

        return config;
    }
}
