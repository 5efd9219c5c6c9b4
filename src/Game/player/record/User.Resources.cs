using Game;

namespace SlotsCore;

public partial class User
{
    public const double PiggyBankCap = 50000;

    /// <summary>The stored resource of that name, added with count 0 when missing; no event, no save.</summary>
    public Resource GetResource(string name) => Resources.GetOrAdd(name);

    /// <summary>Sets the stored count; no event, no save request.</summary>
    public void SetResource(string name, double count) => GetResource(name).Count = count;

    /// <summary>The silent add: no event, no cap, no save request.</summary>
    public void UpdateResource(string key, double deltaNum) => GetResource(key).Count += deltaNum;

    /// <summary>
    /// Adds the change's count to the stored resource of its name, runs that name's reaction (the
    /// credit event, the piggy-bank cap, the VIP check) and asks the session for a save. The change
    /// itself is never stored.
    /// </summary>
    public void UpdateResource(Resource res)
    {
        var stored = GetResource(res.Name!);
        double old = stored.Count;
        stored.Count = old + res.Count;
        switch (res.Name)
        {
            case CreditsKey when stored.Count != old:
                RaiseCreditsChanged(old, stored.Count);
                break;
            case PiggyBankKey:
                FullPingBankPank();
                break;
            case VipPointsKey:
                UserManager.Instance.CheckVipLevel();
                break;
        }
        UserManager.Instance.Save();
    }

    /// <summary>Each change in list order, each with its own save request.</summary>
    public void UpdateResources(List<Resource> resources)
    {
        foreach (var resource in resources) UpdateResource(resource);
    }

    /// <summary>Caps "PigBank" at 50000 and tells whether the piggy bank is full.</summary>
    public bool FullPingBankPank()
    {
        var piggyBank = GetResource(PiggyBankKey);
        if (piggyBank.Count > PiggyBankCap) piggyBank.Count = PiggyBankCap;
        return piggyBank.Count >= PiggyBankCap;
    }

    /// <summary>The experience one spin earns.</summary>
    public double GetExpRewardForSpin(double bet, double expMultiplier) =>
        Math.Max(1, expMultiplier) * Level!.ExpSpinMultiplier * bet;

    public void GrantWinPoints(double amount) => UpdateResource(new Resource { Name = WinPointsKey, Count = amount });

    /// <summary>Lowers "WinPoints" by every positive credit amount of the list, not below 0; no event, no save.</summary>
    public void DrainWinPoints(List<Resource> resources)
    {
        var winPoints = GetResource(WinPointsKey);
        foreach (var resource in resources)
        {
            if (resource.Name == CreditsKey && resource.Count > 0) winPoints.Count -= resource.Count;
        }
        if (winPoints.Count < 0) winPoints.Count = 0;
    }

    /// <summary>Pays <see cref="MoneyInThePiggyBank"/> as credits and counts the collection of the named bank.</summary>
    public void CollectMoneyInThePiggyBank(string piggyBankName)
    {
        UpdateResource(new Resource { Name = CreditsKey, Count = MoneyInThePiggyBank });
        MoneyInThePiggyBank = 0;
        PiggyBanksPurchased![piggyBankName] = PiggyBanksPurchased.GetValueOrDefault(piggyBankName) + 1;
    }

    /// <summary>The reward curve: log10(198 × percent + 1) / 2.2988, kept within [0, 1].</summary>
    public double CalculateReward(double percent)
    {
        double x = Math.Log10(198 * percent + 1) / 2.2988;
        if (double.IsNaN(x) || double.IsInfinity(x) || x < 0) return 0;
        return Math.Min(x, 1);
    }

    /// <summary>A normally spread delay around the median, never shorter than the spread: max(g × sd + median, sd) seconds.</summary>
    public TimeSpan CalculateResetDelay(Random random, long medianResetDelay, long sdResetDelay)
    {
        double g = random.NextGaussian();
        return TimeSpan.FromSeconds(Math.Max(g * sdResetDelay + medianResetDelay, sdResetDelay));
    }

    public double GetJackpot(string machine, string jackpot, double buffer) => 0;
}
