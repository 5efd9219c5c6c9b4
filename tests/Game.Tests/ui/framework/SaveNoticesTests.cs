/*
 * Boots the game on a prepared data folder and checks the notices it puts on screen. Files must be
 * written before Boot, because loading happens during start-up, and the steps after it give the
 * load and the notices time to finish. Notice and Click then work on the live scene: one finds the
 * restore notice, the other presses a button at its centre on screen.
 */
using Game.Tests.foundation.startup;
using Platform;
using Platform.Adverts;
using Platform.UI;
using SlotsCore;

namespace Game.Tests.ui.framework;

/// <summary>The game's two save notices, booted as the game starts: what a load restored, and that progress is not being saved.</summary>
public class SaveNoticesTests : StartUpTest
{
    private string Core => Path.Combine(App.DataFolder, GameBoot.PlayerDataFolder);

    private static string Save(double credits)
    {
        // Builds the text of a readable save: a user at level 1 with zeroed VIP resources,
        // serialized and then encrypted with the game's own helper. The credits tell one save from
        // another.
        var user = new User { Credits = credits, Level = new Level { LevelNum = 1 }, NextLevel = new Level { LevelNum = 2, RequiredExp = 1000 } };
        user.SetResource(User.VipPointsKey, 0);
        user.SetResource(User.VipLevelKey, 0);
        return IOHelper.RijndaelEncrypt(IOHelper.SerializeObject(user), IOHelper.SecretKey);
    }

    /// <summary>
    /// Looked up on each use, so it must be read only after Boot has created the notices object.
    /// </summary>
    private SaveRestoredNotice Notice => SceneObject.Find(Slot.GameScene.NoticesName)!.GetComponentInChildren<SaveRestoredNotice>()!;

    private void Click(SceneObject button)
    {
        var at = ((RectNode)button.Transform).ScreenBounds().Center;
        App.Input.SimulatePointerMove(at);
        App.Step();
        App.Input.SimulateClick(at);
        App.Step();
    }

    [Fact]
    public void ARestoreFromTheBackupIsShownOnceUntilOkWithWhereTheDamagedSaveIsKept()
    {
        Directory.CreateDirectory(Core);
        File.WriteAllText(Path.Combine(Core, "Backup.dat"), Save(4321));
        // This text is not in the form Save produces, so the load has to fall back to the backup
        // and its 4321 credits.
        File.WriteAllText(Path.Combine(Core, "User6.dat"), "damaged");

        Boot(new LaunchOptions());
        App.Step(20, 0.1f);

        Assert.Equal(4321, UserManager.Instance.User!.Credits);
        var shown = Notice.Shown!;
        Assert.Equal("YOUR GAME WAS RESTORED FROM ITS BACKUP", shown.Heading);
        // Checks only the start of the kept file's name, since what follows the dash is not fixed
        // here.
        Assert.Contains("User6.dat.unreadable-", shown.Text, StringComparison.Ordinal);
        var panel = Notice.SceneObject.Transform.Find("Dim")!.SceneObject;
        Assert.True(panel.ActiveInHierarchy);

        Click(panel.Transform.Find("Panel/" + SaveRestoredNotice.OkButtonName)!.SceneObject);

        Assert.False(panel.ActiveInHierarchy);
        Assert.Null(PlatformConstants.LoadNotice());
        // Another half second shows that a dismissed notice does not open again by itself.
        App.Step(5, 0.1f);
        Assert.False(panel.ActiveInHierarchy);
    }

    [Fact]
    public void TheNoticesDrawOverAnAdvert()
    {
        Boot(new LaunchOptions());
        App.Step(20, 0.1f);
        var advert = AdNetworks.Of(App).Primary.CreateInterstitial("unit");
        advert.Load();
        App.Step(10, 0.1f);
        advert.Show();
        App.Step();

        var order = UiSystem.Of(App).Canvases.Select(c => c.SceneObject.Name).ToList();
        Assert.Contains("HouseAdvert", order);
        // A later place in the canvas list means drawn on top. The joined names are printed if the
        // order is wrong.
        Assert.True(order.IndexOf(Slot.GameScene.NoticesName) > order.IndexOf("HouseAdvert"), string.Join(", ", order));
        Assert.NotNull(SceneObject.Find(Slot.GameScene.NoticesName)!.Transform.Find(SaveNoticeBanner.ObjectName));
    }
}
