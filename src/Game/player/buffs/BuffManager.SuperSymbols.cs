namespace SlotsCore;

public partial class BuffManager
{
    /// <summary>
    /// The super symbols laid over a spin's window. Their placement (hits, teased misses and the
    /// weighted top-left cell) is not part of this build yet: no super symbol is placed.
    /// </summary>
    public List<Buff> TryAddSuperSymbols(List<Symbol> symbols, List<SuperSymbol> superSymbols, string targetMachine,
        string targetMachineType, int reelHeight, int shortestReelLength) => new();

    /// <summary>The super symbols a precomputed result fixes; like <see cref="TryAddSuperSymbols"/>, none yet.</summary>
    public List<Buff> TryAddPredeterminedSuperSymbols(WeightedResultString result, List<Symbol> symbols, List<SuperSymbol> superSymbols,
        string targetMachine, string targetMachineType, int reelHeight, int shortestReelLength) => new();
}
