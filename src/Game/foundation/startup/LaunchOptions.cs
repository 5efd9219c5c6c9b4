using System.Globalization;

namespace Game;

/// <summary>
/// What the program was started with: how to run (window or headless, how many frames, a
/// screenshot, the data folder) and the boot switches. Each comes from a command-line option or,
/// failing that, an environment variable; the command line wins.
/// </summary>
public sealed record LaunchOptions
{
    public const string DataDirVariable = "SLOTS_DATA_DIR";

    public bool Headless { get; init; }

    /// <summary>Frames to run before exiting; none: until the window closes.</summary>
    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    public string? DataDir { get; init; }

    /// <summary>Where <see cref="DataDir"/> came from: "--data-dir" or the variable's name; none for the default folder.</summary>
    public string? DataDirFrom { get; init; }

    /// <summary>Show the widget gallery instead of the game.</summary>
    public bool Gallery { get; init; }

    /// <summary>Boot switch: the client log and the log wrappers are on.</summary>
    public bool OpenDebugerLog { get; init; }

    /// <summary>Boot switch: the preference store and the player-data folder are emptied at start.</summary>
    public bool ClearData { get; init; }

    /// <summary>Boot switch: debug mode (the debug log file and the error window, developer texts).</summary>
    public bool DebugMode { get; init; }

    /// <summary>Boot switch: the store channel of the build.</summary>
    public GameChannel GameChannel { get; init; } = GameChannel.Google;

    /// <summary>Boot switch: adverts are off.</summary>
    public bool CloseAds { get; init; }

    /// <summary>Developer switch: the editor simulation (purchases free of any store, adverts always ready).</summary>
    public bool EditorSimulation { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>The options table shown by --help and after an error.</summary>
    public static string Usage => string.Join(Environment.NewLine, Options.Select(o =>
        $"  {(o.Value == null ? o.Name : $"{o.Name} {o.Value}"),-22} {(o.Variable == null ? "" : $"[{o.Variable}] ")}{o.Help}").Prepend("Options:"));

    /// <summary>Reads the options; fails with a message naming the bad option or variable.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args, Func<string, string?> environment)
    {
        var given = new Dictionary<Option, string?>();
        for (int i = 0; i < args.Count; i++)
        {
            var option = Options.FirstOrDefault(o => o.Name == args[i]) ?? throw new LaunchOptionsException($"Unknown option '{args[i]}'.");
            string? value = null;
            if (option.Value != null)
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new LaunchOptionsException($"Option {option.Name} needs a value ({option.Value}).");
                value = args[++i];
            }
            given[option] = value;
        }

        var result = new LaunchOptions();
        foreach (var option in Options)
        {
            if (given.TryGetValue(option, out var value))
            {
                result = option.Apply(result, value ?? "1", option.Name);
                continue;
            }
            // An empty variable counts as unset, except the data folder's: an empty folder name
            // must never fall back to the player's real folder.
            if (option.Variable != null && environment(option.Variable) is { } fromEnvironment && (fromEnvironment.Length > 0 || option.Variable == DataDirVariable))
                result = option.Apply(result, fromEnvironment, option.Variable);
        }
        return result;
    }

    private sealed record Option(string Name, string? Value, string? Variable, string Help, Func<LaunchOptions, string, string, LaunchOptions> Apply);

    private static readonly Option[] Options =
    [
        new("--headless", null, "SLOTS_HEADLESS", "run without a window (frames paced at 60 a second)", (o, v, from) => o with { Headless = Flag(v, from) }),
        new("--frames", "N", null, "run N frames, then exit with code 0", (o, v, from) => o with { Frames = Count(v, from) }),
        new("--screenshot", "PATH", null, "after the last frame, write a PNG of the window to PATH", (o, v, from) => o with { ScreenshotPath = Named(v, from, "a file") }),
        new("--data-dir", "DIR", DataDirVariable, "use DIR as the persistent data folder", (o, v, from) => o with { DataDir = Named(v, from, "a folder"), DataDirFrom = from }),
        new("--gallery", null, null, "show the widget gallery instead of the game", (o, v, from) => o with { Gallery = Flag(v, from) }),
        new("--debug-log", null, "SLOTS_DEBUG_LOG", "switch the client log on", (o, v, from) => o with { OpenDebugerLog = Flag(v, from) }),
        new("--clear-data", null, "SLOTS_CLEAR_DATA", "empty the preferences and the player data at start", (o, v, from) => o with { ClearData = Flag(v, from) }),
        new("--debug-mode", null, "SLOTS_DEBUG_MODE", "debug mode: debug log file and on-screen error window", (o, v, from) => o with { DebugMode = Flag(v, from) }),
        new("--channel", "NAME", "SLOTS_CHANNEL", "store channel: Amazon, Google, AppleStore or None", (o, v, from) => o with { GameChannel = Channel(v, from) }),
        new("--no-ads", null, "SLOTS_NO_ADS", "switch adverts off", (o, v, from) => o with { CloseAds = Flag(v, from) }),
        new("--editor-simulation", null, "SLOTS_EDITOR_SIMULATION", "developer switch: purchases succeed without a store, adverts count as ready", (o, v, from) => o with { EditorSimulation = Flag(v, from) }),
        new("--help", null, null, "show this table", (o, _, _) => o with { ShowHelp = true }),
    ];

    private static bool Flag(string value, string from) => value.ToLowerInvariant() switch
    {
        "1" or "true" or "yes" or "on" => true,
        "0" or "false" or "no" or "off" => false,
        _ => throw new LaunchOptionsException($"{from} must be 1 or 0 (true/false, yes/no, on/off), not '{value}'."),
    };

    private static string Named(string value, string from, string what) =>
        string.IsNullOrWhiteSpace(value) ? throw new LaunchOptionsException($"{from} must name {what}, not '{value}'.") : value;

    private static int Count(string value, string from) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0
            ? n
            : throw new LaunchOptionsException($"{from} must be a whole number of 1 or more, not '{value}'.");

    private static GameChannel Channel(string value, string from) =>
        Enum.GetNames<GameChannel>().FirstOrDefault(n => n.Equals(value, StringComparison.OrdinalIgnoreCase)) is { } name
            ? Enum.Parse<GameChannel>(name)
            : throw new LaunchOptionsException($"{from} must be one of {string.Join(", ", Enum.GetNames<GameChannel>())}, not '{value}'.");
}
