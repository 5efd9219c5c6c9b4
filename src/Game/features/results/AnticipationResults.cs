namespace SlotsCore;

/// <summary>The anticipation outcome of one spin: reels to stop with tension, cells and sounds.</summary>
public class AnticipationResults
{
    private string? hitSound;
    private int hitCount;

    /// <summary>Reel indices to anticipate, each once, in the order first found.</summary>
    public List<int>? Reels { get; set; }

    /// <summary>Window cells showing rule symbols, each once, in the order first found.</summary>
    public List<Point2>? Symbols { get; set; }

    /// <summary>The smallest count any rule asks for before its landing effect.</summary>
    public int RequiredSymbolCountForVFX { get; set; }

    public string? MatchSound { get; set; }

    public List<SuperSymbolAnticipationResult>? SuperSymbols { get; set; }

    /// <summary>One entry per reel, null where no hit sound was assigned.</summary>
    public List<string?>? PerReelHitSounds { get; set; }

    /// <summary>A plain sound name, or "multi:" names handed out one per read until <see cref="ResetHitCount"/>.</summary>
    public string? HitSound
    {
        get => HitSoundCursor.Read(hitSound, ref hitCount);
        set => hitSound = value;
    }

    public void ResetHitCount() => hitCount = 0;
}
