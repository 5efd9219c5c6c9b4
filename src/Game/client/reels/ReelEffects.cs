using Platform;
using Platform.Tweens;
using Platform.UI;
using Slot;
using Color = Platform.Color;

namespace Game;

/// <summary>
/// The lookups of a reel-light object: the big win light with its left, middle and right parts,
/// the small win light, and the line-light group with its three reel flickers. They are found
/// when the component wakes.
/// </summary>
public abstract class ReelEffectCtrl_Base : BaseUIForm
{
    public Transform? _bigWinLight;
    public Transform? _left;
    public Transform? _mid;
    public Transform? _right;
    public Transform? _smallWinLight;
    public Transform? _lineLightRate;
    public Transform? _reel_Flicker_A;
    public Transform? _reel_Flicker_B;
    public Transform? _reel_Flicker_C;

    public override void OnStart()
    {
        FindObjs();
        InitUIEvent();
    }

    /// <summary>Looks up the light objects under the component.</summary>
    public virtual void FindObjs()
    {
        _bigWinLight = Transform.Find("BigWinLight");
        _left = Transform.Find("BigWinLight/Left");
        _mid = Transform.Find("BigWinLight/Mid");
        _right = Transform.Find("BigWinLight/Right");
        _smallWinLight = Transform.Find("SmallWinLight");
        _lineLightRate = Transform.Find("LineLightRate");
        _reel_Flicker_A = Transform.Find("LineLightRate/Reel_Flicker_A");
        _reel_Flicker_B = Transform.Find("LineLightRate/Reel_Flicker_B");
        _reel_Flicker_C = Transform.Find("LineLightRate/Reel_Flicker_C");
    }

    public virtual void InitUIEvent()
    {
    }
}

/// <summary>
/// The reel frame's win lights: the big light for a big, mega or huge win, the small light for an
/// ordinary win. The machine client hides them when the machine opens and whenever the win
/// display closes.
/// </summary>
public class ReelEffect : ReelEffectCtrl_Base
{
    public void HidleAllEffect()
    {
        _bigWinLight?.SceneObject.SetActive(false);
        _smallWinLight?.SceneObject.SetActive(false);
        _lineLightRate?.SceneObject.SetActive(false);
    }

    /// <summary>Lights the frame for a win class; no win (or any other class) lights nothing.</summary>
    public void ShowReelEffect(WinEffectType reelEffectType)
    {
        switch (reelEffectType)
        {
            case WinEffectType.BigWin or WinEffectType.MegaWin or WinEffectType.HugeWin:
                _bigWinLight?.SceneObject.SetActive(true);
                break;
            case WinEffectType.Win:
                _smallWinLight?.SceneObject.SetActive(true);
                break;
        }
    }
}

/// <summary>
/// A flash over one reel while it lands: the frame animation of its child "FrameAnimation" loops
/// at 0.05 s a frame while the flash shows. The single-line client pairs one with each reel.
/// </summary>
public class SingleReelEffect : Behaviour
{
    /// <summary>The seconds each frame of the flash shows.</summary>
    public const float FrameSeconds = 0.05f;

    public FrameAnimation? m_FrameAnimation;

    /// <summary>Whether the flash is showing.</summary>
    public bool m_IsAddSpeed;

    /// <summary>Finds the frames and leaves the flash hidden and stopped.</summary>
    public void Init()
    {
        m_FrameAnimation = Transform.Find("FrameAnimation")?.GetComponent<FrameAnimation>();
        m_IsAddSpeed = true;
        StopAddSpeed();
    }

    /// <summary>Shows the flash; unless <paramref name="autoCloseTime"/> is −1 it hides itself that many seconds later.</summary>
    public void StartAddSpeed(float autoCloseTime)
    {
        // A start over a flash already showing keeps its one frame loop running.
        bool running = m_IsAddSpeed && SceneObject.ActiveInHierarchy && m_FrameAnimation is { m_IsPlaying: true };
        m_IsAddSpeed = true;
        SceneObject.SetActive(true);
        if (!running) m_FrameAnimation?.LoopStartAnimation(FrameSeconds);
        if (autoCloseTime != -1) SchudleManger.instance.Schudle(StopAddSpeed, autoCloseTime, this);
    }

    /// <summary>Hides the flash and stops its frames; nothing when it is not showing.</summary>
    public void StopAddSpeed()
    {
        if (!m_IsAddSpeed) return;
        m_IsAddSpeed = false;
        SceneObject.SetActive(false);
        m_FrameAnimation?.StopAnimation();
    }
}

/// <summary>A speed-up overlay animated by frames over a reel; hidden from the moment it wakes.</summary>
public class Jp_10X_AddSpeed : Behaviour
{
    public FrameAnimation? m_FrameAnimation;
    public bool m_IsAddSpeed;

    protected override void Awake()
    {
        m_FrameAnimation = Transform.Find("FrameAnimation")?.GetComponent<FrameAnimation>();
        m_IsAddSpeed = true;
        StopAddSpeed();
    }

    public void StartAddSpeed()
    {
        m_IsAddSpeed = true;
        SceneObject.SetActive(true);
        m_FrameAnimation?.LoopStartAnimation(SingleReelEffect.FrameSeconds);
    }

    public void StopAddSpeed()
    {
        if (!m_IsAddSpeed) return;
        m_IsAddSpeed = false;
        SceneObject.SetActive(false);
        m_FrameAnimation?.StopAnimation();
    }
}
