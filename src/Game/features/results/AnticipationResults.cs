namespace SlotsCore;

/// <summary>
/// The anticipation outcome of one spin: reels to stop with tension, cells and sounds. A machine's
/// evaluation hands in its reels, cells, empty super-symbol list and unassigned per-reel sounds
/// as they stand, and the lists are made from them the first time they are read.
/// </summary>
public class AnticipationResults
{
    private string? hitSound;
    private int hitCount;
    private List<int>? reels;
    private int[]? reelsToRead;
    private List<Point2>? symbols;
    private WindowCell[]? cellsToRead;
    private List<SuperSymbolAnticipationResult>? superSymbols;
    private bool superSymbolsOnRead;
    private List<string?>? perReelHitSounds;
    private int unassignedReelsToRead = -1;
    private string?[]? soundsToRead;

    /// <summary>Reel indices to anticipate, each once, in the order first found.</summary>
    public List<int>? Reels
    {
        get
        {
            if (reelsToRead is { } toRead)
            {
                reelsToRead = null;
                reels = [.. toRead];
            }

            return reels;
        }

        set
        {
            reels = value;
            reelsToRead = null;
        }
    }

    /// <summary>Window cells showing rule symbols, each once, in the order first found.</summary>
    public List<Point2>? Symbols
    {
        get
        {
            if (cellsToRead is { } cells)
            {
                cellsToRead = null;
                symbols = new List<Point2>(cells.Length);
                foreach (var cell in cells)
                {
                    symbols.Add(new Point2(cell.X, cell.Y));
                }
            }

            return symbols;
        }

        set
        {
            symbols = value;
            cellsToRead = null;
        }
    }

    /// <summary>The smallest count any rule asks for before its landing effect.</summary>
    public int RequiredSymbolCountForVFX { get; set; }

    public string? MatchSound { get; set; }

    public List<SuperSymbolAnticipationResult>? SuperSymbols
    {
        get
        {
            if (superSymbolsOnRead)
            {
                superSymbolsOnRead = false;
                superSymbols = [];
            }

            return superSymbols;
        }

        set
        {
            superSymbols = value;
            superSymbolsOnRead = false;
        }
    }

    /// <summary>One entry per reel, null where no hit sound was assigned.</summary>
    public List<string?>? PerReelHitSounds
    {
        get
        {
            if (soundsToRead is { } sounds)
            {
                soundsToRead = null;
                perReelHitSounds = [.. sounds];
            }
            else if (unassignedReelsToRead >= 0)
            {
                perReelHitSounds = new List<string?>(unassignedReelsToRead);
                for (var i = 0; i < unassignedReelsToRead; i++)
                {
                    perReelHitSounds.Add(null);
                }

                unassignedReelsToRead = -1;
            }

            return perReelHitSounds;
        }

        set
        {
            perReelHitSounds = value;
            unassignedReelsToRead = -1;
            soundsToRead = null;
        }
    }

    /// <summary>A plain sound name, or "multi:" names handed out one per read until <see cref="ResetHitCount"/>.</summary>
    public string? HitSound
    {
        get => HitSoundCursor.Read(hitSound, ref hitCount);
        set => hitSound = value;
    }

    public void ResetHitCount() => hitCount = 0;

    /// <summary><see cref="Reels"/> becomes a list of these reels, in order, when first read; the array is the record's own.</summary>
    internal void ReelsOnRead(int[] anticipated)
    {
        reels = null;
        reelsToRead = anticipated;
    }

    /// <summary><see cref="Symbols"/> becomes a list of these cells, in order, when first read; the array is the record's own.</summary>
    internal void SymbolsOnRead(WindowCell[] cells)
    {
        symbols = null;
        cellsToRead = cells;
    }

    /// <summary><see cref="SuperSymbols"/> becomes an empty list of its own when first read.</summary>
    internal void EmptySuperSymbolsOnRead()
    {
        superSymbols = null;
        superSymbolsOnRead = true;
    }

    /// <summary><see cref="PerReelHitSounds"/> becomes a list of <paramref name="reels"/> nulls when first read.</summary>
    internal void UnassignedHitSoundsOnRead(int reels)
    {
        perReelHitSounds = null;
        soundsToRead = null;
        unassignedReelsToRead = reels;
    }

    /// <summary><see cref="PerReelHitSounds"/> becomes a list of these sounds, reel by reel, when first read; the array is the record's own.</summary>
    internal void HitSoundsOnRead(string?[] sounds)
    {
        perReelHitSounds = null;
        unassignedReelsToRead = -1;
        soundsToRead = sounds;
    }
}
