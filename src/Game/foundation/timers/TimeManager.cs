using System.Collections;
using System.Globalization;
using Platform;
using Platform.UI;

namespace Game;

/// <summary>
/// Runs the delayed steps of every <see cref="SeqResult"/> and the countdowns of
/// <see cref="CountDowmTime"/> values into texts, optionally first taking off the time the app was
/// away. Lives on the shared host "[Wendmark]".
/// </summary>
public class TimeManager : SingleSceneObject<TimeManager>
{
    private const string FinishedOffline = "离线完成的倒计时";

    /// <summary>How long the app was away, set by <see cref="InitOffLineTime"/>.</summary>
    public TimeSpan m_OffLineTimeSpan;

    /// <summary>Waits the step's delay of game time, runs its action, then <paramref name="complete"/>.</summary>
    public Coroutine DelayPerformOneResult(OneResult oneResult, Action? complete) =>
        StartCoroutine(DelayPerform(oneResult, complete));

    /// <summary>Counts <paramref name="time"/> down once a second into <paramref name="showTxt"/>, then calls <paramref name="completeAction"/>.</summary>
    public Coroutine AddOneCountDowm(CountDowmTime time, Label? showTxt, Action? completeAction)
    {
        if (!time.IgnoreOffLineTime) TakeOffOfflineTime(time);
        return StartCoroutine(CountDown(time, showTxt, completeAction));
    }

    /// <summary>Sets the offline span to now minus the stored stamp; a stamp that does not parse counts as the zero date.</summary>
    public void InitOffLineTime(string offLineStr)
    {
        var since = DateTime.TryParse(offLineStr, CultureInfo.InvariantCulture, DateTimeStyles.None, out var parsed) ? parsed : default;
        m_OffLineTimeSpan = GameClock.Now - since;
    }

    /// <summary>The stamp of the current local time that <see cref="InitOffLineTime"/> reads back.</summary>
    public string SaveOffLineTime() => GameClock.Now.ToString(CultureInfo.InvariantCulture);

    public bool CheckOver(int hour, int min, int sec) => hour <= 0 && min <= 0 && sec <= 0;

    private static IEnumerator DelayPerform(OneResult oneResult, Action? complete)
    {
        yield return new WaitForSeconds(oneResult.delayTime);
        oneResult.Show?.Invoke();
        complete?.Invoke();
    }

    private void TakeOffOfflineTime(CountDowmTime time)
    {
        long total = time.Hour * 3600L + time.Min * 60L + time.Sec - (long)m_OffLineTimeSpan.TotalSeconds;
        if (total <= 0)
        {
            Debuger.Log(FinishedOffline);
            time.Hour = time.Min = time.Sec = 0;
            return;
        }
        var left = TimeSpan.FromSeconds(total);
        time.Hour = left.Hours;
        time.Min = left.Minutes;
        time.Sec = left.Seconds;
    }

    private IEnumerator CountDown(CountDowmTime time, Label? showTxt, Action? completeAction)
    {
        while (!CheckOver(time.Hour, time.Min, time.Sec))
        {
            TakeOneSecond(time);
            Show(time, showTxt);
            yield return new WaitForSeconds(1);
        }
        completeAction?.Invoke();
        Show(time, showTxt);
    }

    private static void TakeOneSecond(CountDowmTime time)
    {
        if (time.Sec > 0)
        {
            time.Sec--;
        }
        else if (time.Min > 0)
        {
            time.Min--;
            time.Sec = 59;
        }
        else
        {
            time.Hour--;
            time.Min = 59;
            time.Sec = 59;
        }
    }

    private static void Show(CountDowmTime time, Label? showTxt)
    {
        if (showTxt) showTxt!.Text = string.Format(CultureInfo.InvariantCulture, "{0:d2}:{1:d2}:{2:d2}", time.Hour, time.Min, time.Sec);
    }
}
