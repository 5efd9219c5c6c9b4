using Game;
using Platform;
using Platform.Tweens;

namespace Slot;

/// <summary>
/// The reel both machine clients drive: a ring of cells that spins at the timing record's full
/// speed, optionally bows sideways along a curve, and lands with a 0.3 s OutBack tween four
/// spacings past the last recycle.
/// </summary>
public class SingleLineReel : Reel
{
    /// <summary>The sideways amplitude every bowed reel uses.</summary>
    public const float CurveAmplitude = 30;

    public const float LandSeconds = 0.3f;

    /// <summary>Non-zero switches the sideways curve on (its amplitude is always 30).</summary>
    public float xMaxOffect;

    /// <summary>The sideways curve: 0 to 1 of the ring's height to a fraction of the amplitude.</summary>
    public Func<float, float> runXOffectAC = _ => 0;

    /// <summary>The height span of the ring.</summary>
    public float maxUintAC;

    public SingleReelEffect? singleReelEffect;

    private Tween? landing;

    public override void CreateReelSimple()
    {
        logoBaseMono = [.. SceneObject.GetComponentsInChildren<LogoBaseMono>().Where(c => c.SceneObject.ActiveInHierarchy)];
        inViewSimplePosOfY = [];
        if (logoBaseMono.Count != 1) return;
        var template = logoBaseMono[0];
        m_Space = template.GetSizeDelta.Y;
        LocalYorientationEffect = 0.3f * m_Space;
        PlaceCopies(template);
        RaiseReel(m_Space * (m_LogoCount / 2));
        for (int i = 0; i < childCountInLogicBack; i++)
            inViewSimplePosOfY.Add(logoBaseMono[m_LogoCount / 2 - childCountInLogicBack / 2 + i].localY);
        inViewSimplePosOfY.Reverse();
        maxUintAC = MathF.Abs(logoBaseMono[^1].localY - logoBaseMono[0].localY);
        if (xMaxOffect != 0)
            foreach (var cell in logoBaseMono) cell.SetLocalPos(cell.localY, CaluateX(cell.localY));
    }

    /// <summary>The sideways offset of a cell at height <paramref name="y"/>.</summary>
    public float CaluateX(float y)
    {
        if (xMaxOffect == 0) return 0;
        float t = maxUintAC == 0 ? 0 : MathF.Min(MathF.Abs(y / maxUintAC), 1);
        xMaxOffect = CurveAmplitude;
        return runXOffectAC(t) * CurveAmplitude;
    }

    public void Spin()
    {
        m_CurMode = SlotsEngine.instance?.CurMode;
        landing?.Kill();
        landing = null;
        m_TempY = 0;
        NextY = 0;
        m_ReelSpeed = m_CurMode?.reelMaxSpeed ?? 3000;
        m_IsSpinning = true;
        m_SpinLogos = true;
        SearchRealLogo = false;
        PlayReelBackgroundAudio(true);
    }

    /// <summary>Turns the free spin into a landing on <paramref name="oneReelResult"/>.</summary>
    public void Stop(OneReel_Result oneReelResult)
    {
        singleReelEffect?.ShowEffect(0.8f);
        PlaySpinDropSound();
        m_RealLogoList = oneReelResult.OneReelList;
        m_RealIndex = 0;
        m_SpinLogos = false;
        SearchRealLogo = true;
        m_ReelOffset = false;
        m_TargetY = NextY + m_Space * NextUnit;
        landing?.Kill();
        landing = Tweening.For(App).To(() => m_TempY, v => m_TempY = v, m_TargetY, LandSeconds).SetEase(Ease.OutBack).SetTarget(this)
            .OnComplete(OnLogosStoped);
    }

    /// <summary>Lands at once (the machine is being left): the result symbols go straight into their cells.</summary>
    public void StopAtOnce(OneReel_Result oneReelResult)
    {
        if (!m_IsSpinning) return;
        if (!SearchRealLogo) Stop(oneReelResult);
        landing?.Kill();
        landing = null;
        while (m_RealIndex < Math.Min((int)NextUnit, m_RealLogoList.Count) && NextY + m_Space <= m_TargetY)
        {
            m_TempY = NextY + m_Space;
            FrameStep(0);
        }
        OnLogosStoped();
    }

    private void OnLogosStoped()
    {
        landing = null;
        m_TempY = m_TargetY;
        FrameStep(0);
        m_IsSpinning = false;
        SearchRealLogo = false;
        PlayReelBackgroundAudio(false);
    }

    /// <summary>A held reel: its middle entry decides whether the reel keeps its win display.</summary>
    public void RefreshLogoIsWinData(OneReel_Result oneReelResult)
    {
        var entry = oneReelResult.OffsetReelFirstLogoData;
        if (!entry.isWin)
        {
            CloseWinEffect();
            return;
        }
        if (logoBaseMono.Count > 2 && !m_WinLogoList.Contains(logoBaseMono[2])) m_WinLogoList.Add(logoBaseMono[2]);
    }

    protected override void Update()
    {
        if (m_IsSpinning) FrameStep(Time.DeltaTime);
    }

    /// <summary>One frame of the spin: advance, recycle at most one cell, place every cell.</summary>
    internal void FrameStep(float deltaTime)
    {
        if (m_Space <= 0) return;
        if (m_SpinLogos) m_TempY += m_ReelSpeed * deltaTime;
        if (m_TempY >= NextY + m_Space)
        {
            NextY += m_Space;
            var cell = logoBaseMono[^1];
            logoBaseMono.RemoveAt(logoBaseMono.Count - 1);
            logoBaseMono.Insert(0, cell);
            if (!SearchRealLogo)
            {
                cell.FakeImage();
            }
            else if (m_RealIndex < m_RealLogoList.Count)
            {
                var entry = m_RealLogoList[m_RealIndex];
                cell.RealDataImage(entry.logoBaseType);
                if (entry.isWin && !m_WinLogoList.Contains(cell)) m_WinLogoList.Add(cell);
                m_RealIndex++;
            }
        }
        float offset = m_TempY % m_Space;
        for (int i = 0; i < logoBaseMono.Count; i++)
        {
            float y = -(m_Space * i + offset);
            logoBaseMono[i].SetLocalPos(y, CaluateX(y));
        }
    }

    protected override void OnDestroy()
    {
        landing?.Kill();
        landing = null;
    }
}
