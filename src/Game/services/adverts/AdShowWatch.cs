using Platform;
using Platform.Logging;

namespace Game;

/// <summary>
/// Watches one advert show of a network so that none blocks the game for good: a show that has
/// not appeared within <see cref="OpenTimeoutSeconds"/>, or has not closed within
/// <see cref="ShowTimeoutSeconds"/>, is taken off the screen and ended as if it had closed.
/// Its owner ticks it every frame; it counts unscaled time.
/// </summary>
internal sealed class AdShowWatch(string network)
{
    public const float OpenTimeoutSeconds = 5f;
    public const float ShowTimeoutSeconds = 60f;

    private float startedAt;
    private bool opened;
    private Action? dismiss;
    private Action? endAsClosed;

    /// <summary>A show has begun and not yet ended.</summary>
    public bool IsShowing { get; private set; }

    public void Begin(Action takeOff, Action closeHandler)
    {
        IsShowing = true;
        opened = false;
        startedAt = Time.UnscaledTime;
        dismiss = takeOff;
        endAsClosed = closeHandler;
    }

    public void Opened() => opened = true;

    public void Ended() => IsShowing = false;

    public void Tick()
    {
        if (!IsShowing) return;
        float ran = Time.UnscaledTime - startedAt;
        bool stuck = !opened && ran >= OpenTimeoutSeconds;
        if (!stuck && ran < ShowTimeoutSeconds) return;
        IsShowing = false;
        Log.Warning(network + " advert show " + (stuck ? "never appeared" : "did not close") + "; ended after " + ran.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture) + " s");
        dismiss?.Invoke();
        endAsClosed?.Invoke();
    }
}
