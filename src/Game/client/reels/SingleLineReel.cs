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

    /// <summary>How long the reel's landing flash shows from its stop command.</summary>
    public const float FlashSeconds = 0.8f;

    /// <summary>Non-zero switches the sideways curve on (its amplitude is always 30).</summary>
    public float xMaxOffect;

    /// <summary>The sideways curve: 0 to 1 of the ring's height to a fraction of the amplitude.</summary>
    public Func<float, float> runXOffectAC = _ => 0;

    /// <summary>The height span of the ring.</summary>
    public float maxUintAC;

    public SingleReelEffect? singleReelEffect;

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

    public void Spin() => BeginSpin();

    /// <summary>Turns the free spin into a landing on <paramref name="oneReelResult"/>.</summary>
    public void Stop(OneReel_Result oneReelResult)
    {
        singleReelEffect?.StartAddSpeed(FlashSeconds);
        PlaySpinDropSound();
        m_ReelOffset = false;
        BeginLanding(oneReelResult, NextUnit);
    }

    /// <summary>Lands at once (the machine is being left): the result symbols go straight into their cells.</summary>
    public void StopAtOnce(OneReel_Result oneReelResult)
    {
        if (!m_IsSpinning) return;
        if (!SearchRealLogo) Stop(oneReelResult);
        LandAtOnce();
    }

    protected override float SideX(float y) => CaluateX(y);
}
