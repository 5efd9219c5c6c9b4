namespace Game;

/// <summary>
/// The remote seed configuration: variants of post-purchase seeds. While a window opened by a
/// purchase lasts, a machine's spins follow a post-purchase chain started from one of its seeds.
/// </summary>
public partial class RemoteSeedConfig
{
    public const string CONFIG_NAME = "SeedConfig.txt";
    public const string CONFIG_NAME_LOCAL = "SeedConfig";
    public const string EXPERIMENT_NAME = "PostPurchase_Seed";
    public const string DATE_KEY = "PurchaseSeedExpire";
    public const string SEED_USE_KEY = "SeedCounter";

    public string? FileVersion { get; set; }

    public List<MachineSeedVariant> Variants { get; set; } = new();

    /// <summary>A configuration is held and the player is in the post-purchase experiment.</summary>
    public static bool IsEnabled() =>
        UserManager.Instance.SeedConfig != null && UserManager.Instance.GetExperiment(EXPERIMENT_NAME) > 0;

    /// <summary>Enabled, and a post-purchase window is open now.</summary>
    public static bool IsActive(UserManager userManager) =>
        IsEnabled() && userManager.User!.GetDate(DATE_KEY) is { } expires && GameClock.UtcNow < expires;

    /// <summary>
    /// The player's variant: the one the experiment numbers from 1, or the first when the
    /// experiment names none that exists; none without a configuration or variants, or, when
    /// <paramref name="checkActive"/> is set, outside a window.
    /// </summary>
    public static MachineSeedVariant? GetSeedVariant(UserManager userManager, bool checkActive)
    {
        if (checkActive && !IsActive(userManager)) return null;
        int n = userManager.GetExperiment(EXPERIMENT_NAME);
        var variants = userManager.SeedConfig?.Variants;
        if (variants == null || variants.Count == 0) return null;
        return n >= 1 && n <= variants.Count ? variants[n - 1] : variants[0];
    }

    /// <summary>Opens a post-purchase window of the variant's cool-down, unless one is open or the feature is off.</summary>
    public static void TryGrantPurchaseSeed()
    {
        var manager = UserManager.Instance;
        if (!IsEnabled() || IsActive(manager)) return;
        if (GetSeedVariant(manager, false) is { } variant)
            manager.User!.SetDate(DATE_KEY, GameClock.UtcNow.AddHours(variant.Cooldown));
    }

    /// <summary>Counts a post-purchase spin; false, closing the window, once the window's spins are used up.</summary>
    public static bool IncrementSeedUse()
    {
        var manager = UserManager.Instance;
        var user = manager.User!;
        user.UpdateResource(SEED_USE_KEY, 1);
        var variant = GetSeedVariant(manager, true);
        if (variant == null) return true;
        if (user.GetResource(SEED_USE_KEY).Count < variant.SpinLimit) return true;
        user.Resources.Remove(SEED_USE_KEY);
        user.DeleteDateKey(DATE_KEY);
        return false;
    }
}
