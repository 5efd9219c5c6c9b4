using SlotsCore;

namespace Game;

/// <summary>One daily-challenge definition, built at start-up from the data table "DailyChallenge".</summary>
public class Challenge
{
    /// <summary>Unique key; also the key of the player's saved record of it.</summary>
    public string TaskName = "";

    public string DisplayTitle = "";

    public string DisplayTarget = "";

    /// <summary>Which game event advances it.</summary>
    public ChallengeType challengeType;

    public int StreakLength;

    public bool Repeatable;

    /// <summary>The lowest player level that may be given this challenge.</summary>
    public int StartLevel;

    /// <summary>The progress needed to complete it.</summary>
    public int Goals;

    public int StartProgress;

    /// <summary>The rewards, every one "Credits"; only the first is granted.</summary>
    public List<Resource> RewardsTruly = [];

    public string Machines = "";

    public double MinBets;
}
