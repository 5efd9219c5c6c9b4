namespace SlotsCore;

public partial class SingleLineSlotMachine
{
    private bool ContainsMysterySymbol(PaylineSymbols paylineSymbols) => false;

    private List<PaylineSymbols>? GetMysterySymbolCombinations(PaylineSymbols paylineSymbols) => null;

    private void FileMysteryWin(int index, PaylineSymbols line, WinBucket bucket)
    {
    }
}
