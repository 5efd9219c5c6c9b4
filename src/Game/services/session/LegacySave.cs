using System.Globalization;
using SlotsCore;

namespace Game;

/// <summary>
/// The values a save of the game's earlier edition ("/User.json") carries into a player record.
/// Every member is read and converted before anything is copied, so an import copies all of
/// them or none. Numbers become doubles, truth values bools, timestamps (seconds since 1970 UTC)
/// times.
/// </summary>
internal sealed class LegacySave
{
    private string userId = "";
    private double credits;
    private double vipPoints;
    private double? consecutiveDailyBonus;
    private bool? isPayer;
    private bool? isFacebookUser;
    private DateTime? installTime;
    private DateTime? lastPlayed;
    private DateTime? lastPurchased;
    private DateTime? hourlyBonus;
    private DateTime? dailyConsecutiveBonus;

    /// <summary>
    /// Reads the decoded file. None when "resources" is no object (the file is not such a save);
    /// a required member missing or a value that does not convert fails with a message naming it.
    /// </summary>
    public static LegacySave? Read(IDictionary<string, object?> json)
    {
        if (Required(json, "resources") is not IDictionary<string, object?> resources) return null;
        var save = new LegacySave
        {
            userId = Required(json, "id") as string ?? "",
            credits = Number(Required(resources, "credits"), "resources.credits"),
            vipPoints = Number(Required(resources, "VIPPoints"), "resources.VIPPoints"),
        };
        if (Required(json, "ints") is IDictionary<string, object?> ints && ints.TryGetValue("ConsecutiveDailyBonus", out var bonus))
            save.consecutiveDailyBonus = Number(bonus, "ints.ConsecutiveDailyBonus");
        if (json.GetHashtable("flags") is { } flags)
        {
            save.isPayer = Optional(flags, "isPayer", Truth) ?? false;
            save.isFacebookUser = Optional(flags, "isFacebookUser", Truth) ?? false;
        }
        if (json.GetHashtable("timestamps") is { } times)
        {
            save.installTime = Optional(times, "installTime", Utc);
            save.lastPlayed = Optional(times, "lastPlayed", Utc);
            save.lastPurchased = Optional(times, "lastPurchased", Utc);
            save.hourlyBonus = Optional(times, "hourlyBonus", Local);
            save.dailyConsecutiveBonus = Optional(times, "dailyConsecutiveBonus", Local);
        }
        return save;
    }

    /// <summary>Copies every value read into the record (resources set without events).</summary>
    public void ApplyTo(User user)
    {
        user.UserID = userId;
        user.Credits = credits;
        user.SetResource(User.VipPointsKey, vipPoints);
        if (consecutiveDailyBonus is { } bonus) user.SetResource("ConsecutiveDailyBonus", bonus);
        if (isPayer is { } payer) user.Stats.PayerStatus = payer;
        if (isFacebookUser is { } facebook) user.IsFBUser = facebook;
        if (installTime is { } install) user.Stats.InstallDate = install;
        if (lastPlayed is { } played) user.Stats.LastPlayed = played;
        if (lastPurchased is { } purchased) user.Stats.LastPurchase = purchased;
        if (hourlyBonus is { } hourly) user.LastCollection = hourly;
        if (dailyConsecutiveBonus is { } daily)
        {
            user.DeleteDateKey("ConsecutiveDailyBonusCollect");
            user.SetDate("ConsecutiveDailyBonusLocal", daily);
        }
    }

    private static object? Required(IDictionary<string, object?> json, string name) =>
        json.TryGetValue(name, out var value) ? value : throw new FormatException($"The legacy save has no \"{name}\".");

    private static T? Optional<T>(IDictionary<string, object?> json, string name, Func<object?, string, T> convert) where T : struct =>
        json.TryGetValue(name, out var value) ? convert(value, name) : null;

    private static double Number(object? value, string name) => value switch
    {
        double number => number,
        string text when double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double parsed) => parsed,
        _ => throw new FormatException($"The legacy save's \"{name}\" is not a number."),
    };

    private static bool Truth(object? value, string name) =>
        JsonValueConversions.TryToBoolean(value, out bool result) ? result : throw new FormatException($"The legacy save's \"{name}\" is not a truth value.");

    private static DateTime Utc(object? value, string name) => UtilSlots.FromUnixTimestamp(Number(value, name));

    private static DateTime Local(object? value, string name) => UtilSlots.FromUnixTimestamp(Number(value, name), DateTimeKind.Local);
}
