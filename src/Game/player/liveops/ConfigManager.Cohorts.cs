namespace Game;

public partial class ConfigManager
{
    /// <summary>The cohort every player belongs to.</summary>
    public const string DefaultCohort = "Default";

    /// <summary>The configured cohorts, in document order; empty unless a document is read.</summary>
    public List<Cohort> Cohorts = new();

    /// <summary>
    /// Replaces the cohorts with those of a cohort list, in order. A list that cannot be read
    /// fails and leaves the cohorts as they were.
    /// </summary>
    public void ParseCohorts(object? dataObject)
    {
        var entries = LiveOpsTree.List(dataObject, "Cohort list");
        var cohorts = new List<Cohort>(entries.Count);
        foreach (var entry in entries)
        {
            var cohort = new Cohort();
            cohort.ParseCohortConfig(entry);
            cohorts.Add(cohort);
        }
        Cohorts = cohorts;
    }

    /// <summary>
    /// The first cohort, in the order of <see cref="Cohorts"/>, that is named in
    /// <paramref name="names"/> and whose conditions all hold; "Default" when there is none.
    /// </summary>
    public string GetFirstValidCohort(IEnumerable<string> names)
    {
        var wanted = names as ICollection<string> ?? names.ToList();
        foreach (var cohort in Cohorts)
            if (cohort.Name != null && wanted.Contains(cohort.Name) && Condition.AreConditionsValid(cohort.Conditions))
                return cohort.Name;
        return DefaultCohort;
    }

    /// <summary>True for "Default"; otherwise whether a cohort of exactly that name exists and all its conditions hold.</summary>
    public bool IsValidCohort(string? name)
    {
        if (name == DefaultCohort) return true;
        return Cohorts.Any(c => c.Name == name && Condition.AreConditionsValid(c.Conditions));
    }
}
