using Slot;

namespace Game;

/// <summary>The coin-heap effect that flies granted credits to the top bar. For now it has no behaviour beyond the screen base.</summary>
public class CoinsHeapShow : CoinsHeapShowCtrl_Base
{
}
