using System.Numerics;
using Slot;

namespace Game;

/// <summary>
/// The coin-heap effect that flies granted credits to the top bar. Least form until the effect is
/// drawn: the screen opens where the grant came from, the first coin "arrives" after
/// <see cref="LeastArrivalSeconds"/> (the start callback runs), and the effect ends and closes
/// <see cref="LeastEndSeconds"/> after opening (the end callback runs).
/// </summary>
public class CoinsHeapShow : CoinsHeapShowCtrl_Base
{
    public const float LeastArrivalSeconds = 0.6f;
    public const float LeastEndSeconds = 1.4f;

    /// <summary>The end point in world space.</summary>
    public Vector3 aimWorldPoint;

    /// <summary>Opens the effect at <paramref name="startPosWorld"/> and flies its coins to <paramref name="endPosWorld"/>.</summary>
    public static void ShowCoinsHeapEffect(Vector3 startPosWorld, Vector3 endPosWorld, Action? startAnim, Action? overAnim, bool setDownNotLimit = false)
    {
        var heap = UIFacade.Instance.ShowUIForm<CoinsHeapShow>();
        if (heap == null)
        {
            startAnim?.Invoke();
            overAnim?.Invoke();
            return;
        }
        heap.aimWorldPoint = endPosWorld;
        var scheduler = SchudleManger.instance;
        scheduler.Schudle(() => startAnim?.Invoke(), LeastArrivalSeconds);
        scheduler.Schudle(() =>
        {
            overAnim?.Invoke();
            UIFacade.Instance.CloseUIForm<CoinsHeapShow>();
        }, LeastEndSeconds);
    }
}
