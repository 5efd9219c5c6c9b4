using SlotsCore;

namespace Game;

/// <summary>The live-operations settings per cohort: daily bonus wheels, machine-unlock costs and machine-mastery progressions.</summary>
public partial class ConfigManager
{
    /// <summary>The bonus wheel of each cohort.</summary>
    public Dictionary<string, DailyBonusWheelConfig> DailyBonusWheelCohorts = new();

    /// <summary>The machine-unlock cost tiers of each cohort.</summary>
    public Dictionary<string, UnlockMachineConfig> UnlockMachineCohorts = new();

    public List<MachineMastery> MachineMasterySettingList = new();

    /// <summary>The player's bonus wheel; the look-up is not wired, so there is none.</summary>
    public DailyBonusWheelConfig? DailyBonusWheel => GetBonusWheel();

    public UnlockMachineConfig? UnlockMachineCosts => GetUnlockMachineCosts();

    public DailyBonusWheelConfig? GetBonusWheel()
    {
        EngineLog.Info("rtodo ");
        return null;
    }

    /// <summary>
    /// Reads a list of bonus wheels ("Cohort" and "Results" required, the two colours defaulted),
    /// each replacing the wheel of its cohort. A list that cannot be read fails and changes nothing.
    /// </summary>
    public void ParseBonusWheel(object? dataObject) =>
        DailyBonusWheelCohorts = ReadPerCohort(dataObject, "Bonus wheel", DailyBonusWheelCohorts, (entry, what) =>
        {
            var wheel = new DailyBonusWheelConfig();
            wheel.ParseConfig(LiveOpsTree.Required(entry, "Results", what));
            wheel.TextColor = LiveOpsTree.Text(entry, "TextColor") ?? DailyBonusWheelConfig.DefaultTextColor;
            wheel.JackpotColor = LiveOpsTree.Text(entry, "JackpotColor") ?? DailyBonusWheelConfig.DefaultJackpotColor;
            return wheel;
        });

    /// <summary>
    /// Reads a list of unlock-cost settings ("Cohort" and "Tiers" required), each replacing the
    /// tiers of its cohort. A list that cannot be read fails and changes nothing.
    /// </summary>
    public void ParseUnlockMachineCosts(object? dataObject) =>
        UnlockMachineCohorts = ReadPerCohort(dataObject, "Unlock cost entry", UnlockMachineCohorts, (entry, what) =>
        {
            var config = new UnlockMachineConfig();
            config.ParseConfig(LiveOpsTree.Required(entry, "Tiers", what));
            return config;
        });

    /// <summary>
    /// A copy of <paramref name="current"/> with one setting per entry of a list of maps, each
    /// stored under its "Cohort" text (required) and replacing one of the same cohort.
    /// </summary>
    private static Dictionary<string, T> ReadPerCohort<T>(object? dataObject, string what, Dictionary<string, T> current,
        Func<IDictionary<string, object?>, string, T> read)
    {
        var entries = LiveOpsTree.List(dataObject, what + " list");
        var settings = new Dictionary<string, T>(current);
        for (int i = 0; i < entries.Count; i++)
        {
            string where = what + " " + i;
            var entry = LiveOpsTree.Map(entries[i], where);
            string cohort = LiveOpsTree.RequiredText(entry, "Cohort", where);
            settings[cohort] = read(entry, where);
        }
        return settings;
    }

    /// <summary>The unlock tiers of the first valid configured cohort, else those under "Default"; none when there are none.</summary>
    public UnlockMachineConfig? GetUnlockMachineCosts() =>
        UnlockMachineCohorts.GetValueOrDefault(GetFirstValidCohort(UnlockMachineCohorts.Keys));

    /// <summary>
    /// Replaces the mastery settings with those of a mastery list: per entry its "Name" and the
    /// "Settings" "Progression" of level names and thresholds. A list that cannot be read fails
    /// and leaves the settings as they were.
    /// </summary>
    public void ParseMachineMasteryLevels(object? dataObject)
    {
        var entries = LiveOpsTree.List(dataObject, "Mastery list");
        var settings = new List<MachineMastery>(entries.Count);
        for (int i = 0; i < entries.Count; i++)
        {
            string what = "Mastery entry " + i;
            var entry = LiveOpsTree.Map(entries[i], what);
            string? name = LiveOpsTree.Required(entry, "Name", what) as string;
            var settingsMap = LiveOpsTree.Map(LiveOpsTree.Required(entry, "Settings", what), what + " \"Settings\"");
            var progression = LiveOpsTree.List(LiveOpsTree.Required(settingsMap, "Progression", what), what + " \"Progression\"");
            var levels = new List<MachineMasteryLevelSettings>(progression.Count);
            for (int j = 0; j < progression.Count; j++)
            {
                string levelWhat = what + " level " + j;
                var level = LiveOpsTree.Map(progression[j], levelWhat);
                var thresholds = LiveOpsTree.List(LiveOpsTree.Required(level, "Thresholds", levelWhat), levelWhat + " \"Thresholds\"");
                levels.Add(new MachineMasteryLevelSettings
                {
                    LevelName = LiveOpsTree.Required(level, "LevelName", levelWhat) as string,
                    Thresholds = thresholds.Select(t => LiveOpsTree.ToDouble(t, levelWhat + " \"Thresholds\"")).ToList(),
                });
            }
            settings.Add(new MachineMastery { Name = name, MasterySettings = levels });
        }
        MachineMasterySettingList = settings;
    }

    /// <summary>The first mastery settings of that name; none when there are none.</summary>
    public MachineMastery? GetMasterSettingByName(string name) => MachineMasterySettingList.Find(m => m.Name == name);

    public List<MachineMastery> GetMachineMasterySettings() => MachineMasterySettingList;
}
