using Game.Tests.Player;
using Game.Tests.Player.Economy;
using SlotsCore;

namespace Game.Tests.Services.Challenges;

/// <summary>A range that always draws the last choice and records every range asked for.</summary>
internal sealed class LastChoiceRange : IRandomRange
{
    public List<(int Min, int Max)> IntRanges { get; } = [];

    public int Range(int minInclusive, int maxExclusive)
    {
        IntRanges.Add((minInclusive, maxExclusive));
        return maxExclusive - 1;
    }

    public float Range(float minInclusive, float maxInclusive) => maxInclusive;
}

/// <summary>
/// A player session on a manual clock (10:00 local) with a draw that takes the last eligible
/// definition, the daily-challenge definitions given and the day not yet prepared; everything
/// shared is reset when the test ends.
/// </summary>
internal sealed class ChallengeDay : IDisposable
{
    public static readonly DateTime Morning = new(2026, 3, 14, 10, 0, 0);

    private readonly IDisposable random;

    public ChallengeDay(int level, params Challenge[] definitions)
    {
        Clock = new ManualClock(Morning);
        random = GameRandom.Override(Range);
        ChallengeManager.ResetForTests();
        Session = PlayerSession.AtLevel(level);
        ConfigManager.Instance.Challenges = [.. definitions];
    }

    public ManualClock Clock { get; }

    public LastChoiceRange Range { get; } = new();

    public PlayerSession Session { get; }

    public User User => Session.User;

    public ChallengeManager Manager => ChallengeManager.Instance;

    /// <summary>The player's record of a task.</summary>
    public ChallengeData Record(string task) => User.Challenges![task];

    /// <summary>Today's tasks in the player's map order.</summary>
    public List<string> Tasks() => Manager.GetCurrentRunChallengeData().Select(r => r.Key!).ToList();

    /// <summary>A definition of one kind with a reward of <paramref name="reward"/> credits.</summary>
    public static Challenge Definition(string task, ChallengeType type, int goal, int startLevel = 1, int startProgress = 0, double reward = 1000) => new()
    {
        TaskName = task,
        DisplayTitle = "Do {0} " + task,
        challengeType = type,
        Goals = goal,
        StartProgress = startProgress,
        StartLevel = startLevel,
        MinBets = 100,
        RewardsTruly = [new Resource { Name = "Credits", Count = reward }, new Resource { Name = "Credits", Count = 99 }],
    };

    /// <summary>One definition of every kind, each open from level 1 with a goal of 3.</summary>
    public static Challenge[] OnePerKind() =>
        Enum.GetValues<ChallengeType>().Where(t => t != ChallengeType.Max).Select(t => Definition(t.ToString(), t, 3)).ToArray();

    public void Dispose()
    {
        Session.Dispose();
        random.Dispose();
        Clock.Dispose();
        ChallengeManager.ResetForTests();
    }
}
