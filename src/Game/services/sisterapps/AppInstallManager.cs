namespace Game;

/// <summary>
/// Tracks which of the sister apps are installed. Least form until the tracking is built: the
/// desktop has no sister apps, so no app is ever newly installed; tests may count some.
/// </summary>
public sealed class AppInstallManager : Slot.Singleton<AppInstallManager>
{
    /// <summary>How many apps are newly installed; a look-up that finds none unless replaced.</summary>
    internal Func<int> NewInstalls { get; set; } = () => 0;

    /// <summary>The number of apps marked newly installed; the marks are cleared by the look-up.</summary>
    public int GetNewInstallCount(bool needRest, bool needUpdate)
    {
        int count = NewInstalls();
        if (needRest) NewInstalls = () => 0;
        return count;
    }
}
