namespace SlotsCore;

/// <summary>Sums over lists of resources.</summary>
public static class ResourceEx
{
    /// <summary>The counts of the resources named exactly <paramref name="name"/> (ordinal).</summary>
    public static double SumResource(this List<Resource> resources, string name) =>
        resources.Where(r => string.Equals(r.Name, name, StringComparison.Ordinal)).Sum(r => r.Count);

    /// <summary>The counts of the resources whose name contains <paramref name="partialName"/>.</summary>
    public static double FuzzySumResource(this List<Resource> resources, string partialName) =>
        resources.Where(r => r.Name != null && r.Name.Contains(partialName, StringComparison.Ordinal))
            .Sum(r => r.Count);
}
