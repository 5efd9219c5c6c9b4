using SlotsCore;

namespace Game;

/// <summary>
/// The choice of each spin's seeded generator and where its chain continues. Before a spin the
/// first source that applies decides: a seed that overwrites every machine's chain, a
/// post-purchase chain, the machine's curated first-day seeds for a new player, or the machine's
/// own continuation chain; after the spin the generator's last value is stored under the chain's
/// key, so the next spin (after a restart too) carries on from it.
/// </summary>
public partial class SlotLogic
{
    public const string OVERWRITE_SEED_KEY = "LastSeed_Overwrite";
    public const string SeedPrefix = "Seed_";
    public const string LastSeedPrefix = "LastSeed_";
    public const string BuyerSeedPrefix = "BuyerSeed_";
    public const string FTUESeedPrefix = "FTUESeed_";
    public const string FTUESpinCountKey = "FTUESpinCount";

    /// <summary>Every this many first-day spins, over all machines, a fresh curated seed is drawn.</summary>
    public const int FTUESeedPeriod = 150;

    private const string PostPurchaseFeature = "PostPurchase";

    /// <summary>The seed shared by every machine's chain; 0 means none.</summary>
    public static double SeedOverwrite { get; set; }

    /// <summary>Gives the spin its seeded generator, or leaves it on the machine's own generator.</summary>
    public static void PrespinSetup(SlotConfig? config, SpinOptions spinOptions)
    {
        if (config == null) return;
        var manager = UserManager.Instance;
        var user = manager.User!;
        string name = config.Name!;
        if (SeedOverwrite != 0)
        {
            spinOptions.PRNG = new LCG(user.Resources.TryGetValue(OVERWRITE_SEED_KEY, out var last) ? (uint)last.Count : (uint)SeedOverwrite);
            return;
        }

        if (RemoteSeedConfig.GetSeedVariant(manager, true) is { } variant)
        {
            if (PostPurchaseSeed(user, name, variant) is { } seed && seed != 0) spinOptions.PRNG = new LCG(seed);
            return;
        }

        if (manager.GetExperiment("DisableFTUESeeds") > 0) return;
        if (FirstDaySeed(manager, config) is { } firstDay)
        {
            spinOptions.UsingFTUESeed = true;
            spinOptions.PRNG = new LCG(firstDay);
        }
        else if (ContinuationSeed(user, name) is { } continued)
        {
            spinOptions.PRNG = new LCG(continued);
        }
    }

    /// <summary>Stores where the spin's generator stopped under the key of the chain it follows.</summary>
    public static void PostSpinSetup(SlotConfig? config, SpinOptions spinOptions)
    {
        if (config == null || spinOptions.PRNG == null) return;
        var user = UserManager.Instance.User!;
        var keys = SeedKeysOf(config.Name);
        string key = SeedOverwrite != 0 ? OVERWRITE_SEED_KEY
            : user.Resources.ContainsKey(keys.Buyer) ? keys.Buyer
            : keys.Last;
        user.SetResource(key, spinOptions.PRNG.LastValue);
    }

    /// <summary>The seed keys of the machine spun last, made again only when another machine spins.</summary>
    private static (string? Machine, string Buyer, string Last) seedKeys = (null, BuyerSeedPrefix, LastSeedPrefix);

    /// <summary>The machine's post-purchase and last seed keys: every spin saves its seed under one of them.</summary>
    private static (string? Machine, string Buyer, string Last) SeedKeysOf(string? machine)
    {
        var keys = seedKeys;
        if (keys.Machine == machine) return keys;
        return seedKeys = (machine, BuyerSeedPrefix + machine, LastSeedPrefix + machine);
    }

    /// <summary>Makes every machine share one chain, starting from <paramref name="seed"/>.</summary>
    public static void OverwriteSeed(double seed)
    {
        SeedOverwrite = seed;
        UserManager.Instance.User!.SetResource(OVERWRITE_SEED_KEY, seed);
    }

    /// <summary>
    /// The post-purchase chain's seed: its stored value while the window has spins left, a fresh
    /// one once they are used up, or one of the variant's seeds to start it; none without seeds.
    /// </summary>
    private static uint? PostPurchaseSeed(User user, string name, MachineSeedVariant variant)
    {
        string key = BuyerSeedPrefix + name;
        if (user.Resources.TryGetValue(key, out var stored))
        {
            if (RemoteSeedConfig.IncrementSeedUse()) return (uint)stored.Count;
            user.Resources.Remove(key);
            return FreshSeed();
        }

        var seeds = variant.GetFeatureSeeds(name, PostPurchaseFeature);
        if (seeds == null || seeds.Length == 0) return null;
        uint seed = seeds[GameRandom.CreateGenerator().Next(seeds.Length)];
        user.SetResource(key, seed);
        return seed;
    }

    /// <summary>
    /// The seed of a first-day spin: the machine's running first-day chain, or a curated seed the
    /// player has never had when the chain starts or every 150th first-day spin comes round; none
    /// when the spin is no first-day spin or every curated seed is used up.
    /// </summary>
    private static uint? FirstDaySeed(UserManager manager, SlotConfig config)
    {
        var user = manager.User!;
        var game = GameConfig.Instance;
        string lastKey = LastSeedPrefix + config.Name;
        bool hasLast = user.Resources.ContainsKey(lastKey);
        config.SeedConfigVariants.SetVariant(manager.GetExperiment("NewPRNG3"));
        var seeds = config.SeedConfig;
        double tenure = manager.GetPlayerTenureDays();
        double count = user.GetResource(FTUESpinCountKey).Count;
        int limit = manager.GetExperiment("BigHit_FTUESeeds") switch
        {
            2 => 500,
            1 => 150,
            _ => game.MaxFtueSeedsSpins == -1 ? 150 : game.MaxFtueSeedsSpins,
        };
        bool overCap = game.MaxFtueSeedsCredits != -1 && user.Credits > game.MaxFtueSeedsCredits;
        var used = user.UsedFTUESeeds ??= new List<uint>();
        if (seeds == null || (int)tenure != 0 || count > limit || seeds.Count == 0 || overCap) return null;

        uint seed;
        if (hasLast && count % FTUESeedPeriod != 0)
        {
            seed = (uint)user.GetResource(lastKey).Count;
        }
        else
        {
            var unused = seeds.FindAll(s => !used.Contains(s));
            if (unused.Count == 0) return null;
            seed = unused[GameRandom.CreateGenerator().Next(unused.Count)];
            used.Add(seed);
            user.SetResource(FTUESeedPrefix + config.Name, seed);
        }

        user.UpdateResource(new Resource { Name = FTUESpinCountKey, Count = 1 });
        return seed;
    }

    /// <summary>
    /// The machine's continuation chain: where it stopped, or a fresh seed that starts it; none
    /// when the chain has started but its last value was lost.
    /// </summary>
    private static uint? ContinuationSeed(User user, string name)
    {
        if (user.Resources.ContainsKey(SeedPrefix + name))
        {
            return user.Resources.TryGetValue(LastSeedPrefix + name, out var last) ? (uint)last.Count : null;
        }

        uint seed = FreshSeed();
        user.SetResource(SeedPrefix + name, seed);
        return seed;
    }

    /// <summary>A non-negative 32-bit number from a new platform generator.</summary>
    private static uint FreshSeed() => (uint)GameRandom.CreateGenerator().Next();
}
