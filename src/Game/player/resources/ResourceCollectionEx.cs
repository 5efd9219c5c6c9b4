namespace SlotsCore;

/// <summary>Copies of resource collections that do not follow later changes of the originals.</summary>
public static class ResourceCollectionEx
{
    /// <summary>
    /// A new table holding a copy of every value, keyed by the copy's own name (not by the
    /// input's key); two values of one name fail with the table's duplicate-key error.
    /// </summary>
    public static ResourceTable? DeepCopy(this ResourceTable? input)
    {
        if (input == null) return null;
        var copy = new ResourceTable(input.Count);
        foreach (var resource in input.Values)
        {
            var item = resource.DeepCopy();
            copy.Add(item.Name!, item);
        }
        return copy;
    }

    /// <summary>
    /// What <see cref="DeepCopy(ResourceTable?)"/> makes, written into
    /// <paramref name="kept"/>'s own resources when it holds the input's names in the input's
    /// order (it was copied from the same collection before); else a new copy.
    /// </summary>
    public static ResourceTable? CopyInto(this ResourceTable? input, ResourceTable? kept)
    {
        if (input == null) return null;
        if (kept == null || ReferenceEquals(kept, input) || kept.Count != input.Count) return input.DeepCopy();
        var keptEntries = kept.GetEnumerator();
        foreach (var resource in input.Values)
            if (!keptEntries.MoveNext() || resource.Name == null || !kept.Comparer.Equals(keptEntries.Current.Key, resource.Name)
                || ReferenceEquals(keptEntries.Current.Value, resource))
                return input.DeepCopy();
        foreach (var resource in input.Values)
        {
            var copy = kept[resource.Name!];
            copy.Name = resource.Name;
            copy.Count = resource.Count;
        }
        return kept;
    }

    public static List<Resource>? DeepCopy(this List<Resource>? input) =>
        input?.Select(r => r.DeepCopy()).ToList();
}
