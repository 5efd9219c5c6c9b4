namespace SlotsCore;

/// <summary>
/// The step wheel's configuration: the possible numbers of rewarding moves ("Steps": steps and
/// weight, rows of weight 0 or less left out), the ring's positions ("Positions": number and
/// reward, rows of reward 0 or less left out) and the farthest a move reaches. A game needs both
/// tabs with at least one row kept, so a workbook without them is rejected.
/// </summary>
public class WheelConfig : BonusBaseConfig
{
    private const string StepsTab = "Steps";
    private const string PositionsTab = "Positions";

    public WheelConfig()
    {
    }

    public WheelConfig(Stream stream)
    {
        ReadWorkbook(stream, new Dictionary<string, Action<IWorkbookReader>>
        {
            [StepsTab] = reader => PossibleSteps = ReadSteps(reader),
            [PositionsTab] = reader => Positions = ReadPositions(reader),
        });
        if (PossibleSteps is not { Count: > 0 })
        {
            throw new ConfigurationException("Wheel: the workbook has no Steps row with a weight above 0; a game draws its number of moves from them");
        }

        if (Positions is not { Count: > 0 })
        {
            throw new ConfigurationException("Wheel: the workbook has no Positions row with a reward above 0; a game moves round these positions");
        }
    }

    /// <summary>The possible numbers of rewarding moves; absent until a "Steps" tab is read.</summary>
    public List<WheelSteps>? PossibleSteps { get; set; }

    /// <summary>The ring, numbered from 0; absent until a "Positions" tab is read.</summary>
    public List<WheelPosition>? Positions { get; set; }

    /// <summary>The farthest a move may reach, in positions.</summary>
    public int SpinMax { get; set; }

    private static List<WheelSteps> ReadSteps(IWorkbookReader reader) =>
        Kept(reader, row => new WheelSteps { Steps = row.GetInt32(0), Weight = row.GetFloat(1) }, s => s.Weight > 0);

    private static List<WheelPosition> ReadPositions(IWorkbookReader reader) =>
        Kept(reader, row => new WheelPosition { Position = row.GetInt32(0), Reward = row.GetDouble(1) }, p => p.Reward > 0);

    /// <summary>The rows after the header, each read in full, that <paramref name="keep"/> holds to.</summary>
    private static List<T> Kept<T>(IWorkbookReader reader, Func<IWorkbookReader, T> read, Func<T, bool> keep) =>
        BonusWorkbook.Rows(reader).Select(read).Where(keep).ToList();
}
