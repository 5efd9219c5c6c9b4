using Game;
using Platform;

namespace Slot;

/// <summary>
/// The reel frame's win lights, in their least form: the lights are child objects shown for a win
/// class and hidden again. The full effects (big and small win lights, their tweens) come later
/// and replace this class.
/// </summary>
public class ReelEffect : Behaviour
{
    /// <summary>The lights by win class; any may be absent.</summary>
    public SceneObject? BigWinLight;
    public SceneObject? SmallWinLight;

    public void HidleAllEffect()
    {
        BigWinLight?.SetActive(false);
        SmallWinLight?.SetActive(false);
    }

    /// <summary>Lights the frame: the big light for a big, mega or huge win, the small one otherwise.</summary>
    public void ShowReelEffect(WinEffectType winType)
    {
        HidleAllEffect();
        bool big = winType is WinEffectType.BigWin or WinEffectType.MegaWin or WinEffectType.HugeWin;
        (big ? BigWinLight : SmallWinLight)?.SetActive(true);
    }
}

/// <summary>
/// A reel's landing flash, in its least form: its object shows and hides itself after the given
/// time. The frame-animation flash comes later and replaces this class.
/// </summary>
public class SingleReelEffect : Behaviour
{
    public void ShowEffect(float autoEnd)
    {
        SceneObject.SetActive(true);
        SchudleManger.instance.Schudle(() => { if (IsAlive) SceneObject.SetActive(false); }, autoEnd, this);
    }
}
