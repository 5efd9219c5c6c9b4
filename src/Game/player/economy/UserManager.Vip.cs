using SlotsCore;

namespace Game;

/// <summary>The VIP side of the session: keeps the VIP level in step with the VIP points.</summary>
public partial class UserManager
{
    /// <summary>Adds VIP points with their change event and save request, then re-checks the VIP level.</summary>
    public void AddVIPPoints(double amount)
    {
        if (amount <= 0) return;
        User!.UpdateResource(new Resource { Name = User.VipPointsKey, Count = amount });
        CheckVipLevel();
    }

    /// <summary>
    /// Raises "VIPLevelNum" to the highest row, from the next VIP level on, whose points the player
    /// holds; never lowers it and may rise several levels at once.
    /// </summary>
    public void CheckVipLevel()
    {
        if (GetVipLevelPercent() < 1) return;
        var user = User!;
        var table = ConfigManager.Instance;
        double points = user.GetResource(User.VipPointsKey).Count;
        var chosen = table.GetVipGrowConfig(user.GetResource(User.VipLevelKey).Count + 1);
        for (int i = chosen.Level; i < table.VipGrowConfigs.Count; i++)
        {
            if (table.VipGrowConfigs[i].NeedPoint > points) break;
            chosen = table.VipGrowConfigs[i];
        }
        user.SetResource(User.VipLevelKey, chosen.Level);
    }

    /// <summary>
    /// Progress toward the next VIP level: the points over the next row's need, rounded to two
    /// places (halves to even) and capped at 1; 0 when the row needs no points.
    /// </summary>
    public float GetVipLevelPercent()
    {
        var user = User!;
        var row = ConfigManager.Instance.GetVipGrowConfig((int)user.GetResource(User.VipLevelKey).Count + 1);
        if (row.NeedPoint == 0) return 0;
        double ratio = user.GetResource(User.VipPointsKey).Count / row.NeedPoint;
        return Math.Min((float)Math.Round(ratio, 2, MidpointRounding.ToEven), 1);
    }

    public double GetVIPPointGrantForLevel(Level currentLevel) => 10;

    /// <summary>The extra share of purchased credits at the player's VIP level.</summary>
    public float BuyCreditsMoreRate => CurrentVipRow.BuyChipsMore;

    /// <summary>The factor of the hourly bonus at the player's VIP level.</summary>
    public float HourBounsMoreRate => CurrentVipRow.HourBounsMore + 1;

    /// <summary>The credits a purchase of <paramref name="sourcesCredit"/> really grants.</summary>
    public double CalueteFinallyGetCreditForUI(double sourcesCredit) =>
        sourcesCredit * BuyCreditsMoreRate + sourcesCredit;

    private ClientServerCodes.VipGrowConfig CurrentVipRow =>
        ConfigManager.Instance.GetVipGrowConfig(User!.GetResource(User.VipLevelKey).Count);
}
