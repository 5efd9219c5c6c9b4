namespace Game;

/// <summary>
/// The daily challenges. Least form: the start-up hook that prepares the day's challenges and the
/// spin events the machine engine reports; drawing and advancing the challenges come with the
/// daily-challenge work.
/// </summary>
public class ChallengeManager : Slot.Singleton<ChallengeManager>
{
    /// <summary>Prepares the day's challenges for the loaded player.</summary>
    public void ToReadyDailyTask()
    {
    }

    /// <summary>A spin was made.</summary>
    public void OnSpinPress()
    {
    }

    /// <summary>A spin was made at <paramref name="bet"/>.</summary>
    public void OnBet(double bet)
    {
    }

    /// <summary>A spin won <paramref name="winCount"/> credits.</summary>
    public void OnWinnings(double winCount)
    {
    }

    /// <summary>A spin won.</summary>
    public void OnWinTimes()
    {
    }

    /// <summary>A spin won at least 10 times its bet.</summary>
    public void OnBigWin()
    {
    }
}
