using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Rendering.Drawing;
using Platform.UI;
using Slot;

namespace Game;

/// <summary>The hall's flying coin: a small gold coin with a rim and a star, in the game factory's folder.</summary>
public static class FlyGoldTemplate
{
    public const float Size = 48;

    public static void Register(UiSystem ui) =>
        ui.Templates.Register(BaseFactory.PrefabsFolder + "Game/" + HallManager.FlyGoldName, Build);

    internal static readonly Lazy<Sprite> Coin = new(() => new Sprite("FlyGold", Draw((int)(Size * 2))));

    private static SceneObject Build()
    {
        var node = Ui.Node("FlyGold").Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Size, Size));
        var image = node.SceneObject.AddComponent<Image>();
        image.Sprite = Coin.Value;
        image.RaycastTarget = false;
        return node.SceneObject;
    }

    /// <summary>The coin at a pixel size: a lit gold face inside a darker rim, with a raised star.</summary>
    public static Texture Draw(int px)
    {
        float r = px / 2f;
        var centre = new Vector2(r, r);
        var canvas = new PixelCanvas(px, px);
        canvas.Fill(Shape.Circle(centre, r - 1), Paint.Radial(centre - new Vector2(r * 0.3f, r * 0.3f), r * 1.4f,
            (0f, Color.Hex("#fff6b8")), (0.45f, Color.Hex("#f7c531")), (1f, Color.Hex("#a8680a"))));
        canvas.Stroke(Shape.Circle(centre, r * 0.78f), Color.Hex("#b87a12"), r * 0.08f);
        canvas.Fill(Shape.Star(centre, 5, r * 0.5f, r * 0.22f, -MathF.PI / 2), Paint.Vertical(r * 0.5f, r * 1.5f,
            (0f, Color.Hex("#fffbe0")), (1f, Color.Hex("#e8a917"))));
        canvas.Stroke(Shape.Circle(centre, r - 1.5f), Color.Hex("#7a4a05"), 2f);
        return canvas.ToTexture("FlyGold");
    }
}
