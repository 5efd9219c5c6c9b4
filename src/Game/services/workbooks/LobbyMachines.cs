using Platform.Assets;
using Platform.Logging;
using SlotsCore;

namespace Game;

/// <summary>
/// The lobby's machines that can be played: a machine whose workbook (or free-spin or bonus workbook) is
/// missing or cannot be loaded is left out of the lobby with a logged error, and the game goes on
/// with the others. Each machine is checked once a run.
/// </summary>
public static class LobbyMachines
{
    private static readonly object CheckedLock = new();
    private static readonly Dictionary<string, bool> Checked = [];

    /// <summary>
    /// Checks the items' machines on a worker task, so the lobby finds them checked when it opens;
    /// a failure of the task itself is logged.
    /// </summary>
    public static Task CheckInBackground(IReadOnlyList<LobbyItem> items, AssetService assets)
    {
        var copy = items.ToList();
        return Task.Run(() => Playable(copy, assets)).ContinueWith(
            task => Log.Exception(task.Exception!.GetBaseException()), TaskContinuationOptions.OnlyOnFaulted);
    }

    /// <summary>The items whose machines load, in their order (each machine checked once a run).</summary>
    public static List<LobbyItem> Playable(IReadOnlyList<LobbyItem> items, AssetService assets)
    {
        Dictionary<string, DataAsset>? workbooks = null;
        var playable = new List<LobbyItem>(items.Count);
        foreach (var item in items)
        {
            bool loads;
            lock (CheckedLock)
                if (!Checked.TryGetValue(item.Name, out loads))
                    Checked[item.Name] = loads = Loads(item, workbooks ??= PlayerConfigData.ShippedWorkbooks(assets).ToDictionary(a => a.Name));
            if (loads) playable.Add(item);
        }
        return playable;
    }

    /// <summary>Whether the machine of the item loads: its workbook by the item's kind, and its free-spin and bonus workbooks when they ship.</summary>
    private static bool Loads(LobbyItem item, Dictionary<string, DataAsset> workbooks)
    {
        if (!workbooks.TryGetValue(item.Name, out var main))
        {
            Log.Error($"The machine {item.Name} has no workbook; it is left out of the lobby");
            return false;
        }
        try
        {
            Load(main, singleLine: !item.isMultiLine && item.SingleConfig);
            if (workbooks.TryGetValue(item.Name + FreeSpinSuffix, out var freeSpin)) Load(freeSpin, singleLine: false);
            if (workbooks.TryGetValue(item.Name + MachineThemes.BonusSuffix, out var bonus))
            {
                using var stream = new MemoryStream(PlayerConfigData.GetByteData(bonus), writable: false);
                MachineWorkbook.LoadBonus(bonus.Name, stream);
            }
            return true;
        }
        catch (WorkbookException e)
        {
            Log.Error(e.Message + "; the machine " + item.Name + " is left out of the lobby");
            return false;
        }
    }

    /// <summary>The suffix of a machine's free-spin workbook.</summary>
    public const string FreeSpinSuffix = "_FreeSpin";

    private static void Load(DataAsset asset, bool singleLine)
    {
        using var stream = new MemoryStream(PlayerConfigData.GetByteData(asset), writable: false);
        MachineWorkbook.Load(asset.Name, stream, singleLine);
    }

    /// <summary>Forgets which machines were checked (for tests).</summary>
    internal static void ResetForTests()
    {
        lock (CheckedLock) Checked.Clear();
    }
}
