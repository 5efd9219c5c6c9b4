namespace SlotsCore;

/// <summary>The record of one spin, as a machine's spin returns it.</summary>
public class Spin
{
    private const string BonusFragmentMarker = "BonusFragment";
    private const string AnteSuffix = "Ante";

    /// <summary>The player's melting or locked-reel buffs of the machine still have turns.</summary>
    public bool KeepGoing;

    private SpinResult? result;

    /// <summary>The machine's name and the spin's time, which a machine's spin leaves unset: made when the first is set.</summary>
    private Stamp? stamp;

    private sealed class Stamp
    {
        public string? MachineName;
        public DateTime SpinTime;
    }

    public string? MachineName
    {
        get => stamp?.MachineName;
        set
        {
            if (value != null || stamp != null)
            {
                (stamp ??= new()).MachineName = value;
            }
        }
    }

    /// <summary>The bet of the spin, after the user's bet multiplier.</summary>
    public double BetAmount { get; set; }

    public DateTime SpinTime
    {
        get => stamp?.SpinTime ?? default;
        set
        {
            if (value != default || stamp != null)
            {
                (stamp ??= new()).SpinTime = value;
            }
        }
    }

    /// <summary>Makes the record as a new one is, for a machine that hands one record back to every spin.</summary>
    internal Spin Refill()
    {
        KeepGoing = false;
        result = null;
        stamp = null;
        BetAmount = 0;
        User = null;
        SpinOptions = null;
        return this;
    }

    /// <summary>The spin's result; an empty one, made on first read, until one is set.</summary>
    public SpinResult Result { get => result ??= new(); set => result = value; }

    /// <summary>The player record the spin was made for.</summary>
    public User? User { get; set; }

    public SpinOptions? SpinOptions { get; set; }

    /// <summary>
    /// What the wins are worth, in win order: jackpots as their fixed credit amount, bonus-game wins
    /// at a bet of 1, every other win through its payout at the spin's bet. A "BonusFragment" reward
    /// is followed by its "Ante" entry. Names are not merged.
    /// </summary>
    public List<Resource> AllWinnings()
    {
        var resources = new List<Resource>(Result.Winnings.Count);
        AddAllWinnings(resources);
        return resources;
    }

    /// <summary>
    /// Adds what <see cref="AllWinnings"/> answers to <paramref name="resources"/>. With
    /// <paramref name="reusable"/>, the entries are that list's resources, overwritten in order
    /// (and added to it when it runs short), for a caller that keeps none of them past its use.
    /// </summary>
    internal void AddAllWinnings(List<Resource> resources, List<Resource>? reusable = null)
    {
        var used = 0;
        var last = default(LastValue);
        foreach (var win in Result.Winnings)
        {
            resources.Add(last.Value(this, win, Take(reusable, ref used), out var ante));
            if (ante)
            {
                var payout = win.Payout!;
                var entry = Take(reusable, ref used);
                entry.Name = payout.RewardType + AnteSuffix;
                entry.Count = payout.Amount * win.Multiplier * BetAmount;
                resources.Add(entry);
            }
        }
    }

    private static Resource Take(List<Resource>? reusable, ref int used)
    {
        if (reusable == null)
        {
            return new Resource();
        }

        if (used == reusable.Count)
        {
            reusable.Add(new Resource());
        }

        return reusable[used++];
    }

    /// <summary>The sum of the "Credits" entries of <see cref="AllWinnings"/> (an "Ante" entry never is one).</summary>
    public double GetCreditsAwarded()
    {
        var credits = 0.0;
        var resource = Interlocked.Exchange(ref spareValue, null) ?? new Resource();
        var last = default(LastValue);
        foreach (var win in Result.Winnings)
        {
            last.Value(this, win, resource, out _);
            if (resource.Name == Payout.CreditsReward)
            {
                credits += resource.Count;
            }
        }

        Volatile.Write(ref spareValue, resource);
        return credits;
    }

    /// <summary>
    /// The resource <see cref="GetCreditsAwarded"/> writes each win's value into, kept for the next
    /// call; a call takes it for itself, so calls on several threads never share one.
    /// </summary>
    private static Resource? spareValue;

    /// <summary>
    /// The value of the win before, which a win of the same payout, kind and multiplier repeats
    /// (a spin's wins of one payout follow each other once sorted): paying it again would read
    /// and write the same fields.
    /// </summary>
    private struct LastValue
    {
        private bool kept;
        private Payout? payout;
        private Winning? previous;
        private long multiplier;
        private string? name;
        private double count;
        private bool ante;

        /// <summary>
        /// The win's value in <paramref name="into"/>; <paramref name="withAnte"/> tells whether a
        /// "BonusFragment" reward's "Ante" entry follows it.
        /// </summary>
        public Resource Value(Spin spin, Winning win, Resource into, out bool withAnte)
        {
            var paid = win.Payout!;
            var bits = BitConverter.DoubleToInt64Bits(win.Multiplier);
            if (kept && ReferenceEquals(paid, payout) && bits == multiplier && win.GetType() == previous!.GetType())
            {
                into.Name = name;
                into.Count = count;
                withAnte = ante;
                return into;
            }

            var value = spin.WinValue(win, into);
            var reward = paid.RewardType;
            withAnte = reward != null && reward.Length >= BonusFragmentMarker.Length
                && reward.Contains(BonusFragmentMarker, StringComparison.Ordinal) && !reward.Contains(AnteSuffix, StringComparison.Ordinal);

            // A payout that answers with another resource than the one it was given is paid every time.
            kept = ReferenceEquals(value, into);
            payout = paid;
            previous = win;
            multiplier = bits;
            name = value.Name;
            count = value.Count;
            ante = withAnte;
            return value;
        }
    }

    /// <summary>The win's value, written into <paramref name="into"/>.</summary>
    private Resource WinValue(Winning win, Resource into)
    {
        var payout = win.Payout!;
        switch (win)
        {
            case WinningJackpot or WinningProgressiveJackpot:
                into.Name = Payout.CreditsReward;
                into.Count = payout.Amount;
                return into;
            case BonusWinning:
                return payout.PayInto(into, 1, User!, win.Multiplier, SpinOptions);
            default:
                return payout.PayInto(into, BetAmount, User!, win.Multiplier, SpinOptions);
        }
    }
}
