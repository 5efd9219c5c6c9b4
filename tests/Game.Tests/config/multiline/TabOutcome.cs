using System.Globalization;
using SlotsCore;
using WorkbookTool;

namespace Game.Tests.config.multiline;

/// <summary>
/// What a workbook becomes, as one line of text: what a test renders of the configuration, or
/// the error that ended the reading ("Kind: message" for configuration errors, the kind alone
/// for the reader's own errors).
/// </summary>
internal static class TabOutcome
{
    /// <summary>Asserts that the workbook becomes the expected line, naming the workbook when it does not.</summary>
    public static void Check(string workbook, Sheet[] tabs, string expected, Func<SlotConfig, string> describe)
    {
        var actual = Of(tabs, describe);
        Assert.True(expected == actual, $"{workbook}\nexpected: {expected}\nactual:   {actual}");
    }

    public static string Of(Sheet[] tabs, Func<SlotConfig, string> describe)
    {
        SlotConfig config;
        try
        {
            config = MachineTabs.Load(tabs);
        }
        catch (ConfigurationException error)
        {
            return error.GetType().Name + ": " + error.Message;
        }
        catch (Exception error) when (error is FormatException or ArgumentException or OverflowException)
        {
            return error.GetType().Name;
        }

        return describe(config);
    }

    /// <summary>The tabs of a fixture workbook's text source under tests/Game.Tests/fixtures/workbooks.</summary>
    public static Sheet[] FixtureTabs(string name) =>
        [.. WorkbookSource.Load(Path.Combine(SourceWorkbooks.Repository, "tests", "Game.Tests", "fixtures", "workbooks", name))];

    /// <summary>Every variant of a holder, rendered and joined by " / ".</summary>
    public static string Variants<T>(SlotsCore.Config.ExperimentalConfig<T> holder, Func<T, string> describe) =>
        string.Join(" / ", holder.ConfigData.Select(describe));

    public static string Join<T>(IEnumerable<T>? items, Func<T, string> describe, string separator = " | ") =>
        items == null ? "none" : string.Join(separator, items.Select(describe));

    public static string Number(double value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);
}
