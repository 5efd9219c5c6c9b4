namespace SlotsCore;

/// <summary>
/// The triple wheel: a result draws tickers, each belonging to one wheel and standing a fixed
/// number of wedges from the wheel's landing point; every wheel then lands on a wedge by weight,
/// and each ticker wins the wedge it points at. Nothing here changes the player's resources.
/// </summary>
public class TripleWheelBonusMachine : BonusMachine
{
    public TripleWheelBonusMachine(TripleWheelConfig config)
        : base(config)
    {
        Config = config;
    }

    /// <summary>A machine drawing from the given generator.</summary>
    protected internal TripleWheelBonusMachine(TripleWheelConfig config, IRandomSource rand)
        : base(config, rand)
    {
        Config = config;
    }

    public new TripleWheelConfig Config { get; }

    /// <summary>
    /// One result: the ticker draws from the spin's seeded generator when given, the wheel
    /// landings from the machine's own, then one prize per ticker ("Credits" as the bet multiple,
    /// "CreditsMultiplier" as the multiplier, any other resource with a count of 0).
    /// <paramref name="user"/> and <paramref name="sim"/> play no part.
    /// </summary>
    public TripleWheelResult GetResult(double betSize, User? user, bool sim, LCG? prng)
    {
        var result = new TripleWheelResult();
        DrawTickers(result, prng);
        foreach (var (wheel, wedges) in Config.Payouts)
        {
            result.Indexes[wheel] = WedgeWalk.Land(wedges, w => w.Weight, Rand.NextDouble());
        }

        foreach (var ticker in result.Tickers)
        {
            var wedge = Config.Payouts[ticker.Name!][GetRewardIndex(result, ticker)];
            var prize = new Resource { Name = wedge.Resource, Count = 0 };
            if (wedge.Resource == Resource.DEFAULT_CREDITS_RESOURCE)
            {
                prize.Count = wedge.BetMultiplier * betSize;
            }
            else if (wedge.Resource == TripleWheelPayout.CreditsMultiplierResource)
            {
                prize.Count = wedge.BetMultiplier;
            }

            result.WheelPrizes[ticker.Name!] = result.WheelPrizes.GetValueOrDefault(ticker.Name!) + wedge.BetMultiplier;
            result.Resources.Add(prize);
        }

        return result;
    }

    /// <summary>The wedge a ticker wins: its wheel's landing wedge moved by its offset, wrapped once round the wheel.</summary>
    public int GetRewardIndex(TripleWheelResult result, TickerData ticker)
    {
        int a = result.Indexes[ticker.Name!] + ticker.IndexOffset;
        int count = Config.Payouts[ticker.Name!].Count;
        return a < 0 ? a + count : a < count ? a : a - count;
    }

    /// <summary>
    /// The total win as "Credits": the jackpot credits plus the credits times the sum of the
    /// multipliers (1 when there is none), so two multipliers of 2 pay the credits 4 times.
    /// </summary>
    public Resource CalculateWins(TripleWheelResult result)
    {
        double credits = 0, jackpot = 0, multiplier = 0;
        foreach (var prize in result.Resources)
        {
            switch (prize.Name)
            {
                case Resource.DEFAULT_CREDITS_RESOURCE: credits += prize.Count; break;
                case JackpotCreditsResource: jackpot += prize.Count; break;
                case TripleWheelPayout.CreditsMultiplierResource: multiplier += prize.Count; break;
            }
        }

        return new Resource { Name = Resource.DEFAULT_CREDITS_RESOURCE, Count = jackpot + (credits * (multiplier == 0 ? 1 : multiplier)) };
    }

    private const string JackpotCreditsResource = "JackpotCredits";

    private void DrawTickers(TripleWheelResult result, LCG? prng)
    {
        var pool = new List<TickerConfig>(Config.Tickers);
        for (int draw = 0; draw < Config.TickersCount; draw++)
        {
            double point = pool.Sum(k => k.Weight) * NextDouble(prng);
            foreach (var kind in pool)
            {
                if (kind.Weight > point)
                {
                    int n = result.Tickers.Count(t => t.Name == kind.WheelName);
                    result.Tickers.Add(new TickerData { Name = kind.WheelName, IndexOffset = kind.TickerIndexOffsets[n], ArrayIndex = kind.ArrayIndexes[n] });
                    if (n == kind.TickerIndexOffsets.Count - 1)
                    {
                        pool.Remove(kind);
                    }

                    break;
                }

                point -= kind.Weight;
            }
        }
    }
}
