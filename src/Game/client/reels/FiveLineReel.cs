using Game;
using Platform;
using Platform.Tweens;

namespace Slot;

/// <summary>
/// A second reel kind with its own landing distance (four and a half spacings with an offset
/// result); no machine builds it. Its cell list must hold the template cell before it is laid out.
/// </summary>
public class FiveLineReel : Reel
{
    private Tween? landing;

    public override void CreateReelSimple()
    {
        if (logoBaseMono.Count != 1) return;
        var template = logoBaseMono[0];
        m_Space = template.GetSizeDelta.Y;
        Debuger.Log("m_Space: " + m_Space + "  m_LogoCount: " + m_LogoCount);
        PlaceCopies(template);
        RaiseReel(m_Space * (m_LogoCount / 2) + 0.5f * m_Space);
    }

    public void Spin()
    {
        m_CurMode = SlotsEngine.instance?.CurMode;
        m_TempY = 0;
        NextY = 0;
        m_ReelSpeed = m_CurMode?.reelMaxSpeed ?? 3000;
        m_IsSpinning = true;
        m_SpinLogos = true;
        SearchRealLogo = false;
        PlayReelBackgroundAudio(true);
    }

    public void Stop(OneReel_Result oneReelResult)
    {
        PlaySpinDropSound();
        m_RealLogoList = oneReelResult.OneReelList;
        m_RealIndex = 0;
        m_SpinLogos = false;
        SearchRealLogo = true;
        m_ReelOffset = oneReelResult.ReelOffset;
        m_TargetY = NextY + m_Space * (m_ReelOffset ? 4.5f : 4f);
        landing?.Kill();
        landing = Tweening.For(App).To(() => m_TempY, v => m_TempY = v, m_TargetY, SingleLineReel.LandSeconds).SetEase(Ease.OutBack).SetTarget(this)
            .OnComplete(() =>
            {
                m_TempY = m_TargetY;
                FrameStep(0);
                m_IsSpinning = false;
                SearchRealLogo = false;
                PlayReelBackgroundAudio(false);
            });
    }

    public void RefreshLogoIsWinData(OneReel_Result oneReelResult)
    {
        if (!oneReelResult.OffsetReelFirstLogoData.isWin) CloseWinEffect();
        else if (logoBaseMono.Count > 2 && !m_WinLogoList.Contains(logoBaseMono[2])) m_WinLogoList.Add(logoBaseMono[2]);
    }

    protected override void Update()
    {
        if (m_IsSpinning) FrameStep(Time.DeltaTime);
    }

    private void FrameStep(float deltaTime)
    {
        if (m_Space <= 0) return;
        if (m_SpinLogos) m_TempY += m_ReelSpeed * deltaTime;
        if (m_TempY >= NextY + m_Space)
        {
            NextY += m_Space;
            var cell = logoBaseMono[^1];
            logoBaseMono.RemoveAt(logoBaseMono.Count - 1);
            logoBaseMono.Insert(0, cell);
            if (!SearchRealLogo) cell.FakeImage();
            else if (m_RealIndex < m_RealLogoList.Count) cell.RealDataImage(m_RealLogoList[m_RealIndex++].logoBaseType);
        }
        float offset = m_TempY % m_Space;
        for (int i = 0; i < logoBaseMono.Count; i++) logoBaseMono[i].SetLocalPos(-(m_Space * i + offset), 0);
    }

    protected override void OnDestroy() => landing?.Kill();
}
