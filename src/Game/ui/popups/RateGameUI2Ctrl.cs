using Platform;
using Platform.Device;
using Platform.UI;
using Slot;
using SlotsCore;

namespace Game;

/// <summary>
/// The prompt that asks the player to rate the game. Yes opens the game's store page and the prompt
/// waits; when the player comes back to the game (it regains focus) 1000 credits are granted once
/// and the prompt closes. No closes it at once. The answer is remembered for good in the rate state.
/// </summary>
public class RateGameUI2Ctrl : BaseUIForm
{
    public const int StateUnanswered = 0;
    public const int StateSentToStore = 1;
    public const int StateDeclined = 2;
    public const int StateRewarded = 3;

    public Transform? m_Content;

    /// <summary>The credits granted for rating.</summary>
    public ulong m_RateGetCoin = 1000;

    /// <summary>Run when the prompt ends (No, or the reward).</summary>
    public Action? overBack;

    private bool focused = true;
    private bool closing;

    public void StartRate(Action? overBack)
    {
        m_Content = Transform.Find(PopupKit.ContentName);
        m_Content?.Find("No")?.SceneObject.GetComponent<Button>()?.OnClick.AddListener(OnClikNo);
        m_Content?.Find("Yes")?.SceneObject.GetComponent<Button>()?.OnClick.AddListener(OnClikYes);
        this.overBack = overBack;
        PopupMotion.Sfx(SoundType.menu_pop);
    }

    protected override void Start()
    {
        focused = AppFocus.IsFocused;
        PopupMotion.PlayOpen(this);
    }

    /// <summary>Watches the app's focus and tells <see cref="OnApplicationFocus"/> of every change.</summary>
    protected override void Update()
    {
        bool now = AppFocus.IsFocused;
        if (now == focused) return;
        focused = now;
        OnApplicationFocus(now);
    }

    public void OnClikYes()
    {
        UserManager.Instance.GameRateState = StateSentToStore;
        string url = AppConstString.appMarketUrl;
        if (url.Length > 0) ExternalLinks.Open(url);
    }

    public void OnClikNo()
    {
        if (closing) return;
        UserManager.Instance.GameRateState = StateDeclined;
        overBack?.Invoke();
        CloseUI();
    }

    /// <summary>Back in the game after the store page: the reward, once, and the prompt closes.</summary>
    public void OnApplicationFocus(bool focus)
    {
        if (!focus || closing || UserManager.Instance.GameRateState != StateSentToStore) return;
        var reward = new Resource { Name = ResKey.Credits, Count = m_RateGetCoin };
        UserManager.Instance.User!.UpdateResource(reward);
        PopupCoins.FlyToBalance(Transform, reward);
        UserManager.Instance.GameRateState = StateRewarded;
        overBack?.Invoke();
        CloseUI();
    }

    /// <summary>Closes the prompt at once, with its closing sound.</summary>
    public void CloseUI()
    {
        closing = true;
        PopupMotion.Sfx(SoundType.menu_close);
        UIFacade.Instance.CloseUIForm<RateGameUI2Ctrl>();
    }
}
