using System.Runtime.InteropServices;
using SlotsCore.Config;

namespace SlotsCore;

/// <summary>
/// Everything one spin produced. The lists most spins leave empty are made the first time they
/// are read, so a spin that adds nothing to them allocates none; the parts only some machines
/// fill live in a second record made when the first of them is set.
/// </summary>
public class SpinResult
{
    private List<Achievement>? completedAchievements;
    private List<int>? finalPositions;
    private List<int>? positionShifts;
    private AnticipationResults? anticipationResults;
    private MachineSymbols? machineSymbols;

    /// <summary>
    /// What is still to be read: an <see cref="IStopReader"/> with its stop in <see cref="unreadStop"/>;
    /// or the window's cells or an <see cref="IWindowReader"/>, with the reels' stops packed into
    /// <see cref="unreadStop"/> (see <see cref="PackStops"/>) or, when they do not fit, beside it in a
    /// <see cref="WithStops"/>.
    /// </summary>
    private object? unread;
    private ulong unreadStop;

    /// <summary>A window still to be read and its reels' stops, when they are too many or too far out to pack.</summary>
    private sealed class WithStops(object window, int[] stops)
    {
        public readonly object Window = window;
        public readonly int[] Stops = stops;
    }

    /// <summary>How many reels' stops <see cref="PackStops"/> packs, each below 2^<see cref="PackedStopBits"/>.</summary>
    private const int PackedReels = 5;

    private const int PackedStopBits = 12;
    private int unnudgedReelsToRead = -1;
    private bool achievementsOnRead;
    private Rare? rare;

    /// <summary>What only some spins fill: bonus games, drop features, respins, flushes, jackpots, level-ups, replays.</summary>
    private sealed class Rare
    {
        public List<BasicDropBonusFeature>? ActiveFeaturesWon;
        public List<BasicDropBonusFeature>? ActiveFeaturesDropped;
        public List<RespinData>? RespinSymbolLanding;
        public List<DisplayMechanic>? DisplayMechanics;
        public List<FlushVFXResult>? FlushVFXResults;
        public List<Resource>? WinningResources;
        public List<Resource>? NonWinningResources;
        public MachineLevelUp? MachineLevelUp;
        public List<AchievementGroupReward>? CompletedGroupAchievements;
        public MysteryReveal? MysteryReveal;
        public double ReplayCount;
        public bool IsLockedReelsLastSpin;
        public Queue<PickRandomResult>? TotalPicks;
        public MultiScatterJackpotResult? MultiScatterJackpotResult;
        public LockedReelResult? LockedReelResult;
        public string? WinningAssetName;
    }

    /// <summary>The record of the rare parts, made for a value that is not the default one.</summary>
    private Rare? RareFor(bool setting) => setting ? rare ??= new Rare() : rare;

    /// <summary>
    /// What a machine reads a drawn stop into: the window, the stops, the nudges and the
    /// anticipation of a stop are a function of the stop alone, so a machine may leave them to be
    /// read when the result is first asked for one of them.
    /// </summary>
    internal interface IStopReader
    {
        void ReadStop(int stop, SpinResult result);
    }

    /// <summary>
    /// What a machine reads a window of its strips from: the window whose reels show their strips
    /// from the given stops, each nudged as its strip nudges it; it and the strips it reads never change.
    /// </summary>
    internal interface IWindowReader
    {
        MachineSymbols Window(ReadOnlySpan<int> stops);
    }

    /// <summary>Stop index per reel, reel 0 first.</summary>
    public List<int>? FinalPositions
    {
        get
        {
            ReadPendingStop();
            ReadWindow();
            return finalPositions;
        }

        set
        {
            ReadPendingStop();
            ReadWindow();
            finalPositions = value;
        }
    }

    /// <summary>Nudge applied per reel.</summary>
    public List<int>? PositionShifts
    {
        get
        {
            ReadPendingStop();
            if (unnudgedReelsToRead >= 0)
            {
                positionShifts = new List<int>(unnudgedReelsToRead);
                for (var i = 0; i < unnudgedReelsToRead; i++)
                {
                    positionShifts.Add(0);
                }

                unnudgedReelsToRead = -1;
            }

            return positionShifts;
        }

        set
        {
            ReadPendingStop();
            positionShifts = value;
            unnudgedReelsToRead = -1;
        }
    }

    /// <summary>Every win of the spin, in the order the evaluation left them.</summary>
    public List<Winning> Winnings { get; set; } = [];

    /// <summary>Prizes a pick bonus game awards.</summary>
    public List<Resource>? WinningResources { get => rare?.WinningResources; set { if (RareFor(value != null) is { } r) r.WinningResources = value; } }

    public List<BasicDropBonusFeature> ActiveFeaturesWon { get => RareFor(true)!.ActiveFeaturesWon ??= []; set => RareFor(true)!.ActiveFeaturesWon = value; }

    public List<BasicDropBonusFeature> ActiveFeaturesDropped { get => RareFor(true)!.ActiveFeaturesDropped ??= []; set => RareFor(true)!.ActiveFeaturesDropped = value; }

    /// <summary>Prizes a pick bonus game shows but does not award.</summary>
    public List<Resource>? NonWinningResources { get => rare?.NonWinningResources; set { if (RareFor(value != null) is { } r) r.NonWinningResources = value; } }

    /// <summary>Experience the spin grants.</summary>
    public double SpinExp { get; set; }

    public MachineLevelUp? MachineLevelUp { get => rare?.MachineLevelUp; set { if (RareFor(value != null) is { } r) r.MachineLevelUp = value; } }

    public AnticipationResults? AnticipationResults
    {
        get
        {
            ReadPendingStop();
            return anticipationResults;
        }

        set
        {
            ReadPendingStop();
            anticipationResults = value;
        }
    }

    /// <summary>The achievements the spin completed; a machine's spin starts it empty (see <see cref="StartCompletedAchievements"/>).</summary>
    public List<Achievement>? CompletedAchievements
    {
        get => completedAchievements ??= achievementsOnRead ? [] : null;
        set
        {
            completedAchievements = value;
            achievementsOnRead = false;
        }
    }

    public List<AchievementGroupReward>? CompletedGroupAchievements { get => rare?.CompletedGroupAchievements; set { if (RareFor(value != null) is { } r) r.CompletedGroupAchievements = value; } }

    public HypeHint? HypeHint { get; set; }

    public MysteryReveal? MysteryReveal { get => rare?.MysteryReveal; set { if (RareFor(value != null) is { } r) r.MysteryReveal = value; } }

    /// <summary>Replays granted by a single-line win.</summary>
    public double ReplayCount { get => rare?.ReplayCount ?? 0; set { if (RareFor(value != 0) is { } r) r.ReplayCount = value; } }

    public List<RespinData> RespinSymbolLanding { get => RareFor(true)!.RespinSymbolLanding ??= []; set => RareFor(true)!.RespinSymbolLanding = value; }

    /// <summary>The final visible window.</summary>
    public MachineSymbols? MachineSymbols
    {
        get
        {
            ReadPendingStop();
            ReadWindow();
            return machineSymbols;
        }

        set
        {
            ReadPendingStop();
            ReadWindow();
            machineSymbols = value;
        }
    }

    /// <summary>The last spin of a locked-reels run.</summary>
    public bool IsLockedReelsLastSpin { get => rare?.IsLockedReelsLastSpin ?? false; set { if (RareFor(value) is { } r) r.IsLockedReelsLastSpin = value; } }

    /// <summary>What the spin cost in the bet resource (a negative count).</summary>
    public Resource? SpinCost { get; set; }

    /// <summary>The pick sequence of a pick bonus game.</summary>
    public Queue<PickRandomResult>? TotalPicks { get => rare?.TotalPicks; set { if (RareFor(value != null) is { } r) r.TotalPicks = value; } }

    public HypeResults? HypeResults { get; set; }

    public List<DisplayMechanic> DisplayMechanics { get => RareFor(true)!.DisplayMechanics ??= []; set => RareFor(true)!.DisplayMechanics = value; }

    public List<FlushVFXResult> FlushVFXResults { get => RareFor(true)!.FlushVFXResults ??= []; set => RareFor(true)!.FlushVFXResults = value; }

    public MultiScatterJackpotResult? MultiScatterJackpotResult { get => rare?.MultiScatterJackpotResult; set { if (RareFor(value != null) is { } r) r.MultiScatterJackpotResult = value; } }

    public LockedReelResult? LockedReelResult { get => rare?.LockedReelResult; set { if (RareFor(value != null) is { } r) r.LockedReelResult = value; } }

    /// <summary>Asset of the item won by a bonus spin.</summary>
    public string? WinningAssetName { get => rare?.WinningAssetName; set { if (RareFor(value != null) is { } r) r.WinningAssetName = value; } }

    public bool HasBasicBonusFeatureActivity() => rare is { } r && (r.ActiveFeaturesDropped is { Count: > 0 } || r.ActiveFeaturesWon is { Count: > 0 });

    /// <summary><see cref="PositionShifts"/> becomes <paramref name="reels"/> zeros, a list of its own, when first read.</summary>
    internal void NoShiftsOnRead(int reels)
    {
        ReadPendingStop();
        positionShifts = null;
        unnudgedReelsToRead = reels;
    }

    /// <summary>
    /// The window, stops, nudges and anticipation become those <paramref name="reader"/> reads
    /// from <paramref name="stop"/>, read when the first of them is asked for (or set).
    /// </summary>
    internal void ReadStopOnRead(IStopReader reader, int stop)
    {
        unread = reader;
        unreadStop = (uint)stop;
    }

    /// <summary>
    /// <see cref="MachineSymbols"/> and <see cref="FinalPositions"/> become a window and a list of
    /// their own, each made when first read: the window of the reels of <paramref name="stops"/>,
    /// whose cells are <paramref name="cells"/>, reel after reel, each top row first.
    /// </summary>
    internal void WindowOnRead(Symbol[] cells, ReadOnlySpan<int> stops) => Unread(cells, stops);

    /// <summary>
    /// <see cref="MachineSymbols"/> and <see cref="FinalPositions"/> become a window and a list of
    /// their own, each made when first read: the window <paramref name="reader"/> reads from the
    /// reels' <paramref name="stops"/>, and those stops.
    /// </summary>
    internal void WindowOnRead(IWindowReader reader, ReadOnlySpan<int> stops) => Unread(reader, stops);

    private void Unread(object window, ReadOnlySpan<int> stops)
    {
        ReadPendingStop();
        machineSymbols = null;
        finalPositions = null;
        if (PackStops(stops) is { } packed)
        {
            unread = window;
            unreadStop = packed;
        }
        else
        {
            unread = new WithStops(window, stops.ToArray());
        }
    }

    /// <summary>
    /// Up to <see cref="PackedReels"/> stops below 2^<see cref="PackedStopBits"/> in one number, the
    /// first reel's lowest, the reel count in the top bits; null for stops that do not fit.
    /// </summary>
    private static ulong? PackStops(ReadOnlySpan<int> stops)
    {
        if (stops.Length > PackedReels)
        {
            return null;
        }

        var packed = (ulong)stops.Length << (PackedReels * PackedStopBits);
        for (var reel = 0; reel < stops.Length; reel++)
        {
            if ((uint)stops[reel] >= 1u << PackedStopBits)
            {
                return null;
            }

            packed |= (ulong)stops[reel] << (reel * PackedStopBits);
        }

        return packed;
    }

    /// <summary>The stops <see cref="PackStops"/> packed into <paramref name="packed"/>, written into <paramref name="into"/>.</summary>
    private static ReadOnlySpan<int> UnpackStops(ulong packed, Span<int> into)
    {
        var reels = (int)(packed >> (PackedReels * PackedStopBits));
        for (var reel = 0; reel < reels; reel++)
        {
            into[reel] = (int)(packed >> (reel * PackedStopBits)) & ((1 << PackedStopBits) - 1);
        }

        return into[..reels];
    }

    /// <summary>Makes the window and the stop list kept as copies (see <see cref="WindowOnRead(Symbol[], ReadOnlySpan{int})"/>), both at once.</summary>
    private void ReadWindow()
    {
        if (unread is null or IStopReader)
        {
            return;
        }

        var window = unread;
        Span<int> unpacked = stackalloc int[PackedReels];
        scoped ReadOnlySpan<int> stops;
        if (window is WithStops kept)
        {
            window = kept.Window;
            stops = kept.Stops;
        }
        else
        {
            stops = UnpackStops(unreadStop, unpacked);
        }

        unread = null;
        machineSymbols = window is Symbol[] cells ? WindowOf(cells, stops.Length) : ((IWindowReader)window).Window(stops);
        finalPositions = [.. stops];
    }

    private static MachineSymbols WindowOf(Symbol[] cells, int reels)
    {
        var window = new MachineSymbols(reels);
        var rows = reels == 0 ? 0 : cells.Length / reels;
        for (var reel = 0; reel < reels; reel++)
        {
            var column = new ReelSymbols(rows);
            CollectionsMarshal.SetCount(column, rows);
            cells.AsSpan(reel * rows, rows).CopyTo(CollectionsMarshal.AsSpan(column));
            window.Add(column);
        }

        return window;
    }

    private void ReadPendingStop()
    {
        if (unread is IStopReader reader)
        {
            unread = null;
            reader.ReadStop((int)(uint)unreadStop, this);
        }
    }

    /// <summary>
    /// Makes the result as a new one is, but for its win list, which stays and is emptied: for a
    /// machine that hands one result back to every spin of a caller that keeps none of them.
    /// </summary>
    internal SpinResult Refill()
    {
        completedAchievements = null;
        finalPositions = null;
        positionShifts = null;
        anticipationResults = null;
        machineSymbols = null;
        unread = null;
        unreadStop = 0;
        unnudgedReelsToRead = -1;
        achievementsOnRead = false;
        rare = null;
        Winnings.Clear();
        SpinExp = 0;
        HypeHint = null;
        SpinCost = null;
        HypeResults = null;
        return this;
    }

    /// <summary>
    /// Starts <see cref="CompletedAchievements"/> as an empty list of its own, made only when it
    /// is first read.
    /// </summary>
    internal void StartCompletedAchievements()
    {
        completedAchievements = null;
        achievementsOnRead = true;
    }
}
