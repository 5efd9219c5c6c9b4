using System.Globalization;
using SlotsCore;

namespace Game;

/// <summary>
/// The daily challenges: every day up to one challenge of each kind, drawn among the definitions
/// the player's level allows; game events advance the challenges of their kind, a challenge that
/// reaches its goal is completed and announced, and can then be claimed once for its credits; a
/// day whose every challenge is completed gives an all-complete reward once. The day's records
/// live in the player record, so they survive restarts; the day ends at local midnight and a new
/// set is drawn at the first start-up after it.
/// </summary>
public class ChallengeManager : Slot.Singleton<ChallengeManager>
{
    private const string NoRecordToAdvance = "Current Task states in null or complete todo return";

    /// <summary>The definitions of this version; set through <see cref="SetChallenges"/>.</summary>
    public List<Challenge> Challenges = [];

    /// <summary>The definitions shared by every version; set through <see cref="SetChallenges"/>.</summary>
    public List<Challenge> CrossVersionChallenges = [];

    public List<Challenge> RandomizedChallenges = [];

    /// <summary>The machine given by <see cref="OnEnterMachine"/>.</summary>
    public string? CurrentMachine;

    /// <summary>The last bet reported by <see cref="OnBet"/> or <see cref="SetBet"/>.</summary>
    public double LastBet;

    public int WinStreak;

    public int LoseStreak;

    public bool CrossVersionChallengesConfigLoaded;

    public static string CROSS_VERSION_CONFIG_LOADED_FROM = "";

    public static int CROSS_VERSION_CONFIG_VERSION = 0;

    public Dictionary<int, int> TierSpots = [];

    /// <summary>The challenge dialog on screen, if any.</summary>
    public object? CurrentChallengeDialog { get; set; }

    private Action<Challenge, double, double>? onChallengeProgress;
    private Action<Challenge, double, double>? onChallengeInterval;

    /// <summary>For challenge screens to follow progress; nothing raises it yet.</summary>
    public event Action<Challenge, double, double>? OnChallengeProgress
    {
        add => onChallengeProgress += value;
        remove => onChallengeProgress -= value;
    }

    /// <summary>For challenge screens to follow intervals; nothing raises it yet.</summary>
    public event Action<Challenge, double, double>? OnChallengeInterval
    {
        add => onChallengeInterval += value;
        remove => onChallengeInterval -= value;
    }

    /// <summary>Today's challenges; empty until <see cref="ToReadyDailyTask"/> has run.</summary>
    public static List<Challenge> currentRunChallenge = [];

    /// <summary>The credits of the all-complete reward.</summary>
    public static double allCompleteCount = 20000;

    private static User Player => UserManager.Instance.User!;

    /// <summary>Creates the definition lists empty.</summary>
    public override void Init()
    {
        Challenges = [];
        CrossVersionChallenges = [];
        RandomizedChallenges = [];
    }

    /// <summary>
    /// Prepares today's challenges at start-up: when the stored day is over or the player has no
    /// challenges, a new day (all-complete flag cleared, records replaced by a fresh draw, the day's
    /// end set to the coming local midnight); otherwise the saved day goes on, each record matched
    /// to its definition. Asks for no save: the next save carries the records.
    /// </summary>
    public void ToReadyDailyTask()
    {
        Init();
        currentRunChallenge = [];
        var user = Player;
        var timeLeft = CalculateTimeRemaining(null);
        if (timeLeft < TimeSpan.Zero || user.Challenges == null || user.Challenges.Count == 0)
        {
            user.UnsetFlag(ResKey.DailyAllCompleteTag);
            ResetDailyChallenge(user);
            var drawn = OnDayStartSelectMeetTask();
            foreach (var challenge in drawn)
            {
                var record = CreateUserData(challenge);
                user.Challenges![record.Key!] = record;
            }
            currentRunChallenge.AddRange(drawn);
            return;
        }

        foreach (var record in user.Challenges.Values.ToList())
        {
            var definition = GetChallengeInConfig(record);
            if (definition == null)
            {
                ForgetOrKeepOrphan(user, record);
                continue;
            }
            if (string.IsNullOrEmpty(record.title)) record.title = definition.DisplayTitle;
            currentRunChallenge.Add(definition);
        }
    }

    /// <summary>
    /// A saved record whose definition is gone can no longer advance: a completed one stays so its
    /// claim stays open; one still in progress is dropped, so it cannot hold the day's all-complete
    /// reward back for ever.
    /// </summary>
    private static void ForgetOrKeepOrphan(User user, ChallengeData record)
    {
        if (record.Completed)
        {
            Debuger.LogWarning("Daily task " + record.Key + " has no definition; it is kept for its claim");
            return;
        }
        Debuger.LogWarning("Daily task " + record.Key + " has no definition; it is dropped");
        user.Challenges!.Remove(record.Key!);
    }

    /// <summary>The time until the day's end ("DailyTime", set to the coming local midnight when missing).</summary>
    public TimeSpan CalculateTimeRemaining(Challenge? ch = null)
    {
        var user = Player;
        var now = GameClock.Now;
        if (user.GetDate(ResKey.DailyTime) is not { } end)
        {
            end = NextLocalMidnight(now);
            user.SetDate(ResKey.DailyTime, end);
        }
        return end - now;
    }

    /// <summary>Seconds until the day's end; negative once it is over.</summary>
    public double GetLeftTime() => CalculateTimeRemaining(null).TotalSeconds;

    /// <summary>
    /// The time left as a short text: empty once over; "N Day"/"N Days" beyond a day; "H:MM:SS"
    /// beyond an hour; "MM:SS" otherwise (so exactly one hour reads "60:00").
    /// </summary>
    public string FormatRemainingTimeShort() => FormatRemainingTimeShort(CalculateTimeRemaining(null));

    internal static string FormatRemainingTimeShort(TimeSpan t)
    {
        var invariant = CultureInfo.InvariantCulture;
        if (t <= TimeSpan.Zero) return "";
        if (t > TimeSpan.FromDays(1))
        {
            int days = (int)t.TotalDays;
            return string.Format(invariant, "{0} {1}", days, days == 1 ? "Day" : "Days");
        }
        if (t > TimeSpan.FromHours(1))
        {
            return string.Format(invariant, "{0}:{1:00}:{2:00}", (int)t.TotalHours, t.Minutes, t.Seconds);
        }
        return string.Format(invariant, "{0:00}:{1:00}", (int)t.TotalMinutes, t.Seconds);
    }

    /// <summary>The player's records of today, in the map's order.</summary>
    public List<ChallengeData> GetCurrentRunChallengeData() => Player.Challenges?.Values.ToList() ?? [];

    /// <summary>(completed records, all records).</summary>
    public (int completed, int total) GetDailyTaskCompleteInfo()
    {
        var records = GetCurrentRunChallengeData();
        return (records.Count(r => r.Completed), records.Count);
    }

    /// <summary>(claimed records, all records).</summary>
    public (int claimed, int total) GetDailyTaskClaimInfo()
    {
        var records = GetCurrentRunChallengeData();
        return (records.Count(r => r.isClaimed), records.Count);
    }

    /// <summary>Whether any of today's records is not yet claimed.</summary>
    public bool GetTodayAllCompleteHadNoClaim() => GetCurrentRunChallengeData().Any(r => !r.isClaimed);

    /// <summary>Whether the all-complete reward waits to be taken.</summary>
    public bool GetTodayAllTaskRewardComplete() => Player.GetFlag(ResKey.DailyAllCompleteTag);

    public double GetAllCompleteCount() => allCompleteCount;

    public bool IsCompleted(Challenge challenge) => FetchInUseChallengeData(challenge)?.Completed == true;

    public bool IsClaimed(Challenge challenge) => FetchInUseChallengeData(challenge)?.isClaimed == true;

    public double GetProgress(Challenge challenge) => FetchInUseChallengeData(challenge)?.Progress ?? 0;

    public Resource? CalculateReward(User user, Challenge challenge) => Record(user, challenge.TaskName)?.Reward;

    public double CalculateMinBet(User user, Challenge challenge) => Record(user, challenge.TaskName)?.MinBet ?? 0;

    /// <summary>The player's record of the challenge; none when it has none.</summary>
    public ChallengeData? FetchInUseChallengeData(Challenge challenge) => Record(Player, challenge.TaskName);

    public ChallengeData? FetchInUseChallengeData(ChallengeData data) => Record(Player, data.Key);

    /// <summary>The first definition whose task name is the record's key.</summary>
    public Challenge? GetChallengeInConfig(ChallengeData data) =>
        ConfigManager.Instance.Challenges.FirstOrDefault(c => c.TaskName == data.Key);

    /// <summary>
    /// Draws a day's set: for each kind not yet among today's challenges, one definition picked
    /// evenly among those of that kind the player's level reaches, in table order; kinds without
    /// one are left out.
    /// </summary>
    public List<Challenge> OnDayStartSelectMeetTask()
    {
        var drawn = new List<Challenge>();
        int level = UserManager.Instance.UserLevel;
        var definitions = ConfigManager.Instance.Challenges;
        for (var type = ChallengeType.Spin; type < ChallengeType.Max; type++)
        {
            if (currentRunChallenge.Any(c => c.challengeType == type)) continue;
            var eligible = definitions.Where(c => c.challengeType == type && c.StartLevel <= level).ToList();
            if (eligible.Count == 0) continue;
            drawn.Add(eligible[GameRandom.Source.Range(0, eligible.Count)]);
        }
        return drawn;
    }

    /// <summary>A fresh record of a definition: its start progress, goal, first reward and minimum bet.</summary>
    public ChallengeData CreateUserData(Challenge challenge) => new()
    {
        Key = challenge.TaskName,
        title = challenge.DisplayTitle,
        Progress = challenge.StartProgress,
        GoalTier = challenge.Goals,
        Reward = challenge.RewardsTruly.FirstOrDefault()?.DeepCopy(),
        MinBet = challenge.MinBets,
    };

    /// <summary>Empties the player's challenges and ends the day at the coming local midnight.</summary>
    public void ResetDailyChallenge(User user)
    {
        user.Challenges = new Dictionary<string, ChallengeData>();
        user.SetDate(ResKey.DailyTime, NextLocalMidnight(GameClock.Now));
    }

    public void OnSpinPress() => AddProgressByChallenge(1, ChallengeType.Spin);

    public void OnBet(double bet)
    {
        LastBet = bet;
        AddProgressByChallenge(bet, ChallengeType.Bet);
    }

    public void OnWinnings(double winCount) => AddProgressByChallenge(winCount, ChallengeType.Winnings);

    public void OnWinTimes() => AddProgressByChallenge(1, ChallengeType.Win);

    public void OnBigWin() => AddProgressByChallenge(1, ChallengeType.BigWin);

    public void OnCollectHourly() => AddProgressByChallenge(1, ChallengeType.CollectHourly);

    public void OnBuyCredits() => AddProgressByChallenge(1, ChallengeType.BuyCredits);

    /// <summary>Advances every one of today's challenges of the kind, then asks for a save; nothing before the day is prepared.</summary>
    public void AddProgressByChallenge(double operationNumber, ChallengeType challengeType)
    {
        if (currentRunChallenge.Count == 0) return;
        var user = Player;
        foreach (var challenge in currentRunChallenge.ToList())
        {
            if (challenge.challengeType == challengeType) AddProgress(user, challenge, operationNumber);
        }
        UserManager.Instance.Save();
    }

    /// <summary>
    /// Adds to the record of a challenge in progress; at its goal the record is completed, the
    /// completion announced, and when it was the day's last the all-complete reward waits.
    /// </summary>
    public void AddProgress(User user, Challenge ch, double progressAmount)
    {
        var record = Record(user, ch.TaskName);
        if (record == null || record.Completed)
        {
            Debuger.Log(NoRecordToAdvance);
            return;
        }
        record.Progress += progressAmount;
        if (record.Progress < ch.Goals) return;

        Debuger.Log("Current Complete Task: " + record.Key);
        record.Completed = true;
        record.CompletedTime = GameClock.Now;
        MessageCenter.SendMessage(MessageType.OnCompleteTask, new KeyValuesChannel("", record));
        var (completed, total) = GetDailyTaskCompleteInfo();
        if (completed == total) user.SetFlag(ResKey.DailyAllCompleteTag, true);
    }

    /// <summary>
    /// Claims a completed challenge's reward once: marks its record claimed, adds the reward (with
    /// its credit event) and saves. Null, with nothing changed, for a record the player does not
    /// hold, one not completed or one already claimed.
    /// </summary>
    public Resource? TryClaimTaskToCheck(ChallengeData data)
    {
        var user = Player;
        var record = Record(user, data.Key);
        if (record == null || !record.Completed || record.isClaimed) return null;
        record.isClaimed = true;
        var reward = record.Reward;
        if (reward?.Name != null) user.UpdateResource(reward);
        UserManager.Instance.Save();
        return reward;
    }

    /// <summary>Takes the day's all-complete reward once: 20000 credits; null while it is not waiting.</summary>
    public Resource? TryGetTotalCompleteReward()
    {
        var user = Player;
        if (!user.GetFlag(ResKey.DailyAllCompleteTag)) return null;
        var reward = new Resource { Name = ResKey.Credits, Count = allCompleteCount };
        user.UnsetFlag(ResKey.DailyAllCompleteTag);
        user.UpdateResource(reward);
        UserManager.Instance.Save();
        return reward;
    }

    /// <summary>Keeps a list as this version's definitions or as the cross-version ones.</summary>
    public void SetChallenges(List<Challenge> challenges, bool versionSpecific)
    {
        if (versionSpecific) Challenges = challenges;
        else CrossVersionChallenges = challenges;
    }

    /// <summary>This version's definitions when there are any, else the cross-version ones.</summary>
    public List<Challenge> GetChallengesUnfiltered() => Challenges.Count > 0 ? Challenges : CrossVersionChallenges;

    public List<Challenge> GetChallenges() => GetChallengesUnfiltered();

    public bool IsRandomizeChallengesSet() => Player.HasString("RandomizeChallenges");

    public bool CanShowChallengeButton() => UserManager.Instance.UserLevel > 6;

    public void OnEnterMachine(string name) => CurrentMachine = name;

    public void SetBet(double bet) => LastBet = bet;

    public void SetDailyChallengesCompleted(User user) => user.SetFlag("DailyCompleted", true);

    public bool IsDailyChallengesCompleted(User user) => user.HasFlag("DailyCompleted");

    /// <summary>Forgets the instance and today's challenges (for tests).</summary>
    internal static new void ResetForTests()
    {
        Slot.Singleton<ChallengeManager>.ResetForTests();
        currentRunChallenge = [];
        allCompleteCount = 20000;
    }

    private static ChallengeData? Record(User user, string? key) =>
        key != null && user.Challenges != null && user.Challenges.TryGetValue(key, out var record) ? record : null;

    private static DateTime NextLocalMidnight(DateTime now) => now.Date.AddDays(1);
}
