/*
 * Runs the simulation from the command line: Main parses the options, loads the machines, checks
 * the names and the bet, and then plays one mode. The modes are tried in a fixed order: a worker's
 * share, careers, the fairness test, and last the table of returns, whose rows come from worker
 * processes or, for new players, from this process. Results go to standard output and complaints
 * to standard error. The exit code is 0 after a finished run and 2 when the options, a machine
 * name or the bet are refused.
 */
using System.Diagnostics;
using System.Globalization;
using Platform.Assets;

namespace SlotSim;

/// <summary>Spins the game's shipped machines headless and reports their return, hit frequency, win classes and volatility.</summary>
public static class Program
{
    /// <summary>
    /// The defaults named in this text are set in Options and in Main's choice of bets, so a change
    /// there must be repeated here. The worker options are not listed, as they are set for worker
    /// processes.
    /// </summary>
    private const string Usage = """
        usage: SlotSim [MACHINE ...] [options]        (no machine: every machine of the lobby)
          --spins N        paid spins per machine (default 1000000; with --new-players, per player: 500)
          --bet B          the bet, one of each machine's ladder (default: the machine's lowest bet)
          --all-bets       every bet of the machine's ladder, each with the same seeds
          --seed S         the seed every chain is made from (default 1)
          --workers W      parallel players (default: one per core)
          --new-players P  play P new players one after another, with the return-to-player
                           modifiers and the seeds the economy applies (default: without them)
          --assets DIR     the game's asset folder (default: the one beside this program)
          --without F,...  play without these features, to measure their share of the return:
                           locked-reels, wild-multiplier, wild-burst, progression, racing, bonus
          --career P       play P new players who never buy from level 1 to the last machine's
                           unlock level (an hour a day, 4 s a spin, bets near 2 % of their
                           credits) and report, at each machine's unlock level, their credits
                           and the spins these pay at the machine's lowest bet
          --fairness       test the stops and picks of --spins spins from one chain seeded with
                           --seed (chi-square: each reel's stop against its weights, the spin
                           before and the draw count; a single-line pick against the draw parity)
        """;

    /// <summary>What --help prints: the usage and the bonus games no machine of the game can carry.</summary>
    public static string HelpText => Usage + Environment.NewLine + Report.BonusGamesWithoutMachine;

    public static int Main(string[] args)
    {
        // Comes before any output, so that formats without a culture of their own, such as N0 and
        // P0 below, print the same on every computer: a million spins is 1,000,000.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        // Looked for before parsing, so help is printed even when another argument is wrong.
        if (args.Contains("--help"))
        {
            Console.WriteLine(HelpText);
            return 0;
        }
        Options options;
        try
        {
            options = Options.Parse(args);
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(Usage);
            return 2;
        }

        var assets = new AssetService(options.Assets ?? AssetService.DefaultRoot);
        // Must stay ahead of the table loading below, because a single-line worker reads no data
        // tables. This branch writes one line to standard output, the formatted share, and leaves.
        if (options.Worker != null)
        {
            // A worker reads only the workbooks of the machine it plays, which the run has checked.
            string name = options.Machines.Single();
            // Both ways end in Single, which throws unless exactly one machine was loaded, so a
            // worker cannot go on without its machine.
            var worker = options.SingleLine
                ? ShippedMachine.ForSingleLineWorker(assets, name)
                : ShippedMachine.LoadAll(assets, ShippedMachine.LoadStore(assets), only: name, forWorker: true).Single(m => m.Name == name);
            // A worker has no ladder to fall back on, so its command line must carry the bet; a
            // missing one throws here.
            var (share, spinTime) = Simulation.Plain(worker, options.Bet!.Value, options.Spins, options.Seed, options.Without);
            // The processor time is the whole process's since it started, so it includes loading
            // the machine as well as the spins.
            Console.WriteLine(Workers.Format(share, spinTime, Process.GetCurrentProcess().TotalProcessorTime));
            return 0;
        }

        var store = ShippedMachine.LoadStore(assets);
        // A machine whose workbook cannot be loaded is reported and left out; the others still run.
        // A run of named machines loads only those (a career plays the whole lobby), and the whole
        // lobby when a name is not among them, for the message that lists the lobby.
        var machines = options.Machines.Count > 0 && options.CareerPlayers == 0
            ? ShippedMachine.LoadAll(assets, store, named: options.Machines)
            : ShippedMachine.LoadAll(assets, store, Console.Error.WriteLine);
        // Names must match exactly, including case. A machine whose workbook failed to load also
        // counts as unknown, since it is not in the list.
        var unknown = options.Machines.Where(name => machines.All(m => m.Name != name)).ToList();
        // The first load of named machines passes no error handler, so this second one also
        // reports why a workbook was left out. A career has loaded the whole lobby already and
        // skips it.
        if (unknown.Count > 0 && options.CareerPlayers == 0)
        {
            machines = ShippedMachine.LoadAll(assets, store, Console.Error.WriteLine);
            unknown = options.Machines.Where(name => machines.All(m => m.Name != name)).ToList();
        }
        if (unknown.Count > 0)
        {
            Console.Error.WriteLine($"No shipped machine named {string.Join(", ", unknown)}; the lobby has {string.Join(", ", machines.Select(m => m.Name))}");
            return 2;
        }

        // Career play gets the whole list, as it goes through the lobby's unlock levels; names on
        // the command line are checked above but do not narrow it.
        if (options.CareerPlayers > 0)
        {
            var play = new CareerPlay(options.CareerPlayers, options.Seed);
            Console.WriteLine($"{play.Players} new players who never buy, {play.HoursPerDay:0.#} h a day at {play.SecondsPerSpin:0.#} s a spin, bets up to {play.BetShare:P0} of their credits; seed {play.Seed}");
            var careers = Career.Run(machines, store, play);
            Console.Write(Career.Format(Career.Summarise(machines, careers)));
            return 0;
        }

        // Filtering the loaded list keeps the lobby's order and plays a machine once even if it
        // was named twice. The filter is needed because the reload above may have brought in the
        // whole lobby.
        var chosen = machines.Where(m => options.Machines.Count == 0 || options.Machines.Contains(m.Name)).ToList();
        // Checks the bet against every chosen machine before the first one is played, so a long
        // run does not stop halfway at a ladder that lacks it. Without --bet the pattern fails and
        // no ladder is read.
        if (options.Bet is { } asked && OffLadder(chosen.Select(m => (m.Name, m.Bets(store))), asked) is { } refusal)
        {
            Console.Error.WriteLine(refusal);
            return 2;
        }

        if (options.Fairness)
        {
            Console.WriteLine($"{options.Spins:N0} spins a machine from one chain; seed {options.Seed}");
            Console.WriteLine(Fairness.Header);
            foreach (var machine in chosen)
            {
                foreach (var check in Fairness.Run(machine, options.Spins, options.Seed)) Console.WriteLine(check);
            }
            return 0;
        }

        Console.WriteLine(options.NewPlayers > 0
            ? $"{options.NewPlayers} new players, {options.SpinsPerPlayer} paid spins each, with the economy's modifiers and seeds; seed {options.Seed}"
            : $"{options.Spins:N0} paid spins a bet without modifiers or seeds, {options.Workers} worker processes; seed {options.Seed}"
                + (options.Without.Count > 0 ? "; without " + string.Join(", ", options.Without) : ""));
        Console.WriteLine(Report.BonusGamesWithoutMachine);
        Console.WriteLine(Report.Header);
        foreach (var machine in chosen)
        {
            var ladder = machine.Bets(store);
            // With a ladder of 1, 5, 10: no option plays 1, "--bet 5" plays 5 and --all-bets plays
            // all three. The default is taken per machine, so it can differ from row to row.
            var bets = options.AllBets ? ladder : [options.Bet ?? ladder[0]];
            foreach (double bet in bets)
            {
                // Each bet gets the same seed, so rows of one machine differ by the bet and not by
                // a newly chosen seed. New players run in this process; plain spins are handed to
                // Workers with the count of processes asked for.
                var (tally, time, cpu) = options.NewPlayers > 0
                    ? InThisProcess(() => Simulation.NewPlayers(machine, bet, options.SpinsPerPlayer, options.Seed, options.NewPlayers))
                    : Workers.Run(machine.Name, bet, options.Spins, options.Seed, options.Workers, options.Assets, options.Without, machine.SingleLine, Workers.NativeWorkerFor(options.Spins, options.Workers, machine.SingleLine));
                Console.WriteLine(Report.Line(machine.Name, bet, tally, time, cpu));
            }
        }
        return 0;
    }

    /// <summary>A run played in this process, with the processor time the process took for it.</summary>
    private static (SpinTally Tally, TimeSpan Time, TimeSpan Cpu) InThisProcess(Func<(SpinTally Tally, TimeSpan Time)> run)
    {
        // The counter runs from the start of the process, so loading and earlier rows are taken
        // off: 12 s before and 15 s after give 3 s. It adds up the time of all threads and can
        // exceed the elapsed time.
        var before = Process.GetCurrentProcess().TotalProcessorTime;
        var (tally, time) = run();
        return (tally, time, Process.GetCurrentProcess().TotalProcessorTime - before);
    }

    /// <summary>Why a bet cannot be spun on these machines (the first whose ladder lacks it, with that ladder); null when every one has it.</summary>
    public static string? OffLadder(IEnumerable<(string Machine, IReadOnlyList<double> Ladder)> machines, double bet)
    {
        // Stops at the first machine that refuses, so later ladders are not read. Contains
        // compares doubles exactly; a bet merely close to a step is refused.
        foreach (var (machine, ladder) in machines)
        {
            if (ladder.Contains(bet)) continue;
            // Names the culture itself, so the message does not depend on Main having set one.
            return string.Create(CultureInfo.InvariantCulture,
                $"--bet {bet:0.##} is not on the bet ladder of {machine}: {string.Join(", ", ladder.Select(b => b.ToString("0.##", CultureInfo.InvariantCulture)))}");
        }
        return null;
    }
}
