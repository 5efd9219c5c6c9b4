namespace ClientServerCodes;

/// <summary>One row of the table "DailyChallenge": a daily-challenge definition, numbers as text.</summary>
[TableRow]
public class DailyChallenge
{
    public string TaskName = "";

    public string DisplayTitle = "";

    public string DisplayTarget = "";

    /// <summary>The name of a challenge kind.</summary>
    public string ChallengeType = "";

    /// <summary>An integer.</summary>
    public string Goals = "";

    /// <summary>An integer.</summary>
    public string StartProgress = "";

    /// <summary>A JSON array of credit amounts.</summary>
    public string Rewards = "";

    public int StartLevel;

    public string Machines = "";

    /// <summary>A number.</summary>
    public string MinBets = "";
}
