using SlotsCore;

namespace Game;

/// <summary>The CRM interventions: reading them, and the player's running, ended and cooling-down states.</summary>
public partial class ConfigManager
{
    /// <summary>The player's text naming the running intervention.</summary>
    public const string InterventionKey = "Intervention";

    /// <summary>The player's dates of the running or last intervention, in universal time.</summary>
    public const string InterventionStartKey = "InterventionStart";
    public const string InterventionEndKey = "InterventionEnd";
    public const string InterventionXPEndKey = "InterventionXPEnd";

    /// <summary>The experiment that switches interventions off when above 0.</summary>
    public const string DisableInterventionsExperiment = "DisableCRMIntervention";

    /// <summary>The interventions by ascending priority.</summary>
    public List<Intervention> Interventions = new();

    /// <summary>The least time between the end of one intervention and the next.</summary>
    public TimeSpan CRMCooldown;

    /// <summary>The player's active intervention, or none.</summary>
    public Intervention? Intervention => GetActiveIntervention();

    /// <summary>
    /// Reads a CRM document: "Cooldown" (days, 7 when missing) and the "Interventions", which are
    /// added to those already read and sorted by priority. An entry of an unknown type, or
    /// lacking the amount its type needs, is logged and skipped; a document that cannot be read
    /// fails and changes nothing.
    /// </summary>
    public void ParseCRM(object? dataObject)
    {
        var document = LiveOpsTree.Map(dataObject, "CRM document");
        var cooldown = TimeSpan.FromDays(document.TryGetValue("Cooldown", out var days)
            ? LiveOpsTree.ToInt32(days, "CRM document \"Cooldown\"")
            : 7);
        List<Intervention>? interventions = null;
        if (document.TryGetValue("Interventions", out var list))
        {
            var entries = LiveOpsTree.List(list, "CRM document \"Interventions\"");
            interventions = new List<Intervention>(Interventions);
            for (int i = 0; i < entries.Count; i++)
                if (ReadIntervention(LiveOpsTree.Map(entries[i], "Intervention entry " + i), "Intervention entry " + i) is { } read)
                    interventions.Add(read);
            if (interventions.Count >= 2) interventions = interventions.OrderBy(x => x.Priority).ToList();
        }
        CRMCooldown = cooldown;
        if (interventions != null) Interventions = interventions;
    }

    /// <summary>Ends the running intervention: its end is now, and the player's text is removed.</summary>
    public void EndInterventions()
    {
        var user = UserManager.Instance.User!;
        if (user.GetDate(InterventionStartKey) != null) user.SetDate(InterventionEndKey, GameClock.UtcNow);
        if (user.HasString(InterventionKey)) user.UnsetString(InterventionKey);
    }

    /// <summary>
    /// The running intervention while it may go on; when it is over (a sale once a purchase
    /// follows its start or its time is up, an experience offer past its end) it is ended and
    /// none is returned. A run whose start or experience end is not recorded counts as none running.
    /// </summary>
    public Intervention? CheckInterventionStatus()
    {
        var manager = UserManager.Instance;
        if (manager.GetExperiment(DisableInterventionsExperiment) > 0)
        {
            EndInterventions();
            return null;
        }
        var user = manager.User!;
        if (!user.HasString(InterventionKey)) return null;
        string name = user.GetString(InterventionKey);
        var running = Interventions.Find(x => x.Name == name);
        var now = GameClock.UtcNow;
        if (running == null)
        {
            user.UnsetString(InterventionKey);
            user.SetDate(InterventionEndKey, now);
            return null;
        }
        bool over;
        switch (running.Type)
        {
            case InterventionType.Sale:
                if (user.GetDate(InterventionStartKey) is not { } start) return null;
                over = (user.Stats.LastPurchase is { } purchased && purchased > start) || now - start > running.Duration;
                break;
            case InterventionType.XP:
                if (user.GetDate(InterventionXPEndKey) is not { } xpEnd) return null;
                over = now > xpEnd;
                if (over) user.DeleteDateKey(InterventionXPEndKey);
                break;
            default:
                over = false;
                break;
        }
        if (!over) return running;
        user.SetDate(InterventionEndKey, now);
        EndInterventions();
        return null;
    }

    /// <summary>
    /// The intervention to offer the player: the running one, else the first valid one by
    /// priority; after an intervention ended, only a return-to-player one until the cooldown has passed.
    /// </summary>
    public Intervention? GetActiveIntervention()
    {
        if (UserManager.Instance.GetExperiment(DisableInterventionsExperiment) > 0)
        {
            EndInterventions();
            return null;
        }
        var user = UserManager.Instance.User!;
        var chosen = CheckInterventionStatus() ?? Interventions.Find(x => x.IsValid());
        var start = user.GetDate(InterventionStartKey);
        var end = user.GetDate(InterventionEndKey);
        if (chosen == null)
        {
            if (start != null && (end == null || end < start)) EndInterventions();
            return null;
        }
        if (chosen.Type == InterventionType.RTP || end == null) return chosen;
        if (start != null && end <= start) return chosen;
        return GameClock.UtcNow - end.Value < CRMCooldown ? null : chosen;
    }

    private static Intervention? ReadIntervention(IDictionary<string, object?> entry, string what)
    {
        string? name = LiveOpsTree.Required(entry, "Name", what) as string;
        var type = LiveOpsTree.Required(entry, "Type", what) as string;
        string? cohort = LiveOpsTree.Required(entry, "Cohort", what) as string;
        int priority = entry.TryGetValue("Priority", out var p) ? LiveOpsTree.ToInt32(p, what + " \"Priority\"") : 0;
        int dialogCooldown = entry.TryGetValue("DialogCooldown", out var d) ? LiveOpsTree.ToInt32(d, what + " \"DialogCooldown\"") : 1;
        double xpAmount = 0, saleAmount = 0, rtp = 0, credits = 0;
        int duration = 0;
        switch (type)
        {
            case "Sale":
                if (!entry.TryGetValue("Sale", out var sale)) return Skip("Sale intervention without a sale entry!");
                saleAmount = LiveOpsTree.ToDouble(sale, what + " \"Sale\"");
                duration = Hours(entry, 48, what);
                break;
            case "XP":
                if (!entry.TryGetValue("XP", out var xp)) return Skip("XP intervention without an xp entry!");
                xpAmount = LiveOpsTree.ToDouble(xp, what + " \"XP\"");
                duration = Hours(entry, 24, what);
                break;
            case "BonusCredits":
                if (!entry.TryGetValue("Credits", out var bonus)) return Skip("Bonus Credits intervention without a credits entry!");
                credits = LiveOpsTree.ToDouble(bonus, what + " \"Credits\"");
                break;
            case "RTP":
                if (!entry.TryGetValue("RTP", out var adjustment)) return Skip("RTP intervention without an rtp entry!");
                rtp = LiveOpsTree.ToDouble(adjustment, what + " \"RTP\"");
                break;
            default:
                return Skip("Unknown intervention type");
        }
        return new Intervention(name, type, cohort, priority, dialogCooldown, xpAmount, duration, rtp, credits, saleAmount);
    }

    private static int Hours(IDictionary<string, object?> entry, int fallback, string what) =>
        entry.TryGetValue("Duration", out var hours) ? LiveOpsTree.ToInt32(hours, what + " \"Duration\"") : fallback;

    private static Intervention? Skip(string message)
    {
        EngineLog.Info(message);
        return null;
    }
}
