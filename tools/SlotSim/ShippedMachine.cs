using ClientServerCodes;
using Game;
using Platform.Assets;
using SlotsCore;

namespace SlotSim;

/// <summary>
/// One machine the game ships, read as the game reads it: its lobby row from the machine table,
/// its workbook's plain bytes from the scrambled asset, its configuration by the lobby row's kind,
/// the free-spin machine whose workbook is named after it with the suffix "_FreeSpin", and the
/// bonus game whose workbook carries the suffix "_Bonus".
/// </summary>
public sealed class ShippedMachine
{
    /// <summary>The suffix of a machine's free-spin workbook.</summary>
    public const string FreeSpinSuffix = LobbyMachines.FreeSpinSuffix;

    /// <summary>The suffix of a machine's bonus-game workbook.</summary>
    public const string BonusSuffix = MachineThemes.BonusSuffix;

    private readonly DataAsset mainAsset;
    private readonly DataAsset? freeSpinAsset;
    private readonly DataAsset? bonusAsset;

    /// <summary>
    /// The configurations a worker's machines are built on, each handed out once: a worker plays
    /// one player, so its machines need not read their workbooks again.
    /// </summary>
    private SlotConfig? unclaimedMain;
    private SlotConfig? unclaimedFreeSpin;
    private MachineConfig? unclaimedBonus;

    private ShippedMachine(LobbyItem item, DataAsset mainAsset, DataAsset? freeSpinAsset, DataAsset? bonusAsset, bool forWorker = false)
    {
        Item = item;
        this.mainAsset = mainAsset;
        this.freeSpinAsset = freeSpinAsset;
        this.bonusAsset = bonusAsset;
        Func<DataAsset, bool, SlotConfig> read = forWorker ? ReadForPlay : Read;
        Main = read(mainAsset, SingleLine);
        FreeSpin = freeSpinAsset == null ? null : read(freeSpinAsset, false);
        Bonus = bonusAsset == null ? null : ReadBonus(bonusAsset);
        if (forWorker)
        {
            unclaimedMain = Main;
            unclaimedFreeSpin = FreeSpin;
            unclaimedBonus = Bonus;
        }
    }

    public LobbyItem Item { get; }

    public string Name => Item.Name;

    /// <summary>The main configuration: single-line when the lobby row says so.</summary>
    public SlotConfig Main { get; }

    /// <summary>The configuration of the machine's free spins; none for a machine without them.</summary>
    public SlotConfig? FreeSpin { get; }

    /// <summary>The configuration of the machine's bonus game; none for a machine without one.</summary>
    public MachineConfig? Bonus { get; }

    /// <summary>The bets of the machine's ladder, lowest first.</summary>
    public IReadOnlyList<double> Bets(ConfigManager store) => store.GetBetsForLevel(int.MaxValue, Name).Select(b => b.BetAmount).ToList();

    /// <summary>Whether the machine plays single-line, as its lobby row says.</summary>
    public bool SingleLine => !Item.isMultiLine && Item.SingleConfig;

    /// <summary>
    /// A new machine for the main configuration, as the machine logic builds one, on a
    /// configuration of its own (so machines that spin side by side share nothing); a worker's
    /// first one on the configuration read for the worker (<see cref="Main"/>).
    /// </summary>
    public ISlotMachine NewPrimary()
    {
        var config = Claim(ref unclaimedMain) ?? Read(mainAsset, SingleLine);
        return config is SingleLineSlotConfig single ? new SingleLineSlotMachine(single, null) : new SlotMachine(config, null, null);
    }

    /// <summary>A new machine for the free spins, on a configuration of its own; none for a machine without them.</summary>
    public ISlotMachine? NewFreeSpin() => freeSpinAsset == null ? null : new SlotMachine(Claim(ref unclaimedFreeSpin) ?? Read(freeSpinAsset, single: false), null, null);

    /// <summary>
    /// A new machine for the bonus game, on a configuration of its own; none for a machine without
    /// one. The mega wheel is the bonus game a machine screen presents, so it is the one played.
    /// </summary>
    public MegaWheelBonusMachine? NewBonus() => Bonus is MegaWheelConfig ? new MegaWheelBonusMachine((MegaWheelConfig)(Claim(ref unclaimedBonus) ?? ReadBonus(bonusAsset!))) : null;

    /// <summary>The configuration in <paramref name="unclaimed"/>, which is emptied; none when it was claimed already.</summary>
    private static T? Claim<T>(ref T? unclaimed)
        where T : class
    {
        var config = unclaimed;
        unclaimed = null;
        return config;
    }

    /// <summary>The lobby and bet ladders from the shipped tables, as start-up builds them.</summary>
    public static ConfigManager LoadStore(AssetService assets)
    {
        AssetService.Shared = assets;
        TableDataMannager.ResetForTests();
        ConfigManager.ResetForTests();
        var store = ConfigManager.Instance;
        store.InitVision();
        return store;
    }

    /// <summary>
    /// Every machine of the lobby (or only the one named <paramref name="only"/>, or those named in
    /// <paramref name="named"/>), each with its
    /// free-spin machine when one ships. A machine whose workbook is missing or cannot be loaded is
    /// left out, its error handed to <paramref name="leftOut"/>. <paramref name="forWorker"/> reads
    /// the machines of a worker, whose run has loaded and checked them already: read without the
    /// checks, their first machines built on the configurations read here.
    /// </summary>
    public static List<ShippedMachine> LoadAll(AssetService assets, ConfigManager store, Action<string>? leftOut = null, string? only = null, bool forWorker = false, IReadOnlyCollection<string>? named = null) =>
        LoadRows(assets, store.LobbyLayout, leftOut, only, forWorker, named);

    /// <summary>
    /// The single-line machine named <paramref name="name"/> for a worker (see <see cref="LoadAll"/>),
    /// without the data tables: a single-line spin reads none, so its lobby row is its name and
    /// kind alone.
    /// </summary>
    public static ShippedMachine ForSingleLineWorker(AssetService assets, string name)
    {
        AssetService.Shared = assets;
        return LoadRows(assets, [new LobbyItem { Name = name, SingleConfig = true }], null, name, forWorker: true, null).Single();
    }

    private static List<ShippedMachine> LoadRows(AssetService assets, IEnumerable<LobbyItem> rows, Action<string>? leftOut, string? only, bool forWorker, IReadOnlyCollection<string>? named)
    {
        var workbooks = PlayerConfigData.ShippedWorkbooks(assets).ToDictionary(asset => asset.Name);
        var machines = new List<ShippedMachine>();
        foreach (var item in rows)
        {
            if ((only != null && item.Name != only) || named?.Contains(item.Name) == false)
            {
                continue;
            }

            if (!workbooks.TryGetValue(item.Name, out var main))
            {
                leftOut?.Invoke($"The lobby lists {item.Name} but no workbook of that name ships; it is left out");
                continue;
            }
            try
            {
                machines.Add(new ShippedMachine(item, main, workbooks.GetValueOrDefault(item.Name + FreeSpinSuffix), workbooks.GetValueOrDefault(item.Name + BonusSuffix), forWorker));
            }
            catch (WorkbookException e)
            {
                leftOut?.Invoke($"{item.Name} is left out: {e.Message}");
            }
        }
        return machines;
    }

    /// <summary>The machine's configuration, read and checked; a workbook that cannot be loaded fails with a <see cref="WorkbookException"/>.</summary>
    private static SlotConfig Read(DataAsset asset, bool single) => MachineWorkbook.LoadForSimulation(asset, single);

    /// <summary>
    /// The machine's configuration as <see cref="Read"/> gives it, without its checks and the
    /// machine they build once: for a machine already loaded and checked.
    /// </summary>
    private static SlotConfig ReadForPlay(DataAsset asset, bool single)
    {
        using var stream = new MemoryStream(PlayerConfigData.GetByteData(asset), writable: false);
        return single ? new SingleLineSlotConfig(stream) { AllowDuplicateResultsForLosses = true } : new SlotConfig(stream);
    }

    /// <summary>The bonus game's configuration by the type its workbook names; one that cannot be loaded fails with a <see cref="WorkbookException"/>.</summary>
    private static MachineConfig ReadBonus(DataAsset asset)
    {
        using var stream = new MemoryStream(PlayerConfigData.GetByteData(asset), writable: false);
        return MachineWorkbook.LoadBonus(asset.Name, stream);
    }
}
