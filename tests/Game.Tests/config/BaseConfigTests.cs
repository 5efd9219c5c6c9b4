/*
 * Pins down how a configuration object is filled from workbook rows, where the first cell names a
 * property and the second holds its value. Most cases go through Populate, which writes the rows
 * to a real workbook in memory, reads them into a Settings object and returns it for inspection.
 * Besides the property values, the tests watch ParsedMachineConfigKeys for the keys that were
 * recognised and HookSaw for the rows that reached the hook. Filling a separate target object and
 * parsing enumeration names are checked on their own.
 */
using SlotsCore;
using static Game.Tests.config.TestWorkbook;

namespace Game.Tests.config;

public class BaseConfigTests
{
    /// <summary>
    /// Declaration order differs from value order, so the error text listing First,Second,Third
    /// shows that names are listed by value. First being 0 also makes it the result of a failed
    /// parse.
    /// </summary>
    public enum Kind
    {
        Second = 1,
        First = 0,
        Third = 2,
    }

    /// <summary>
    /// Whole starts at 7 and Choice at Third, values that differ from a type's default, so a
    /// property left alone can be told from one that was reset.
    /// </summary>
    private sealed class Settings : MachineConfig
    {
        public static string? Shared { get; set; }

        public string? Text { get; set; }

        public int Whole { get; set; } = 7;

        public float Single { get; set; } = 7;

        public double Real { get; set; } = 7;

        public bool Flag { get; set; } = true;

        public Kind Choice { get; set; } = Kind.Third;

        public List<int> Numbers { get; set; } = [1];

        public long Wide { get; set; } = 7;

        public int Hidden { get; private set; }

        public int Computed => 3;

        public List<string?> HookSaw { get; } = [];

        /// <summary>
        /// Notes the first cell of the row the reader stands on at the time of the call, so HookSaw
        /// gives both the rows seen and their order.
        /// </summary>
        public override void CheckForSpecialConfigEntry(IWorkbookReader reader) => HookSaw.Add(reader.GetString(0));
    }

    private static Settings Populate(params object?[][] rows)
    {
        var settings = new Settings();
        using var reader = Open(Tab("Machine", rows));
        settings.PopulateMachineConfig(reader);
        return settings;
    }

    /// <summary>
    /// An empty cell resets numbers to their type's MinValue, flags to false and text to null. A
    /// recorded key does not prove a change: Numbers, Wide and Computed are recorded but keep 1, 7
    /// and 3, as their type is not handled or there is no setter. Keys are case-sensitive, so
    /// "whole" matches nothing.
    /// </summary>
    public static TheoryData<string, object?, string, object?, bool> Rows => new()
    {
        // key, cell, property read back, its value, whether the key is recorded
        { "Text", "Demo", "Text", "Demo", true },
        { "Text", 12.0, "Text", "12", true },
        { "Text", null, "Text", null, true },
        { "Whole", 5.0, "Whole", 5, true },
        { "Whole", "5", "Whole", 5, true },
        { "Whole", null, "Whole", int.MinValue, true },
        { "Single", 0.25, "Single", 0.25f, true },
        { "Single", null, "Single", float.MinValue, true },
        { "Real", 1.5, "Real", 1.5, true },
        { "Real", null, "Real", double.MinValue, true },
        { "Flag", false, "Flag", false, true },
        { "Flag", "True", "Flag", true, true },
        { "Flag", null, "Flag", false, true },
        { "Choice", "Second", "Choice", Kind.Second, true },
        { "Choice", " First ", "Choice", Kind.First, true },
        { "Choice", 1.0, "Choice", Kind.Second, true },
        { "Hidden", 4.0, "Hidden", 4, true },
        { "BetResource", "Credits", "BetResource", "Credits", true },
        { "TransitionAutoSpin", true, "TransitionAutoSpin", true, true },
        { "Numbers", 5.0, "Numbers", new List<int> { 1 }, true },
        { "Wide", 5.0, "Wide", 7L, true },
        { "Computed", 5.0, "Computed", 3, true },
        { "whole", 5.0, "Whole", 7, false },
        { "Nothing", 5.0, "Whole", 7, false },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void ARowSetsThePropertyItNamesFromItsValueCell(string key, object? cell, string property, object? expected, bool recorded)
    {
        var settings = Populate(Row(key, cell));

        Assert.Equal(expected, typeof(Settings).GetProperty(property)!.GetValue(settings));
        Assert.Equal(recorded ? [key] : [], settings.ParsedMachineConfigKeys);
    }

    [Fact]
    public void StaticPropertiesAreSetAsWell()
    {
        // Shared outlives the test because it is static, so it is cleared even when an assertion
        // fails.
        try
        {
            var settings = Populate(Row("Shared", "everyone"));

            Assert.Equal("everyone", Settings.Shared);
            Assert.Equal(["Shared"], settings.ParsedMachineConfigKeys);
        }
        finally
        {
            Settings.Shared = null;
        }
    }

    /// <summary>
    /// Whole is set to 1 and then 4, but its key is recorded once. Rows with an unknown or empty
    /// key change nothing, yet still reach the hook.
    /// </summary>
    [Fact]
    public void LaterRowsWinAndTheHookSeesEveryRow()
    {
        var settings = Populate(Row("Whole", 1), Row(null, 2), Row("Unknown", 3), Row(), Row("Whole", 4));

        Assert.Equal(4, settings.Whole);
        Assert.Equal(["Whole", null, "Unknown", null, "Whole"], settings.HookSaw);
        Assert.Equal(["Whole"], settings.ParsedMachineConfigKeys);
    }

    /// <summary>
    /// Unlike numbers, an enumeration has no fallback for an empty cell: null fails like a wrong
    /// name and is shown as an empty string.
    /// </summary>
    [Theory]
    [InlineData("second", "second")]
    [InlineData("Fourth", "Fourth")]
    [InlineData(null, "")]
    public void AValueThatNamesNoEnumerationValueFails(string? cell, string shown)
    {
        var error = Assert.Throws<ConfigurationException>(() => Populate(Row("Choice", cell)));

        Assert.Equal(
            $"Failed to parse property \"Choice\" into enum value: \"{shown}\". Consider replacing with one of the following: First,Second,Third",
            error.Message);
    }

    /// <summary>
    /// The exception leaves the loop at the failing row, so the Text row after it is never applied
    /// and Text keeps its initial null.
    /// </summary>
    [Fact]
    public void ACellThatDoesNotConvertStopsTheReading()
    {
        var settings = new Settings();
        using var reader = Open(Tab("Machine", Row("Whole", "many"), Row("Text", "after")));

        Assert.Throws<FormatException>(() => settings.PopulateMachineConfig(reader));
        Assert.Null(settings.Text);
    }

    /// <summary>
    /// The hook runs on the host while values go to the target. Whole is written, but Choice stays
    /// Third because enumerations are not converted on this path, and neither object records a key.
    /// </summary>
    [Fact]
    public void RowsIntoAnotherObjectSetPlainValuesOnlyAndLogUnknownKeys()
    {
        var messages = new List<string>();
        // The handler list is static and may be called from other threads, hence the lock and the
        // check for one message rather than an exact list.
        Logger.LogDelegate log = (message, _) => { lock (messages) messages.Add(message); };
        Logger.LogHandlers += log;
        try
        {
            var host = new Settings();
            var target = new Settings();
            using var reader = Open(Tab("Variant", Row("Whole", 3), Row("Choice", "First"), Row("Missing", 1), Row(null, 1)));

            host.PopulateMultiVariantMachineConfig(reader, 1, target);

            Assert.Equal(3, target.Whole);
            Assert.Equal(Kind.Third, target.Choice);
            Assert.Empty(target.ParsedMachineConfigKeys);
            Assert.Empty(host.ParsedMachineConfigKeys);
            Assert.Equal(["Whole", "Choice", "Missing", null], host.HookSaw);
            Assert.Contains($"Property Missing not found in {typeof(Settings).FullName} of Game.bytes", messages);
        }
        finally
        {
            Logger.LogHandlers -= log;
        }
    }

    /// <summary>
    /// Numeric text counts as a value, so "2" gives Third, while names must match case. A failure
    /// yields the type's default, and a type that is not an enumeration, such as int, fails the
    /// same way.
    /// </summary>
    [Theory]
    [InlineData("Second", true, Kind.Second)]
    [InlineData("2", true, Kind.Third)]
    [InlineData("second", false, Kind.First)]
    [InlineData(null, false, Kind.First)]
    public void TryParseEnumNeverThrows(string? name, bool parsed, Kind value)
    {
        Assert.Equal(parsed, BaseConfig.TryParseEnum(name, out Kind result));
        Assert.Equal(value, result);
        Assert.False(BaseConfig.TryParseEnum("Second", out int notEnum));
        Assert.Equal(0, notEnum);
    }
}
