using System.Numerics;
using Platform;
using Platform.Animation;
using Platform.UI;
using Platform.Rendering;
using Slot;

namespace Game;

/// <summary>
/// The coin heap's screen: a point-sized root (the effect places it at the grant), the heap
/// "Anim_Heap" of <see cref="CoinCount"/> coins ("Single" first), each with a fading group and the
/// hall's coin picture, and the sparkle burst "FireWork", hidden until the pop.
/// </summary>
public static class CoinsHeapTemplate
{
    public const int CoinCount = 12;
    public const float CoinSize = 54;

    public static SceneObject Build()
    {
        var root = Ui.Node(nameof(CoinsHeapShow)).Place(new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var sparks = Ui.Node(CoinsHeapShowCtrl_Base.FireWorkPath, root).Place(new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var emitter = sparks.SceneObject.AddComponent<ParticleEmitter>();
        emitter.Settings = new ParticleSettings
        {
            MaxParticles = 80, Rate = 0, MinLifetime = 0.45f, MaxLifetime = 0.8f, MinSpeed = 160, MaxSpeed = 420,
            Direction = -90, Spread = 360, Drag = 0.9f, Gravity = new Vector2(0, 520), StartSize = 12, EndSize = 3,
            StartColor = Color.Hex("#fff6b8"), EndColor = Color.Hex("#f2a516"), FadeOut = true, Spin = 180,
        };
        sparks.SceneObject.SetActive(false);

        var heap = Ui.Node("Anim_Heap", root).Place(new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        for (int i = 0; i < CoinCount; i++)
        {
            // A small pile: rows of 5, 4 and 3 coins, the back row drawn first.
            int row = i < 5 ? 0 : i < 9 ? 1 : 2;
            int inRow = i - (row == 0 ? 0 : row == 1 ? 5 : 9);
            int width = 5 - row;
            var at = new Vector2((inRow - (width - 1) / 2f) * 22, -row * 14);
            var coin = Ui.Node(i == 0 ? "Single" : "Coin" + i, heap).Place(new Vector2(0.5f), at, new Vector2(CoinSize, CoinSize));
            coin.SceneObject.AddComponent<CanvasGroup>();
            var image = coin.SceneObject.AddComponent<Image>();
            image.Sprite = FlyGoldTemplate.Coin.Value;
            image.RaycastTarget = false;
        }

        root.SceneObject.AddComponent<CoinsHeapShow>().CurrentUIType.UIForms_Type = UIFormType.PopUp;
        return root.SceneObject;
    }
}
