using System.Text;
using System.Text.Json.Nodes;
using Platform.Assets;
using Slot;

namespace Game.Tests.Services.Mutation;

/// <summary>
/// Damaged key/value settings assets: the shipped "StoreLinks" and "UIFormsConfigInfo" mutated at
/// the byte level, or with one entry of their array replaced by null, an entry without its key or
/// value, or of another kind. Reading one either gives the settings or fails with the
/// reader's documented parse error.
/// </summary>
[Collection(SharedStateCollection.Name)]
public sealed class SettingsMutationTests(Xunit.Abstractions.ITestOutputHelper output) : IDisposable
{
    private static readonly string[] Assets = ["StoreLinks", "UIFormsConfigInfo"];

    private static readonly string[] Entries = ["null", """{"Value": "x"}""", """{"Key": "x"}""", """{"Key": null, "Value": "x"}""", """{"Key": "x", "Value": 7}""", "[]", "7", "\"x\""];

    private readonly string root = Path.Combine(Path.GetTempPath(), "settings-mutation-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        AssetService.ResetShared();
        ConfigManagerByJson.ResetForTests();
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void ADamagedSettingsAssetIsReadOrRefusedWithTheParseError()
    {
        var run = new MutationRun("settings", 2000);
        var mutator = new Mutator(MutationRun.Seed);
        var shipped = Assets.ToDictionary(a => a, a => File.ReadAllText(Path.Combine(AssetService.DefaultRoot, a + ".json")));
        Directory.CreateDirectory(root);
        AssetService.Shared = new AssetService(root);
        for (int input = 0; input < run.Inputs; input++)
        {
            string asset = Assets[mutator.Random.Next(Assets.Length)];
            bool entry = mutator.Random.Next(2) == 0;
            string text = entry ? ReplaceEntry(shipped[asset], mutator.Random) : Encoding.UTF8.GetString(mutator.Mutate(Encoding.UTF8.GetBytes(shipped[asset])));
            File.WriteAllText(Path.Combine(root, asset + ".json"), text);
            try
            {
                _ = new ConfigManagerByJson(asset).AppSetting;
                run.Count(entry ? "entry read" : "bytes read");
            }
            catch (JsonAnlysisException e) when (e.Message.EndsWith("Parameter jsonPath=" + asset, StringComparison.Ordinal))
            {
                run.Count(entry ? "entry refused" : "bytes refused");
            }
            catch (Exception e)
            {
                run.Fail(input, asset + (entry ? " entry" : " bytes"), e);
            }
        }
        run.AssertNoUndocumented(output);
    }

    /// <summary>The asset with one of its entries replaced by a damaged one.</summary>
    private static string ReplaceEntry(string text, Random random)
    {
        var asset = JsonNode.Parse(text)!;
        var entries = asset["ConfigInfo"]!.AsArray();
        entries[random.Next(entries.Count)] = JsonNode.Parse(Entries[random.Next(Entries.Length)]);
        return asset.ToJsonString();
    }
}
