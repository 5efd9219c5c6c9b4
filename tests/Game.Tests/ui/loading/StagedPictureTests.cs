using Platform;
using Platform.Rendering;
using Platform.Rendering.Skin;

namespace Game.Tests.ui.loading;

public class StagedPictureTests : ScreenTest
{
    private static Sprite Picture(string name) => new(name, Texture.FromPixels(name, 1, 1, [1, 2, 3, 4]));

    [Fact]
    public void A_picture_still_being_drawn_shows_its_stand_in_until_drawn_and_one_already_drawn_goes_in_at_once()
    {
        var cache = new SpriteCache();
        var release = new ManualResetEventSlim();
        cache.Prefetch("stage", () =>
        {
            // Blocks the drawing until the test sets the event, so the picture is surely
            // unfinished during the three frames below.
            release.Wait();
            return Picture("stage");
        });
        var root = ScreenKit.Root("Staged");
        var stage = ScreenKit.Fill(root, null, "Bg");
        var rail = ScreenKit.Fill(root, null, "Rail");
        var standIn = Color.Hex("#9c1230");
        // A sprite named "unused" would mean that the cache drew the picture again instead of
        // handing out the prefetched one.
        StagedPicture.Show(stage, () => cache.IsBeingMade("stage"), () => cache.Get("stage", () => Picture("unused")), standIn);
        StagedPicture.Show(rail, () => cache.IsBeingMade("stage"), () => cache.Get("stage", () => Picture("unused")), null);

        for (int i = 0; i < 3; i++) App.Step(1f / 60);
        Assert.Null(stage.Sprite);
        Assert.Equal(standIn, stage.Color);
        Assert.True(stage.Enabled);
        Assert.False(rail.Enabled);

        release.Set();
        // The drawing ends outside the app's frames, so the test waits for it, then steps one
        // frame in which the images pick it up.
        Assert.True(SpinWait.SpinUntil(() => !cache.IsBeingMade("stage"), TimeSpan.FromSeconds(30)));
        App.Step(1f / 60);
        Assert.Equal(("stage", Color.White, true), (stage.Sprite?.Name, stage.Color, stage.Enabled));
        Assert.Equal(("stage", true), (rail.Sprite?.Name, rail.Enabled));
        Assert.All(new[] { stage, rail }, image => Assert.True(image.SceneObject.GetComponent<StagedPicture>()!.IsDone));

        var late = ScreenKit.Fill(root, null, "Late");
        StagedPicture.Show(late, () => cache.IsBeingMade("stage"), () => cache.Get("stage", () => Picture("unused")), standIn);
        // No frame is stepped: the finished picture is set within Show itself, and no component is
        // added.
        Assert.Equal(("stage", Color.White), (late.Sprite?.Name, late.Color));
        Assert.Null(late.SceneObject.GetComponent<StagedPicture>());
    }
}
