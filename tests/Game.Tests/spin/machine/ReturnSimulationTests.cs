using SlotsCore;
using SlotsCore.Config;
using static Game.Tests.Spin.TestMachines;

namespace Game.Tests.Spin;

/// <summary>
/// A seeded run of a million whole spins returns what the machine's strips and paytable promise:
/// the exact return comes from walking every stop combination with a plain reading of the pay
/// rules, independent of the machine's own evaluation. With a wild burst, half the spins turn the
/// centre cell wild before the evaluation, and the exact return weighs both windows.
/// </summary>
[Collection(SharedStateCollection.Name)]
public class ReturnSimulationTests
{
    private const int Spins = 1_000_000;
    private const int Rows = 3;

    private static readonly Symbol A = new() { Name = "A", Type = "Normal", Multiplier = 1 };
    private static readonly Symbol B = new() { Name = "B", Type = "Normal", Multiplier = 1 };
    private static readonly Symbol C = new() { Name = "C", Type = "Normal", Multiplier = 1 };
    private static readonly Symbol Wild = new() { Name = "Wild", Type = "Wild", Multiplier = 1 };
    private static readonly Symbol Scatter = new() { Name = "Scatter", Type = "Scatter", Multiplier = 1 };

    /// <summary>Three of a kind on a line, wilds standing in; three wilds pay their own amount.</summary>
    private static readonly Dictionary<Symbol, double> LinePays = new() { [A] = 0.4, [B] = 1, [C] = 2.5, [Wild] = 8 };

    /// <summary>Exactly three scatters anywhere.</summary>
    private const double ScatterPay = 2;

    /// <summary>Rows per reel of each payline: the three rows and the two diagonals.</summary>
    private static readonly int[][] Lines = [[1, 1, 1], [0, 0, 0], [2, 2, 2], [0, 1, 2], [2, 1, 0]];

    private static readonly (Symbol Symbol, int Weight)[][] Strips =
    [
        [(A, 5), (B, 3), (C, 2), (Wild, 1), (A, 4), (Scatter, 1), (B, 3), (A, 5), (C, 1), (B, 2)],
        [(B, 4), (A, 6), (Wild, 1), (C, 2), (A, 3), (B, 2), (Scatter, 2), (A, 4), (C, 3)],
        [(A, 3), (C, 2), (B, 4), (Scatter, 1), (A, 6), (Wild, 2), (B, 3), (A, 2), (C, 2), (B, 1), (A, 3)],
    ];

    /// <summary>The cell a burst turns wild: the centre, which every payline crosses.</summary>
    private const int BurstReel = 1;
    private const int BurstRow = 1;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AMillionSeededSpinsReturnTheExactReturnWithinThreeStandardErrors(bool burst)
    {
        var (mean, variance) = ExactReturnPerSpin(burst);
        using var session = new SpinSession();
        var machine = Machine(SimulatedConfig(burst));
        if (machine.GetFeature<WildBurstSlotFeature>() is { } feature)
        {
            feature.Rand = new PlatformRandom(99);
        }

        var chain = new LCG(20240517);
        var before = session.User.Credits;

        for (var i = 0; i < Spins; i++)
        {
            machine.Spin(1, session.User, new SpinOptions { PRNG = chain });
        }

        var observed = (session.User.Credits - before) / Spins;
        var standardError = Math.Sqrt(variance / Spins);
        Assert.InRange(observed, mean - 3 * standardError, mean + 3 * standardError);
    }

    /// <summary>The mean and variance of one spin's credit win at a bet of 1, over every stop combination (and burst draw).</summary>
    private static (double Mean, double Variance) ExactReturnPerSpin(bool burst)
    {
        var totals = Strips.Select(strip => (double)strip.Sum(stop => stop.Weight)).ToArray();
        double mean = 0, square = 0;
        for (var s0 = 0; s0 < Strips[0].Length; s0++)
        {
            for (var s1 = 0; s1 < Strips[1].Length; s1++)
            {
                for (var s2 = 0; s2 < Strips[2].Length; s2++)
                {
                    int[] stops = [s0, s1, s2];
                    var chance = 1.0;
                    for (var reel = 0; reel < 3; reel++)
                    {
                        chance *= Strips[reel][stops[reel]].Weight / totals[reel];
                    }

                    var win = WinOf(stops, false);
                    if (burst)
                    {
                        var burstWin = WinOf(stops, true);
                        mean += chance * (win + burstWin) / 2;
                        square += chance * (win * win + burstWin * burstWin) / 2;
                    }
                    else
                    {
                        mean += chance * win;
                        square += chance * win * win;
                    }
                }
            }
        }

        return (mean, square - mean * mean);
    }

    private static double WinOf(int[] stops, bool burstCentre)
    {
        Symbol At(int reel, int row) => burstCentre && reel == BurstReel && row == BurstRow
            ? Wild
            : Strips[reel][(stops[reel] + row) % Strips[reel].Length].Symbol;

        var win = 0.0;
        foreach (var line in Lines)
        {
            var cells = Enumerable.Range(0, 3).Select(reel => At(reel, line[reel])).ToArray();
            win += LinePays.Where(pay => cells.All(cell => cell == pay.Key || (cell == Wild && pay.Key != Wild)))
                .Select(pay => pay.Value).DefaultIfEmpty(0).Max();
        }

        var scatters = Enumerable.Range(0, 3).Sum(reel => Enumerable.Range(0, Rows).Count(row => At(reel, row) == Scatter));
        return win + (scatters == 3 ? ScatterPay : 0);
    }

    private static SlotConfig SimulatedConfig(bool burst)
    {
        var payouts = LinePays.Select(pay => (Payout)new LinePayout
        {
            Symbol = pay.Key, Type = "Line", Count = 3, Amount = pay.Value, RewardType = Payout.CreditsReward,
        }).ToList();
        var scatter = new ScatterPayout { Type = "Scatter", Count = 3, Amount = ScatterPay, RewardType = Payout.CreditsReward };
        scatter.PopulateSet(Scatter.Name!, [Scatter]);
        payouts.Add(scatter);

        var strips = new WeightedMachineLayout();
        strips.AddRange(Strips.Select(strip => Strip([.. strip.Select(stop => ((Symbol?)stop.Symbol, stop.Weight))])));
        var config = Config(strips, Rows, Lines.Select((rows, i) => Line(i, Rows, rows)), payouts);
        config.SymbolVariants.ConfigData[0] = [A, B, C, Wild, Scatter];
        config.WildBehavior = WildMultiplierType.Multiply;
        if (burst)
        {
            config.WildBurstOptionsVariants.ConfigData.Add([new WildBurstOption { Quantity = 0, Weight = 1 }, new WildBurstOption { Quantity = 1, Weight = 1 }]);
            config.WildBurstShapeVariants.ConfigData.Add(new WildBurstShape { Width = 1, Height = 1, Grid = new[,] { { true } } });
            config.WildBurstPositionWeightsVariants.ConfigData.Add([new WildBurstPositionWeight { X = BurstReel, Y = BurstRow, Weight = 1 }]);
        }

        return config;
    }
}
