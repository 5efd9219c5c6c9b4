namespace Game;

/// <summary>The strategy of channels without adverts: nothing loads or shows, no callback is called, and the loading screen never waits for one.</summary>
public class IdleAdsStrategy : IAdsStrategy
{
    public void Init()
    {
    }

    public bool ForLoadingInster() => true;

    public bool InterAdIsLoad() => false;

    public void LoadInterAd()
    {
    }

    public void ShowInterAd(Action? onInsterClose)
    {
    }

    public bool VideoAdIsLoadOk() => false;

    public void LoadVideoAD(Action? callback)
    {
    }

    public void LoadVideoAddCallback(bool isOk)
    {
    }

    public void PlayVideoAD(Action<bool>? callBack)
    {
    }

    public bool IsShowingAd() => false;
}
