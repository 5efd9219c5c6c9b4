using ClientServerCodes;
using Platform.Assets;
using SlotSim;
using SlotsCore;

namespace Game.Tests.content;

/// <summary>
/// The machines the game ships, read as the game reads them (lobby table, scrambled workbooks,
/// configuration readers, machine construction) and spun headless.
/// </summary>
[Collection(SharedStateCollection.Name)]
public sealed class ShippedMachineTests : IDisposable
{
    private readonly AssetService assets = new(AssetService.DefaultRoot);
    private readonly ConfigManager store;
    private readonly List<ShippedMachine> machines;

    public ShippedMachineTests()
    {
        PlayerConfigData.ResetForTests();
        store = ShippedMachine.LoadStore(assets);
        machines = ShippedMachine.LoadAll(assets, store);
    }

    private static readonly string[] Names = ["SL_CherryRush", "FL_LuckyDragon", "SL_FlameBars", "NL_WildBlasting", "SL_Wild10xPay", "MR_FlameInferno", "SL_Wild5x", "SL_LuckyDollar", "SL_Wild100xPay", "SL_LuckyDiamond", "SL_GemWorld", "FL_Blackout", "SL_ThunderRage", "FL_DiamondWheel", "SL_WildRainforest", "FL_Flower", "FL_NewYear8x"];

    public static TheoryData<string> MachineNames => [.. Names];

    public void Dispose() => client.engine.MachineTable.Reset();

    private ShippedMachine Machine(string name) => machines.Single(m => m.Name == name);

    [Fact]
    public void EveryShippedWorkbookIsALobbyMachineOrItsFreeSpinsOrBonusGame()
    {
        var expected = machines.SelectMany(m => new[]
        {
            m.Name, m.FreeSpin == null ? null : m.Name + ShippedMachine.FreeSpinSuffix, m.Bonus == null ? null : m.Name + ShippedMachine.BonusSuffix,
        }.OfType<string>());

        Assert.Equal(expected.Order(StringComparer.Ordinal), PlayerConfigData.ShippedWorkbooks(assets).Select(a => a.Name).Order(StringComparer.Ordinal));
        Assert.Equal(Names.Order(), machines.Select(m => m.Name).Order());
    }

    [Fact]
    public void EveryMachineIsATitleWithSymbolPicturesAndItsLobbyKind()
    {
        Assert.All(machines, m =>
        {
            Assert.Equal(m.Name, m.Main.Name);
            Assert.True(Enum.IsDefined(Enum.Parse<GameName>(m.Name)));
            foreach (var config in new[] { m.Main, m.FreeSpin }.OfType<SlotConfig>())
                Assert.All(config.Symbols!, s => Assert.True(Enum.TryParse<ItemLogoType>(s.Name, out _), $"{m.Name}: {s.Name} has no picture"));
            Assert.Equal(m.Item.SingleConfig, m.Main is SingleLineSlotConfig);
            Assert.Equal(m.Item.MinBetAmount, m.Main.MinBet);
            Assert.Equal(m.Item.Level, m.Main.MinLevel);
        });
    }

    [Fact]
    public void MultiLineMachinesAreFiveByThreeAndTheirFreeSpinsPlayOnTheSameLines()
    {
        var multiLine = machines.Where(m => m.Item.isMultiLine).ToList();

        Assert.Equal(7, multiLine.Count);
        Assert.Contains(multiLine, m => m.Main.PaylineLayout == "All" && m.Main.Paylines!.Count == 243);
        Assert.All(multiLine, m =>
        {
            Assert.Equal((5, 3), (m.Main.ReelCount, m.Main.VisibleSymbolsPerReel));
            Assert.Contains(m.Main.Symbols!, s => s.IsWild());
            Assert.Equal(m.FreeSpin != null, m.Main.Payouts!.Any(p => p is ScatterPayout && p.RewardType == "FreeSpin"));
            Assert.Equal(m.Bonus != null, m.Main.Payouts!.Any(p => p is ScatterPayout && p.RewardType == "Bonus"));
            if (m.FreeSpin is not { } free) return;
            Assert.Contains(m.Main.Symbols!, s => s.IsWild() && s.Multiplier > 1);
            Assert.Equal(("FreeSpin", "FreeSpin", false), (free.MachineCategory, free.BetResource, free.ScalingBet));
            Assert.Equal(m.Main.Paylines!.Count, free.Paylines!.Count);
        });
    }

    /// <summary>
    /// The in-spin features each multi-line machine builds from its workbook, and its bonus game;
    /// leaving a machine's own feature off (as the simulation tool does to measure its share)
    /// takes a part of the return away.
    /// </summary>
    [Theory]
    [InlineData("FL_LuckyDragon", new string[0], false, null)]
    [InlineData("FL_Blackout", new[] { "LockedReelsFeature" }, true, "locked-reels")]
    [InlineData("FL_DiamondWheel", new[] { "RandomWildMultiplierFeature" }, false, "wild-multiplier")]
    [InlineData("FL_DiamondWheel", new[] { "RandomWildMultiplierFeature" }, false, "bonus")]
    public void MultiLineMachinesCarryTheirOwnFeatures(string name, string[] features, bool chains, string? without)
    {
        var machine = Machine(name);
        var primary = Assert.IsType<SlotMachine>(machine.NewPrimary());

        Assert.Equal(features, primary.Features.Select(f => f.GetType().Name));
        Assert.Equal(chains, machine.Main.ChainConfigs is { Count: > 0 });
        Assert.Equal(name == "FL_DiamondWheel", machine.NewBonus() != null);
        if (without == null) return;
        double bet = machine.Bets(store)[0];
        double whole = Simulation.Plain(machine, bet, 20000, seed: 4).Tally.Return;
        double less = Simulation.Plain(machine, bet, 20000, seed: 4, [without]).Tally.Return;
        Assert.InRange(whole - less, 0.1, 0.7);
        if (without != "bonus") return;
        var player = new MachinePlayer(machine, 9);
        for (int i = 0; i < 2000; i++)
        {
            player.PlayPaidSpin(bet);
            Assert.Equal(0, player.User.GetResource("Bonus").Count);
        }
    }

    /// <summary>
    /// FL_Blackout: a Wild on the middle reel holds that reel at its stop on the spins that follow,
    /// for as long as they win credits; a losing spin lets it go. Held spins are paid.
    /// </summary>
    [Fact]
    public void TheBlackoutWildHoldsTheMiddleReelUntilASpinLoses()
    {
        var machine = Machine("FL_Blackout");
        double bet = machine.Bets(store)[0];
        Simulation.Plain(machine, bet, 1, seed: 1); // the session the spins report to
        var slot = (SlotMachine)machine.NewPrimary();
        var user = new User { Level = new Level { LevelNum = 1, ExpSpinMultiplier = 1 } };
        user.EnsureSetup("held");
        var options = new SpinOptions { PRNG = new LCG(5) };
        var feature = slot.GetFeature<LockedReelsFeature>()!;
        int runs = 0, heldSpins = 0;
        int? heldStop = null;
        for (int i = 0; i < 3000; i++)
        {
            user.UpdateResource(User.CreditsKey, 1e12);
            bool held = feature.LockedReelsActive;
            var spin = slot.Spin(bet, user, options);
            var result = spin.Result;
            Assert.Equal(-bet, result.SpinCost!.Count);
            if (held)
            {
                heldSpins++;
                Assert.Equal(heldStop, result.FinalPositions![2]);
                bool won = result.Winnings.Exists(w => w.Payout!.IsCredits);
                Assert.Equal(won, feature.LockedReelsActive);
            }
            else if (feature.LockedReelsActive)
            {
                runs++;
                heldStop = result.FinalPositions![2];
                Assert.Contains(result.MachineSymbols![2], s => s.Name == "Wild");
            }
            else
            {
                Assert.DoesNotContain(result.MachineSymbols![2], s => s.Name == "Wild");
            }
        }

        Assert.InRange(runs, 150, 450);
        Assert.InRange(heldSpins / (double)runs, 2.5, 3.8);
    }

    [Fact]
    public void SingleLineMachinesAreThreeReelClassicsWhoseConfiguredReturnLiesInItsBand()
    {
        var singleLine = machines.Select(m => m.Main).OfType<SingleLineSlotConfig>().ToList();

        Assert.Equal(machines.Count(m => !m.Item.isMultiLine), singleLine.Count);
        Assert.True(singleLine.Count >= 3);
        Assert.All(singleLine, config =>
        {
            Assert.Equal(3, config.ReelCount);
            double rtp = config.LinePayouts!.Sum(row => row.OverallHit * ExpectedWin(row));
            Assert.InRange(rtp, 0.92, 0.98);
        });
    }

    [Theory]
    [MemberData(nameof(MachineNames))]
    public void EveryMachineSpinsHeadlessAndRepeatsFromItsSeed(string name)
    {
        var machine = Machine(name);
        double bet = machine.Bets(store)[0];

        var (first, _) = Simulation.Plain(machine, bet, 3000, seed: 7);
        var (again, _) = Simulation.Plain(machine, bet, 3000, seed: 7);

        Assert.Equal(3000, first.Spins);
        Assert.InRange(first.HitFrequency, 0.02, 0.8);
        Assert.True(first.Won > 0);
        Assert.Equal((first.Won, first.Hits, first.FreeSpins), (again.Won, again.Hits, again.FreeSpins));
        if (machine.FreeSpin != null) Assert.True(first.FreeSpinTriggers > 0, $"{name} gave no free spins in 3000 spins");
    }

    /// <summary>
    /// A worker reads its machine once, without the checks its run made (and a single-line one
    /// without the data tables), and builds its machines on what it read: its spins must be the
    /// lobby machine's.
    /// </summary>
    [Theory]
    [MemberData(nameof(MachineNames))]
    public void AWorkersMachineSpinsAsTheLobbysDoes(string name)
    {
        var machine = Machine(name);
        var worker = machine.SingleLine
            ? ShippedMachine.ForSingleLineWorker(assets, name)
            : ShippedMachine.LoadAll(assets, store, only: name, forWorker: true).Single();
        double bet = machine.Bets(store)[0];

        var (lobby, _) = Simulation.Plain(machine, bet, 3000, seed: 11);
        var (spun, _) = Simulation.Plain(worker, bet, 3000, seed: 11);

        Assert.Equal((lobby.Won, lobby.Hits, lobby.FreeSpins, lobby.SumRatioSquared), (spun.Won, spun.Hits, spun.FreeSpins, spun.SumRatioSquared));
        // Losses pay nothing, so the tally cannot tell which losing stops were drawn: the stops can.
        Assert.Equal(StopsOf(machine.NewPrimary(), bet), StopsOf(worker.NewPrimary(), bet));
    }

    /// <summary>
    /// The natively compiled worker keeps the game's assemblies whole but trims the framework and
    /// cannot compile code at run time: a worker of it must tally each machine as a worker on the
    /// runtime does, to the last digit. A Release build on Linux x64 makes it; other builds have
    /// none to compare.
    /// </summary>
    [Theory]
    [MemberData(nameof(MachineNames))]
    public void ANativeWorkerTalliesAsAWorkerOnTheRuntimeDoes(string name)
    {
        string? native = NativeWorker();
        if (native == null) return;
        var machine = Machine(name);
        double bet = machine.Bets(store)[0];

        string Tally(string? worker)
        {
            var (tally, _, _) = Workers.Run(name, bet, spins: 4000, seed: 5, workers: 2, AssetService.DefaultRoot, singleLine: machine.SingleLine, nativeWorker: worker);
            return Workers.Format(tally, TimeSpan.Zero, TimeSpan.Zero);
        }

        Assert.Equal(Tally(null), Tally(native));
    }

    /// <summary>The native worker the simulation tool's build of this configuration made; none where it makes none, and a missing one where it must.</summary>
    private static string? NativeWorker()
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var root = output;
        while (root != null && !File.Exists(Path.Combine(root.FullName, "Slots.slnx"))) root = root.Parent;
        Assert.NotNull(root);
        string configuration = output.Parent!.Name;
        string path = Path.Combine(root.FullName, "tools", "SlotSim", "bin", configuration, output.Name, Workers.NativeWorkerName);
        bool made = configuration == "Release" && OperatingSystem.IsLinux() && System.Runtime.InteropServices.RuntimeInformation.OSArchitecture == System.Runtime.InteropServices.Architecture.X64;
        Assert.Equal(made, File.Exists(path));
        return made ? path : null;
    }

    /// <summary>The stops of 500 spins of the machine from one chain.</summary>
    private static string StopsOf(ISlotMachine machine, double bet)
    {
        var user = new User { Level = new Level { LevelNum = 1, ExpSpinMultiplier = 1 } };
        user.EnsureSetup("simulation");
        var options = new SpinOptions();
        var chain = new LCG(11);
        var stops = new List<string>();
        for (int i = 0; i < 500; i++)
        {
            user.Credits = 1e12;
            stops.Add(string.Join(",", machine.Spin(bet, user, MachinePlayer.Fresh(options, chain))!.Result.FinalPositions!));
        }

        return string.Join(" ", stops);
    }

    [Theory]
    [MemberData(nameof(MachineNames))]
    public void EveryBetOfTheLadderPaysTheSameMultipleOfTheBet(string name)
    {
        var machine = Machine(name);
        var ladder = machine.Bets(store);
        double lowest = Simulation.Plain(machine, ladder[0], 500, seed: 3).Tally.Return;

        Assert.True(ladder.Count > 1);
        Assert.All(ladder, bet => Assert.Equal(lowest, Simulation.Plain(machine, bet, 500, seed: 3).Tally.Return, 9));
    }

    /// <summary>
    /// Which machines nudge a symbol onto the line, which reveal mystery wilds and which replay
    /// wins, from what their spins report: the shifts, the true symbols behind a revealed line
    /// and the replay count.
    /// </summary>
    [Theory]
    [InlineData("SL_LuckyDollar", true, false, false)]
    [InlineData("SL_Wild100xPay", false, true, false)]
    [InlineData("SL_LuckyDiamond", false, false, true)]
    [InlineData("SL_GemWorld", true, false, false)]
    [InlineData("SL_ThunderRage", true, false, false)]
    [InlineData("SL_WildRainforest", false, false, false)]
    [InlineData("SL_Wild5x", false, false, false)]
    [InlineData("SL_CherryRush", false, false, false)]
    public void OnlyTheirOwnMachinesNudgeRevealMysteryWildsOrReplayWins(string name, bool nudges, bool reveals, bool replays)
    {
        int nudged = 0, revealed = 0, replayed = 0;
        foreach (var result in Spins(name, "tricks", 3000, seed: 11))
        {
            if (result.PositionShifts!.Any(shift => shift != 0)) nudged++;
            if (result.ReplayCount > 0) replayed++;
            if (result.MysteryReveal is { } reveal)
            {
                revealed++;
                Assert.Contains(reveal.ActualResults!, symbol => symbol.Name is "Wild2x" or "Wild5x" or "Wild100x");
                Assert.DoesNotContain(reveal.ActualResults!, symbol => symbol.Name == "Wild");
            }
        }

        if (nudges) Assert.InRange(nudged, 20, 1500);
        else Assert.Equal(0, nudged);
        if (reveals) Assert.InRange(revealed, 20, 1500);
        else Assert.Equal(0, revealed);
        if (replays) Assert.InRange(replayed, 5, 500);
        else Assert.Equal(0, replayed);
    }

    /// <summary>
    /// A win with wilds pays at the product of the multipliers of the wilds its line shows, nudged
    /// ones included, and only at the multipliers the machine's wilds can make: plain wilds that
    /// only stand in, nudging eightfold wilds, one wild of its own on each reel.
    /// </summary>
    [Theory]
    [InlineData("SL_GemWorld", new[] { 1 })]
    [InlineData("SL_ThunderRage", new[] { 1, 8, 64, 512 })]
    [InlineData("SL_WildRainforest", new[] { 1, 2, 3, 5, 6, 10, 15, 30 })]
    [InlineData("SL_Wild5x", new[] { 1, 5, 25, 125 })]
    public void AWinPaysAtTheMultiplierOfTheWildsItsLineShows(string name, int[] multipliers)
    {
        var seen = new HashSet<int>();
        foreach (var result in Spins(name, "wilds", 20000, seed: 5))
        {
            foreach (var win in result.Winnings.OfType<WinningLine>())
            {
                double shown = win.Symbols!.Where(s => s.Symbol!.IsWild()).Aggregate(1.0, (product, s) => product * s.Symbol!.Multiplier);
                Assert.Equal(shown, win.Multiplier);
                seen.Add((int)win.Multiplier);
            }
        }

        Assert.Subset(multipliers.ToHashSet(), seen);
        Assert.True(seen.Count >= Math.Min(multipliers.Length, 3), $"{name} showed only the multipliers {string.Join(", ", seen)}");
    }

    /// <summary>
    /// Which multi-line machines bloom wild reels, pay a progress meter and run a race, from what
    /// their spins report: the burst records, the meter's grants and the race's finishes.
    /// </summary>
    [Theory]
    [InlineData("FL_Flower", true, true, false)]
    [InlineData("FL_NewYear8x", false, false, true)]
    [InlineData("FL_LuckyDragon", false, false, false)]
    public void OnlyTheirOwnMachinesBurstFillAMeterOrRace(string name, bool bursts, bool fillsMeter, bool races)
    {
        SlotMachine slot = null!;
        int burst = 0, meterPays = 0, finishes = 0;
        foreach (var result in Spins(name, "features", 2000, seed: 13, setUp: machine =>
                 {
                     slot = (SlotMachine)machine;
                     foreach (var feature in slot.Features.OfType<ConfiguredSlotFeature>()) feature.Rand = new PlatformRandom(5);
                 }))
        {
            if (result.DisplayMechanics.OfType<WildBurstDisplayMechanic>().Any()) burst++;
            meterPays += result.Winnings.Count(w => w.Payout is ResourceGrantPayout { Amount: > 0 });
            if (slot.GetFeature<RacingFeature>() is { GoalReached: true }) finishes++;
        }

        Assert.Equal(bursts, slot.GetFeature<WildBurstSlotFeature>() != null);
        if (bursts) Assert.InRange(burst, 40, 250);
        else Assert.Equal(0, burst);
        if (fillsMeter) Assert.InRange(meterPays, 40, 120); // some 11 rounds of three goals and four trophies
        else Assert.Equal(0, meterPays);
        if (races) Assert.InRange(finishes, 5, 100);
        else Assert.Equal(0, finishes);
    }

    [Fact]
    public void EachMultiLineWorkbookListsItsLobbyLadderWithTheLevelsThatOpenItsSteps()
    {
        var listed = machines.Where(m => m.Main.Bets != null).ToList();
        Assert.NotEmpty(listed);
        Assert.All(listed, m => Assert.Equal(
            store.GetQualifiedBetsList(m.Name)!.Bets.Select(b => (b.BetAmount, b.MinLevel)),
            m.Main.Bets!.Select(b => (b.BetAmount, b.MinLevel))));
    }

    /// <summary>
    /// Players who never buy, each from a new installation, play through the levels with the
    /// shipped machines, ladders, bonuses and challenges: every one reaches every machine with
    /// tens of spins at its lowest bet for the middle player, and MAX BET never asks more than
    /// the middle player holds.
    /// </summary>
    [Fact]
    public void PlayersWhoNeverBuyReachEveryMachineWithTensOfSpinsAtItsLowestBet()
    {
        var rows = Career.Summarise(machines, Career.Run(machines, store, new CareerPlay(Players: 24, Seed: 3)));

        Assert.Equal(Names.Length, rows.Count);
        Assert.All(rows, r =>
        {
            Assert.Equal(r.Players, r.Reached);
            Assert.True(r.SpinsMedian >= 20, $"{r.Machine}: the middle player affords {r.SpinsMedian} spins at {r.MinBet}");
            Assert.True(r.MaxBetSpinsMedian >= 1, $"{r.Machine}: MAX BET {r.MaxBet} at level {r.Level} is beyond the middle player's {r.CreditsMedian}");
        });
    }

    /// <summary>A run of new players repeats for its seed, the mega wheel's draws included (Diamond Wheel's tickets come within a few thousand spins).</summary>
    [Theory]
    [InlineData("FL_LuckyDragon", 60)]
    [InlineData("FL_DiamondWheel", 3000)]
    public void NewPlayersSpinWithTheEconomysModifiersAndSeeds(string name, int spins)
    {
        var machine = Machine(name);
        double bet = machine.Bets(store)[0];

        var (tally, _) = Simulation.NewPlayers(machine, bet, spins, seed: 5, players: 3);

        Assert.Equal(3 * spins, tally.Spins);
        Assert.True(tally.Return > 0);
        Assert.Equal(tally.Won, Simulation.NewPlayers(machine, bet, spins, seed: 5, players: 3).Tally.Won);
    }

    /// <summary>
    /// The results of <paramref name="count"/> spins of a machine's own primary at its lowest bet,
    /// by a level-one player who never runs short, drawn from a seeded generator; <paramref name="setUp"/>
    /// sees the machine before its first spin.
    /// </summary>
    private IEnumerable<SpinResult> Spins(string name, string player, int count, uint seed, Action<ISlotMachine>? setUp = null)
    {
        double bet = Machine(name).Bets(store)[0];
        Simulation.Plain(Machine(name), bet, 1, seed: 1); // the session the spins report to
        var slot = Machine(name).NewPrimary();
        setUp?.Invoke(slot);
        var user = new User { Level = new Level { LevelNum = 1, ExpSpinMultiplier = 1 } };
        user.EnsureSetup(player);
        var options = new SpinOptions { PRNG = new LCG(seed) };
        for (int i = 0; i < count; i++)
        {
            user.UpdateResource(User.CreditsKey, 1e9);
            yield return slot.Spin(bet, user, options)!.Result;
        }
    }

    /// <summary>What a winning row pays on average, in bets: its amount times its mean wild multiplier and replays.</summary>
    private static double ExpectedWin(SingleLinePayoutConfig row)
    {
        double multiplier = row.StandardHit + row.WildChances.Sum(w => w.Chance * w.Multiplier);
        double replays = 1 + row.ReplayChances.Sum(r => r.Chance * r.ReplayCount);
        return row.Payout!.Amount * (row.Payout.FixedPayout ? 1 : multiplier) * replays;
    }
}

/// <summary>The simulation tool on an asset folder where one machine's workbook is damaged and another's missing.</summary>
[Collection(SharedStateCollection.Name)]
public sealed class DamagedShippedMachineTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("damaged-machines-").FullName;

    public void Dispose()
    {
        PlayerConfigData.ResetForTests();
        AssetService.ResetShared();
        TableDataMannager.ResetForTests();
        ConfigManager.ResetForTests();
        Directory.Delete(root, recursive: true);
    }

    /// <summary>A copy of the shipped data in which SL_FlameBars's workbook is cut short and SL_Wild10xPay's is missing.</summary>
    private AssetService DamagedAssets()
    {
        foreach (string file in Directory.GetFiles(AssetService.DefaultRoot, "*", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(AssetService.DefaultRoot, file);
            if (!relative.StartsWith("GameData", StringComparison.Ordinal) && !relative.StartsWith("Workbooks", StringComparison.Ordinal)) continue;
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(root, relative))!);
            File.Copy(file, Path.Combine(root, relative));
        }
        string flameBars = Path.Combine(root, "Workbooks", "SL_FlameBars.bytes");
        File.WriteAllBytes(flameBars, File.ReadAllBytes(flameBars)[..1000]);
        File.Delete(Path.Combine(root, "Workbooks", "SL_Wild10xPay.bytes"));
        PlayerConfigData.ResetForTests();
        return new AssetService(root);
    }

    /// <summary>A worker loads only the machine it plays: the damaged ones are not even read unless it is one of them.</summary>
    [Theory]
    [InlineData("NL_WildBlasting", "NL_WildBlasting", 0)]
    [InlineData("SL_FlameBars", "", 1)]
    [InlineData("SL_Wild10xPay", "", 1)]
    public void OneMachineLoadsAloneWithoutReadingTheOthers(string only, string loaded, int leftOutCount)
    {
        var assets = DamagedAssets();
        var leftOut = new List<string>();

        var machines = ShippedMachine.LoadAll(assets, ShippedMachine.LoadStore(assets), leftOut.Add, only);

        Assert.Equal(loaded, string.Join(" ", machines.Select(m => m.Name)));
        Assert.Equal(leftOutCount, leftOut.Count);
        Assert.All(leftOut, message => Assert.Contains(only, message, StringComparison.Ordinal));
    }

    [Fact]
    public void AMachineThatDoesNotLoadIsLeftOutAndTheOthersStillLoad()
    {
        var assets = DamagedAssets();
        var leftOut = new List<string>();

        var machines = ShippedMachine.LoadAll(assets, ShippedMachine.LoadStore(assets), leftOut.Add);

        Assert.Equal(["SL_CherryRush", "FL_LuckyDragon", "NL_WildBlasting", "MR_FlameInferno"], machines.Select(m => m.Name).Take(4));
        Assert.DoesNotContain(machines, m => m.Name is "SL_FlameBars" or "SL_Wild10xPay");
        Assert.Equal(2, leftOut.Count);
        Assert.StartsWith("SL_FlameBars is left out: Workbook \"SL_FlameBars\": ", leftOut[0], StringComparison.Ordinal);
        Assert.Equal("The lobby lists SL_Wild10xPay but no workbook of that name ships; it is left out", leftOut[1]);
    }
}
