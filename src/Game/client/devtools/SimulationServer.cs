using Game;
using Platform.Assets;
using SlotsCore;

namespace Slot;

/// <summary>
/// The machine server of the spin simulation: <see cref="EnterServer"/> builds the chosen machine
/// (and its free-spin machine when one ships) from the shipped workbook on a throw-away player of
/// its own with <see cref="StartCredits"/> credits, so a simulation never touches the player's
/// record; <see cref="ExitServer"/> drops them. A machine without a shipped workbook is logged and
/// left empty.
/// </summary>
public class SimulationServer : IServer
{
    public const double StartCredits = 1_000_000_000;

    private readonly Func<GameName> selected;
    private readonly AssetService assets;

    public SimulationServer(Func<GameName> selected, AssetService? assets = null)
    {
        this.selected = selected;
        this.assets = assets ?? AssetService.Shared;
    }

    public GameName Machine { get; private set; } = GameName.None;

    public ISlotMachine? Primary { get; private set; }

    public ISlotMachine? FreeSpin { get; private set; }

    /// <summary>The throw-away player the simulated spins charge and pay.</summary>
    public User? Player { get; private set; }

    /// <summary>The bet of every simulated spin: the lowest of the machine's ladder, else its workbook's minimum.</summary>
    public double Bet { get; private set; }

    public void EnterServer()
    {
        Machine = selected();
        Primary = FreeSpin = null;
        Player = new User { Level = new Level { LevelNum = 1, ExpSpinMultiplier = 1 }, Credits = StartCredits };
        Player.EnsureSetup("simulation");
        string name = Machine.ToString();
        var item = ConfigManager.Instance.LobbyLayout.FirstOrDefault(i => i.Name == name);
        var main = assets.Load<DataAsset>(PlayerConfigData.WorkbookFolder + "/" + name);
        if (Machine == GameName.None || main == null)
        {
            Debuger.LogError("No shipped workbook for " + name + ": nothing to simulate");
            return;
        }
        try
        {
            bool single = item is { isMultiLine: false, SingleConfig: true } || item == null && name.StartsWith("SL_", StringComparison.Ordinal);
            var config = Read(main, single);
            Primary = config is SingleLineSlotConfig line ? new SingleLineSlotMachine(line, null) : new SlotMachine(config, null, null);
            if (assets.Load<DataAsset>(PlayerConfigData.WorkbookFolder + "/" + name + MachineThemes.FreeSpinSuffix) is { } free)
                FreeSpin = new SlotMachine(Read(free, false), null, null);
            var ladder = ConfigManager.Instance.GetBetsForLevel(int.MaxValue, name);
            Bet = ladder.Count > 0 ? ladder[0].BetAmount : Math.Max(1, config.MinBet);
        }
        catch (Exception e) when (e is WorkbookException or ConfigurationException)
        {
            Debuger.LogError(name + " cannot be simulated: " + e.Message);
            Primary = FreeSpin = null;
        }
    }

    public void ExitServer()
    {
        Primary = FreeSpin = null;
        Player = null;
    }

    public int GetLogoTypeByReelID(int reelId) => 1;

    public GameResult CalculateGameResult(double userBet, params object[] args) => new(0, 0);

    public void SetGameData()
    {
    }

    /// <summary>One paid spin at <see cref="Bet"/> and the free spins it wins; the credits won, or none without a machine.</summary>
    public double? PlayPaidSpin()
    {
        if (Primary == null || Player == null) return null;
        if (!Primary.CanSpin(Bet, Player)) return null;
        Player.UpdateResource(User.CreditsKey, -Bet);
        double won = Primary.Spin(Bet, Player, new SpinOptions())?.GetCreditsAwarded() ?? 0;
        for (int i = 0; FreeSpin != null && i < 1000 && FreeSpin.CanSpin(1, Player); i++)
            won += FreeSpin.Spin(Bet, Player, new SpinOptions())?.GetCreditsAwarded() ?? 0;
        return won;
    }

    private static SlotConfig Read(DataAsset asset, bool single) => MachineWorkbook.LoadForSimulation(asset, single);
}

/// <summary>
/// The machine client of the spin simulation: its result step plays one paid spin on the
/// server's throw-away player and logs it under "Simulated " and the machine's name in the
/// machine clients' spin log, where the statistics chart finds it.
/// </summary>
public class SimulationClient(SimulationServer server) : IClient
{
    public const string LogPrefix = "Simulated ";

    public GameName GetGameName() => server.Machine;

    public void InitGameClient(LobbyItem item, bool isVipClient)
    {
    }

    public void ExitClient()
    {
    }

    public void GetGameResult()
    {
        if (server.PlayPaidSpin() is not { } won) return;
        Slots_Client.AddRecord(LogPrefix + server.Machine, new Slots_Client.Record { bet = server.Bet, win = won, credit = server.Player!.Credits });
    }
}
