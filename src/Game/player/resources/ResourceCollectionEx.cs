namespace SlotsCore;

/// <summary>Copies of resource collections that do not follow later changes of the originals.</summary>
public static class ResourceCollectionEx
{
    /// <summary>
    /// A new dictionary holding a copy of every value, keyed by the copy's own name (not by the
    /// input's key); two values of one name fail with the dictionary's duplicate-key error.
    /// </summary>
    public static Dictionary<string, Resource>? DeepCopy(this Dictionary<string, Resource>? input)
    {
        if (input == null) return null;
        var copy = new Dictionary<string, Resource>(input.Count);
        foreach (var resource in input.Values)
        {
            var item = resource.DeepCopy();
            copy.Add(item.Name!, item);
        }
        return copy;
    }

    public static List<Resource>? DeepCopy(this List<Resource>? input) =>
        input?.Select(r => r.DeepCopy()).ToList();
}
