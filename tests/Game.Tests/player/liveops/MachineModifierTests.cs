/*
 * Checks how a cohort reads machine modifiers from JSON and which modifier a machine name then
 * gets. Modifiers wraps raw entries into a whole configuration text, and Cohort parses such a text
 * into a new cohort, so the tests share no state. The last test parses a second text into a cohort
 * that is already filled, to show that a failed parse changes nothing.
 */
namespace Game.Tests.Player.LiveOps;

public sealed class MachineModifierTests
{
    private static MachineModifierCohort Cohort(string json)
    {
        var cohort = new MachineModifierCohort();
        cohort.ParseMachineModifierCohortConfig(LiveOpsFixture.Json(json));
        return cohort;
    }

    /// <summary>
    /// Entries are joined as raw text, so a test can pass a malformed one. The name is fixed to
    /// "Test", which the asserts on Name rely on.
    /// </summary>
    private static string Modifiers(params string[] entries) =>
        """{"CohortName": "Test", "Modifiers": [""" + string.Join(",", entries) + "]}";

    /// <summary>
    /// An entry that names the machine wins over AllMachines wherever it stands. Among entries
    /// naming the machine the first wins, so Y listed in both gets 1; among AllMachines entries the
    /// last wins, so Y gets 2. Names match by case: "x" does not find "X".
    /// </summary>
    public static TheoryData<string, string, float?> Lookups => new()
    {
        // cohort, machine, modifier it gets (none: null)
        { Modifiers("""{"Machines": ["AllMachines"], "RTPModifier": 1}""", """{"Machines": ["X"], "RTPModifier": 2}"""), "X", 2 },
        { Modifiers("""{"Machines": ["AllMachines"], "RTPModifier": 1}""", """{"Machines": ["X"], "RTPModifier": 2}"""), "Y", 1 },
        { Modifiers("""{"Machines": ["X"], "RTPModifier": 1}""", """{"Machines": ["AllMachines"], "RTPModifier": 2}"""), "X", 1 },
        { Modifiers("""{"Machines": ["X"], "RTPModifier": 1}""", """{"Machines": ["AllMachines"], "RTPModifier": 2}"""), "Y", 2 },
        { Modifiers("""{"Machines": ["AllMachines"], "RTPModifier": 1}""", """{"Machines": ["AllMachines", "Z"], "RTPModifier": 2}"""), "Y", 2 },
        { Modifiers("""{"Machines": ["X", "Y"], "RTPModifier": 1}""", """{"Machines": ["Y"], "RTPModifier": 2}"""), "Y", 1 },
        { Modifiers("""{"Machines": ["X"], "RTPModifier": 1}"""), "x", null },
        { Modifiers("""{"RTPModifier": 1}"""), "X", null },
        { """{"CohortName": "Test"}""", "X", null },
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void AMachineGetsItsOwnModifierElseTheLastForAllMachines(string json, string machine, float? expected) =>
        Assert.Equal(expected, Cohort(json).GetMachineModifier(machine)?.RTPModifier);

    [Fact]
    public void MissingValuesTakeTheirDefaults()
    {
        var cohort = Cohort(Modifiers("{}", """{"Machines": ["A", 3, null], "RTPModifier": "0.25"}"""));

        Assert.Equal("Test", cohort.Name);
        Assert.Empty(cohort.MachineModifiers[0].MachineNames);
        Assert.Equal(0f, cohort.MachineModifiers[0].RTPModifier);
        // Elements that are not strings keep their place as null, so three elements still give
        // three names.
        Assert.Equal(["A", null, null], cohort.MachineModifiers[1].MachineNames);
        Assert.Equal(0.25f, cohort.MachineModifiers[1].RTPModifier);
        // A missing name reads as empty text, while a name of the wrong type reads as null.
        Assert.Equal("", Cohort("{}").Name);
        Assert.Null(Cohort("""{"CohortName": 1}""").Name);
        Assert.Empty(Cohort("{}").MachineModifiers);
    }

    [Theory]
    [InlineData("""{"CohortName": "New", "Modifiers": {}}""")]
    [InlineData("""{"CohortName": "New", "Modifiers": [{"Machines": ["B"], "RTPModifier": 1}, 5]}""")]
    [InlineData("""{"CohortName": "New", "Modifiers": [{"Machines": ["B"], "RTPModifier": 1}, {"Machines": "B"}]}""")]
    [InlineData("""{"CohortName": "New", "Modifiers": [{"Machines": ["B"], "RTPModifier": "big"}]}""")]
    [InlineData("""[]""")]
    public void AnEntryThatStopsHalfwayLeavesTheCohortAsItWas(string json)
    {
        var cohort = Cohort(Modifiers("""{"Machines": ["A"], "RTPModifier": 3}"""));
        var before = cohort.MachineModifiers;

        Assert.Throws<LiveOpsConfigException>(() => cohort.ParseMachineModifierCohortConfig(LiveOpsFixture.Json(json)));

        Assert.Equal("Test", cohort.Name);
        // The same list object must still be there: a parse that swaps in a partly filled list
        // before failing would break this.
        Assert.Same(before, cohort.MachineModifiers);
        Assert.Equal(3f, cohort.GetMachineModifier("A")?.RTPModifier);
    }
}
