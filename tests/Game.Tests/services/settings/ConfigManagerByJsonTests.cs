/*
 * Tests reading key and value settings from JSON assets through ConfigManagerByJson. Each test
 * writes its assets into a temporary folder that the shared AssetService is pointed at, then
 * constructs the reader by asset name. The settings are shared between instances, so a later
 * construction changes what an earlier instance returns, and Dispose has to reset them along with
 * the service before the folder is deleted.
 */
using Platform.Assets;
using Slot;

namespace Game.Tests.Services.Settings;

[Collection(SharedStateCollection.Name)]
public sealed class ConfigManagerByJsonTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "settings-test-" + Guid.NewGuid().ToString("N"));

    public ConfigManagerByJsonTests()
    {
        Directory.CreateDirectory(root);
        AssetService.Shared = new AssetService(root);
    }

    public void Dispose()
    {
        AssetService.ResetShared();
        ConfigManagerByJson.ResetForTests();
        Directory.Delete(root, recursive: true);
    }

    private void Asset(string name, string json) => File.WriteAllText(Path.Combine(root, name + ".json"), json);

    [Fact]
    public void TheSettingsAreReadInOrderAndEachReadingReplacesTheLast()
    {
        Asset("First", """{"ConfigInfo": [{"Key": "b", "Value": "2"}, {"Key": "a", "Value": "1"}]}""");
        Asset("Second", """{"ConfigInfo": [{"Key": "c", "Value": "3"}]}""");

        var first = new ConfigManagerByJson("First");
        // The keys are written as b, then a, so this would fail if the settings came back sorted.
        Assert.Equal([new("b", "2"), new KeyValuePair<string, string>("a", "1")], first.AppSetting);
        Assert.Equal(2, first.GetAppSettingMaxNumber());

        new ConfigManagerByJson("Second");
        // The first instance is asked on purpose: it now shows only c, as the second reading
        // replaced the shared settings instead of adding to them.
        Assert.Equal(["c"], first.AppSetting.Keys);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void NoPathGivesNoSettings(string? path)
    {
        Asset("First", """{"ConfigInfo": [{"Key": "a", "Value": "1"}]}""");
        // Loading one setting first makes the empty result below mean that the old settings were
        // cleared.
        new ConfigManagerByJson("First");

        var settings = new ConfigManagerByJson(path);

        Assert.Empty(settings.AppSetting);
        Assert.Equal(0, settings.GetAppSettingMaxNumber());
    }

    [Theory]
    [InlineData("Missing", null)]
    [InlineData("Broken", "{\"ConfigInfo\": [")]
    [InlineData("Twice", """{"ConfigInfo": [{"Key": "a", "Value": "1"}, {"Key": "a", "Value": "2"}]}""")]
    [InlineData("NoKey", """{"ConfigInfo": [{"Value": "1"}]}""")]
    [InlineData("NullEntry", """{"ConfigInfo": [null]}""")]
    [InlineData("NullAfterOne", """{"ConfigInfo": [{"Key": "a", "Value": "1"}, null]}""")]
    [InlineData("NullKey", """{"ConfigInfo": [{"Key": null, "Value": "1"}]}""")]
    [InlineData("NoValue", """{"ConfigInfo": [{"Key": "a"}]}""")]
    public void AnAssetThatCannotBeReadFailsWithItsPath(string name, string? json)
    {
        // A null json writes no file, which is the missing asset case. The other rows cover
        // cut-off JSON, a repeated key, null entries and absent keys or values, and they all end
        // in the same exception type and message.
        if (json != null) Asset(name, json);

        var error = Assert.Throws<JsonAnlysisException>(() => new ConfigManagerByJson(name));

        Assert.Equal("Slot.ConfigManagerByJson/InitAndAnalysisJson()/Json Analysis Exception ! Parameter jsonPath=" + name, error.Message);
    }
}
