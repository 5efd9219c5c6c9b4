namespace Game;

/// <summary>
/// The daily challenges. Least form: the start-up hook that prepares the day's challenges; drawing
/// and advancing them come with the daily-challenge work.
/// </summary>
public class ChallengeManager : Slot.Singleton<ChallengeManager>
{
    /// <summary>Prepares the day's challenges for the loaded player.</summary>
    public void ToReadyDailyTask()
    {
    }
}
