using Platform;
using Platform.Rendering;
using Platform.UI;

namespace Game;

/// <summary>
/// One reel of the loading art: it keeps the sharp and blurred pictures its symbol nodes start
/// with and hides itself when it wakes, until <see cref="ShowReelEffect"/> shows it again.
/// </summary>
public class LoadingReel : Behaviour
{
    public RectNode? symbol;
    public RectNode? symbolFade1;
    public RectNode? symbolFade2;

    public Sprite? fadeSprite;
    public Sprite? realSprite;

    public bool m_IsSpinning;
    public float m_ReelSpeed;

    public void ShowReelEffect() => SceneObject.SetActive(true);

    protected override void Awake()
    {
        fadeSprite = symbolFade1?.SceneObject.GetComponent<Image>()?.Sprite;
        realSprite = symbol?.SceneObject.GetComponent<Image>()?.Sprite;
        SceneObject.SetActive(false);
    }
}
