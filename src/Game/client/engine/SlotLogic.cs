using SlotsCore;

namespace Game;

/// <summary>
/// The maths-side controller of the open machine: it turns the machine's configurations into
/// playable machines, keeps which one is primary, which are secondary (the free-spin and bonus
/// games of the same machine) and which one the next spin is made on, keeps the bet on a step of
/// the machine's ladder, and performs one spin: it fills the spin's options, spins the current
/// machine, records the player's statistics and proposes the machine and view that follow. Only
/// the free-spins view moves <see cref="CurrentMachine"/>; a spin only proposes.
/// </summary>
public partial class SlotLogic
{
    /// <summary>The log line of a configuration that no machine class serves.</summary>
    public const string NoMachineMessage = "Failed to create machine for config";

    /// <summary>The secondary machines with the configuration each was built from, in order.</summary>
    private readonly List<(MachineConfig Config, ISlotMachine Machine)> secondaryByConfig = [];

    private List<Bet> currentMachineBets;

    /// <summary>Copied into every spin's options; nothing sets it.</summary>
    public bool FreeSpin;

    /// <summary>The engine that owns this controller.</summary>
    public SlotsEngine Root;

    /// <summary>The start positions of the reels, parsed on first use by the engine.</summary>
    public List<int>? ReelStartPositions;

    /// <summary>A controller of a machine without secondary machines; makes a new player when there is none.</summary>
    public SlotLogic(SlotsEngine root, SlotConfig config)
        : this(root, config, null, newUserWhenMissing: true)
    {
    }

    /// <summary>A controller of a machine and its secondary machines; configurations no machine serves are left out.</summary>
    public SlotLogic(SlotsEngine root, SlotConfig config, List<MachineConfig> secondaryConfigs)
        : this(root, config, secondaryConfigs, newUserWhenMissing: false)
    {
    }

    private SlotLogic(SlotsEngine root, SlotConfig config, List<MachineConfig>? secondaryConfigs, bool newUserWhenMissing)
    {
        currentMachineBets = [];
        Root = root;
        Config = config;
        PrimaryMachine = CreateMachineForConfig(config)
            ?? throw new ArgumentException("The main configuration is neither a slot nor a single-line configuration", nameof(config));
        SecondaryMachines = [];
        var session = UserManager.Instance;
        if (newUserWhenMissing && session.User == null) session.NewUser();
        User = session.User;
        var sharedFeatures = new List<ISlotFeature?> { PrimaryMachine.GetFeature<BreakingChainsSlotFeature>() };
        if (secondaryConfigs != null)
        {
            foreach (var secondary in secondaryConfigs)
            {
                var machine = CreateMachineForConfig(secondary);
                if (machine == null) continue;
                SecondaryMachines.Add(machine);
                secondaryByConfig.Add((secondary, machine));
                foreach (var feature in sharedFeatures.OfType<ISlotFeature>()) machine.AddFeature(feature);
            }
            session.ResetBonuses(config, secondaryConfigs);
            RestoreKeptFreeSpins(session.User);
        }
        session.Save(true);
        CurrentMachine = PrimaryMachine;
        AdjustBet(0, session.GetDefaultBet(Config), false, false);
    }

    /// <summary>The main configuration (a single-line configuration for single-line machines).</summary>
    public SlotConfig Config { get; set; }

    /// <summary>The machine of <see cref="Config"/>.</summary>
    public ISlotMachine PrimaryMachine { get; set; }

    /// <summary>The machines of the secondary configurations, in their order.</summary>
    public List<ISlotMachine> SecondaryMachines { get; set; }

    /// <summary>The machine the next spin is made on.</summary>
    public ISlotMachine CurrentMachine { get; set; }

    /// <summary>Raised by a bet change from a button with (previous, new, above the lowest step, below the highest).</summary>
    public Action<double, double, bool, bool>? OnBetChange { get; set; }

    /// <summary>Raised by a bet change the game makes itself.</summary>
    public Action<double, double, bool, bool>? OnBetChangedAutomatically { get; set; }

    /// <summary>The player record when the controller was made.</summary>
    public User? User { get; set; }

    /// <summary>The secondary machine built from <paramref name="config"/>; none when no machine serves it.</summary>
    public ISlotMachine? GetSecondaryMachine(MachineConfig config) =>
        secondaryByConfig.FirstOrDefault(pair => ReferenceEquals(pair.Config, config)).Machine;

    /// <summary>
    /// The machine for one configuration, by its class, from a fixed list: the two slot machines
    /// (single-line before slot, since a single-line configuration is a slot configuration too)
    /// and seven bonus games; none, logged, for any other configuration and for none.
    /// </summary>
    public ISlotMachine? CreateMachineForConfig(MachineConfig? config)
    {
        var parameters = new List<ISlotFeatureParams>();
        if (PrimaryMachine == null) parameters.Add(new BreakingChainsSlotFeatureParams { IsEnabled = false });
        switch (config)
        {
            case SingleLineSlotConfig single: return new SingleLineSlotMachine(single, parameters);
            case SlotConfig slot: return new SlotMachine(slot, null, parameters);
            case PickRandomConfig pickRandom: return new PickRandomBonusMachine(pickRandom);
            case FindPairConfig findPair: return new FindPairBonusMachine(findPair);
            case MegaWheelConfig megaWheel: return new MegaWheelBonusMachine(megaWheel);
            case PickNConfig pickN: return new PickNBonusMachine(pickN);
            case SimpleMemoryWheelConfig memoryWheel: return new SimpleMemoryWheelBonusMachine(memoryWheel, false);
            case ConsumeOneConfig consumeOne: return new ConsumeOneResourceMachine(consumeOne);
            case PickMatchThreeBonusConfig pickMatchThree: return new PickMatchThreeBonusMachine(pickMatchThree);
            default:
                Debuger.LogError(NoMachineMessage);
                return null;
        }
    }

    /// <summary>
    /// The bonus-game types (as a bonus workbook's "MachineType" row names them) whose
    /// configuration <see cref="CreateMachineForConfig"/> makes no machine for: a machine whose
    /// secondary workbook is of one of these types plays without that game.
    /// </summary>
    public static readonly IReadOnlyList<string> BonusTypesWithoutMachine =
        ["TimedPick", "MoneyBags", "HiLo", "Wheel", "Pachinko", "TripleWheel", "WheelPicker"];

    /// <summary>Whether the current machine can take a spin at <see cref="GetBetAmount"/>.</summary>
    public bool CanSpin() => CurrentMachine.CanSpin(GetBetAmount(), UserManager.Instance.User!);

    /// <summary>The player's bet while the primary machine is current, else 1.</summary>
    public double GetBetAmount() => CurrentMachine == PrimaryMachine ? UserManager.Instance.BetAmount : 1;

    /// <summary>Whether the current machine is a free-spin machine, by its identifier or its configuration's category.</summary>
    public bool IsInFreeSpin()
    {
        if (CurrentMachine?.Config is not { } config) return false;
        return CurrentMachine.GetMachineIdentifier() == MachineConfig.MACHINE_TYPE_FREE_SPIN
            || config.MachineCategory == MachineConfig.MACHINE_TYPE_FREE_SPIN;
    }

    /// <summary>True while a secondary machine is current.</summary>
    public bool ShouldAutoSpin() => CurrentMachine != PrimaryMachine;

    /// <summary>
    /// One spin of the current machine at the player's bet (the primary bet, also on a secondary
    /// machine): options with the seed, the symbol levels and a return-to-player modifier, the
    /// spin, the statistics, and the proposal of what follows. The current machine stays.
    /// </summary>
    public FeatureActionResult Spin()
    {
        var session = UserManager.Instance;
        var player = session.User!;
        double bet = session.BetAmount;
        var options = new SpinOptions
        {
            ProgressiveJackpotEnabled = Root.IsProgressive,
            CFStateContainer = Root.CFStateContainer,
        };
        PrespinSetup(Root.Logic?.Config ?? Config, options);
        AddSymbolLevels(player, options);
        options.FreeSpin = FreeSpin;
        if (!IsInFreeSpin() && !options.UsingFTUESeed)
        {
            options.SetRTPModifier(User ?? player, SuperModifierManager.instance.GetRTPModifier(Config.Name ?? ""));
        }
        var spunOn = CurrentMachine;
        var spin = spunOn.Spin(bet, player, options);
        LogSpinStat(spin);
        TrackWinStat(spin);
        PostSpinSetup(Root.Logic?.Config ?? Config, options);
        return Propose(spin, spunOn, bet, updatedMastery: false);
    }

    /// <summary>The record's resource holding the free spins a player left unplayed on a machine, kept for the next visit.</summary>
    public static string KeptFreeSpinsKey(string machine) => "KeptFreeSpins_" + machine;

    /// <summary>After the bonus reset, the free spins kept from this machine's last visit become free spins to play again.</summary>
    private void RestoreKeptFreeSpins(User? user)
    {
        if (user == null || Config.Name == null) return;
        string key = KeptFreeSpinsKey(Config.Name);
        double kept = user.GetResource(key).Count;
        if (!(kept > 0)) return;
        user.SetResource(ResKey.FreeSpin, kept);
        user.SetResource(key, 0);
    }

    /// <summary>The outcome of a spin made on <paramref name="spunOn"/>, with the machine and view proposed next; back on the primary machine the carried states are cleared.</summary>
    private FeatureActionResult Propose(Spin? spin, ISlotMachine spunOn, double bet, bool updatedMastery)
    {
        var primary = PrimaryMachine;
        var proposed = DecideCurrentMachine(bet, out var view);
        if (proposed == primary) Root.ReturningToPrimary();
        return new FeatureActionResult
        {
            Spin = spin,
            ChangedMachine = proposed,
            PreviousMachine = spunOn,
            IsPrimaryMachine = primary == spunOn,
            UpdatedMastery = updatedMastery,
            machineFeatureView = view,
            NewMasteryLevel = null,
            PrimaryMachine = primary,
        };
    }

    /// <summary>
    /// A fuller spin of the current machine: its spin counters and heartbeat statistics, options
    /// in managed mode when its configuration is managed (off for a first-time player under the
    /// experiment "FtueForceWin" on a multi-line machine), the seed on the current machine's
    /// configuration, the modifier, the spin, the statistics and the proposal as <see cref="Spin"/>.
    /// </summary>
    public FeatureActionResult EnterState()
    {
        var session = UserManager.Instance;
        var player = session.User!;
        var current = CurrentMachine;
        var config = current.Config ?? Config;
        string name = config.Name ?? "";
        double bet = session.BetAmount;
        bool freeSpins = IsInFreeSpin();
        player.UpdateResource(name + "_SpinCount", 1);
        player.UpdateResource(name + "_SpinCountSession", 1);
        var stats = StatsManager.Instance;
        if (!freeSpins) stats.AppendHeartbeatStatsData(StatsManager.HEARTBEAT_OUTFLOW, name, bet * player.BetMultiplier);
        bool hadFreeSpins = player.GetResource(Resource.DEFAULT_FREE_SPIN_RESOURCE).Count > 0;
        if (!hadFreeSpins) stats.AppendHeartbeatStatsData(StatsManager.HEARTBEAT_SPINS, name, 1);
        stats.AppendHeartbeatStatsData(StatsManager.HEARTBEAT_FREESPINS, name, 1);
        var options = new SpinOptions
        {
            LuckFactor = 0,
            ExpMultiplier = 1,
            RetryCount = 0,
            ManagedMode = config.IsManaged(),
            Mode = (SlotMachine.ManagedMode)session.GetExperiment("ManagedUpDown"),
            ProgressiveJackpotEnabled = false,
            CFStateContainer = Root.CFStateContainer,
        };
        if (session.GetExperiment("FtueForceWin") == 1 && IsFirstTimePlayer(session, player, bet) && current is SlotMachine)
        {
            options.ManagedMode = false;
        }
        PrespinSetup(config, options);
        if (!freeSpins && !options.UsingFTUESeed)
        {
            options.SetRTPModifier(player, SuperModifierManager.instance.GetRTPModifier(Config.Name ?? ""));
        }
        var spin = current.Spin(bet, player, options);
        stats.FTUESpin();
        PostSpinSetup(config, options);
        LogSpinStat(spin);
        TrackWinStat(spin);
        PostSpinSetup(Config, options);
        return Propose(spin, current, bet, hadFreeSpins);
    }

    /// <summary>
    /// A first-time player: credits within the first-time limit with the level and the days since
    /// installing within theirs, or credits that the bet would bring below 50 with the level within its limit.
    /// </summary>
    private static bool IsFirstTimePlayer(UserManager session, User player, double bet)
    {
        var limits = ConfigManager.Instance;
        int level = player.Level?.LevelNum ?? 0;
        bool levelWithin = level <= limits.FtueUserLevel;
        return (player.Credits <= limits.MaxFtueCredits && levelWithin && session.GetPlayerTenureDays() <= limits.FtueDays)
            || (player.Credits - bet < 50 && levelWithin);
    }

    /// <summary>
    /// The machine proposed after a spin: the last secondary machine that can take a spin of bet 1
    /// and has a view; a proposal that can no longer spin gives way to the primary machine, unless
    /// it is a free-spin machine (its view hands control back). <paramref name="bet"/> is not used.
    /// </summary>
    public ISlotMachine DecideCurrentMachine(double bet, out MachineFeatureView? machineFeatureView)
    {
        var result = CurrentMachine;
        machineFeatureView = null;
        var player = UserManager.Instance.User!;
        foreach (var machine in SecondaryMachines)
        {
            if (machine.CanSpin(1, player) && Root.GetMachineFeatureView(machine) is { } view)
            {
                machineFeatureView = view;
                result = machine;
            }
        }
        if (result == PrimaryMachine) return result;
        if (!result.CanSpin(1, player) && result.GetBetResourceName() != Resource.DEFAULT_FREE_SPIN_RESOURCE) return PrimaryMachine;
        return result;
    }

    /// <summary>
    /// Moves the bet <paramref name="direction"/> steps along the valid bets from the step at or
    /// below <paramref name="current"/> (the stored bet when 0 or less), or to an end with
    /// <paramref name="maxBet"/>, stores it and tells the bet callback. On an empty ladder the
    /// stored bet stays, logged.
    /// </summary>
    public double AdjustBet(int direction, double current, bool maxBet, bool fromButtonPress)
    {
        var session = UserManager.Instance;
        if (current <= 0) current = session.BetAmount;
        var bets = GetValidBets();
        int n = bets.Count;
        if (n == 0)
        {
            Debuger.LogWarning("No valid bets for " + Config.Name + " at this level; the bet stays " + session.BetAmount);
            return session.BetAmount;
        }
        int index = n - 1;
        for (int i = 0; i < n; i++)
        {
            if (bets[i].BetAmount > current)
            {
                index = i - 1;
                break;
            }
        }
        if (direction == 1 && maxBet) index = n - 1;
        else if (direction == -1 && maxBet) index = 0;
        else index += direction;
        if (index < 0)
        {
            index = 0;
            if (direction == 0 && !GameConfig.Instance.DefaultMinBet && (User?.Level?.LevelNum ?? 0) <= 1) index = n - 1;
        }
        if (index >= n) index = n - 1;
        double bet = bets[index].BetAmount;
        session.SetBet(bet, Config);
        var notify = fromButtonPress ? OnBetChange : OnBetChangedAutomatically;
        notify?.Invoke(current, bet, index != 0, index != n - 1);
        return bet;
    }

    /// <summary>The machine's bet ladder for the player's level, else the game-wide one; kept as the last valid bets.</summary>
    public List<Bet> GetValidBets()
    {
        int level = User?.Level?.LevelNum ?? 0;
        var store = ConfigManager.Instance;
        var bets = store.GetBetsForLevel(level, Config.Name);
        if (bets.Count == 0) bets = store.GetBetsForLevel(level);
        currentMachineBets.Clear();
        currentMachineBets.AddRange(bets);
        return currentMachineBets;
    }

    /// <summary>The valid bets last computed.</summary>
    internal IReadOnlyList<Bet> CurrentMachineBets => currentMachineBets;

    /// <summary>Records the spin in the session's machine list and the player's spin and bet statistics.</summary>
    public void LogSpinStat(Spin? spinResult)
    {
        var session = UserManager.Instance;
        session.LastMachineSpunInSession = Config.Name;
        if (Config.Name != null && !session.MachinesPlayedThisSession.Contains(Config.Name)) session.MachinesPlayedThisSession.Add(Config.Name);
        var stats = session.User!.Stats;
        stats.SpinCount += 1;
        stats.BetCount += 1;
        stats.SumBets += session.BetAmount;
        stats.HasSpunOnceThisSession = true;
    }

    /// <summary>Records the spin's win as a multiple of its bet.</summary>
    public void TrackWinStat(Spin? spin)
    {
        if (spin == null) return;
        double multiple = spin.BetAmount > 0 ? spin.GetCreditsAwarded() / spin.BetAmount : 0;
        UserManager.Instance.User!.Stats.TrackWinMultiplier(Config.Name ?? "", multiple);
    }

    /// <summary>
    /// Adds a dynamic-scatter state per levelled symbol: the level value at the player's count of
    /// machine name + symbol name, truncated, kept within the list (a negative count reads as 0).
    /// </summary>
    private void AddSymbolLevels(User player, SpinOptions options)
    {
        var levels = Config.SymbolLevels;
        if (levels == null || levels.Count == 0 || Config.Symbols == null) return;
        foreach (var symbol in Config.Symbols)
        {
            if (string.IsNullOrEmpty(symbol.Name) || !levels.TryGetValue(symbol.Name, out var values) || values.Count == 0) continue;
            double count = player.GetResource(Config.Name + symbol.Name).Count;
            if (count >= values.Count) count = values.Count - 1;
            int index = Math.Max(0, (int)count);
            options.CFStateContainer?.AddState(new DynamicScatterCFState { ScatterValue = values[index], Symbol = symbol.Name });
        }
    }
}
