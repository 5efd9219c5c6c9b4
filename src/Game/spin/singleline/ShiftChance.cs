namespace SlotsCore;

/// <summary>
/// How many reels of a single-line stop combination were nudged onto the line; indexes the
/// five shares of a single-line row's <c>ShiftBuckets</c>. <see cref="DontCare"/> collects the
/// combinations whose nudge count has no share of its own.
/// </summary>
public enum ShiftChance
{
    NoShift = 0,
    Shift1 = 1,
    Shift2 = 2,
    Shift3 = 3,
    DontCare = 4,
}
