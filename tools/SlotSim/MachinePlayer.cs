using Game;
using SlotsCore;

namespace SlotSim;

/// <summary>
/// One simulated player at one machine, with the machine's own primary, free-spin and bonus
/// machines and a player record of its own. A paid spin charges the bet, spins the primary machine,
/// plays every free spin it won on the free-spin machine at the same bet, and then, when the spins
/// left the player holding bonus tickets, turns the mega wheel once at the bet and clears the
/// tickets, as the machine screens do. The in-spin features that draw for themselves draw from
/// generators seeded from the player's seed, so a player repeats exactly. Without the economy the stops come from one seeded chain and no modifier is taken; with
/// it, each paid spin goes the game's way: its seed from the player's chains, a return-to-player
/// modifier from the queue, the running return and the level-up check after it.
/// </summary>
public sealed class MachinePlayer
{
    private readonly ShippedMachine machine;
    private readonly ISlotMachine primary;
    private readonly ISlotMachine? freeSpin;
    private readonly MegaWheelBonusMachine? wheel;
    private readonly LCG? chain;
    private readonly PlatformRandom? modifierDraw;

    /// <summary>
    /// The wheel's draws when the stops come from the player's chains rather than one chain of
    /// the run: seeded from the player's seed like the features, so a player with the economy
    /// repeats too (the wheel would otherwise draw from its machine's unseeded generator).
    /// </summary>
    private readonly LCG wheelChain;

    /// <summary>The options every spin of this player is given, made fresh again before each spin.</summary>
    private readonly SpinOptions options = new();

    /// <summary>The features that can be left off, by the names the command line uses.</summary>
    public static readonly IReadOnlyDictionary<string, Type?> Features = new Dictionary<string, Type?>
    {
        ["locked-reels"] = typeof(LockedReelsFeature),
        ["wild-multiplier"] = typeof(RandomWildMultiplierFeature),
        ["wild-burst"] = typeof(WildBurstSlotFeature),
        ["progression"] = typeof(MachineProgressionFeature),
        ["racing"] = typeof(RacingFeature),
        ["bonus"] = null,
    };

    public static IReadOnlyCollection<string> FeatureNames => (IReadOnlyCollection<string>)Features.Keys;

    /// <summary>
    /// A player without the economy: its own record, stops from a chain seeded with
    /// <paramref name="seed"/>, without the features named in <paramref name="without"/>.
    /// </summary>
    public MachinePlayer(ShippedMachine machine, uint seed, IReadOnlyCollection<string>? without = null)
        : this(machine, new User { Level = new Level { LevelNum = 1, ExpSpinMultiplier = 1 } }, (int)seed, without)
    {
        chain = new LCG(seed);
        User.EnsureSetup("simulation");
    }

    /// <summary>A player with the economy: the session's current player, modifier chances drawn from <paramref name="modifierSeed"/>.</summary>
    public MachinePlayer(ShippedMachine machine, User sessionPlayer, int modifierSeed)
        : this(machine, sessionPlayer, modifierSeed, null)
    {
        modifierDraw = new PlatformRandom(modifierSeed);
    }

    private MachinePlayer(ShippedMachine machine, User user, int featureSeed, IReadOnlyCollection<string>? without)
    {
        this.machine = machine;
        primary = machine.NewPrimary();
        freeSpin = machine.NewFreeSpin();
        // A paid spin and each free spin read only the credits their record awards, before the next spin.
        if (primary is SingleLineSlotMachine singleLine) singleLine.ReusesRecords = true;
        foreach (var slot in new[] { primary, freeSpin }.OfType<SlotMachine>()) slot.ReusesRecords = true;
        wheel = without?.Contains("bonus") == true ? null : machine.NewBonus();
        var features = new Random(featureSeed);
        foreach (var slot in new[] { primary, freeSpin }.OfType<SlotMachine>())
        {
            slot.Features.RemoveAll(feature => without?.Any(name => Features[name]?.IsInstanceOfType(feature) == true) == true);
            foreach (var feature in slot.Features.OfType<ConfiguredSlotFeature>()) feature.Rand = new PlatformRandom(features.Next());
        }
        wheelChain = new LCG((uint)features.Next());
        User = user;
    }

    public User User { get; }

    /// <summary>
    /// Gives the machines the session's remembered bet as <paramref name="bet"/>, read once, where
    /// they would read and parse it from the preference store at every use: for a run in which
    /// the remembered bet never changes.
    /// </summary>
    public void HoldStoredBet(double bet)
    {
        foreach (var slot in new[] { primary, freeSpin })
        {
            switch (slot)
            {
                case SlotMachine multiLine:
                    multiLine.StoredBet = () => bet;
                    break;
                case SingleLineSlotMachine singleLine:
                    singleLine.StoredBet = () => bet;
                    break;
            }
        }
    }

    /// <summary>Plays one paid spin and its free spins; returns the credits won and the free spins played.</summary>
    public (double Won, int FreeSpins) PlayPaidSpin(double bet)
    {
        User.UpdateResource(User.CreditsKey, -bet);
        double won = Spin(primary, bet, ordinary: true);
        int played = 0;
        while (freeSpin != null && (freeSpin is SlotMachine lines ? lines.CanSpin(1, User) : freeSpin.CanSpin(1, User)))
        {
            won += Spin(freeSpin, bet, ordinary: false);
            played++;
        }
        if (wheel != null && wheel.CanSpin(bet, User))
        {
            var prize = wheel.GetResult(bet, out _, out _, User, true, chain ?? wheelChain);
            User.UpdateResource(prize);
            User.GetResource(wheel.GetBetResourceName() ?? Resource.DEFAULT_BONUS_RESOURCE).Count = 0;
            won += prize.Count;
        }
        return (won, played);
    }

    private double Spin(ISlotMachine slot, double bet, bool ordinary)
    {
        var options = Fresh(this.options, chain);
        if (modifierDraw != null)
        {
            UserManager.Instance.AddSpinTimes();
            SlotLogic.PrespinSetup(machine.Main, options);
            if (ordinary && !options.UsingFTUESeed)
                options.SetRTPModifier(User, SuperModifierManager.instance.GetRTPModifier(machine.Name), modifierDraw);
        }
        // A multi-line machine is called directly: an interface call costs natively compiled code
        // a dispatch every spin, where the runtime's profile would guard a direct call.
        var spin = slot is SlotMachine lines ? lines.Spin(bet, User, options) : slot.Spin(bet, User, options);
        double won = spin?.GetCreditsAwarded() ?? 0;
        if (modifierDraw != null)
        {
            SlotLogic.PostSpinSetup(machine.Main, options);
            SuperModifierManager.instance.UpdateResult(won, bet);
            UserManager.Instance.CheckLevelUp(false);
        }
        return won;
    }

    /// <summary>
    /// <paramref name="options"/> as a new one carrying only <paramref name="chain"/>: a spin and
    /// the session's set-up change some of them, and the record of a spin is dropped before the
    /// next spin starts, so one object serves every spin.
    /// </summary>
    public static SpinOptions Fresh(SpinOptions options, LCG? chain)
    {
        options.LuckFactor = 0;
        options.RetryCount = 0;
        options.ExpMultiplier = 1.0;
        options.Verbose = false;
        options.ManagedMode = false;
        options.IgnoreManagedBands = false;
        options.SimulationMode = false;
        options.ProgressiveJackpotEnabled = false;
        options.Mode = default;
        options.PRNG = chain;
        options.CFStateContainer = null;
        options.FreeSpin = false;
        options.UsingFTUESeed = false;
        options.FeatureBet = 0;
        options.ActiveBasicFeatures = null;
        options.RTPModifier = 0;
        options.RTPUpRetry = 0;
        options.RTPDownRetry = 0;
        return options;
    }
}
