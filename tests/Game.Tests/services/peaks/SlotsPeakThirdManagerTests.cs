/*
 * Pins which odds mode the peak controller gives each spin, how its peaks are built, reached,
 * lifted and lowered, and what it stores between app starts. A test sets credits or bets on the
 * test player, drives the controller through OnPressSpinBtn, OnChangeBetInfo or OnAddCreditStates,
 * and reads the modes, queue items and preferences. NewRun resets the static state but keeps the
 * player and store, so calling it again stands for a restart. Many tests spin once first, because
 * the peak queue does not exist before that.
 */
using Game.Tests.Player.LiveOps;
using Slot;
using static Slot.PayOddModel;

namespace Game.Tests.Services.Peaks;

/// <summary>
/// The coin-peak odds controller over a test player and an in-memory preference store, in a
/// headless app; each <see cref="NewRun"/> is an app start: the shared state as at process start,
/// the store kept.
/// </summary>
[Collection(SharedStateCollection.Name)]
public sealed class SlotsPeakThirdManagerTests : HeadlessAppTest
{
    private readonly MemoryPreferences preferences = new();
    /// <summary>
    /// A bet of 50 on 10000 credits is a share of 0.005, which selects the key at index 2. The
    /// peaks expected below mostly build on these 10000 credits.
    /// </summary>
    private readonly PeakTestPlayer player = new() { UserGold = 10000, CurrentUserBet = 50 };

    /// <summary>
    /// Field initialisers run before this body, so the store and player exist when NewRun hands
    /// them over.
    /// </summary>
    public SlotsPeakThirdManagerTests() => Manager = NewRun();

    private SlotsPeakThirdManager Manager { get; set; }

    public override void Dispose()
    {
        SlotsPeakThirdManager.ResetShared();
        base.Dispose();
    }

    private SlotsPeakThirdManager NewRun()
    {
        // The reset goes first so that it cannot undo the two assignments after it, and the
        // controller is made last, when both are in place.
        SlotsPeakThirdManager.ResetShared();
        SlotsPeakThirdManager.Preferences = preferences;
        SlotsPeakThirdManager.Player = player;
        return Manager = new SlotsPeakThirdManager();
    }

    private PayOddModel Spin(ulong bet = 50) => Manager.OnPressSpinBtn(bet, out _);

    /// <summary>
    /// ToList plays the spins at once; left lazy, they would run after the test's next change to
    /// the player.
    /// </summary>
    private List<PayOddModel> Spins(int count, ulong bet = 50) => Enumerable.Range(0, count).Select(_ => Spin(bet)).ToList();

    private static List<PayOddModel> Repeat(PayOddModel mode, int count) => Enumerable.Repeat(mode, count).ToList();

    /// <summary>
    /// Twice the keys 1.5, 2, 2.5, 2.8, 3, 3.5 and 6, in rising order; the first run uses these,
    /// and tests refer to them by index.
    /// </summary>
    private static readonly float[] Doubled = [3f, 4f, 5f, 5.6f, 6f, 7f, 12f];

    /// <summary>Plays the first run after installation on one spin, then starts a second run.</summary>
    private void PlayFirstRun()
    {
        // The spin leaves 10000 as the stored start credits and 1 as the start count, which the
        // second run then finds.
        Spin();
        NewRun();
    }

    [Fact]
    public void TheFirstRunDoublesTheKeysRecordsTheCreditsAndPicksTheKeyByTheBetsShare()
    {
        Spin();

        Assert.Equal(Doubled, SlotsPeakThirdManager.betKeys);
        Assert.Equal("10000", preferences.GetString(SlotsPeakThirdManager.StartCoinsKey, ""));
        Assert.Equal(1, preferences.GetInt(SlotsPeakThirdManager.StartCountKey, 0));
        Assert.Equal(1, preferences.GetInt(SlotsPeakThirdManager.NewUsedMultiTagKey, 0));
        // The share 0.005 is not below 0.005 but below 0.01: the third key.
        Assert.Equal(5f, Manager.GetBetInfo(50, false));
        // A peak is the key times the starting credits: 5 × 10000 = 50000 here, and 12 × 10000 =
        // 120000 for the highest.
        Assert.Equal(50000ul, Manager.m_PeakQueen!.GetQueenItemByID(5f)!.peakCredit);
        Assert.Equal(Doubled, Manager.m_PeakQueen.dict_Item.Keys);
        Assert.Equal(120000ul, Manager.m_PeakQueen.GetMaxPeakCredit()!.peakCredit);
        Assert.False(Manager.usedEatMode);
    }

    /// <summary>
    /// The cases sit on both sides of the share bounds. Of 10000 credits, 33 is 0.0033 and stays at
    /// index 0, while 34 is 0.0034 and moves to index 1; 499 and 500 lie around 0.05.
    /// </summary>
    [Theory]
    [InlineData(0ul, 0)]
    [InlineData(33ul, 0)]
    [InlineData(34ul, 1)]
    [InlineData(99ul, 2)]
    [InlineData(100ul, 3)]
    [InlineData(333ul, 4)]
    [InlineData(334ul, 5)]
    [InlineData(499ul, 5)]
    [InlineData(500ul, 6)]
    [InlineData(100000ul, 6)]
    public void TheBetKeyRisesWithTheBetsShareOfTheCredits(ulong bet, int key)
    {
        Spin();

        Assert.Equal(Doubled[key], Manager.GetBetInfo(bet, false));
    }

    [Fact]
    public void TheKeyIsChosenFromTheCreditsThePeaksWereBuiltFrom()
    {
        Spin();
        // Against 1000 credits the bet of 50 would be a share of 0.05 and give the last key, 12;
        // the answer stays 5 because the share is still taken of 10000.
        player.UserGold = 1000;

        Assert.Equal(5f, Manager.GetBetInfo(50, false));
    }

    [Fact]
    public void TheNextStartWithAsManyCreditsCutsTheKeysForThatRun()
    {
        PlayFirstRun();
        // 12000 is not below the stored 10000, so this start counts towards the cut. The bet of 60
        // keeps the share at 0.005 and so the key at index 2.
        player.UserGold = 12000;

        Spin(60);

        Assert.True(Manager.change7Percent);
        // The cut applies to the undoubled keys. The expected values use the same float
        // multiplication, since the comparison is exact.
        Assert.Equal(new[] { 1.5f, 2f, 2.5f, 2.8f, 3f, 3.5f, 6f }.Select(k => k * 0.7f), SlotsPeakThirdManager.betKeys);
        Assert.Equal(2.5f * 0.7f, Manager.GetBetInfo(60, false));
        Assert.Equal(2, preferences.GetInt(SlotsPeakThirdManager.StartCountKey, 0));
        Assert.NotNull(Manager.m_PeakQueen!.GetQueenItemByID(2.5f * 0.7f));
    }

    [Fact]
    public void FromTheThirdStartWithAsManyCreditsTheRunIsInEatMode()
    {
        PlayFirstRun();
        Spin();
        NewRun();

        var modes = new List<(PayOddModel, string)>();
        for (int i = 0; i < 32; i++) modes.Add((Manager.OnPressSpinBtn(50, out string why), why));

        Assert.Equal(Repeat(Easy, 30).Concat(Repeat(Difficult, 2)), modes.Select(m => m.Item1));
        Assert.All(modes, m => Assert.Equal("[EatMode]", m.Item2));

        // A further start stays in eat mode, but its thirty easy spins are counted afresh.
        NewRun();
        Assert.Equal(Repeat(Easy, 30).Concat(Repeat(Difficult, 1)), Spins(31));
    }

    [Fact]
    public void AStartWithFewerCreditsRestartsTheWatchFromThem()
    {
        PlayFirstRun();
        player.UserGold = 9000;
        Spin();

        Assert.Equal("9000", preferences.GetString(SlotsPeakThirdManager.StartCoinsKey, ""));
        Assert.Equal(0, preferences.GetInt(SlotsPeakThirdManager.StartCountKey, -1));
        Assert.False(Manager.change7Percent);

        // The count went back to 0, so this third start gets the cut keys, as a second start
        // would, and not the eat mode.
        NewRun();
        Spin();
        Assert.True(Manager.change7Percent);
        Assert.False(Manager.usedEatMode);
    }

    [Fact]
    public void BelowThePeakTheQueueServesFiveRoundsOfSeventyEasyAndTenHardThenRefills()
    {
        var round = Repeat(Easy, 70).Concat(Repeat(Difficult, 10)).ToList();

        // A round is 80 spins and five rounds are 400, so spin 401 is the first of the refill. The
        // credits stay at 10000, below the peak of 50000.
        var modes = Spins(401);

        Assert.Equal(Enumerable.Repeat(round, 5).SelectMany(r => r).Append(Easy), modes);
        Assert.Equal(401, Manager.m_PeakQueen!.GetArrviedPeakTimesTotal());
    }

    [Theory]
    [InlineData(10, 50)]
    [InlineData(199, 50)]
    [InlineData(200, 0)]
    public void ReachingThePeakServesFiftyNormalSpinsOnlyWhileFewClimbingSpinsWereCounted(int climbing, int normal)
    {
        Spins(climbing);
        // Exactly the peak of key 5, so equality counts as reached. The fifty normal spins are
        // given after 199 climbing spins but not after 200.
        player.UserGold = 50000;

        var modes = Spins(normal + 3);

        Assert.Equal(Repeat(Normal, normal).Concat(Repeat(Difficult, 3)), modes);
        Assert.True(Manager.m_PeakQueen!.GetQueenItemByID(5f)!.arrviedPeakNum);
    }

    [Fact]
    public void ReachingOnePeakMarksEveryPeakTheCreditsHavePassed()
    {
        Spin();
        // The peaks are 30000, 40000, 50000, 56000, 60000, 70000 and 120000, so 60000 passes the
        // first five, the last of them by equality.
        player.UserGold = 60000;

        Spin();

        var items = Manager.m_PeakQueen!.dict_Item;
        Assert.Equal([true, true, true, true, true, false, false], items.Values.Select(i => i.arrviedPeakNum));
    }

    [Fact]
    public void AfterAReachedPeakALoweredBetOpensAnEasyWaveOfAtMostTwentyInARowPerKey()
    {
        Spin();
        player.UserGold = 50000;
        // Uses up the fifty normal spins, so that the next one is hard and the wave is seen to
        // come from the lowered bet.
        Spins(50);
        Assert.Equal(Difficult, Spin());

        // Lowered to the key 4 (its peak, 40000, is passed too): the wave starts there.
        var lowered = new List<(PayOddModel, string)>();
        for (int i = 0; i < 21; i++) lowered.Add((Manager.OnPressSpinBtn(40, out string why), why));
        Assert.Equal(Repeat(Easy, 20).Append(Difficult), lowered.Select(m => m.Item1));
        Assert.All(lowered.Take(20), m => Assert.Equal("20_Easy", m.Item2));

        // Back up: not on the spin the key went up, then twenty more from the wave, which then is empty.
        Assert.Equal(Difficult, Spin());
        Assert.Equal(Repeat(Easy, 20).Concat(Repeat(Difficult, 2)), Spins(22));
        // Twenty easy spins at key 4 and twenty at key 5 have emptied the wave.
        Assert.Equal(20, Manager.m_PeakQueen!.GetQueenItemByID(5f)!.usedWavaEasy);
        Assert.False(Manager.m_PeakQueen.usedTwiceOfEasyHelper.HadEasyMode());
    }

    [Fact]
    public void AKeyBelowTheWavesKeyTakesNoneOfIt()
    {
        Spin();
        player.UserGold = 50000;
        Spins(51);
        Assert.Equal(Easy, Spin(40));

        // Key 3 (bet 20): lower than the wave's key 4.
        Assert.Equal(Difficult, Spin(20));
        // Going back up to key 4 is itself a hard spin; the easy one after it shows that key 3 did
        // not use up the wave.
        Assert.Equal(Difficult, Spin(40));
        Assert.Equal(Easy, Spin(40));
    }

    [Fact]
    public void ALoweredBetOfAtMostOneThreeHundredthOfTheCreditsPlaysNormal()
    {
        PlayFirstRun();
        Spin();
        NewRun();
        // With true the low-bet rule is on; after the call with false further down, even a bet of
        // 1 gets the eat mode's easy spin.
        Manager.OnChangeBetInfo(true);
        player.CurrentUserBet = 33;

        // 10000 / 300 is 33.3, so 33 is within the limit and 34 is not. The rule goes ahead of the
        // eat mode this third start is in.
        Assert.Equal(Normal, Manager.OnPressSpinBtn(33, out string why));
        Assert.Equal("下注1/300 ", why);

        player.CurrentUserBet = 34;
        Assert.Equal(Easy, Manager.OnPressSpinBtn(34, out why));
        Assert.Equal("[EatMode]", why);

        Manager.OnChangeBetInfo(false);
        player.CurrentUserBet = 1;
        Assert.Equal(Easy, Spin(1));
    }

    [Fact]
    public void APurchaseRebuildsThePeaksFromTheCreditsAfterItAndEndsTheEatMode()
    {
        PlayFirstRun();
        Spin();
        NewRun();
        Spin();
        Assert.True(Manager.usedEatMode);

        // Set before the call, because the peaks are rebuilt from the credits the player holds
        // with the purchase already in them: 2.5 × 30000 = 75000.
        player.UserGold = 30000;
        Manager.OnAddCreditStates(PeakRefrenType.FromPurch, 20000);

        Assert.False(Manager.usedEatMode);
        Assert.Equal(0, preferences.GetInt(SlotsPeakThirdManager.StartCountKey, -1));
        Assert.Equal("30000", preferences.GetString(SlotsPeakThirdManager.StartCoinsKey, ""));
        Assert.Equal(30000ul, Manager.m_PeakQueen!.GetQueenItemByID(2.5f)!.startCredit);
        Assert.Equal(75000ul, Manager.m_PeakQueen.GetQueenItemByID(2.5f)!.peakCredit);
        Assert.Equal(PeakRefrenType.None, SlotsPeakThirdManager.peakCheckState);
        Assert.Equal(Easy, Spin(150));
    }

    [Fact]
    public void APurchaseInACutRunRestoresTheKeys()
    {
        PlayFirstRun();
        Spin();
        Assert.True(Manager.change7Percent);

        Manager.OnAddCreditStates(PeakRefrenType.FromPurch, 5000);

        Assert.False(Manager.change7Percent);
        Assert.Equal([1.5f, 2f, 2.5f, 2.8f, 3f, 3.5f, 6f], SlotsPeakThirdManager.betKeys);
        // The queue must be rebuilt with the restored keys too, since a key without an item in it
        // plays normal.
        Assert.Equal([1.5f, 2f, 2.5f, 2.8f, 3f, 3.5f, 6f], Manager.m_PeakQueen!.dict_Item.Keys);
    }

    [Fact]
    public void AFreeGainLiftsEveryPeakByItsKeyAndSetsItClimbingAgain()
    {
        Spin();
        player.UserGold = 50000;
        Spins(3);
        // The same item is read after the gain, which changes it in place.
        var item = Manager.m_PeakQueen!.GetQueenItemByID(5f)!;
        Assert.True(item.arrviedPeakNum);

        player.UserGold = 51000;
        Manager.OnAddCreditStates(PeakRefrenType.FromFree, 1000);

        Assert.False(item.arrviedPeakNum);
        // A peak rises by its key times the gain: 50000 + 5 × 1000 here, and 30000 + 3 × 1000 for
        // key 3. The stored start rises by the plain 1000.
        Assert.Equal(55000ul, item.peakCredit);
        Assert.Equal(51000ul, item.NewStartCoins);
        Assert.Equal(33000ul, Manager.m_PeakQueen.GetQueenItemByID(3f)!.peakCredit);
        Assert.Equal("11000", preferences.GetString(SlotsPeakThirdManager.StartCoinsKey, ""));
        Assert.Equal(Easy, Spin());
    }

    [Fact]
    public void AFreeGainWithTheCreditsBelowThePeaksStartRebuildsThem()
    {
        Spin();
        player.UserGold = 8000;

        Manager.OnAddCreditStates(PeakRefrenType.FromFree, 500);

        // 8000 is below the start of 10000, so the peaks are built anew from the credits held, 5 ×
        // 8000 = 40000, without adding the 500.
        Assert.Equal(8000ul, Manager.m_PeakQueen!.GetQueenItemByID(5f)!.startCredit);
        Assert.Equal(40000ul, Manager.m_PeakQueen.GetQueenItemByID(5f)!.peakCredit);
    }

    [Theory]
    [InlineData(PeakRefrenType.FromFree, 0ul)]
    [InlineData(PeakRefrenType.None, 1000ul)]
    public void AGainOfNothingStaysPending(PeakRefrenType kind, ulong amount)
    {
        Spin();

        Manager.OnAddCreditStates(kind, amount);

        // The kind and amount stay in the statics and the peak is not lifted; a gain that is
        // applied sets the kind back to None.
        Assert.Equal(kind, SlotsPeakThirdManager.peakCheckState);
        Assert.Equal(amount, SlotsPeakThirdManager.addToPeakCredit);
        Assert.Equal(50000ul, Manager.m_PeakQueen!.GetQueenItemByID(5f)!.peakCredit);
    }

    [Fact]
    public void AGainBeforeTheFirstSpinOnlyMovesTheRecordedStart()
    {
        preferences.SetString(SlotsPeakThirdManager.StartCoinsKey, "4000");

        Manager.OnAddCreditStates(PeakRefrenType.FromFree, 1000);

        // The gain is added to the stored 4000, not to the player's 10000.
        Assert.Equal("5000", preferences.GetString(SlotsPeakThirdManager.StartCoinsKey, ""));
        Assert.Null(Manager.m_PeakQueen);
        Assert.Equal(PeakRefrenType.None, SlotsPeakThirdManager.peakCheckState);
    }

    [Fact]
    public void RaisingTheBetAfterAReachedPeakLowersTheHigherPeaksToTheirDistanceAboveIt()
    {
        Spin();
        player.UserGold = 50000;
        Spin();

        // The credits fell back below the reached peak; the bet goes up to the key 5.6.
        player.UserGold = 45000;
        Assert.Equal(Easy, Spin(100));

        var queue = Manager.m_PeakQueen!;
        Assert.Equal(BetVaryType.Plus, queue.currentBetType);
        // 45000 + (56000 - 50000).
        Assert.Equal(51000ul, queue.GetQueenItemByID(5.6f)!.dyPeakCredit);
        // Key 6 lies above the new bet's key and keeps 0, the value of an item without a lowered
        // peak.
        Assert.Equal(0ul, queue.GetQueenItemByID(6f)!.dyPeakCredit);

        // A raise whose lowered peak would not be lower leaves the peak as it is.
        player.UserGold = 60000;
        Spin(120);
        Assert.Equal(0ul, queue.GetQueenItemByID(6f)!.dyPeakCredit);
    }

    [Fact]
    public void AKeyWithoutAPeakPlaysNormal()
    {
        Spin();
        var queue = Manager.m_PeakQueen!;

        // 9 is not among the keys, and the reason text ends with the key asked for. An empty queue
        // gives a different reason.
        Assert.Equal(Normal, queue.GetPeakInfoToOddMode(9f, out string why));
        Assert.Equal("null9", why);

        queue.dict_Item.Clear();
        Assert.Equal(Normal, queue.GetPeakInfoToOddMode(5f, out why));
        Assert.Equal("HadQueenItem:false", why);
    }

    [Fact]
    public void ARefillAskedForByBetChangesStopsAfterTheSecond()
    {
        var item = new SlotsPeakThirdManager.QueenItem();

        item.PushPayOddModelTime(Normal, 2, true, false);
        Assert.Equal([Normal, Normal], item.payOddModels);
        // The list still holds two modes, and this call leaves them as they are.
        item.PushPayOddModelTime(Easy, 5, false, true);
        Assert.Equal([Normal, Normal], item.payOddModels);

        item.ClearOddModels();
        item.PushPayOddModelTime(Easy, 3, true, false);
        Assert.Equal([Easy, Easy, Easy], item.payOddModels);
        item.ClearOddModels();
        // The third call with the first flag true adds nothing, although the list is empty:
        // clearing the modes does not reset the count of refills. The call after it, without the
        // flag, adds nothing either.
        item.PushPayOddModelTime(Easy, 3, true, false);
        Assert.Empty(item.payOddModels);
        item.PushPayOddModelTime(Easy, 3, false, false);
        Assert.Empty(item.payOddModels);
    }

    [Theory]
    [InlineData(0ul, 1.5f)]
    [InlineData(34ul, 2f)]
    [InlineData(50ul, 2.5f)]
    [InlineData(100ul, 2.8f)]
    [InlineData(200ul, 3f)]
    [InlineData(334ul, 3.5f)]
    [InlineData(500ul, 6f)]
    public void TheFixedKeyFollowsTheShareBounds(ulong bet, float key)
    {
        // No spin has doubled the keys, so 50 of 10000 credits gives 2.5. Setting the flag by hand
        // is enough to have the result multiplied by 0.7.
        Assert.Equal(key, Manager.GetBetInfo(bet));
        Manager.change7Percent = true;
        Assert.Equal(key * 0.7f, Manager.GetBetInfo(bet));
    }

    [Fact]
    public void PeakingIsAllowedFromLevelSixteen()
    {
        player.UserLevel = 15;
        Assert.False(Manager.CanPeak());
        player.UserLevel = 16;
        Assert.True(Manager.CanPeak());
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("-5")]
    public void AStoredStartThatDoesNotReadCountsAsNone(string stored)
    {
        preferences.SetString(SlotsPeakThirdManager.StartCoinsKey, stored);

        // Neither text is an unsigned number, so the spin records the player's 10000 as on a first
        // start.
        Spin();

        Assert.Equal("10000", preferences.GetString(SlotsPeakThirdManager.StartCoinsKey, ""));
    }

    [Fact]
    public void TheStoredDateIsKeptInTheInvariantCultureAndDefaultsToYesterday()
    {
        var now = new DateTime(2024, 5, 10, 12, 0, 0, DateTimeKind.Utc);
        // Fixes the time and zone, so that yesterday is an exact value.
        using var clock = GameClock.Override(() => now, TimeZoneInfo.Utc);

        Assert.Equal(now.AddDays(-1), Manager.LastTime);

        Manager.LastTime = new DateTime(2024, 3, 4, 15, 30, 0);
        Assert.Equal("03/04/2024", preferences.GetString(SlotsPeakThirdManager.LastTimeKey, ""));
        // The stored text holds only the date, so 15:30 comes back as midnight.
        Assert.Equal(new DateTime(2024, 3, 4), Manager.LastTime);

        // A German date does not read in the invariant culture and gives the default again.
        preferences.SetString(SlotsPeakThirdManager.LastTimeKey, "4. März");
        Assert.Equal(now.AddDays(-1), Manager.LastTime);
    }
}
