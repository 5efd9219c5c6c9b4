/*
 * Checks that a reel takes its starting pictures from its two symbol nodes when its object is
 * activated, then hides that object until ShowReelEffect shows it.
 */
using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.UI;

namespace Game.Tests.ui.loading;

public class LoadingReelTests : HeadlessAppTest
{
    private static RectNode Symbol(Transform parent, string name)
    {
        var node = Ui.Node(name, parent).Place(Vector2.Zero, Vector2.Zero, new Vector2(10, 10));
        node.SceneObject.AddComponent<Image>().Sprite = new Sprite(name, Texture.White);
        return node;
    }

    [Fact]
    public void AReelKeepsItsStartingPicturesAndHidesUntilItsEffectShowsIt()
    {
        var root = Ui.Node("Reel");
        // The object is off while the component is added, so both symbol fields are set before
        // activation lets the reel read them.
        root.SceneObject.SetActive(false);
        var reel = root.SceneObject.AddComponent<LoadingReel>();
        reel.symbol = Symbol(root.Transform, "sharp");
        reel.symbolFade1 = Symbol(root.Transform, "blurred");
        root.SceneObject.SetActive(true);

        Assert.Equal(("sharp", "blurred"), (reel.realSprite!.Name, reel.fadeSprite!.Name));
        Assert.False(root.SceneObject.ActiveSelf);

        reel.ShowReelEffect();
        Assert.True(root.SceneObject.ActiveSelf);
    }
}
