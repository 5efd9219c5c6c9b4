/*
 * Checks which lobby machines are offered for play, judged by whether their workbooks load. Tests
 * put real, cut or invented workbook files into a temporary asset root, pass lobby items to
 * LobbyMachines.Playable, and compare the surviving items and the logged errors. The caches behind
 * this are static, so the class belongs to the shared-state collection and resets them before and
 * after each test.
 */
using Platform.Assets;
using Platform.Logging;
using SlotsCore;

namespace Game.Tests.services.workbooks;

[Collection(SharedStateCollection.Name)]
public sealed class LobbyMachinesTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("lobby-machines-").FullName;
    private readonly List<LogEntry> logged = [];

    public LobbyMachinesTests()
    {
        PlayerConfigData.ResetForTests();
        LobbyMachines.ResetForTests();
        Log.Received += Collect;
    }

    public void Dispose()
    {
        Log.Received -= Collect;
        PlayerConfigData.ResetForTests();
        LobbyMachines.ResetForTests();
        Directory.Delete(root, recursive: true);
    }

    private void Collect(LogEntry entry)
    {
        lock (logged) logged.Add(entry);
    }

    /// <summary>
    /// Workbook creates the folder while the arguments are evaluated, so it exists before the copy
    /// starts. File.Copy throws if the workbook was already placed.
    /// </summary>
    private void Ship(string name) =>
        File.Copy(Path.Combine(AssetService.DefaultRoot, "Workbooks", name + ".bytes"), Workbook(name));

    private string Workbook(string name)
    {
        Directory.CreateDirectory(Path.Combine(root, "Workbooks"));
        return Path.Combine(root, "Workbooks", name + ".bytes");
    }

    /// <summary>
    /// The two flags are set as opposites, so an item is either multi-line or single-config.
    /// </summary>
    private static LobbyItem Item(string name, bool multiLine) => new() { Name = name, isMultiLine = multiLine, SingleConfig = !multiLine };

    [Fact]
    public void AMachineWhoseWorkbookFailsToLoadIsLeftOutWithAnError()
    {
        Ship("SL_CherryRush");
        Ship("FL_LuckyDragon");
        Ship("FL_LuckyDragon_FreeSpin");
        byte[] good = File.ReadAllBytes(Workbook("SL_CherryRush"));
        // Keeping the first half of a real workbook gives a file that exists but cannot be read to
        // its end.
        File.WriteAllBytes(Workbook("SL_Damaged"), good[..(good.Length / 2)]);
        Ship("MR_FlameInferno");
        // The main workbook is intact here; a broken free-spin companion alone is enough to drop
        // the machine.
        File.WriteAllBytes(Workbook("MR_FlameInferno_FreeSpin"), [1, 2, 3]);
        Ship("FL_DiamondWheel");
        Ship("FL_DiamondWheel_Bonus");
        Ship("FL_Blackout");
        File.Copy(Workbook("FL_Blackout"), Workbook("FL_Blackout_Bonus")); // a slot machine's workbook names no bonus game
        LobbyItem[] items =
        [
            Item("SL_CherryRush", false), Item("SL_Damaged", false), Item("SL_Missing", false),
            Item("FL_LuckyDragon", true), Item("MR_FlameInferno", true), Item("FL_DiamondWheel", true), Item("FL_Blackout", true),
        ];

        var playable = LobbyMachines.Playable(items, new AssetService(root));

        // Three of the seven items survive, in their input order, and one bad machine does not
        // stop those after it.
        Assert.Equal(["SL_CherryRush", "FL_LuckyDragon", "FL_DiamondWheel"], playable.Select(i => i.Name));
        var errors = logged.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        Assert.Contains(errors, m => m.StartsWith("Workbook \"SL_Damaged\": ", StringComparison.Ordinal) && m.EndsWith("the machine SL_Damaged is left out of the lobby", StringComparison.Ordinal));
        Assert.Contains(errors, m => m.StartsWith("Workbook \"MR_FlameInferno_FreeSpin\": ", StringComparison.Ordinal));
        // A missing file has its own message, distinct from that of a file that fails to load.
        Assert.Contains("The machine SL_Missing has no workbook; it is left out of the lobby", errors);
        Assert.Contains("Workbook \"FL_Blackout_Bonus\": it names no bonus game the game knows (\"\"); the machine FL_Blackout is left out of the lobby", errors);
    }

    [Fact]
    public void EveryShippedMachineIsPlayable()
    {
        var assets = new AssetService(AssetService.DefaultRoot);
        // Free-spin and bonus workbooks belong to a main machine and are no lobby entries, so
        // their suffixes are filtered out. Of the rest, names starting with "SL_" become
        // single-config items and the others multi-line ones.
        var items = PlayerConfigData.ShippedWorkbooks(assets).Select(a => a.Name).Where(n => !n.EndsWith(LobbyMachines.FreeSpinSuffix, StringComparison.Ordinal) && !n.EndsWith(MachineThemes.BonusSuffix, StringComparison.Ordinal))
            .Select(n => Item(n, !n.StartsWith("SL_", StringComparison.Ordinal))).ToList();

        Assert.Equal(items, LobbyMachines.Playable(items, assets));
        Assert.DoesNotContain(logged, e => e.Level == LogLevel.Error);
    }
}
