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
    public override void CreateReelSimple()
    {
        if (logoBaseMono.Count != 1) return;
        var template = logoBaseMono[0];
        m_Space = template.GetSizeDelta.Y;
        Debuger.Log("m_Space: " + m_Space + "  m_LogoCount: " + m_LogoCount);
        PlaceCopies(template);
        RaiseReel(m_Space * (m_LogoCount / 2) + 0.5f * m_Space);
    }

    public void Spin() => BeginSpin();

    public void Stop(OneReel_Result oneReelResult)
    {
        PlaySpinDropSound();
        m_ReelOffset = oneReelResult.ReelOffset;
        BeginLanding(oneReelResult, m_ReelOffset ? 4.5f : 4f);
    }
}
