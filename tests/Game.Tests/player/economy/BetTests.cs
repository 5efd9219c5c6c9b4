using System.Globalization;
using SlotsCore;

namespace Game.Tests.Player.Economy;

[Collection(SharedStateCollection.Name)]
public class BetTests
{
    /// <summary>A session whose player is at <paramref name="level"/> with <paramref name="credits"/>, and one machine ladder.</summary>
    private static PlayerSession Session(int level, double credits, params (double Amount, int MinLevel)[] ladder)
    {
        var session = PlayerSession.AtLevel(level);
        session.User.SetResource(User.CreditsKey, credits);
        ConfigManager.Instance.dictMachineBets["Seven"] = ladder.Select(s => new Bet { BetAmount = s.Amount, MinLevel = s.MinLevel }).ToList();
        return session;
    }

    private static SlotConfig Machine(string name = "Seven") => new() { Name = name };

    [Theory]
    [InlineData(null, 50.0)]
    [InlineData("120", 120.0)]
    [InlineData("12.7", 12.7)]
    [InlineData("1E3", 1000.0)]
    [InlineData("12,5", 50.0)]
    [InlineData("1.000,5", 50.0)]
    [InlineData("", 50.0)]
    [InlineData("abc", 50.0)]
    [InlineData("NaN", 50.0)]
    [InlineData("Infinity", 50.0)]
    public void TheRememberedBetReadsTheInvariantNumberOrFallsBackTo50(string? stored, double expected)
    {
        using var session = Session(1, 1000, (100, 1));
        if (stored != null) session.Preferences.SetString("lastbetamount", stored);

        Assert.Equal(expected, session.Manager.BetAmount);
    }

    [Fact]
    public void TheRememberedBetIsWrittenInTheInvariantCultureWhateverTheCurrentOne()
    {
        using var session = Session(1, 1000, (100, 1));
        var culture = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            session.Manager.BetAmount = 1234.5;
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }

        Assert.Equal("1234.5", session.Preferences.GetString("lastbetamount", ""));
        Assert.Equal(1234.5, session.Manager.BetAmount);
    }

    [Theory]
    [InlineData(12.7, 12UL)]
    [InlineData(50, 50UL)]
    [InlineData(0.4, 0UL)]
    [InlineData(-3, 0UL)]
    public void TheCurrentBetIsTheRememberedOneWithoutItsFraction(double bet, ulong expected)
    {
        using var session = Session(1, 1000, (100, 1));
        session.Manager.BetAmount = bet;

        Assert.Equal(expected, session.Manager.CurrentUserBet);
    }

    public static TheoryData<int, double, double?, (double, int)[], double> Defaults => new()
    {
        // A first start (50 remembered) on a ladder from 100: the highest step up to 0.5 % of the credits.
        { 1, 30000, null, [(100, 1), (200, 1), (500, 1)], 100 },
        { 1, 30000, null, [(100, 1), (150, 1), (200, 1)], 150 },
        { 1, 100000, null, [(100, 1), (200, 1), (500, 1)], 500 },
        // Never less than the first step, even when the credits do not reach it.
        { 1, 0, null, [(100, 1), (200, 1)], 100 },
        // The walk stops at the first step above the limit, even if a later one is lower (unsorted data is sorted first).
        { 1, 60000, null, [(500, 1), (100, 1), (200, 1)], 200 },
        // A remembered bet at or above the first step is kept, even above the credits.
        { 1, 10, 5000.0, [(100, 1), (200, 1)], 5000 },
        { 1, 30000, 100.0, [(100, 1), (200, 1)], 100 },
        // Steps above the player's level are not offered: at level 3 the ladder starts at 200, so a
        // remembered 100 no longer reaches it; at level 5 it does.
        { 3, 30000, 100.0, [(50, 5), (200, 1), (1000, 3)], 200 },
        { 3, 200000, 100.0, [(50, 5), (200, 1), (1000, 3)], 1000 },
        { 5, 200000, 100.0, [(50, 5), (200, 1), (1000, 3)], 100 },
        { 2, 200000, 100.0, [(50, 5), (200, 1), (1000, 3)], 200 },
    };

    [Theory]
    [MemberData(nameof(Defaults))]
    public void TheDefaultBetKeepsAReachingRememberedBetOrWalksTheLadderToHalfAPercent(
        int level, double credits, double? remembered, (double, int)[] ladder, double expected)
    {
        using var session = Session(level, credits, ladder);
        if (remembered is { } bet) session.Manager.BetAmount = bet;

        Assert.Equal(expected, session.Manager.GetDefaultBet(Machine()));
        Assert.Equal(ladder.Where(s => s.Item2 <= level).Select(s => s.Item1).Order(),
            session.Manager.currentMachineRunBet.Select(b => b.BetAmount));
    }

    [Theory]
    [InlineData("Seven", 2000.0)]
    [InlineData("Unknown", 50.0)]
    public void AMachineWithoutStepsAtTheLevelOpensAtItsLobbyMinimumOrTheRememberedBet(string machine, double expected)
    {
        using var session = Session(1, 30000, (100, 5));
        ConfigManager.Instance.LobbyLayoutItems = [new LobbyItem { Name = "Seven", MinBetAmount = 2000 }];

        Assert.Equal(expected, session.Manager.GetDefaultBet(Machine(machine)));
        Assert.Empty(session.Manager.currentMachineRunBet);
    }

    [Fact]
    public void SettingTheBetRemembersItForEveryMachineAndReadsItBack()
    {
        using var session = Session(1, 30000, (100, 1), (200, 1));

        Assert.Equal(200, session.Manager.SetBet(200, Machine()));

        Assert.Equal("200", session.Preferences.GetString("lastbetamount", ""));
        Assert.Equal(200, session.Manager.GetDefaultBet(Machine("Other")));
        Assert.False(session.User.HasString("LastBetAmount_Seven"));
        Assert.Equal(0, session.SaveCount);
    }

    [Fact]
    public void WithTheDefaultBetExperimentTheBetIsAlsoKeptUnderTheMachineWithASave()
    {
        using var session = Session(1, 30000, (100, 1));
        session.Manager.Experiments!["DefaultBet"] = new ExperimentData { Name = "DefaultBet", Value = 1 };

        session.Manager.SetBet(12.5, Machine());

        Assert.Equal("12.5", session.User.GetString("LastBetAmount_Seven"));
        Assert.Equal(1, session.SaveCount);
    }
}
