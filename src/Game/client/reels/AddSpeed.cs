using Platform;
using Platform.Tweens;
using Platform.UI;
using Color = Platform.Color;

namespace Slot;

/// <summary>
/// A speed-up overlay that fades the pictures under it: in to white over 2 s when started, out
/// from grey to clear over 1 s when stopped (and once when it starts, so it begins hidden).
/// </summary>
public class AddSpeed : Behaviour
{
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1);
    public static readonly Color Clear = new(0, 0, 0, 0);

    public Image[] m_AllImgs = [];
    public Color m_CurColor = Color.White;

    private Color shown;
    private Tweener<Color>? fade;

    protected override void Start()
    {
        m_AllImgs = GetComponentsInChildren<Image>();
        StopAddSpeed();
    }

    /// <summary>Fades the overlay in, from clear to white over 2 s.</summary>
    public void StartAddSpeed() => Fade(Clear, Color.White, 2.0f);

    /// <summary>Fades the overlay out, from grey to clear over 1 s.</summary>
    public void StopAddSpeed() => Fade(Grey, Clear, 1.0f);

    private void Fade(Color from, Color to, float seconds)
    {
        // The fade before this one would fight this one over the pictures' colour.
        fade?.Kill();
        shown = from;
        fade = Tweening.Engine.To(() => shown, value => shown = value, to, seconds, Color.Lerp).SetLoops(1).SetTarget(this).SetLink(() => IsAlive);
        fade.OnUpdate(Paint);
    }

    private void Paint()
    {
        foreach (var image in m_AllImgs)
            if (image.IsAlive) image.Color = shown;
    }
}
