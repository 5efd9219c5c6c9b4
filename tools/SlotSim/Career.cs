using System.Globalization;
using System.Text;
using Game;
using SlotsCore;

namespace SlotSim;

/// <summary>How the simulated players of a career run play.</summary>
public sealed record CareerPlay(
    int Players,
    uint Seed,
    double HoursPerDay = 1,
    double SecondsPerSpin = 4,
    double BetShare = 0.02,
    int MinSpinsOnNewMachine = 30,
    int MaxDays = 730);

/// <summary>What one player had when it first reached a machine's unlock level.</summary>
public readonly record struct Arrival(string Machine, int Level, double MinBet, double MaxBet, double Credits, double Days)
{
    /// <summary>The spins at the machine's lowest bet the player's credits pay for.</summary>
    public double SpinsAtMinBet => Math.Floor(Credits / MinBet);

    /// <summary>The spins at MAX BET (the top step the level has opened on the machine) the player's credits pay for.</summary>
    public double SpinsAtMaxBet => Math.Floor(Credits / MaxBet);
}

/// <summary>One machine's arrivals over every player of the run.</summary>
public sealed record ArrivalSummary(string Machine, int Level, double MinBet, double MaxBet, int Reached, int Players,
    double CreditsP10, double CreditsMedian, double SpinsP10, double SpinsMedian, double MaxBetSpinsMedian, double DaysMedian);

/// <summary>
/// New players played from the first level up to the last machine's unlock level, as a player
/// who never buys plays: each a new installation on the game's clock, the shipped machines,
/// ladders, level table, hourly bonus and daily challenges, with the engine's own spins (seeds,
/// return modifiers, level-ups). Every day the player plays one session; it collects the hourly
/// bonus whenever it is due, claims every daily challenge it completes and the day's all-complete
/// reward, and plays the newest unlocked machine whose lowest bet its credits pay
/// <see cref="CareerPlay.MinSpinsOnNewMachine"/> times (else the cheapest), at the highest step of
/// that machine's ladder for its level that is at most <see cref="CareerPlay.BetShare"/> of its
/// credits (at least the lowest step). Out of credits for every machine, it ends the day's session.
/// </summary>
public static class Career
{
    private static readonly DateTime Start = new(2027, 1, 4, 18, 0, 0, DateTimeKind.Utc);

    /// <summary>Plays the run; the arrivals of every player, in the order reached.</summary>
    public static List<List<Arrival>> Run(IReadOnlyList<ShippedMachine> machines, ConfigManager store, CareerPlay play, Action<int>? playerDone = null)
    {
        var lobby = machines.OrderBy(m => m.Item.Level).ToList();
        int lastLevel = lobby.Max(m => m.Item.Level);
        var careers = new List<List<Arrival>>();
        // A new installation has no developer seed overwrite: every spin follows the player's own chains.
        double overwrite = SlotLogic.SeedOverwrite;
        SlotLogic.SeedOverwrite = 0;
        try
        {
            for (int p = 0; p < play.Players; p++)
            {
                var random = new Random((int)Simulation.WorkerSeed(play.Seed, p));
                DateTime now = Start;
                using var clock = GameClock.Override(() => now, TimeZoneInfo.Utc);
                using var draws = GameRandom.Override(new Simulation.SeededRange(random), given => given is { } s ? new Random(s) : new Random(random.Next()));
                careers.Add(PlayOne(lobby, store, play, lastLevel, random, () => now, t => now = t));
                playerDone?.Invoke(p + 1);
            }
        }
        finally
        {
            SlotLogic.SeedOverwrite = overwrite;
        }
        return careers;
    }

    private static List<Arrival> PlayOne(List<ShippedMachine> lobby, ConfigManager store, CareerPlay play, int lastLevel, Random random, Func<DateTime> now, Action<DateTime> setNow)
    {
        var user = Simulation.StartNewPlayer(lobby[0].Item.MinBetAmount);
        ChallengeManager.ResetForTests();
        var session = UserManager.Instance;
        var seats = new Dictionary<string, MachinePlayer>();
        var arrivals = new List<Arrival>();
        int reachedLevel = 0;
        DateTime first = now();

        void NoteArrivals()
        {
            int level = user.Level!.LevelNum;
            if (level <= reachedLevel) return;
            foreach (var machine in lobby.Where(m => m.Item.Level > reachedLevel && m.Item.Level <= level))
                arrivals.Add(new Arrival(machine.Name, machine.Item.Level, machine.Item.MinBetAmount,
                    store.GetBetsForLevel(machine.Item.Level, machine.Name)[^1].BetAmount, user.Credits, (now() - first).TotalDays));
            reachedLevel = level;
        }

        NoteArrivals();
        for (int day = 0; day < play.MaxDays && reachedLevel < lastLevel; day++)
        {
            var dayStart = first.AddDays(day);
            setNow(dayStart);
            ChallengeManager.Instance.ToReadyDailyTask();
            var sessionEnd = dayStart.AddHours(play.HoursPerDay);
            while (now() < sessionEnd && reachedLevel < lastLevel)
            {
                CollectWhatIsDue(session);
                if (Choose(lobby, store, user, play) is not var (machine, bet)) break;
                if (!seats.TryGetValue(machine.Name, out var seat)) seats[machine.Name] = seat = new MachinePlayer(machine, user, random.Next());
                session.BetAmount = bet;
                var (won, _) = seat.PlayPaidSpin(bet);
                Report(bet, won);
                setNow(now().AddSeconds(play.SecondsPerSpin));
                NoteArrivals();
            }
            CollectWhatIsDue(session);
        }
        return arrivals;
    }

    /// <summary>The machine and bet of the next spin; none when the credits pay for no machine's lowest bet.</summary>
    private static (ShippedMachine, double)? Choose(List<ShippedMachine> lobby, ConfigManager store, User user, CareerPlay play)
    {
        int level = user.Level!.LevelNum;
        double credits = user.Credits;
        var open = lobby.Where(m => m.Item.Level <= level).ToList();
        var machine = open.LastOrDefault(m => m.Item.MinBetAmount * play.MinSpinsOnNewMachine <= credits)
            ?? open.Where(m => m.Item.MinBetAmount <= credits).MinBy(m => m.Item.MinBetAmount);
        if (machine == null) return null;
        var ladder = store.GetBetsForLevel(level, machine.Name);
        if (ladder.Count == 0) return null;
        double bet = ladder[0].BetAmount;
        foreach (var step in ladder)
            if (step.BetAmount <= credits * play.BetShare) bet = step.BetAmount;
        return bet <= credits ? (machine, bet) : null;
    }

    /// <summary>The daily-challenge events a paid spin raises, as the machine engine raises them.</summary>
    private static void Report(double bet, double won)
    {
        var challenges = ChallengeManager.Instance;
        challenges.OnSpinPress();
        challenges.OnBet(bet);
        if (won <= 0) return;
        challenges.OnWinnings(won);
        challenges.OnWinTimes();
        if (won / bet >= 10) challenges.OnBigWin();
    }

    /// <summary>The hourly bonus when due, every completed challenge's reward and the day's all-complete reward.</summary>
    private static void CollectWhatIsDue(UserManager session)
    {
        session.CollectHourBonus();
        var challenges = ChallengeManager.Instance;
        foreach (var record in session.User!.Challenges?.Values.ToList() ?? [])
            if (record.Completed && !record.isClaimed) challenges.TryClaimTaskToCheck(record);
        challenges.TryGetTotalCompleteReward();
    }

    /// <summary>Each machine's arrivals over the run, in unlock order.</summary>
    public static List<ArrivalSummary> Summarise(IReadOnlyList<ShippedMachine> machines, List<List<Arrival>> careers) =>
        machines.OrderBy(m => m.Item.Level).Select(machine =>
        {
            var reached = careers.SelectMany(c => c).Where(a => a.Machine == machine.Name).ToList();
            double P(IEnumerable<double> values, double q) => Percentile(values.ToList(), q);
            return new ArrivalSummary(machine.Name, machine.Item.Level, machine.Item.MinBetAmount, reached.FirstOrDefault().MaxBet, reached.Count, careers.Count,
                P(reached.Select(a => a.Credits), 0.1), P(reached.Select(a => a.Credits), 0.5),
                P(reached.Select(a => a.SpinsAtMinBet), 0.1), P(reached.Select(a => a.SpinsAtMinBet), 0.5),
                P(reached.Select(a => a.SpinsAtMaxBet), 0.5), P(reached.Select(a => a.Days), 0.5));
        }).ToList();

    /// <summary>The run's table: one line per machine, at its unlock level.</summary>
    public static string Format(IEnumerable<ArrivalSummary> rows)
    {
        var text = new StringBuilder();
        var c = CultureInfo.InvariantCulture;
        text.AppendLine("| machine | unlock level | lowest bet | MAX BET there | players there | credits (10th pct / median) | lowest-bet spins (10th pct / median) | MAX BET spins (median) | days (median) |");
        text.AppendLine("| --- | --- | --- | --- | --- | --- | --- | --- | --- |");
        foreach (var r in rows)
        {
            text.AppendLine(string.Format(c, "| {0} | {1} | {2:N0} | {3:N0} | {4} of {5} | {6:N0} / {7:N0} | {8:N0} / {9:N0} | {10:N0} | {11:0.#} |",
                r.Machine, r.Level, r.MinBet, r.MaxBet, r.Reached, r.Players, r.CreditsP10, r.CreditsMedian, r.SpinsP10, r.SpinsMedian, r.MaxBetSpinsMedian, r.DaysMedian));
        }
        return text.ToString();
    }

    private static double Percentile(List<double> values, double q)
    {
        if (values.Count == 0) return double.NaN;
        values.Sort();
        return values[(int)Math.Clamp(Math.Floor(q * (values.Count - 1)), 0, values.Count - 1)];
    }
}
