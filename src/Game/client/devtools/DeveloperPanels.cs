using Game;
using Platform;

namespace Slot;

/// <summary>
/// The way into the developer panels, in debug mode only: F5 opens the statistics chart, F6 the
/// game-record screen (with the spin simulation and the jackpot counters). While that screen
/// exists, every spin the machine clients log becomes one of its game records. In a normal run
/// it does nothing.
/// </summary>
public class DeveloperPanels : Behaviour
{
    public const Key ChartKey = Key.F5;
    public const Key RecordsKey = Key.F6;

    private readonly Dictionary<string, int> seen = [];
    private Dictionary<string, List<Slots_Client.Record>>? log;
    private bool reopen;
    private GameModelUIForm? form;

    protected override void Update()
    {
        if (!AppConst.DebugMode) return;
        if (Input.IsKeyPressed(ChartKey)) LineMapPanel.ShowShowAllInfo();
        if (reopen)
        {
            // The screen's set-up closes it on its first frame; it is shown again once that ran.
            reopen = false;
            if (form is { IsAlive: true, IsSetUp: true, SceneObject.ActiveSelf: false }) UIFacade.Instance.ShowUIForm<GameModelUIForm>();
        }
        if (Input.IsKeyPressed(RecordsKey))
        {
            form = UIFacade.Instance.ShowUIForm<GameModelUIForm>();
            reopen = form is { IsSetUp: false };
        }
        FeedRecords();
    }

    /// <summary>New spins of the machine clients' log (not the total, not simulations) become game records of the screen.</summary>
    private void FeedRecords()
    {
        if (!ReferenceEquals(log, Slots_Client.dict_Record))
        {
            log = Slots_Client.dict_Record;
            seen.Clear();
        }
        foreach (var (key, records) in log)
        {
            int done = seen.GetValueOrDefault(key);
            if (records.Count == done) continue;
            seen[key] = records.Count;
            if (form is not { IsAlive: true, IsSetUp: true } || !Enum.TryParse<GameName>(key, out var machine)) continue;
            for (int i = done; i < records.Count; i++) form.AddOneGameRecord(ToGameRecord(machine, records[i]));
        }
    }

    /// <summary>A logged spin as a game record: the win over the bet, the normal odds, the whole credits won.</summary>
    public static GameRecord ToGameRecord(GameName machine, Slots_Client.Record record) =>
        new(machine, record.bet > 0 ? (float)(record.win / record.bet) : 0f, PayOddModel.Normal, (ulong)Math.Max(0, Math.Truncate(record.win)));
}
