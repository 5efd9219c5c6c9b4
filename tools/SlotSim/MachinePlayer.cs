using Game;
using SlotsCore;

namespace SlotSim;

/// <summary>
/// One simulated player at one machine, with the machine's own primary and free-spin machines and
/// a player record of its own. A paid spin charges the bet, spins the primary machine and then
/// plays every free spin it won on the free-spin machine at the same bet, as the machine screens
/// do; the machines' in-spin features draw from generators seeded with the player. Without the
/// economy the stops come from one seeded chain and no modifier is taken; with it, each paid spin
/// goes the game's way: its seed from the player's chains, a return-to-player modifier from the
/// queue, the running return and the level-up check after it.
/// </summary>
public sealed class MachinePlayer
{
    private readonly ShippedMachine machine;
    private readonly ISlotMachine primary;
    private readonly ISlotMachine? freeSpin;
    private readonly LCG? chain;
    private readonly PlatformRandom? modifierDraw;

    /// <summary>A player without the economy: its own record, stops from a chain seeded with <paramref name="seed"/>.</summary>
    public MachinePlayer(ShippedMachine machine, uint seed)
        : this(machine, new User { Level = new Level { LevelNum = 1, ExpSpinMultiplier = 1 } })
    {
        chain = new LCG(seed);
        SeedFeatures(unchecked((int)seed));
        User.EnsureSetup("simulation");
    }

    /// <summary>A player with the economy: the session's current player, modifier chances drawn from <paramref name="modifierSeed"/>.</summary>
    public MachinePlayer(ShippedMachine machine, User sessionPlayer, int modifierSeed)
        : this(machine, sessionPlayer)
    {
        modifierDraw = new PlatformRandom(modifierSeed);
        SeedFeatures(modifierSeed);
    }

    private MachinePlayer(ShippedMachine machine, User user)
    {
        this.machine = machine;
        primary = machine.NewPrimary();
        freeSpin = machine.NewFreeSpin();
        User = user;
    }

    public User User { get; }

    /// <summary>
    /// Gives every in-spin feature of both machines a generator of its own seeded from
    /// <paramref name="seed"/> (wild bursts and races draw apart from the stops), so a run repeats
    /// from its seed.
    /// </summary>
    private void SeedFeatures(int seed)
    {
        int next = 0;
        foreach (var slot in new[] { primary, freeSpin }.OfType<SlotMachine>())
            foreach (var feature in slot.Features.OfType<ConfiguredSlotFeature>())
                feature.Rand = new PlatformRandom(unchecked(seed * 31 + ++next));
    }

    /// <summary>Plays one paid spin and its free spins; returns the credits won and the free spins played.</summary>
    public (double Won, int FreeSpins) PlayPaidSpin(double bet)
    {
        User.UpdateResource(User.CreditsKey, -bet);
        double won = Spin(primary, bet, ordinary: true);
        int played = 0;
        while (freeSpin != null && freeSpin.CanSpin(1, User))
        {
            won += Spin(freeSpin, bet, ordinary: false);
            played++;
        }
        return (won, played);
    }

    private double Spin(ISlotMachine slot, double bet, bool ordinary)
    {
        var options = new SpinOptions { PRNG = chain };
        if (modifierDraw != null)
        {
            UserManager.Instance.AddSpinTimes();
            SlotLogic.PrespinSetup(machine.Main, options);
            if (ordinary && !options.UsingFTUESeed)
                options.SetRTPModifier(User, SuperModifierManager.instance.GetRTPModifier(machine.Name), modifierDraw);
        }
        double won = slot.Spin(bet, User, options)?.GetCreditsAwarded() ?? 0;
        if (modifierDraw != null)
        {
            SlotLogic.PostSpinSetup(machine.Main, options);
            SuperModifierManager.instance.UpdateResult(won, bet);
            UserManager.Instance.CheckLevelUp(false);
        }
        return won;
    }
}
