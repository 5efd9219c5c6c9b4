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

    // Each list below is held either as itself or, until first read, as the array it is made
    // from (one field for both keeps the record small).
    private object? reels;
    private object? symbols;
    private List<SuperSymbolAnticipationResult>? superSymbols;
    private bool superSymbolsOnRead;
    private object? perReelHitSounds;
    private int unassignedReelsToRead = -1;

    /// <summary>Reel indices to anticipate, each once, in the order first found.</summary>
    public List<int>? Reels
    {
        get
        {
            if (reels is int[] toRead)
            {
                reels = new List<int>(toRead);
            }

            return (List<int>?)reels;
        }

        set => reels = value;
    }

    /// <summary>Window cells showing rule symbols, each once, in the order first found.</summary>
    public List<Point2>? Symbols
    {
        get
        {
            if (symbols is WindowCell[] cells)
            {
                var points = new List<Point2>(cells.Length);
                foreach (var cell in cells)
                {
                    points.Add(new Point2(cell.X, cell.Y));
                }

                symbols = points;
            }

            return (List<Point2>?)symbols;
        }

        set => symbols = value;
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
            if (perReelHitSounds is string?[] sounds)
            {
                perReelHitSounds = new List<string?>(sounds);
            }
            else if (unassignedReelsToRead >= 0)
            {
                var unassigned = new List<string?>(unassignedReelsToRead);
                for (var i = 0; i < unassignedReelsToRead; i++)
                {
                    unassigned.Add(null);
                }

                perReelHitSounds = unassigned;
                unassignedReelsToRead = -1;
            }

            return (List<string?>?)perReelHitSounds;
        }

        set
        {
            perReelHitSounds = value;
            unassignedReelsToRead = -1;
        }
    }

    /// <summary>A plain sound name, or "multi:" names handed out one per read until <see cref="ResetHitCount"/>.</summary>
    public string? HitSound
    {
        get => HitSoundCursor.Read(hitSound, ref hitCount);
        set => hitSound = value;
    }

    public void ResetHitCount() => hitCount = 0;

    /// <summary>Makes the record as a new one is, for a machine that hands one record back to every spin.</summary>
    internal AnticipationResults Refill()
    {
        hitSound = MatchSound = null;
        hitCount = RequiredSymbolCountForVFX = 0;
        // The lists, and what each is made from on its first read.
        reels = symbols = perReelHitSounds = null;
        superSymbols = null;
        superSymbolsOnRead = false;
        unassignedReelsToRead = -1;
        return this;
    }

    /// <summary><see cref="Reels"/> becomes a list of these reels, in order, when first read; the array is only read, and records may share it.</summary>
    internal void ReelsOnRead(int[] anticipated) => reels = anticipated;

    /// <summary><see cref="Symbols"/> becomes a list of these cells, in order, when first read; the array is only read, and records may share it.</summary>
    internal void SymbolsOnRead(WindowCell[] cells) => symbols = cells;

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
        unassignedReelsToRead = reels;
    }

    /// <summary><see cref="PerReelHitSounds"/> becomes a list of these sounds, reel by reel, when first read; the array is only read, and records may share it.</summary>
    internal void HitSoundsOnRead(string?[] sounds)
    {
        perReelHitSounds = sounds;
        unassignedReelsToRead = -1;
    }
}
