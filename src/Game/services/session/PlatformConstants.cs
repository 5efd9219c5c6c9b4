namespace Game;

/// <summary>Build-wide constants of the platform side: the game version, a new player's credits, the player stores.</summary>
public static class PlatformConstants
{
    /// <summary>The version stamped into every player record this build runs on.</summary>
    public const string GAME_VERSION = "1.0.0";

    /// <summary>The version and kind of app a statistics service would be told; nothing reports them.</summary>
    public const string STATS_GAME_VERSION = "1.0.0";
    public const string APP_TYPE = "slots";

    /// <summary>Addresses and names of online services this build has none of; never set.</summary>
    public static readonly string? APP_PREFIX;
    public static readonly string? REMOTE_BASE;
    public static readonly string? SUPPORT_EMAIL;
    public static readonly string? SUPPORT_EMAIL_VIP;
    public static readonly string? SUPPORT_FAQ;
    public static readonly string? HIGHEST_WIN_LEADERBOARD_NAME;
    public static readonly string? TERMS_OF_SERVICE_URL;

    /// <summary>The credits of a new player.</summary>
    public const double StartingCredits = 10000;

    private static IPersistence[]? persistence;

    static PlatformConstants() => Debuger.Log(" ------------static PlatformConstants--------");

    /// <summary>Typed platform configuration objects, looked up by <see cref="GetConfig{T}"/>; empty in this build.</summary>
    public static List<object> PlatformConfigs { get; } = [];

    /// <summary>
    /// The registered player stores, in order; the session copies them when it is created. The
    /// build's one <see cref="LocalFilePersistence"/> is created on first use.
    /// </summary>
    public static IPersistence[] Persistence
    {
        get => persistence ??= [new LocalFilePersistence()];
        set => persistence = value;
    }

    /// <summary>
    /// Why the player's progress is not being saved, from the first registered store that has a
    /// problem; none while every store saves (or none has been made yet).
    /// </summary>
    public static string? SaveProblem()
    {
        // Asked every frame by the save notice: a plain loop, which makes nothing.
        if (persistence == null) return null;
        foreach (var store in persistence)
            if (store is LocalFilePersistence { SaveProblem: { } problem }) return problem;
        return null;
    }

    /// <summary>What the player must be told about this start's load, from the first registered store that has something to tell; none otherwise.</summary>
    public static SaveLoadNotice? LoadNotice()
    {
        // Asked every frame by the load notice, like the save problem: a plain loop.
        if (persistence == null) return null;
        foreach (var store in persistence)
            if (store is LocalFilePersistence { LoadNotice: { } notice }) return notice;
        return null;
    }

    /// <summary>The player has seen the load's notice: no store tells it again.</summary>
    public static void AcknowledgeLoadNotice()
    {
        foreach (var store in persistence?.OfType<LocalFilePersistence>() ?? []) store.AcknowledgeLoadNotice();
    }

    /// <summary>The first configuration object whose type is exactly <typeparamref name="T"/>; none when there is none.</summary>
    public static T? GetConfig<T>() where T : class => PlatformConfigs.FirstOrDefault(c => c.GetType() == typeof(T)) as T;

    /// <summary>Forgets the stores and the configuration objects (for tests).</summary>
    internal static void ResetForTests()
    {
        persistence = null;
        PlatformConfigs.Clear();
    }
}
