namespace Game;

public enum InterventionType
{
    Sale = 0,
    XP = 1,
    RTP = 2,
    BonusCredits = 3,
}

/// <summary>
/// A time-limited offer to a cohort: a sale, extra experience, a return-to-player adjustment or
/// bonus credits. While one runs, the player's text "Intervention" holds its name.
/// </summary>
public class Intervention
{
    public InterventionType Type;

    /// <summary>The credits of a <see cref="InterventionType.BonusCredits"/> intervention; 0 otherwise.</summary>
    public double Credits;

    /// <summary>The adjustment of an <see cref="InterventionType.RTP"/> intervention; 0 otherwise.</summary>
    public double RTPAdjustment;

    /// <summary>The cohort it is offered to ("Default": everybody).</summary>
    public string? Cohort;

    public string? Name;

    /// <summary>Lower values are preferred.</summary>
    public int Priority;

    public TimeSpan DialogCooldown;

    /// <summary>Whole hours, for sales and experience only.</summary>
    public TimeSpan Duration;

    /// <summary>
    /// An intervention of the named kind; a kind the constructor does not know stays a sale with
    /// no duration. The experience and sale amounts are not kept.
    /// </summary>
    public Intervention(string? name, string? type, string? cohort, int priority, int dialogCD, double xp, int duration, double rtp, double credits, double sale)
    {
        Cohort = cohort;
        Name = name;
        Priority = priority;
        DialogCooldown = TimeSpan.FromDays(dialogCD);
        switch (type)
        {
            case "Sale":
                Type = InterventionType.Sale;
                Duration = TimeSpan.FromHours(duration);
                break;
            case "XP":
                Type = InterventionType.XP;
                Duration = TimeSpan.FromHours(duration);
                break;
            case "RTP":
                Type = InterventionType.RTP;
                RTPAdjustment = rtp;
                break;
            case "BonusCredits":
                Type = InterventionType.BonusCredits;
                Credits = credits;
                break;
        }
    }

    /// <summary>False while another intervention runs; otherwise whether its cohort holds for the player.</summary>
    public bool IsValid()
    {
        var user = UserManager.Instance.User!;
        if (user.HasString(ConfigManager.InterventionKey) && user.GetString(ConfigManager.InterventionKey) != Name) return false;
        return ConfigManager.Instance.IsValidCohort(Cohort);
    }
}
