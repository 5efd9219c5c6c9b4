/*
 * Checks how SlotLogic picks the random seed of a spin and carries it on to the next one. A spin
 * goes through PrespinSetup, which sets the options' PRNG or leaves it null, then some draws, then
 * PostSpinSetup, which stores the last value under a user resource. The sources covered are the
 * per-machine chain, curated first-day seeds, an overwrite seed and a post-purchase window. Clock,
 * random source, GameConfig and SeedOverwrite are global, so they are replaced or reset around
 * each test.
 */
using SlotsCore;

namespace Game.Tests.Player;

[Collection(SharedStateCollection.Name)]
public class SpinSeedTests : IDisposable
{
    private static readonly DateTime Now = new(2024, 5, 10, 12, 0, 0, DateTimeKind.Utc);

    private readonly PlayerSession session = new();
    private readonly IDisposable clock = GameClock.Override(() => Now);
    /// <summary>
    /// A request without a seed gets new Random(7), so a freshly made start seed is predictable and
    /// a test can compute it itself.
    /// </summary>
    private readonly IDisposable random = GameRandom.Override(new SystemRandomRange(), seed => new Random(seed ?? 7));

    public SpinSeedTests()
    {
        GameConfig.Reset();
        SlotLogic.SeedOverwrite = 0;
        User.EnsureSetup("player");
        // Three days after installation the player is past the first day, so tests get the
        // ordinary chain unless they call FirstDayPlayer.
        User.Stats.InstallDate = Now.AddDays(-3);
    }

    private User User => session.User;

    private UserManager Manager => session.Manager;

    /// <summary>
    /// Releases the overrides in the reverse order of their creation and resets the static values,
    /// so that later tests in the collection do not inherit a seed or limit.
    /// </summary>
    public void Dispose()
    {
        SlotLogic.SeedOverwrite = 0;
        random.Dispose();
        clock.Dispose();
        session.Dispose();
        GameConfig.Reset();
    }

    private static SlotConfig Machine(string name, params uint[] curated)
    {
        var config = new SlotConfig { Name = name };
        // Adds the curated seeds as one variant. With none given the variant list stays empty, and
        // a first-day player has no curated seed to draw.
        if (curated.Length > 0) config.SeedConfigVariants.ConfigData.Add(curated.ToList());
        return config;
    }

    /// <summary>The options the seed set-up gives a spin, after drawing <paramref name="draws"/> stops with them.</summary>
    private static SpinOptions Spin(SlotConfig config, int draws = 3)
    {
        var options = new SpinOptions();
        SlotLogic.PrespinSetup(config, options);
        // PRNG is null when the spin is unseeded, so the draws are skipped. Otherwise they move
        // LastValue on before PostSpinSetup stores it.
        for (int i = 0; i < draws; i++) options.PRNG?.NextInt();
        SlotLogic.PostSpinSetup(config, options);
        return options;
    }

    /// <summary>
    /// Installation two hours ago puts the player inside the first day. A limit of -1 lifts the
    /// credit cap, but the spin count still ends the period after 150, as the limit cases further
    /// down show.
    /// </summary>
    private void FirstDayPlayer()
    {
        User.Stats.InstallDate = Now.AddHours(-2);
        GameConfig.Instance.MaxFtueSeedsSpins = -1;
        GameConfig.Instance.MaxFtueSeedsCredits = -1;
    }

    [Fact]
    public void AMachinesChainStartsFreshAndEachSpinContinuesWhereTheLastStopped()
    {
        var config = Machine("Lucky");

        var first = Spin(config);
        var second = Spin(config);

        uint start = (uint)User.GetResource("Seed_Lucky").Count;
        Assert.Equal(start, first.PRNG!.Seed);
        // Two spins of three draws must equal six draws from one generator started at the stored
        // seed. That works because a generator seeded with another's LastValue carries on its
        // sequence.
        var replay = new LCG(start);
        for (int i = 0; i < 6; i++) replay.NextInt();
        Assert.Equal(first.PRNG.LastValue, second.PRNG!.Seed);
        Assert.Equal(replay.LastValue, second.PRNG.LastValue);
        Assert.Equal(replay.LastValue, (uint)User.GetResource("LastSeed_Lucky").Count);
        Assert.False(second.UsingFTUESeed);
    }

    [Fact]
    public void MachinesKeepIndependentChains()
    {
        // Both keys are needed for a chain in progress: Seed_ holds where it started and LastSeed_
        // where the next spin resumes. The different draw counts, 5 and 1, would expose a value
        // stored under the wrong machine.
        User.SetResource("Seed_Lucky", 11);
        User.SetResource("LastSeed_Lucky", 11);
        User.SetResource("Seed_Gold", 22);
        User.SetResource("LastSeed_Gold", 22);

        var lucky = Spin(Machine("Lucky"), draws: 5);
        var gold = Spin(Machine("Gold"), draws: 1);

        Assert.Equal((11u, 22u), (lucky.PRNG!.Seed, gold.PRNG!.Seed));
        Assert.Equal(lucky.PRNG.LastValue, (uint)User.GetResource("LastSeed_Lucky").Count);
        Assert.Equal(gold.PRNG.LastValue, (uint)User.GetResource("LastSeed_Gold").Count);
    }

    [Fact]
    public void AStartedChainWhoseLastValueIsLostStaysOnTheMachinesGenerator()
    {
        // Only the start is set. The set-up neither restarts from 11 nor makes a new seed, and
        // with no PRNG there is no last value to store afterwards.
        User.SetResource("Seed_Lucky", 11);

        var options = Spin(Machine("Lucky"));

        Assert.Null(options.PRNG);
        Assert.False(User.Resources.ContainsKey("LastSeed_Lucky"));
    }

    [Fact]
    public void AFirstDayPlayersFirstSpinDrawsACuratedSeed()
    {
        FirstDayPlayer();

        var options = Spin(Machine("Lucky", 101, 202, 303));

        uint seed = options.PRNG!.Seed;
        Assert.Contains(seed, new uint[] { 101, 202, 303 });
        Assert.True(options.UsingFTUESeed);
        Assert.Equal([seed], User.UsedFTUESeeds!);
        Assert.Equal((1.0, (double)seed), (User.GetResource("FTUESpinCount").Count, User.GetResource("FTUESeed_Lucky").Count));
        Assert.Equal(options.PRNG.LastValue, (uint)User.GetResource("LastSeed_Lucky").Count);
        // A curated start is recorded under FTUESeed_, while Seed_ stays unset. LastSeed_ is
        // shared by both kinds of chain.
        Assert.False(User.Resources.ContainsKey("Seed_Lucky"));
    }

    // Counts are taken before the spin adds its own; every 150th first-day spin starts a new curated seed.
    [Theory]
    [InlineData(1, true, false)]
    [InlineData(149, true, false)]
    [InlineData(150, true, true)]
    [InlineData(0, true, true)]
    [InlineData(7, false, true)]
    public void FirstDaySpinsContinueTheirChainUntilTheNext150th(double count, bool hasLast, bool curated)
    {
        FirstDayPlayer();
        User.SetResource("FTUESpinCount", count);
        if (hasLast) User.SetResource("LastSeed_Lucky", 5);

        var options = Spin(Machine("Lucky", 101));

        // With a last value of 5, counts 1 and 149 continue from 5, while 0 and 150, both
        // multiples of 150, start again at 101. Count 7 has no last value to continue from, so it
        // also takes 101.
        Assert.Equal(curated ? 101u : 5u, options.PRNG!.Seed);
        Assert.Equal(count + 1, User.GetResource("FTUESpinCount").Count);
    }

    [Fact]
    public void ACuratedSeedIsNeverGivenTwiceToOnePlayer()
    {
        FirstDayPlayer();
        // The used list belongs to the user and holds bare seeds without a machine name, so a seed
        // spent on one machine is spent on the others too. Only 303 is left, which makes the pick
        // certain.
        User.UsedFTUESeeds = [101, 202];

        var options = Spin(Machine("Gold", 101, 202, 303));

        Assert.Equal(303u, options.PRNG!.Seed);
        Assert.Equal([101u, 202u, 303u], User.UsedFTUESeeds);
    }

    [Fact]
    public void WithEveryCuratedSeedUsedTheSpinFallsBackToTheContinuationChain()
    {
        FirstDayPlayer();
        User.UsedFTUESeeds = [101, 202];

        var options = Spin(Machine("Gold", 101, 202));

        Assert.False(options.UsingFTUESeed);
        Assert.Equal((uint)User.GetResource("Seed_Gold").Count, options.PRNG!.Seed);
        // A spin that falls back to the ordinary chain does not count as a first-day spin.
        Assert.Equal(0, User.GetResource("FTUESpinCount").Count);
    }

    // The shipped game-wide values (0 spins, 0 credits) allow only a very first spin with no credits.
    [Theory]
    [InlineData(0, 0, 0, 0, true)]
    [InlineData(0, 0, 1, 0, false)]
    [InlineData(0, 0, 0, 1, false)]
    [InlineData(-1, -1, 150, 1e9, true)]
    [InlineData(-1, -1, 151, 0, false)]
    [InlineData(400, 500, 400, 500, true)]
    [InlineData(400, 500, 400, 501, false)]
    public void TheFirstDayEndsAtTheSpinLimitOrTheCreditCap(int maxSpins, int maxCredits, double count, double credits, bool firstDay)
    {
        FirstDayPlayer();
        // Both limits are inclusive: 400 spins with 500 credits still qualifies, 501 credits does
        // not. With 0 and 0, one earlier spin or one credit is enough to end the period.
        GameConfig.Instance.MaxFtueSeedsSpins = maxSpins;
        GameConfig.Instance.MaxFtueSeedsCredits = maxCredits;
        User.SetResource("FTUESpinCount", count);
        User.Credits = credits;

        Assert.Equal(firstDay, Spin(Machine("Lucky", 101)).UsingFTUESeed);
    }

    [Theory]
    [InlineData(1, 150, true)]
    [InlineData(1, 151, false)]
    [InlineData(2, 500, true)]
    [InlineData(2, 501, false)]
    public void TheBigHitExperimentSetsTheSpinLimit(int variant, double count, bool firstDay)
    {
        FirstDayPlayer();
        // A configured limit of 0 would refuse any count above 0, so passing at 150 or 500 shows
        // that the experiment's limit replaces it: 150 for variant 1 and 500 for variant 2.
        GameConfig.Instance.MaxFtueSeedsSpins = 0;
        Manager.SetExperimentValues([new ExperimentData { Name = "BigHit_FTUESeeds", Value = variant }]);
        User.SetResource("FTUESpinCount", count);

        Assert.Equal(firstDay, Spin(Machine("Lucky", 101)).UsingFTUESeed);
    }

    [Fact]
    public void TheDisableExperimentLeavesEverySpinUnseeded()
    {
        Manager.SetExperimentValues([new ExperimentData { Name = "DisableFTUESeeds", Value = 1 }]);

        // This player is past the first day and would normally get the continuation chain, so the
        // experiment switches that off as well as the curated seeds.
        Assert.Null(Spin(Machine("Lucky")).PRNG);
    }

    [Fact]
    public void AnOverwriteSeedMakesEveryMachineShareOneChain()
    {
        SlotLogic.OverwriteSeed(99);

        var lucky = Spin(Machine("Lucky"));
        var gold = Spin(Machine("Gold"));

        Assert.Equal(99u, lucky.PRNG!.Seed);
        // Gold resumes where Lucky stopped because the overwrite chain is stored under one key,
        // LastSeed_Overwrite, in place of a key per machine.
        Assert.Equal(lucky.PRNG.LastValue, gold.PRNG!.Seed);
        Assert.Equal(gold.PRNG.LastValue, (uint)User.GetResource("LastSeed_Overwrite").Count);
        Assert.False(User.Resources.ContainsKey("LastSeed_Lucky"));
    }

    /// <summary>
    /// Sets the experiment and a single variant with seeds for Lucky only, then asks for the grant,
    /// which must come last because it works from both. The window lasts 24 hours from the fixed
    /// clock.
    /// </summary>
    private void OpenPurchaseWindow(int spinLimit, params uint[] seeds)
    {
        Manager.SetExperimentValues([new ExperimentData { Name = "PostPurchase_Seed", Value = 1 }]);
        var variant = new MachineSeedVariant { Cooldown = 24, SpinLimit = spinLimit };
        variant.Machines["Lucky"] = new() { ["PostPurchase"] = seeds.ToList() };
        Manager.SeedConfig = new RemoteSeedConfig { Variants = [variant] };
        RemoteSeedConfig.TryGrantPurchaseSeed();
    }

    [Fact]
    public void APurchaseWindowRunsItsOwnChainUntilItsSpinsAreUsedUp()
    {
        OpenPurchaseWindow(spinLimit: 2, 77);
        Assert.Equal(Now.AddHours(24), User.GetDate("PurchaseSeedExpire"));

        var first = Spin(Machine("Lucky"));
        var second = Spin(Machine("Lucky"));
        Assert.Equal((77u, first.PRNG!.LastValue), (first.PRNG.Seed, second.PRNG!.Seed));
        Assert.Equal(second.PRNG.LastValue, (uint)User.GetResource("BuyerSeed_Lucky").Count);

        // The limit of 2 is spent, so this spin closes the window: buyer seed, counter and expiry
        // date are removed. It gets a fresh seed, the first value of Random(7), and does not start
        // the machine's own chain.
        var third = Spin(Machine("Lucky"));

        Assert.Equal((uint)new Random(7).Next(), third.PRNG!.Seed);
        Assert.False(User.Resources.ContainsKey("BuyerSeed_Lucky"));
        Assert.False(User.Resources.ContainsKey("SeedCounter"));
        Assert.Null(User.GetDate("PurchaseSeedExpire"));
        Assert.False(User.Resources.ContainsKey("Seed_Lucky"));
    }

    [Fact]
    public void APostPurchaseSeedOfZeroOrNoSeedsLeavesTheSpinUnseeded()
    {
        OpenPurchaseWindow(spinLimit: 5, 0);
        // An open window does not fall back to the ordinary chain: a listed seed of 0 for Lucky
        // and no entry at all for Gold both give a null PRNG.
        Assert.Null(Spin(Machine("Lucky")).PRNG);
        Assert.Null(Spin(Machine("Gold")).PRNG);
    }

    [Fact]
    public void EveryPostPurchaseSeedCanBePicked()
    {
        var picks = new HashSet<uint>();
        for (int seed = 0; seed < 40; seed++)
        {
            using var draws = GameRandom.Override(new SystemRandomRange(), _ => new Random(seed));
            // Without a stored buyer seed the spin has to pick a new one from the list instead of
            // continuing. Running over 40 fixed random seeds keeps the picks repeatable, and each
            // override is released at the end of its pass.
            User.Resources.Remove("BuyerSeed_Lucky");
            OpenPurchaseWindow(spinLimit: 5, 1, 2, 3);
            picks.Add(Spin(Machine("Lucky")).PRNG!.Seed);
        }

        Assert.Equal([1u, 2u, 3u], picks.Order());
    }

    [Fact]
    public void TheSeedRequestHandsItsConfigurationOnceAndNeedsACallback()
    {
        Assert.Throws<NullReferenceException>(() => new RemoteSeedConfig.Request(null!));
        var received = new List<RemoteSeedConfig?>();
        var request = new RemoteSeedConfig.Request(received.Add) { Config = new RemoteSeedConfig { FileVersion = "1" } };

        request.TryNotifyComplete();
        // The second notification must not reach the callback again, which Assert.Single confirms.
        request.TryNotifyComplete();

        Assert.Equal("1", Assert.Single(received)!.FileVersion);
        Assert.EndsWith("/SeedConfig.txt", request.LocalFilePath);
    }
}
