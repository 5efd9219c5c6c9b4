namespace SlotsCore;

/// <summary>
/// The pick-random game's configuration: prize rows (an "EndBonus" row is a fail pick), the fail
/// picks that end a game and the fewest prizes picked before the last fail pick. A workbook whose
/// game could run out of rows, or draw fail picks for ever, is rejected.
/// </summary>
public class PickRandomConfig : BonusBaseConfig
{
    /// <summary>The resource name of a fail pick.</summary>
    public const string FailPick = "EndBonus";

    public PickRandomConfig()
    {
    }

    public PickRandomConfig(Stream stream)
    {
        ReadWorkbook(stream, new Dictionary<string, Action<IWorkbookReader>>
        {
            [PickResultsTab.Name] = reader => PossibleResults = PickResultsTab.Read(reader, withAssets: false),
        });
        Validate();
    }

    public List<PickRandomResult> PossibleResults { get; set; } = [];

    public int MinimumPicks { get; set; }

    public int NumberFailPicksEndBonus { get; set; }

    public static bool IsFailPick(PickRandomResult row) => row.UnscaledWin?.Name == FailPick;

    private void Validate()
    {
        if (NumberFailPicksEndBonus <= 0)
        {
            return;
        }

        int fails = PossibleResults.Count(IsFailPick);
        if (fails < NumberFailPicksEndBonus)
        {
            throw new ConfigurationException(
                $"PickRandom: NumberFailPicksEndBonus {NumberFailPicksEndBonus} needs as many \"{FailPick}\" rows in the Results tab, but it has {fails}");
        }

        // Before the last fail pick a game must have picked MinimumPicks prizes; only rows that
        // can be drawn while fail picks are left count, or only fail picks would be left to draw.
        int prizes = PossibleResults.Count(r => !IsFailPick(r) && r.Weight > 0);
        if (prizes < MinimumPicks)
        {
            throw new ConfigurationException(
                $"PickRandom: MinimumPicks {MinimumPicks} is more than the {prizes} prize rows of the Results tab that can be drawn (not \"{FailPick}\", weight above 0)");
        }
    }
}
