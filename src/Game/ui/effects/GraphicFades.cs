using Platform;
using Platform.Tweens;
using Platform.UI;

namespace Game;

/// <summary>A picture or text that breathes: from transparent to its own opacity and back, every <see cref="FadeSeconds"/>, without end.</summary>
public class GraphicFade : Behaviour
{
    public const float FadeSeconds = 1.5f;

    public bool autoStart;
    public bool isLoop = true;
    public Graphic? graphic;

    protected override void Start()
    {
        if (graphic == null) return;
        float alpha = graphic.Color.A;
        graphic.Color = graphic.Color.WithAlpha(0);
        TransformTweens.Bind(graphic, graphic.FadeTo(alpha, FadeSeconds).SetLoops(-1, LoopType.Yoyo));
    }

    /// <summary>The fade of <paramref name="target"/>'s object, added when it has none, with its loop switch set.</summary>
    public static GraphicFade DoFade(Component target, bool isLoop)
    {
        var fade = target.SceneObject.GetComponent<GraphicFade>() ?? target.SceneObject.AddComponent<GraphicFade>();
        fade.isLoop = isLoop;
        return fade;
    }
}

/// <summary>Looks up its object's picture or text when it starts; it animates nothing.</summary>
public class DoLoopFade : Behaviour
{
    public Graphic? Target { get; private set; }

    protected override void Start() => Target = SceneObject.GetComponent<Image>() as Graphic ?? SceneObject.GetComponent<Label>();

    /// <summary>Adds one to an object with a picture or text; none otherwise.</summary>
    public static DoLoopFade? DoLoopFadeEffect(SceneObject target) =>
        target.GetComponent<Image>() != null || target.GetComponent<Label>() != null ? target.AddComponent<DoLoopFade>() : null;
}

/// <summary>A pointing finger over a circle, shown and hidden together.</summary>
public class FingerHint : Behaviour
{
    public SceneObject? childCircle;
    public SceneObject? childFinger;

    public void HidleAnim(bool open)
    {
        childCircle?.SetActive(open);
        childFinger?.SetActive(open);
    }
}
