/*
 * Lets User.CopySavableInto detach the save copy from the live record: each extension builds a new
 * collection and calls DeepCopy on its elements, so later play does not alter what is being saved.
 */
namespace SlotsCore;

/// <summary>Deep copies of the saved progress collections; null in gives null out, keys and order are kept.</summary>
public static class ChallengeDataCollectionEx
{
    public static Dictionary<string, ChallengeData>? DeepCopy(this Dictionary<string, ChallengeData>? input) =>
        input?.ToDictionary(e => e.Key, e => e.Value.DeepCopy());
}

public static class StageDataCollectionEx
{
    public static Dictionary<int, StageData>? DeepCopy(this Dictionary<int, StageData>? input) =>
        input?.ToDictionary(e => e.Key, e => e.Value.DeepCopy());
}

public static class MissionDataCollectionEx
{
    /// <summary>
    /// ToDictionary builds the table with the default key comparer, whatever the source used; a
    /// null mission stored under a key throws.
    /// </summary>
    public static Dictionary<string, MissionData>? DeepCopy(this Dictionary<string, MissionData>? input) =>
        input?.ToDictionary(e => e.Key, e => e.Value.DeepCopy());
}

public static class LeftOverPurchaseCollectionEx
{
    public static Dictionary<string, LeftOverPurchase>? DeepCopy(this Dictionary<string, LeftOverPurchase>? input) =>
        input?.ToDictionary(e => e.Key, e => e.Value.DeepCopy());
}

public static class IncentiveCollectionEx
{
    public static List<Incentive>? DeepCopy(this List<Incentive>? input) => input?.Select(i => i.DeepCopy()).ToList();

    /// <summary>
    /// List order is kept; a null element throws, while an empty list gives a new empty list.
    /// </summary>
    public static List<LinkIncentive>? DeepCopy(this List<LinkIncentive>? input) =>
        input?.Select(i => i.DeepCopy()).ToList();
}
