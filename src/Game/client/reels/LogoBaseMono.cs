using System.Numerics;
using Game;
using Platform;
using Platform.Animation;
using Platform.Rendering;
using Platform.Tweens;
using Platform.UI;

namespace Slot;

/// <summary>Gives the picture a cell shows: (reel, stop or symbol, blurred).</summary>
public delegate Sprite? ChangeItemSprite(int reelId, int childId, bool isFake);

/// <summary>
/// One cell of a reel: the symbol picture on its child "Simple", the pictures it asks its reel for,
/// and the win pulse (the animator's "SimpleHintAnim" state, else a yo-yo scale tween).
/// Heights are measured upward, as the reel counts them; the screen's y runs downward.
/// </summary>
public class LogoBaseMono : Behaviour
{
    public const string SimpleName = "Simple";

    public string animIdle = "Idle";
    public string animHint = "SimpleHintAnim";
    public ChangeItemSprite? onCreateItem;
    public ChangeItemSprite? onUpdateItem;
    public RectNode? rtf;
    public Tween? tween;
    public Image? logo_Image;
    public RectNode? logo_Image_Rtf;
    public int logoType;
    public int m_ReelID;
    public GameName m_GameName;
    public Animator? simpleAnimator;

    /// <summary>Binds the cell to its reel and shows the entry picture of stop <paramref name="logoType"/>.</summary>
    public virtual void InitBaseLogo(int reelID, int logoType, GameName gameName)
    {
        m_ReelID = reelID;
        m_GameName = gameName;
        rtf = Transform as RectNode;
        if (GetComponent<Image>() is { } own) own.Enabled = false;
        var simple = Transform.Find(SimpleName);
        logo_Image = simple?.GetComponent<Image>();
        logo_Image_Rtf = simple as RectNode;
        simpleAnimator = simple?.GetComponent<Animator>();
        SetLogoSprite(onCreateItem?.Invoke(reelID, logoType, false));
    }

    /// <summary>Shows a picture at its own size, shrunk to the cell's width (keeping its shape) when wider.</summary>
    public void SetLogoSprite(Sprite? sprite)
    {
        if (logo_Image == null || logo_Image_Rtf == null) return;
        logo_Image.Sprite = sprite;
        if (sprite == null) return;
        var size = sprite.NativeSize;
        float width = rtf?.Size.X ?? size.X;
        float excess = size.X - width;
        if (excess > 0) size = new Vector2(width, size.Y - size.Y * excess / size.X);
        logo_Image_Rtf.SetSize(size);
    }

    /// <summary>The next blurred picture of the reel's roll.</summary>
    public virtual void FakeImage() => SetLogoSprite(onUpdateItem?.Invoke(m_ReelID, -1, true));

    /// <summary>The sharp picture of a symbol.</summary>
    public virtual void RealDataImage(int logoType) => SetLogoSprite(onUpdateItem?.Invoke(m_ReelID, logoType, false));

    public virtual void ShowWinEffect()
    {
        if (simpleAnimator != null)
        {
            simpleAnimator.Play(animHint);
            return;
        }
        Transform.LocalScale = new Vector3(0.9f, 0.9f, 1);
        // The pulse is made once per cell and kept, paused, between wins.
        if (tween is { IsActive: true })
        {
            tween.Restart(true);
            return;
        }
        tween = Transform.ScaleTo(1.1f, 0.35f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo).SetDelay(0.1f).SetAutoKill(false);
    }

    public virtual void CloseWinEffect()
    {
        if (simpleAnimator != null)
        {
            simpleAnimator.Play(animIdle);
            return;
        }
        if (tween == null || tween.IsPaused) return;
        if (tween.IsActive) tween.Pause();
        else tween = null;
        Transform.LocalScale = Vector3.One;
    }

    /// <summary>How long each half of a reveal's turn takes: the picture narrows to an edge, then opens as the new symbol.</summary>
    public const float RevealHalfSeconds = 0.16f;

    /// <summary>
    /// Turns the picture over to the sharp picture of <paramref name="logoType"/>: it narrows to an
    /// edge, changes, and opens again with a small overshoot; the turn takes two half-turns.
    /// </summary>
    public void Reveal(int logoType)
    {
        if (logo_Image_Rtf == null)
        {
            RealDataImage(logoType);
            return;
        }
        var picture = logo_Image_Rtf;
        picture.KillTweens();
        Tweening.For(App).Sequence().SetTarget(picture)
            .Append(picture.ScaleTo(new Vector3(0, 1.08f, 1), RevealHalfSeconds).SetEase(Ease.InSine))
            .AppendCallback(() => RealDataImage(logoType))
            .Append(picture.ScaleTo(Vector3.One, RevealHalfSeconds * 1.4f).SetEase(Ease.OutBack));
    }

    /// <summary>The cell's pulse is running.</summary>
    public bool IsPulsing => tween is { IsPlaying: true };

    /// <summary>Places the cell at height <paramref name="Y"/> (upward) and sideways offset <paramref name="x"/>.</summary>
    public void SetLocalPos(float Y, float x) => Transform.LocalPosition = new Vector3(x, -Y, Transform.LocalPosition.Z);

    /// <summary>The cell's height, measured upward.</summary>
    public float localY => -Transform.LocalPosition.Y;

    /// <summary>The name of the picture shown: a symbol's name for a sharp picture.</summary>
    public string? GetSimpleName => logo_Image?.Sprite?.Name;

    public Vector2 GetSizeDelta => rtf?.Size ?? (Transform as RectNode)?.Size ?? Vector2.Zero;
}
