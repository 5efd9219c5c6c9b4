using System.Collections;
using System.Globalization;
using Platform;
using Platform.Storage;
using Platform.UI;

namespace Game;

/// <summary>
/// A text that counts down (or up) in whole-second steps and calls an action at the end: each tick
/// adds <see cref="refreshSpace"/> seconds to the time shown once that many seconds of frame time
/// have passed (paused frames don't count). With <see cref="isOnce"/> it stops and disables itself
/// at the end; otherwise it starts over. Formats: 1 "hh:mm:ss", 2 "mm:ss", 3 "ss".
/// </summary>
public class Timer : Behaviour
{
    /// <summary>The round-trip date format of the stored dates.</summary>
    public const string FMT = "O";

    public float allLength = 10;
    private int m_RefreshSpace = -1;
    public int timeFormat = 1;
    public bool isOnce;
    public Action? action;
    public float currentTime;

    /// <summary>The text written to; when not set, the text on the timer's own object is taken when it wakes.</summary>
    public Label? timerText;

    public bool isBegin;
    public bool isTiming;
    public int hours;
    public int minutes;
    public int seconds;

    /// <summary>The step added at each tick, in seconds; its size is also the tick's length. A step of 0 counts down like -1.</summary>
    public int refreshSpace
    {
        get => m_RefreshSpace;
        set => m_RefreshSpace = value == 0 ? -1 : value;
    }

    private bool CountsDown => refreshSpace <= 0;

    /// <summary>Takes the timer on <paramref name="target"/> (or adds one), makes it run once over the length with the action at the end, and starts it unless told not to. A running count goes on.</summary>
    public static Timer CreateTimer(SceneObject target, float allLength = 10, Action? action = null, bool isAutoStart = true)
    {
        var timer = target.GetComponent<Timer>() ?? target.AddComponent<Timer>();
        timer.isOnce = true;
        timer.allLength = allLength;
        timer.action = action;
        if (isAutoStart) timer.StartTime();
        return timer;
    }

    /// <summary>Replaces any timer on <paramref name="target"/> by a fresh one with these settings, shows its start value and starts it unless told not to.</summary>
    public static Timer CreateTimer(SceneObject target, float allLength, int timeFormat, int refreshSpace = -1, bool isOnce = true, bool isAutoStart = true, Action? action = null)
    {
        if (target.GetComponent<Timer>() is { } old) Destroy(old);
        var timer = target.AddComponent<Timer>();
        timer.allLength = allLength;
        timer.timeFormat = timeFormat;
        timer.refreshSpace = refreshSpace;
        timer.isOnce = isOnce;
        timer.action = action;
        timer.currentTime = timer.CountsDown ? allLength : 0;
        timer.timerText = target.GetComponent<Label>();
        timer.ShowTimerText(timer.currentTime);
        if (isAutoStart) timer.StartTime();
        return timer;
    }

    /// <summary>Stores a date under a preference key and saves the store at once.</summary>
    public static void SavaDateTime(string timeKey, DateTime saveTime)
    {
        Prefs.SetString(timeKey, saveTime.ToString(FMT, CultureInfo.InvariantCulture));
        Prefs.Save();
    }

    /// <summary>Reads a date stored under a preference key; a missing or unreadable one answers false with the zero date.</summary>
    public static bool TryGetDateTime(string tppe, out DateTime getDateTime)
    {
        getDateTime = default;
        string text = Prefs.GetString(tppe, "");
        if (string.IsNullOrEmpty(text)) return false;
        if (DateTime.TryParseExact(text, FMT, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var parsed))
        {
            getDateTime = parsed;
            return true;
        }
        return false;
    }

    /// <summary>Starts the count from its start value; nothing while one runs or while the object is inactive.</summary>
    public void StartTime()
    {
        if (!SceneObject.ActiveInHierarchy || isBegin) return;
        Enabled = true;
        InitTimer(0);
        isBegin = true;
        isTiming = true;
        StartCoroutine(Tick());
    }

    public void PauseTime() => isTiming = false;

    public void ContinueTime() => isTiming = true;

    public void CloseTimer()
    {
        isBegin = false;
        Enabled = false;
    }

    public void DestroyTimer()
    {
        CloseTimer();
        Destroy(this);
    }

    /// <summary>Starts over with the given length (0 keeps it); runs only when <paramref name="isStartTime"/>.</summary>
    public void ResetTimer(bool isStartTime, float allLength)
    {
        StartCoroutine(Restart(allLength, isStartTime));
    }

    /// <summary>Sets the start value (a length of 0 keeps the length) and shows it.</summary>
    public void InitTimer(float allLength)
    {
        if (allLength != 0) this.allLength = allLength;
        currentTime = CountsDown ? this.allLength : 0;
        ShowTimerText(currentTime);
    }

    /// <summary>The time as text in the format; an unknown format gives the empty text. Keeps the parts in <see cref="hours"/>, <see cref="minutes"/>, <see cref="seconds"/>.</summary>
    public string GetTimerText(float time, int timeFormat)
    {
        Span<char> into = stackalloc char[TimerTextMax];
        return new string(into[..FormatTimer(time, timeFormat, into)]);
    }

    public void SetTimeText(string text)
    {
        if (timerText) timerText!.Text = text;
    }

    /// <summary>Two digits at least: values up to 9 get a leading "0".</summary>
    public string GetTimeText(int value) =>
        value > 9 ? value.ToString(CultureInfo.InvariantCulture) : "0" + value.ToString(CultureInfo.InvariantCulture);

    // Three parts of at most 11 characters each (an int's) and a "0" before each, with two colons.
    private const int TimerTextMax = 3 * 12 + 2;

    /// <summary>Shows the time in the timer's format; formatted in place, so a tick makes no string.</summary>
    private void ShowTimerText(float time)
    {
        if (!timerText) return;
        Span<char> into = stackalloc char[TimerTextMax];
        timerText!.SetText(into[..FormatTimer(time, timeFormat, into)]);
    }

    /// <summary>Writes <see cref="GetTimerText"/>'s text into <paramref name="into"/> and answers its length.</summary>
    private int FormatTimer(float time, int timeFormat, Span<char> into)
    {
        int whole = (int)time;
        seconds = whole % 60;
        hours = time >= 3600 ? whole / 3600 : 0;
        minutes = (int)(time - hours * 3600 - seconds) / 60;
        int length = 0;
        switch (timeFormat)
        {
            case 1:
                AppendPart(into, ref length, hours);
                into[length++] = ':';
                goto case 2;
            case 2:
                AppendPart(into, ref length, minutes);
                into[length++] = ':';
                goto case 3;
            case 3:
                AppendPart(into, ref length, seconds);
                break;
        }
        return length;
    }

    /// <summary><see cref="GetTimeText"/> written at the end of the text so far.</summary>
    private static void AppendPart(Span<char> into, ref int length, int value)
    {
        if (value <= 9) into[length++] = '0';
        value.TryFormat(into[length..], out int written, default, CultureInfo.InvariantCulture);
        length += written;
    }

    protected override void Awake()
    {
        if (!timerText) timerText = GetComponent<Label>();
    }

    protected override void OnDisable() => isBegin = false;

    // One wait for every frame of every timer: it holds nothing.
    private static readonly WaitForEndOfFrame EndOfFrame = new();

    /// <summary>One tick after another until the count ends; a disabled timer stops counting.</summary>
    private IEnumerator Tick()
    {
        while (true)
        {
            float passed = 0;
            while (passed < Math.Abs(refreshSpace))
            {
                yield return EndOfFrame;
                if (!Enabled) yield break;
                if (isTiming) passed += Time.DeltaTime;
            }
            currentTime += refreshSpace;
            ShowTimerText(currentTime);
            if (CountsDown ? currentTime > 0 : currentTime < allLength) continue;

            isBegin = false;
            Enabled = false;
            if (!isOnce) StartCoroutine(Restart(0, startAfter: true));
            action?.Invoke();
            yield break;
        }
    }

    private IEnumerator Restart(float length, bool startAfter)
    {
        isBegin = false;
        Enabled = false;
        yield return new WaitForEndOfFrame();
        InitTimer(length);
        if (startAfter) StartTime();
    }
}
