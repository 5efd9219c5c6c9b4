namespace Game;

/// <summary>The strategy of builds without adverts: nothing loads or shows, and the loading screen never waits for one.</summary>
public class IdleAdsStrategy : IAdsStrategy
{
    public void Init()
    {
    }

    public bool ForLoadingInster() => true;

    /// <summary>Requests nothing and never calls back.</summary>
    public void LoadVideoAD(Action? callback)
    {
    }
}
