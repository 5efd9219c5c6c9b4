using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Game.Tests.Services.Mutation;

/// <summary>
/// One reader's mutation run: how many inputs (the reader's own default unless the variable
/// SLOTS_MUTATION_INPUTS says otherwise), the seed (SLOTS_MUTATION_SEED, 39 unless set), the outcomes counted, and
/// every input that ended in an exception the reader does not document, kept for the failure
/// message.
/// </summary>
internal sealed class MutationRun(string reader, int defaultInputs)
{
    public const string InputsVariable = "SLOTS_MUTATION_INPUTS";
    public const string SeedVariable = "SLOTS_MUTATION_SEED";

    private readonly Dictionary<string, int> outcomes = [];
    private readonly List<string> failures = [];
    private readonly Stopwatch clock = Stopwatch.StartNew();

    public int Inputs => Setting(InputsVariable, defaultInputs);

    public static int Seed => Setting(SeedVariable, 39);

    public void Count(string outcome) => outcomes[outcome] = outcomes.GetValueOrDefault(outcome) + 1;

    public void Fail(int input, string what, Exception e)
    {
        Count("undocumented");
        if (failures.Count < 10) failures.Add($"input {input} ({what}): {e.GetType().FullName}: {e.Message}\n{e.StackTrace}");
    }

    /// <summary>The run's figures: the reader, inputs, seed, outcomes and time.</summary>
    public string Summary() =>
        $"{reader}: {Inputs} inputs, seed {Seed}, {clock.Elapsed.TotalSeconds.ToString("F1", CultureInfo.InvariantCulture)} s; "
        + string.Join(", ", outcomes.OrderBy(o => o.Key, StringComparer.Ordinal).Select(o => $"{o.Key} {o.Value}"))
        + (outcomes.ContainsKey("undocumented") ? "" : ", undocumented 0");

    /// <summary>Writes the figures to the test's output and fails on any undocumented exception.</summary>
    public void AssertNoUndocumented(Xunit.Abstractions.ITestOutputHelper output)
    {
        output.WriteLine(Summary());
        if (failures.Count == 0) return;
        var text = new StringBuilder(Summary()).AppendLine();
        foreach (string failure in failures) text.AppendLine(failure);
        Assert.Fail(text.ToString());
    }

    private static int Setting(string variable, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(variable), NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) && value > 0
            ? value
            : fallback;
}
