/*
 * Gives a test its own asset folder on disk and points the static asset service at it for as long
 * as the object lives. The constructor fills the folder, swaps the service and clears the static
 * table and game-data state; Table then adds byte files, and Dispose undoes the swap and deletes
 * the folder. The static builders append the fields of one row to a writer, whose bytes Table
 * stores.
 */
using ClientServerCodes;
using DataTableTool;
using Platform.Assets;

namespace Game.Tests.services.tables;

/// <summary>
/// A temporary asset folder holding the shipped table schema and table bytes given in code,
/// installed as the shared asset service with a fresh table reader and game-data store.
/// </summary>
internal sealed class TableAssets : IDisposable
{
    public readonly string Root = Directory.CreateTempSubdirectory("table-assets-").FullName;
    public readonly List<string> Log = [];

    public TableAssets(bool withSchema = true)
    {
        if (withSchema)
            Write("Config.xml", File.ReadAllBytes(Path.Combine(AssetService.DefaultRoot, "GameData/ExcleTable/Config.xml")));
        AssetService.Shared = new AssetService(Root);
        TableDataMannager.ResetForTests();
        ConfigManager.ResetForTests();
        Platform.Logging.Log.Received += Collect;
    }

    public void Dispose()
    {
        // The event is static, so a handler left on it would keep this object alive and go on
        // collecting in later tests.
        Platform.Logging.Log.Received -= Collect;
        AssetService.ResetShared();
        TableDataMannager.ResetForTests();
        ConfigManager.ResetForTests();
        Directory.Delete(Root, recursive: true);
    }

    public TableAssets Table(string name, TableWriter rows)
    {
        Write(name + ".bytes", rows.ToArray());
        return this;
    }

    public static TableWriter Machine(TableWriter w, string name, double minBet, int level = 1) =>
        w.Int(1).String(name).Int(level).Bool(false).Bool(true).Double(minBet);

    public static TableWriter Step(TableWriter w, double bet, int minLevel) => w.Int(1).Double(bet).Int(minLevel);

    public static TableWriter Challenge(TableWriter w, string task, string type, string goals = "10", string rewards = "[100]") =>
        w.String(task).String("Do {0}").String("Target").String(type).String(goals).String("0").String(rewards).Int(1).String("").String("0");

    private void Write(string file, byte[] bytes)
    {
        string path = Path.Combine(Root, "GameData/ExcleTable", file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    private void Collect(Platform.Logging.LogEntry entry)
    {
        // Log entries can arrive from several threads, and a List does not stand concurrent adds.
        lock (Log) Log.Add(entry.Message);
    }
}
