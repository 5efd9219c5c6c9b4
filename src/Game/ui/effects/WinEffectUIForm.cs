using System.Collections;
using System.Numerics;
using Game;
using Platform;
using Platform.Tweens;
using Platform.UI;

namespace Slot;

/// <summary>
/// The big, mega and huge win celebration: the banner of the win class bounces in, a fanfare plays
/// and the amount rolls up from 0. A tap closes it from one second on; otherwise it closes itself
/// after <see cref="DefaultHoldSeconds"/>, or after the machine's next-game delay while auto-spin is
/// on. Once closed it calls the machine back. One cached instance serves the whole run.
/// </summary>
public class WinEffectUIForm : BaseUIForm
{
    public const string BigWinName = "BigWin";
    public const string MegaWinName = "MegaWin";
    public const string HugeWinName = "HugeWin";
    public const string WinImagePath = "Img_Win";
    public const string GoldTextPath = "Img_Gold_Bg/Txt_Gold";
    public const string CloseButtonName = "Btn_Close";
    public const string SoundOne = "bigwin1";
    public const string SoundTwo = "bigwin2";

    public const float GrowDelay = 0.5f;
    public const float GrowSeconds = 1f;
    public const float RollSeconds = 10f;
    public const float TapDelay = 0.5f;
    public const float DefaultHoldSeconds = 15f;
    public const float CloseDelay = 0.5f;
    public const float ShrinkSeconds = 0.3f;
    public const float PopSeconds = 0.5f;
    public const float CloseWait = 0.7f;

    public Transform? m_BigWin;
    public Transform? m_MegaWin;
    public Transform? m_HugeWin;
    public WinEffectType m_CurrWinEffect;
    public Button? m_BtnClose;
    public AudioInfo? m_CurWinInfo;
    public Tween? m_Tweener;
    public Action? WinEffectComplete;
    public bool m_IsCanClick;
    public Transform? curTrans;
    public double m_WinGold;

    public WinEffectType WinType => m_CurrWinEffect;

    public double WinGold => m_WinGold;

    /// <summary>The hold the running celebration was started with.</summary>
    public float HoldSeconds { get; private set; }

    public override void OnStart()
    {
        base.OnStart();
        m_BigWin = Transform.Find(BigWinName);
        m_MegaWin = Transform.Find(MegaWinName);
        m_HugeWin = Transform.Find(HugeWinName);
        m_CurrWinEffect = WinEffectType.None;
        m_BtnClose = Transform.Find(CloseButtonName)?.SceneObject.GetComponent<Button>();
        m_BtnClose?.OnClick.AddListener(OnClickClose);
    }

    /// <summary>
    /// Starts the celebration of <paramref name="winGold"/> for a win of class
    /// <paramref name="winEffect"/>; <paramref name="autoCloseTime"/> is the machine's next-game
    /// delay, the hold while auto-spin is on.
    /// </summary>
    public void ShowWinEffect(WinEffectType winEffect, double winGold, float autoCloseTime, Action? winEffectComplete)
    {
        WinEffectComplete = winEffectComplete;
        m_WinGold = winGold;
        m_CurrWinEffect = winEffect;
        string sound = GameRandom.Source.Range(0f, 1f) < 0.5f ? SoundOne : SoundTwo;
        curTrans = winEffect switch
        {
            WinEffectType.BigWin => m_BigWin,
            WinEffectType.MegaWin => m_MegaWin,
            WinEffectType.HugeWin => m_HugeWin,
            _ => null,
        };
        if (curTrans == null)
        {
            UIFacade.Instance.CloseUIForm<WinEffectUIForm>();
            WinEffectComplete?.Invoke();
            return;
        }
        curTrans.SceneObject.SetActive(true);
        m_CurWinInfo = AudioManager.Instance?.PlaySfx(sound);
        m_IsCanClick = false;
        HoldSeconds = SlotsEngine.instance is { AutoSpin: true } ? autoCloseTime : DefaultHoldSeconds;
        StartCoroutine(AutoDelayCloseUI(HoldSeconds));
    }

    /// <summary>The sound chosen for the running celebration, when one plays.</summary>
    public string? SoundName => m_CurWinInfo?.AudioName;

    private void OnClickClose()
    {
        if (!m_IsCanClick) return;
        m_IsCanClick = false;
        StopAllCoroutines();
        StartCoroutine(CloseWinEffect());
    }

    private Transform? WinImage => curTrans?.Find(WinImagePath);

    private IEnumerator AutoDelayCloseUI(float hold)
    {
        var winImage = WinImage;
        if (winImage?.SceneObject.GetComponent<Image>() is { } image) image.Color = Color.White;
        var text = winImage?.Find(GoldTextPath)?.SceneObject.GetComponent<Label>();
        if (text != null) text.Text = "0";
        winImage?.LocalScale = Vector3.Zero;
        yield return new WaitForSeconds(GrowDelay);

        winImage?.ScaleTo(1, GrowSeconds).SetEase(Ease.OutBounce);
        if (text != null) m_Tweener = Utils.ScrollWinTxt_ULong(text, 0, (ulong)Math.Max(0, m_WinGold), RollSeconds);
        yield return new WaitForSeconds(TapDelay);

        m_IsCanClick = true;
        yield return new WaitForSeconds(hold);
        StartCoroutine(CloseWinEffect());
    }

    private IEnumerator CloseWinEffect()
    {
        if (m_CurWinInfo is { IsPlaying: true }) m_CurWinInfo.Stop();
        if (m_Tweener is { IsPlaying: true }) m_Tweener.Complete();
        yield return new WaitForSeconds(CloseDelay);

        if (WinImage is { } winImage)
        {
            var sequence = Tweening.For(App).Sequence();
            sequence.Append(winImage.ScaleTo(new Vector3(0.75f, 0.75f, 0), ShrinkSeconds));
            sequence.Append(winImage.ScaleTo(new Vector3(1.3f, 1.3f, 0), PopSeconds));
            if (winImage.SceneObject.GetComponent<Image>() is { } image) sequence.Join(image.FadeTo(0, PopSeconds));
            TransformTweens.Bind(winImage, sequence);
        }
        yield return new WaitForSeconds(CloseWait);

        UIFacade.Instance.CloseUIForm<WinEffectUIForm>();
        WinEffectComplete?.Invoke();
        m_IsCanClick = false;
        curTrans?.SceneObject.SetActive(false);
    }
}
