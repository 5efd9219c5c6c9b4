namespace SlotsCore;

/// <summary>A window cell an anticipation rule walks: <see cref="X"/> the reel, <see cref="Y"/> the row from the top; a value, so a walk allocates none.</summary>
internal readonly record struct WindowCell(int X, int Y);
