using Game;

namespace SlotsCore;

public partial class User
{
    public const double PiggyBankCap = 50000;

    /// <summary>The stored resource of that name, added with count 0 when missing; no event, no save.</summary>
    public Resource GetResource(string name)
    {
        if (!Resources.TryGetValue(name, out var resource))
        {
            resource = new Resource { Name = name };
            Resources.Add(name, resource);
        }
        return resource;
    }

    /// <summary>Sets the stored count; no event, no save request.</summary>
    public void SetResource(string name, double count) => GetResource(name).Count = count;

    /// <summary>The silent add: no event, no cap, no save request.</summary>
    public void UpdateResource(string key, double deltaNum) => GetResource(key).Count += deltaNum;

    /// <summary>
    /// Adds the change's count to the stored resource of its name, runs that name's reaction (the
    /// credit event, the piggy-bank cap, the VIP check) and asks the session for a save. The change
    /// itself is never stored.
    /// </summary>
    public void UpdateResource(Resource res) => Book(GetResource(res.Name!), res);

    /// <summary>Each change in list order, each with its own save request.</summary>
    public void UpdateResources(List<Resource> resources)
    {
        // A spin's wins mostly book one name after another (every paying line pays credits), so
        // the stored resource of one change serves the next change of the same name, while the
        // table is the same one at the same size and no credit handler has run in between.
        Resource? stored = null;
        string? storedName = null;
        Dictionary<string, Resource>? table = null;
        var size = 0;
        foreach (var resource in resources)
        {
            var name = resource.Name;
            var current = Resources;
            if (stored == null || !ReferenceEquals(name, storedName) || !ReferenceEquals(current, table) || current.Count != size)
            {
                stored = GetResource(name!);
                storedName = name;
                table = current;
                size = current.Count;
            }

            if (Book(stored, resource))
            {
                stored = null;
            }
        }
    }

    /// <summary>
    /// <see cref="UpdateResource(Resource)"/> into <paramref name="stored"/>, the stored resource of
    /// the change's name; tells whether the credit handlers ran.
    /// </summary>
    private bool Book(Resource stored, Resource res)
    {
        double old = stored.Count;
        stored.Count = old + res.Count;
        var handled = false;
        switch (res.Name)
        {
            case CreditsKey when stored.Count != old:
                // With no handler there is nothing to call and no snapshot of the handlers to take.
                handled = creditsChangedHandlers.Count > 0;
                if (handled)
                {
                    RaiseCreditsChanged(old, stored.Count);
                }

                break;
            case PiggyBankKey:
                FullPingBankPank();
                break;
            case VipPointsKey:
                UserManager.Instance.CheckVipLevel();
                break;
        }
        UserManager.Instance.Save();
        return handled;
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
