namespace SlotsCore;

/// <summary>A cross-promotion panel of several linked entries, shown to chosen user buckets within view and click limits.</summary>
public class MultiPromo
{
    public string? PromoID { get; set; }

    /// <summary>The user buckets shown the promotion.</summary>
    public List<int>? IncludedUserBuckets { get; set; }

    public int ViewLimit { get; set; }

    public int ClickLimit { get; set; }

    public List<MultiPromoEntry>? Entries { get; set; }
}

/// <summary>One promoted entry: its link, its image and the promoted game's code.</summary>
public class MultiPromoEntry
{
    public string? EntryID { get; set; }

    public string? LinkURL { get; set; }

    public string? ImageURL { get; set; }

    public string? GameCode { get; set; }
}
