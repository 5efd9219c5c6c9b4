namespace SlotsCore;

/// <summary>Sums over lists of resources and the weighted pick of one.</summary>
public static class ResourceEx
{
    /// <summary>The counts of the resources named exactly <paramref name="name"/> (ordinal).</summary>
    public static double SumResource(this List<Resource> resources, string name) =>
        resources.Where(r => string.Equals(r.Name, name, StringComparison.Ordinal)).Sum(r => r.Count);

    /// <summary>The counts of the resources whose name contains <paramref name="partialName"/>.</summary>
    public static double FuzzySumResource(this List<Resource> resources, string partialName) =>
        resources.Where(r => r.Name != null && r.Name.Contains(partialName, StringComparison.Ordinal))
            .Sum(r => r.Count);

    /// <summary>
    /// One element drawn in proportion to its weight with a single draw from <paramref name="rand"/>:
    /// r = total × draw, then the first element whose weight exceeds what is left of r; the first
    /// element when the walk passes the end. An empty list fails.
    /// </summary>
    public static WeightedResource PickRandom(this List<WeightedResource> resources, IRandomSource rand)
    {
        double total = 0;
        foreach (var resource in resources) total += resource.Weight;
        double r = total * rand.NextDouble();
        foreach (var resource in resources)
        {
            if (r < resource.Weight) return resource;
            r -= resource.Weight;
        }
        return resources[0];
    }
}
