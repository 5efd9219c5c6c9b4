namespace SlotsCore;

/// <summary>
/// Calls a machine's feature hooks in their fixed order: the pre-spin hook first to last, the
/// post-spin and post-grant hooks last to first, so the first feature wraps all the others.
/// </summary>
public static class SlotFeatureHooks
{
    /// <summary>Every feature's pre-spin hook in list order; <paramref name="beforeEach"/> runs before each call.</summary>
    public static void PreSpinUpdate(IReadOnlyList<ISlotFeature> features, MachineSymbols visibleSymbols, User user, Action? beforeEach = null)
    {
        for (var i = 0; i < features.Count; i++)
        {
            beforeEach?.Invoke();
            features[i].PreSpinUpdate(visibleSymbols, user);
        }
    }

    /// <summary>Every feature's post-spin hook, last feature first.</summary>
    public static void PostSpinUpdate(IReadOnlyList<ISlotFeature> features, SpinResult spin, User user)
    {
        for (var i = features.Count - 1; i >= 0; i--)
        {
            features[i].PostSpinUpdate(spin, user);
        }
    }

    /// <summary>Every feature's post-grant hook, last feature first.</summary>
    public static void PostResourceGrantedUpdate(IReadOnlyList<ISlotFeature> features, SpinResult spin, User user)
    {
        for (var i = features.Count - 1; i >= 0; i--)
        {
            features[i].PostResourceGrantedUpdate(spin, user);
        }
    }
}
