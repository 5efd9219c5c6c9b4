namespace SlotsCore;

/// <summary>
/// The pick-match-three game's configuration: prize rows with the tile art and the wheel
/// multiplier each one wins. A round shows the winner's tile three times among decoys of the
/// other rows, each decoy art at most twice, so a workbook whose rows cannot fill every possible
/// round is rejected: fewer than three rows, no row that can win, or too few distinct arts.
/// </summary>
public class PickMatchThreeBonusConfig : BonusBaseConfig
{
    public PickMatchThreeBonusConfig()
    {
    }

    public PickMatchThreeBonusConfig(Stream stream)
    {
        ReadWorkbook(stream, new Dictionary<string, Action<IWorkbookReader>>
        {
            [PickResultsTab.Name] = reader => PossibleResults = PickResultsTab.Read(reader, withAssets: true),
        });
        Validate(PossibleResults);
    }

    /// <summary>
    /// A configuration from rows of key/value maps ("Multiplier", "Weight", "Asset", and
    /// "UnscaledWin" holding "ResourceName" and "Amount"); every prize scales with the bet.
    /// </summary>
    public PickMatchThreeBonusConfig(int requiredPicks, List<Dictionary<string, object>> rows)
    {
        RewardRequiredPicks = requiredPicks;
        foreach (var row in rows)
        {
            var result = new PickRandomResult
            {
                Multiplier = Convert.ToInt32(row["Multiplier"], System.Globalization.CultureInfo.InvariantCulture),
                Weight = (float)Math.Round(Convert.ToDouble(row["Weight"], System.Globalization.CultureInfo.InvariantCulture), MidpointRounding.ToEven),
                Asset = row.TryGetValue("Asset", out var asset) ? Convert.ToString(asset, System.Globalization.CultureInfo.InvariantCulture) : string.Empty,
                ScaleResult = true,
            };
            if (row.TryGetValue("UnscaledWin", out var win) && win is IDictionary<string, object> prize)
            {
                result.UnscaledWin = new Resource
                {
                    Name = Convert.ToString(prize["ResourceName"], System.Globalization.CultureInfo.InvariantCulture),
                    Count = Convert.ToDouble(prize["Amount"], System.Globalization.CultureInfo.InvariantCulture),
                };
            }

            PossibleResults.Add(result);
        }
    }

    public List<PickRandomResult> PossibleResults { get; set; } = [];

    /// <summary>Picks the match-X pick feature needs for its reward.</summary>
    public int RewardRequiredPicks { get; set; }

    /// <summary>The integer weight a winner is chosen by: the row's weight truncated toward zero.</summary>
    internal static int WinnerWeight(PickRandomResult row) => (int)row.Weight;

    /// <summary>The winning row, drawn by the winner weights; <paramref name="game"/> names the game in the error when no row can win.</summary>
    internal static PickRandomResult ChooseWinner(List<PickRandomResult> pool, IRandomSource rand, string game)
    {
        int r = rand.Next(pool.Sum(WinnerWeight));
        int running = 0;
        foreach (var row in pool)
        {
            running += WinnerWeight(row);
            if (running > r)
            {
                return row;
            }
        }

        throw new InvalidOperationException(game + ": no row can win");
    }

    private static void Validate(List<PickRandomResult> rows)
    {
        int count = rows.Count;
        if (count < 3)
        {
            throw new ConfigurationException($"PickMatchThree: the Results tab has {count} rows; a round needs at least 3");
        }

        if (rows.Sum(WinnerWeight) < 1)
        {
            throw new ConfigurationException("PickMatchThree: no row of the Results tab can win; the whole-number weights must add up to 1 or more");
        }

        // A round draws up to 2R - 5 decoys from the pool left after the winner, its last row
        // excluded, and takes each art at most twice, the winner's never.
        int mostDecoys = (2 * count) - 5;
        for (int w = 0; w < count; w++)
        {
            var winner = rows[w];
            if (WinnerWeight(winner) <= 0)
            {
                continue;
            }

            var pool = rows.Where((_, i) => i != w).ToList();
            int arts = pool.Take(pool.Count - 1)
                .Select(r => r.Asset)
                .Where(a => !string.Equals(a, winner.Asset, StringComparison.Ordinal))
                .Distinct(StringComparer.Ordinal)
                .Count();
            if (2 * arts < mostDecoys)
            {
                throw new ConfigurationException(
                    $"PickMatchThree: with \"{winner.Asset}\" (row {w + 2} of the Results tab) winning, the other rows' assets allow only {2 * arts} decoys, but a round may need {mostDecoys}; give the rows distinct assets");
            }
        }
    }
}
