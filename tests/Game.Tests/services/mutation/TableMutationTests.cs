using System.Text;
using System.Xml;
using ClientServerCodes;
using Platform.Assets;

namespace Game.Tests.Services.Mutation;

/// <summary>
/// Damaged data tables: the shipped table bytes, or the shipped schema's text, mutated one at a
/// time; the reader and the game-data store built from it. A table that cannot be read is
/// reported and gives no list; the only errors thrown are the documented ones: a schema that is
/// no XML (when it is loaded) and a "count" attribute that is no whole number (when its table is
/// read).
/// </summary>
[Collection(SharedStateCollection.Name)]
public class TableMutationTests(Xunit.Abstractions.ITestOutputHelper output)
{
    private static readonly string[] Tables = ["MachineDefine", "PurcheDefine", "DailyChallenge", "VipGrowConfig"];

    [Fact]
    public void ADamagedTableIsReportedOrReadButNeverThrowsAnUndocumentedError()
    {
        var run = new MutationRun("data tables", 3000);
        var mutator = new Mutator(MutationRun.Seed);
        string folder = Path.Combine(AssetService.DefaultRoot, "GameData", "ExcleTable");
        byte[] schema = File.ReadAllBytes(Path.Combine(folder, "Config.xml"));
        var tables = Tables.ToDictionary(t => t, t => File.ReadAllBytes(Path.Combine(folder, t + ".bytes")));
        for (int input = 0; input < run.Inputs; input++)
        {
            bool damageSchema = mutator.Random.Next(4) == 0;
            string damaged = damageSchema ? "Config" : Tables[mutator.Random.Next(Tables.Length)];
            var bytes = new Dictionary<string, byte[]>(tables);
            if (!damageSchema) bytes[damaged] = mutator.Mutate(tables[damaged]);
            string text = Encoding.UTF8.GetString(damageSchema ? mutator.Mutate(schema) : schema);
            var reader = new TableDataMannager();
            int reports = 0;
            reader.OnException = _ => reports++;
            try
            {
                reader.InitConfig(text, name => bytes.GetValueOrDefault(name));
            }
            catch (XmlException)
            {
                run.Count("schema refused");
                continue;
            }
            catch (Exception e)
            {
                run.Fail(input, "schema of " + damaged, e);
                continue;
            }
            try
            {
                var store = new ConfigManager();
                store.InitFrom(reader);
                _ = store.GetBetsForLevel(1);
                foreach (var item in store.LobbyLayout) _ = store.GetBetsForLevel(item.Level, item.Name);
                _ = store.GetVipGrowConfig(0);
                run.Count(reports > 0 ? "reported" : "read");
            }
            catch (Exception e) when (e is FormatException or OverflowException && damageSchema)
            {
                run.Count("count attribute refused");
            }
            catch (Exception e)
            {
                run.Fail(input, damaged, e);
            }
        }
        run.AssertNoUndocumented(output);
    }
}
