/*
 * Checks two lookups on PlatformConstants: configurations found by type, and the store that the
 * builds save through, followed from its data folder to the first mini save of a new player.
 */
using Platform;

namespace Game.Tests.Services.Session;

public class PlatformConstantsTests : SessionTest
{
    private class VipSettings;

    private sealed class SpecialVipSettings : VipSettings;

    [Fact]
    public void AConfigurationIsFoundByItsExactType()
    {
        var exact = new VipSettings();
        // The subclass stands first, so a lookup that accepted derived types would return it
        // instead of exact.
        PlatformConstants.PlatformConfigs.AddRange([new SpecialVipSettings(), exact]);

        Assert.Same(exact, PlatformConstants.GetConfig<VipSettings>());
        Assert.Null(PlatformConstants.GetConfig<string>());
        PlatformConstants.PlatformConfigs.RemoveAt(1);
        Assert.Null(PlatformConstants.GetConfig<VipSettings>());
    }

    [Fact]
    public void TheBuildsStoreSavesInTheDataFolderFromALoopOnThePluginBridge()
    {
        var store = Assert.IsType<LocalFilePersistence>(Assert.Single(PlatformConstants.Persistence));

        Assert.Equal(Path.Combine(DataFolder, "Core") + "/", store.DataPath);
        Assert.True(Directory.Exists(store.DataPath));
        Assert.Same(store, PlatformConstants.Persistence[0]);
        App.Step(0.25f);
        Assert.NotNull(SceneObject.Find("[GameManager]")?.GetComponent<SDKManager>());
        UserManager.Instance.NewUser();
        PassOneInterval(store);
        // A new player has 10000 credits and 0 experience.
        Assert.Equal("10000,0", File.ReadAllText(MiniFile));
    }
}
