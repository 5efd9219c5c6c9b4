using System.Numerics;
using Slot;

namespace Game;

/// <summary>
/// The coin-heap effect that flies granted credits to the top bar. Least form until the effect is
/// drawn: it keeps where the coins fly from and to, reports the first coin's arrival and the end at
/// once, and closes.
/// </summary>
public class CoinsHeapShow : CoinsHeapShowCtrl_Base
{
    /// <summary>Where the last heap flew from and to.</summary>
    public (Vector3 From, Vector3 To)? LastFlight { get; private set; }

    /// <summary>Flies a heap of coins from <paramref name="from"/> to <paramref name="to"/> (world positions).</summary>
    public void ShowCoinsHeapEffect(Vector3 from, Vector3 to, Action? onFirstArrive, Action? onEnd)
    {
        LastFlight = (from, to);
        onFirstArrive?.Invoke();
        onEnd?.Invoke();
        UIFacade.Instance.CloseUIForm<CoinsHeapShow>();
    }
}
