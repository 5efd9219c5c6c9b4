using System.Text;

namespace Game;

/// <summary>One legacy pay table row: a symbol id and what 1 to 5 of it on a line pay.</summary>
public struct PAY_TALBE
{
    public int iID;

    public int[] iOdds;

    public PAY_TALBE(int id, params int[] odds)
    {
        iID = id;
        iOdds = odds;
    }
}

/// <summary>
/// The in-code data of a first-generation five-reel machine: its bets, symbols, pay table, lines
/// and reel strips, and the labels of its odds lists.
/// </summary>
public class GameSceneData
{
    public int Lines;
    public int LinesMax;
    public int MachineNO;

    public double[] BetList =
    [
        0.1f, 0.25, 0.5, 1, 2, 5, 10, 15, 20, 25, 50, 100, 150, 200, 250, 300, 500, 1000, 2000, 2500, 3000, 5000, 10000,
    ];

    public int WheelAmout = 5;
    public int BetIndex;
    public int BetIndexMax;
    public int[]? SymbolIndexTable;
    public int DefaultIconsPerReel = 20;
    public int TotalOfSymbolKind = 13;
    public int[]? AsignData;
    public int SymbolWildID = 1;
    public int SymbolScatterID = 2;
    public int SymbolBonusID = 3;
    public int SpecailSymbolID;
    public bool SpecialSymbolNeedOnLine;
    public PAY_TALBE[]? PayTable;

    /// <summary>Line by reel: the row (1 top, 2 middle, 3 bottom) each line crosses on each reel.</summary>
    public int[,]? BingoLineTable;

    /// <summary>Reel by stop: the symbol id at each stop.</summary>
    public byte[,]? AllReelDataTable;

    public int ReelDataMax;
    public Dictionary<int, List<int>>? OddsDic;

    /// <summary>Sets the highest bet index to the number of bets.</summary>
    public void InitData() => BetIndexMax = BetList.Length;

    /// <summary>For each count of a kind whose odds are above 0, highest first: the count, " -       " and a line end.</summary>
    public string getFreeSpinLabel(int iIndex) => OddsLabel(nameof(getFreeSpinLabel), iIndex, (k, _) => k + " -       \n");

    /// <summary>For each count of a kind whose odds are above 0, highest first: the count, "." and a line end.</summary>
    public string getNormalOddsLabel(int iIndex) => OddsLabel(nameof(getNormalOddsLabel), iIndex, (k, _) => k + ".\n");

    /// <summary>For each count of a kind whose odds are above 0, highest first: " ", the odds and a line end.</summary>
    public string getNormalOddsContent(int iIndex) => OddsLabel(nameof(getNormalOddsContent), iIndex, (_, odds) => " " + odds + "\n");

    private string OddsLabel(string name, int iIndex, Func<int, int, string> line)
    {
        var text = new StringBuilder();
        if (OddsDic is { Count: > 0 })
        {
            var odds = OddsDic[iIndex];
            for (var k = odds.Count; k >= 1; k--)
            {
                if (odds[k - 1] > 0)
                {
                    text.Append(line(k, odds[k - 1]));
                }
            }
        }

        var result = text.ToString();
        Debuger.Log(name + "(" + iIndex + "): " + result);
        return result;
    }
}
