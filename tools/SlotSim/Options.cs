/*
 * Turns the argument list into the one Options object by which Program.Main chooses and sizes a
 * run. Parse walks the arguments once, left to right, and the helpers below it check the values
 * and throw a FormatException naming the option, which Main prints with the usage. When an option
 * that holds one value is repeated, the last one wins. Rules that join several options are applied
 * after the loop, so they hold in whatever order the options were typed.
 */
using System.Globalization;

namespace SlotSim;

/// <summary>The command line of the simulation tool.</summary>
public sealed class Options
{
    public List<string> Machines { get; } = [];
    public long Spins { get; private set; } = 1_000_000;
    public int SpinsPerPlayer { get; private set; } = 500;
    /// <summary>
    /// Null leaves the choice to Main, which then takes the lowest bet of each machine's own
    /// ladder.
    /// </summary>
    public double? Bet { get; private set; }
    public bool AllBets { get; private set; }
    public uint Seed { get; private set; } = 1;
    public int Workers { get; private set; } = Environment.ProcessorCount;
    /// <summary>
    /// Zero, the default, means this mode was not asked for; the same goes for CareerPlayers.
    /// </summary>
    public int NewPlayers { get; private set; }
    public int CareerPlayers { get; private set; }

    /// <summary>Run the chi-square tests of the stops and picks (see <see cref="SlotSim.Fairness"/>) rather than the return.</summary>
    public bool Fairness { get; private set; }
    public string? Assets { get; private set; }

    /// <summary>The features left off the machines (names of <see cref="MachinePlayer.FeatureNames"/>).</summary>
    public List<string> Without { get; } = [];

    /// <summary>Set in a worker process: the number of the share it plays (see <see cref="Workers"/>).</summary>
    public int? Worker { get; private set; }

    /// <summary>Set in a worker process of a single-line machine, which then reads no data tables (see <see cref="Workers"/>).</summary>
    public bool SingleLine { get; private set; }

    /// <summary>The options of a command line; a bad one fails with a message naming it.</summary>
    public static Options Parse(IReadOnlyList<string> args)
    {
        var options = new Options();
        bool spinsGiven = false;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Moves the loop's own i forward, so a value is used up here and not read again as a
            // machine name: in "--bet 5 Foo", 5 goes to Bet and Foo to Machines.
            string Value() => i + 1 < args.Count ? args[++i] : throw new FormatException($"{arg} needs a value");
            switch (arg)
            {
                case "--spins": options.Spins = Positive(arg, Value()); spinsGiven = true; break;
                case "--bet": options.Bet = Number(arg, Value()); break;
                case "--all-bets": options.AllBets = true; break;
                case "--fairness": options.Fairness = true; break;
                // Number parses a double, so the cast drops a fraction: 7.9 gives seed 7.
                case "--seed": options.Seed = (uint)Number(arg, Value()); break;
                case "--workers": options.Workers = (int)Positive(arg, Value()); break;
                case "--new-players": options.NewPlayers = (int)Positive(arg, Value()); break;
                case "--career": options.CareerPlayers = (int)Positive(arg, Value()); break;
                case "--assets": options.Assets = Value(); break;
                case "--without": options.Without.AddRange(FeatureList(arg, Value())); break;
                // Worker numbers start at 0, which Positive would refuse, so this value has its
                // own check.
                case SlotSim.Workers.WorkerOption: options.Worker = int.TryParse(Value(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int worker) && worker >= 0 ? worker : throw new FormatException($"{arg} needs a worker number"); break;
                case SlotSim.Workers.SingleLineOption: options.SingleLine = true; break;
                // Names are only collected here; Main compares them with the lobby once the
                // machine tables are loaded.
                case var name when !name.StartsWith("--", StringComparison.Ordinal): options.Machines.Add(name); break;
                default: throw new FormatException($"unknown option {arg}");
            }
        }
        // Waits for the end of the loop because --spins may stand before or after --new-players.
        // "--new-players 20 --spins 300" gives 300 spins per player; without --spins it is 500,
        // not the million that Spins defaults to.
        if (options.NewPlayers > 0) options.SpinsPerPlayer = spinsGiven ? checked((int)options.Spins) : 500;
        if (options.Bet != null && options.AllBets) throw new FormatException("--bet and --all-bets exclude each other");
        return options;
    }

    /// <summary>
    /// Blank entries are dropped before the check, so "racing, ,bonus" gives two names, while ","
    /// gives none and is refused.
    /// </summary>
    private static IEnumerable<string> FeatureList(string option, string text)
    {
        var names = text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        var unknown = names.FirstOrDefault(name => !MachinePlayer.Features.ContainsKey(name));
        if (names.Length == 0 || unknown != null)
            throw new FormatException($"{option} takes features out of {string.Join(", ", MachinePlayer.FeatureNames)}, not \"{text}\"");
        return names;
    }

    /// <summary>
    /// Takes a decimal point or an exponent (2.5e3 is 2500) but no thousands separators. NaN fails
    /// the comparison with zero, and infinity needs the check of its own.
    /// </summary>
    private static double Number(string option, string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double value) && value > 0 && double.IsFinite(value)
            ? value
            : throw new FormatException($"{option} needs a positive number, not \"{text}\"");

    /// <summary>
    /// Whole digits only: "1e6" and "1,000" are refused, as is 0.
    /// </summary>
    private static long Positive(string option, string text) =>
        long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long value) && value > 0
            ? value
            : throw new FormatException($"{option} needs a positive whole number, not \"{text}\"");
}
