using System.Diagnostics;
using Game;
using SlotsCore;

namespace SlotSim;

/// <summary>A store that keeps nothing: the simulated players are never saved.</summary>
internal sealed class DiscardingStore : IPersistence
{
    public void SaveUser(User user, Action? onComplete) => onComplete?.Invoke();

    public void LoadUser(Action<User?> onComplete) => onComplete(null);
}

/// <summary>The two ways of simulating a machine, each returning the tally of its paid spins and the time taken.</summary>
public static class Simulation
{
    /// <summary>
    /// One worker's share: <paramref name="spins"/> paid spins at one bet without modifiers or
    /// seeds, by one player with its own machines and its own chain seeded with
    /// <paramref name="seed"/>, so a share repeats exactly for the same seed. The features named
    /// in <paramref name="without"/> are left off.
    /// </summary>
    public static (SpinTally Tally, TimeSpan Time) Plain(ShippedMachine machine, double bet, long spins, uint seed, IReadOnlyCollection<string>? without = null)
    {
        UseSessionSink(bet);
        var player = new MachinePlayer(machine, seed, without);
        player.HoldStoredBet(UserManager.Instance.BetAmount);
        var tally = new SpinTally();
        var clock = Stopwatch.StartNew();
        for (long n = 0; n < spins; n++)
        {
            var (won, freeSpins) = player.PlayPaidSpin(bet);
            tally.Add(bet, won, freeSpins);
            if (player.User.Credits < bet) player.User.Credits += 1e12;
        }
        clock.Stop();
        return (tally, clock.Elapsed);
    }

    /// <summary>
    /// Plays <paramref name="players"/> new players one after another, each for
    /// <paramref name="spins"/> paid spins at one bet, the way the game spins: a new installation
    /// and a new player record each, seeds from the player's chains and the return-to-player
    /// modifiers the economy queues (installation, level-ups, poor running return). A player short
    /// of credits for the bet is topped up, so every player makes all its spins; only bets and wins
    /// count. Every random draw comes from <paramref name="seed"/>.
    /// </summary>
    public static (SpinTally Tally, TimeSpan Time) NewPlayers(ShippedMachine machine, double bet, int spins, uint seed, int players)
    {
        var total = new SpinTally();
        var clock = Stopwatch.StartNew();
        for (int p = 0; p < players; p++)
        {
            var random = new Random((int)WorkerSeed(seed, p));
            using var scope = GameRandom.Override(new SeededRange(random), given => given is { } s ? new Random(s) : new Random(random.Next()));
            var session = StartNewPlayer(bet);
            var player = new MachinePlayer(machine, session, random.Next());
            for (int n = 0; n < spins; n++)
            {
                if (player.User.Credits < bet) player.User.Credits = bet;
                var (won, freeSpins) = player.PlayPaidSpin(bet);
                total.Add(bet, won, freeSpins);
            }
        }
        clock.Stop();
        return (total, clock.Elapsed);
    }

    /// <summary>A chain seed per worker, spread over the 32-bit range.</summary>
    public static uint WorkerSeed(uint seed, int worker) => unchecked((uint)(seed * 2654435761u + (uint)worker * 40503u + 1));

    /// <summary>A fresh installation with a new player, as the game's first start makes them, who chose <paramref name="bet"/>.</summary>
    internal static User StartNewPlayer(double bet)
    {
        UserManager.ResetForTests();
        SuperModifierManager.ResetForTests();
        SuperModifierManager.Preferences = new MemoryPreferences();
        PlatformConstants.Persistence = [new DiscardingStore()];
        GameConfig.Instance.LoadConfig();
        var manager = UserManager.Instance;
        manager.LevelTable = GameConfig.Instance.Levels!;
        manager.NewUser();
        RememberBet(bet);
        return manager.User!;
    }

    /// <summary>
    /// The multi-line machines book a spin's experience on the session's current player; the
    /// parallel players share one record that only receives it. The session remembers the
    /// simulated bet, as the game does once the player chose it.
    /// </summary>
    private static void UseSessionSink(double bet)
    {
        UserManager.ResetForTests();
        PlatformConstants.Persistence = [new DiscardingStore()];
        var sink = new User { Level = new Level { LevelNum = 1, ExpSpinMultiplier = 1 } };
        sink.EnsureSetup("simulation");
        sink.GetResource(Payout.ExpReward);
        UserManager.Instance.User = sink;
        RememberBet(bet);
    }

    /// <summary>The session's remembered bet (which jackpots and scaled grants read), kept in memory.</summary>
    private static void RememberBet(double bet)
    {
        UserManager.Instance.Preferences = new MemoryPreferences();
        UserManager.Instance.BetAmount = bet;
    }

    internal sealed class SeededRange(Random random) : IRandomRange
    {
        public int Range(int minInclusive, int maxExclusive) => random.Next(minInclusive, maxExclusive);

        public float Range(float minInclusive, float maxInclusive) => minInclusive + (float)random.NextDouble() * (maxInclusive - minInclusive);
    }
}
