using SlotsCore;
using static Game.Tests.Spin.FixtureMachine;

namespace Game.Tests.Spin;

public class SpinRecordTests
{
    public static TheoryData<string, string> WinningCases => new()
    {
        // wins of a spin at bet 10, what AllWinnings gives
        { "", "" },
        { "jackpot 5000 x3", "Credits=5000" }, // a jackpot is not scaled by the bet or the multiplier
        { "progressive 800", "Credits=800" },
        { "line Credits 5 x2, line FreeSpin 3", "Credits=100 FreeSpin=3" },
        { "line Credits 5, line Credits 1 x3", "Credits=50 Credits=30" },
        { "bonus 250", "Credits=250" }, // bonus-game wins are valued at a bet of 1
        { "bonus 250 x2", "Credits=500" },
        { "line BonusFragment 2 x1.5", "BonusFragment=2 BonusFragmentAnte=30" },
        { "line GoldBonusFragment_3 1, line Credits 1", "GoldBonusFragment_3=1 GoldBonusFragment_3Ante=10 Credits=10" },
        { "line BonusFragmentAnte 2", "BonusFragmentAnte=2" },
        { "grant Gems 4", "Gems=4" },
        // "=" pays the payout of the win before: each win is still valued by its own kind and multiplier
        { "line Credits 5, line =, line = x2, line =, line = x-0, line = x0", "Credits=50 Credits=50 Credits=100 Credits=50 Credits=-0 Credits=0" },
        { "line Credits 5, bonus =, bonus =, jackpot =, line =", "Credits=50 Credits=5 Credits=5 Credits=5 Credits=50" },
        { "line BonusFragment 2, line =, line = x1.5", "BonusFragment=2 BonusFragmentAnte=20 BonusFragment=2 BonusFragmentAnte=20 BonusFragment=2 BonusFragmentAnte=30" },
    };

    // The name and the time live apart from the rest of the record, made when the first is set:
    // each reads back what was last set, a value set back to its default included, and leaves
    // the other alone.
    [Fact]
    public void NameAndTimeReadBackWhatWasLastSet()
    {
        var time = new DateTime(2026, 12, 27, 21, 0, 0, DateTimeKind.Utc);
        var spin = new SlotsCore.Spin { MachineName = null, SpinTime = default };
        Assert.Equal((null, default), (spin.MachineName, spin.SpinTime));

        spin.SpinTime = time;
        Assert.Equal((null, time), (spin.MachineName, spin.SpinTime));

        spin.MachineName = "FL_Flower";
        Assert.Equal(("FL_Flower", time), (spin.MachineName, spin.SpinTime));

        spin.SpinTime = default;
        Assert.Equal(("FL_Flower", default), (spin.MachineName, spin.SpinTime));

        spin.MachineName = null;
        Assert.Equal((null, default), (spin.MachineName, spin.SpinTime));
    }

    [Theory]
    [MemberData(nameof(WinningCases))]
    public void AllWinningsValuesEachWinInOrder(string wins, string expected)
    {
        var spin = SpinWith(wins);

        Assert.Equal(expected, string.Join(" ", spin.AllWinnings().Select(r => $"{r.Name}={r.Count}")));
    }

    /// <summary>The machine values a spin's wins into resources it keeps from spin to spin: stale names and counts must never show through.</summary>
    [Theory]
    [MemberData(nameof(WinningCases))]
    public void WinValuesWrittenIntoReusedResourcesAreTheFreshOnes(string wins, string expected)
    {
        var spin = SpinWith(wins);
        var reused = new List<Resource> { new() { Name = "Stale", Count = 99 } };
        var values = new List<Resource>();

        spin.AddAllWinnings(values, reused);
        values.Clear();
        spin.AddAllWinnings(values, reused);

        Assert.Equal(expected, string.Join(" ", values.Select(r => $"{r.Name}={r.Count}")));
        Assert.All(values, value => Assert.Contains(value, reused));
    }

    [Theory]
    [InlineData("", 0)]
    [InlineData("line Credits 5 x2, line FreeSpin 3", 100)]
    [InlineData("line Credits 5, jackpot 5000, bonus 7", 5057)]
    [InlineData("line FreeSpin 3", 0)]
    [InlineData("line Credits 5, line =, line = x2, bonus =, line FreeSpin 1, line = x3", 205)]
    public void CreditsAwardedCountsOnlyCredits(string wins, double expected)
    {
        Assert.Equal(expected, SpinWith(wins).GetCreditsAwarded());
    }

    [Fact]
    public void DynamicScatterWinsReadTheSpinsOptions()
    {
        var payout = new DynamicScatterPayout { Count = 3, RewardType = "Credits", Amount = 2 };
        payout.PopulateSet("Scatter", [.. Symbols]);
        var spin = SpinWith("");
        spin.SpinOptions = new SpinOptions
        {
            CFStateContainer = new CrossFeatureStateContainer { States = [new DynamicScatterCFState { Symbol = "Scatter", ScatterValue = 4 }] },
        };
        spin.Result.Winnings.Add(new WinningDynamicScatter { Payout = payout });

        Assert.Equal(80, spin.GetCreditsAwarded());
    }

    public static TheoryData<float, double, double, int, int, double> RetryCases => new()
    {
        // modifier, draw, stored up balance, up retries, down retries, stored balance after
        { 250, 0.999, 0, 1, 0, 1 }, // the chance is capped at 100 %
        { 50, 0.49, 0, 1, 0, 1 },
        { 50, 0.5, 0, 0, 0, 0 },
        { 50, 0.1, 4.7, 5, 0, 5 }, // the stored balance is truncated, then grows by one
        { -50, 0.2, 3, 0, 30, 3 },
        { -50, 0.6, 3, 0, 0, 3 },
        { -250, 0.999, 0, 0, 30, 0 },
        { -0.0001f, 0.0000005, 0, 0, 30, 0 },
        { -0.0001f, 0.5, 0, 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(RetryCases))]
    public void SetRTPModifierGrantsRetriesByChance(float modifier, double draw, double balance, int up, int down, double stored)
    {
        var user = new User();
        user.SetResource(SpinOptions.RTP_UP_COUNT_KEY, balance);
        var options = new SpinOptions { RTPUpRetry = 9, RTPDownRetry = 9 };

        options.SetRTPModifier(user, modifier, new ScriptedRandom(draw));

        Assert.Equal((modifier, up, down), (options.RTPModifier, options.RTPUpRetry, options.RTPDownRetry));
        Assert.Equal(stored, user.GetResource(SpinOptions.RTP_UP_COUNT_KEY).Count);
    }

    [Fact]
    public void ZeroModifierKeepsThePreviousOne()
    {
        var options = new SpinOptions { RTPModifier = 20, RTPUpRetry = 2, RTPDownRetry = 1 };

        options.SetRTPModifier(new User(), 0, new ScriptedRandom(0));

        Assert.Equal((20f, 2, 1), (options.RTPModifier, options.RTPUpRetry, options.RTPDownRetry));
    }

    [Fact]
    public void UnspentUpRetriesCarryOverToLaterSpins()
    {
        var user = new User();

        var first = new SpinOptions();
        first.SetRTPModifier(user, 300);
        var second = new SpinOptions();
        second.SetRTPModifier(user, 300);

        Assert.Equal((1, 2), (first.RTPUpRetry, second.RTPUpRetry));
    }

    /// <summary>
    /// A spin at bet 10 with wins described as "kind reward amount [xmultiplier]", comma separated;
    /// "kind = [xmultiplier]" pays the payout of the win before.
    /// </summary>
    private static SlotsCore.Spin SpinWith(string wins)
    {
        var spin = new SlotsCore.Spin { BetAmount = 10, User = PayoutScalingTests.UserAtLevel(1) };
        foreach (var description in wins.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var parts = description.Split(' ');
            if (parts[1] != "=")
            {
                spin.Result.Winnings.Add(Win(parts));
                continue;
            }

            string[] placeholder = parts[0] is "jackpot" or "progressive" or "bonus" ? [parts[0], "0"] : [parts[0], "Credits", "0"];
            var win = Win([.. placeholder, .. parts[2..]]);
            win.Payout = spin.Result.Winnings[^1].Payout;
            spin.Result.Winnings.Add(win);
        }

        return spin;
    }

    private static Winning Win(string[] parts)
    {
        var multiplier = parts[^1].StartsWith('x') ? double.Parse(parts[^1][1..]) : 1.0;
        Winning win = parts[0] switch
        {
            "jackpot" => new WinningJackpot(double.Parse(parts[1]), 3, Scatter, 1, "MultiScatterJackpot"),
            "progressive" => new WinningProgressiveJackpot(double.Parse(parts[1]), "Grand", 1),
            "bonus" => new BonusWinning(double.Parse(parts[1])),
            "grant" => new ResourceGrant { Payout = new ResourceGrantPayout { RewardType = parts[1], Amount = double.Parse(parts[2]) } },
            _ => new WinningLine { Payout = new LinePayout { Symbol = Seven, RewardType = parts[1], Amount = double.Parse(parts[2]) } },
        };
        win.Multiplier = multiplier;
        return win;
    }
}
