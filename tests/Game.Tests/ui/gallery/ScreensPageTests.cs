/*
 * Opens and closes each screen listed on the gallery's screens page within one headless app, and
 * counts the forms shown after each move. The constructor and Dispose both reset the static
 * managers, because static state outlives a single test.
 */
using Platform.UI;
using Slot;

namespace Game.Tests.ui.gallery;

public class ScreensPageTests : HeadlessAppTest
{
    public ScreensPageTests() => Reset();

    public override void Dispose()
    {
        // The app is torn down before the statics are cleared, so anything its teardown writes to
        // them is cleared too.
        base.Dispose();
        Reset();
    }

    private static void Reset()
    {
        UIFacade.ResetForTests();
        UIMaskMgr.ResetForTests();
        GameManager.ResetForTests();
        HallManager.ResetForTests();
        UserManager.ResetForTests();
        AdsSuperManager.ResetForTests();
        AudioManager.ResetForTests();
        ConfigManager.ResetForTests();
        PlatformConstants.ResetForTests();
    }

    [Fact]
    public void EveryScreenOfThePageOpensWithItsSampleDataAndCloseAllClosesIt()
    {
        PlatformConstants.Persistence = [new GalleryStore()];
        var page = ScreensPage.Build(UiSystem.Of(App));
        App.Step(1 / 60f);
        var screens = UIFacade.Instance.mUIManager!;
        Assert.Equal(ScreensPage.FixtureCredits, UserManager.Instance.User!.GetResource(ResKey.Credits).Count);

        foreach (var (caption, open) in ScreensPage.Screens)
        {
            open();
            App.Step(1 / 60f);
            Assert.True(screens.ShowCurrentUIFormsCount() == 1, caption + " did not open");
            ScreensPage.CloseAll();
            App.Step(1 / 60f);
            // The count must be back at zero here, so that the count of one in the next round
            // belongs to that round's own screen.
            Assert.True(screens.ShowCurrentUIFormsCount() == 0, caption + " did not close");
        }
        Assert.False(UserManager.Instance.InVipRoom);
        Assert.True(page.SceneObject.ActiveSelf);
    }
}
