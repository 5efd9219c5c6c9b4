namespace Game;

/// <summary>
/// The fixed data set of the first-generation classic five-reel machine: its pay table, fifteen
/// lines and five reel strips of 75 stops. <see cref="Start"/> builds the machine's scene data.
/// </summary>
public class G01_DataSet
{
    public GameSceneData? _sceneData;

    public bool m_bSpecialSymbolNeedOnLine = true;

    /// <summary>The fifteen lines: the row of each reel, 1 top, 2 middle, 3 bottom.</summary>
    public int[,] iBingoSymbol =
    {
        { 2, 2, 2, 2, 2 },
        { 3, 3, 3, 3, 3 },
        { 1, 1, 1, 1, 1 },
        { 3, 2, 1, 2, 3 },
        { 1, 2, 3, 2, 1 },
        { 3, 3, 2, 1, 1 },
        { 1, 1, 2, 3, 3 },
        { 2, 1, 3, 1, 2 },
        { 2, 3, 1, 3, 2 },
        { 3, 2, 3, 2, 3 },
        { 1, 2, 1, 2, 1 },
        { 2, 3, 2, 1, 2 },
        { 2, 1, 2, 3, 2 },
        { 3, 2, 2, 2, 3 },
        { 1, 2, 2, 2, 1 },
    };

    public int OneReelTotalReelData = 75;

    /// <summary>The five reel strips: the symbol id at every stop.</summary>
    public static byte[,] AllReelData =
    {
        { 16, 17, 18, 14, 19, 15, 18, 3, 16, 14, 15, 12, 1, 11, 12, 13, 17, 15, 19, 17, 10, 11, 17, 1, 13, 14, 11, 14, 12, 19, 12, 13, 16, 15, 10, 19, 16, 14, 19, 12, 17, 1, 19, 13, 16, 17, 2, 15, 16, 15, 11, 18, 14, 17, 2, 18, 14, 18, 11, 18, 13, 18, 2, 17, 13, 18, 3, 16, 10, 19, 10, 3, 16, 12, 15 },
        { 11, 12, 14, 15, 1, 17, 13, 12, 19, 16, 18, 13, 14, 3, 15, 10, 16, 19, 15, 14, 17, 14, 17, 18, 11, 18, 1, 16, 13, 18, 10, 11, 3, 16, 11, 17, 19, 3, 10, 16, 13, 1, 12, 17, 13, 16, 12, 13, 18, 14, 15, 19, 17, 16, 2, 19, 15, 18, 14, 11, 19, 14, 2, 17, 18, 16, 19, 15, 10, 2, 17, 18, 12, 15, 12 },
        { 17, 16, 19, 18, 14, 12, 15, 16, 10, 16, 14, 17, 12, 16, 11, 2, 14, 3, 16, 17, 15, 18, 15, 14, 13, 11, 17, 13, 3, 19, 11, 18, 12, 19, 15, 13, 19, 17, 1, 15, 12, 16, 14, 10, 14, 19, 18, 17, 15, 12, 3, 10, 13, 11, 2, 10, 2, 18, 19, 14, 18, 1, 13, 18, 16, 17, 13, 18, 11, 15, 16, 19, 17, 12, 1 },
        { 17, 12, 13, 3, 2, 16, 2, 10, 18, 17, 14, 17, 13, 18, 10, 12, 19, 14, 11, 1, 10, 12, 15, 14, 13, 19, 18, 19, 18, 15, 19, 3, 18, 16, 14, 1, 15, 11, 12, 17, 13, 15, 3, 11, 2, 12, 16, 17, 19, 18, 15, 16, 10, 11, 18, 14, 16, 17, 1, 16, 12, 14, 15, 13, 11, 16, 14, 17, 19, 15, 18, 19, 17, 13, 16 },
        { 11, 12, 15, 13, 12, 11, 2, 12, 19, 18, 17, 13, 19, 2, 19, 16, 10, 12, 1, 15, 18, 11, 18, 14, 16, 17, 14, 16, 17, 11, 16, 3, 15, 16, 10, 12, 19, 14, 19, 18, 10, 18, 16, 1, 15, 10, 13, 1, 18, 17, 16, 14, 3, 12, 17, 13, 19, 18, 17, 19, 15, 13, 17, 16, 3, 11, 17, 14, 15, 14, 18, 15, 13, 14, 2 },
    };

    /// <summary>The symbol ids in pay-table order after the wild, scatter and bonus: 10 to 19, then 3, 2, 1.</summary>
    public static int[] m_SymbolIndex = [10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 3, 2, 1];

    /// <summary>The pay table: symbol id, then what 1 to 5 of a kind pay.</summary>
    internal static readonly PAY_TALBE[] LegacyPayTable =
    [
        new(1, 0, 5, 90, 900, 9000),
        new(2, 0, 0, 5, 10, 20),
        new(3, 0, 0, 1, 5, 20),
        new(10, 0, 5, 150, 600, 3000),
        new(11, 0, 4, 50, 250, 750),
        new(12, 0, 3, 40, 200, 400),
        new(13, 0, 2, 30, 150, 300),
        new(14, 0, 2, 25, 100, 200),
        new(15, 0, 0, 20, 75, 150),
        new(16, 0, 0, 15, 50, 100),
        new(17, 0, 0, 10, 30, 90),
        new(18, 0, 0, 5, 20, 60),
        new(19, 0, 0, 3, 15, 50),
    ];

    /// <summary>
    /// Builds the scene data: the bonus symbol as the special symbol, the first
    /// <see cref="GameSceneData.LinesMax"/> lines (none while that is 0), the pay table, the
    /// symbol index table and the reel strips.
    /// </summary>
    public void Start()
    {
        var data = new GameSceneData();
        data.SpecailSymbolID = data.SymbolBonusID;
        data.SpecialSymbolNeedOnLine = m_bSpecialSymbolNeedOnLine;
        data.BingoLineTable = new int[data.LinesMax, data.WheelAmout];
        for (var line = 0; line < data.LinesMax; line++)
        {
            for (var reel = 0; reel < data.WheelAmout; reel++)
            {
                data.BingoLineTable[line, reel] = iBingoSymbol[line, reel];
            }
        }

        data.PayTable = new PAY_TALBE[data.TotalOfSymbolKind];
        for (var row = 0; row < data.TotalOfSymbolKind; row++)
        {
            data.PayTable[row] = new PAY_TALBE(LegacyPayTable[row].iID, [.. LegacyPayTable[row].iOdds]);
        }

        data.SymbolIndexTable = m_SymbolIndex[..data.TotalOfSymbolKind];
        data.ReelDataMax = OneReelTotalReelData;
        data.AllReelDataTable = AllReelData;
        _sceneData = data;
    }
}
