using System.Globalization;
using SlotsCore;

namespace Game;

/// <summary>
/// What a stored player record needs before the session can play on it, and the repairs that
/// lose nothing. A record whose credits or experience are missing, empty, not finite, negative or
/// beyond any real balance is damaged. Any other counter that is empty is removed (it reads as 0),
/// and one that holds no finite number is set to 0. A missing level is rebuilt from the next level
/// (the row before it); a record that has neither has lost its level.
/// </summary>
public static class RecordCheck
{
    /// <summary>
    /// Credits from this on are damage: no play reaches them, and the mini save's 15-digit
    /// number form could no longer hold them.
    /// </summary>
    public const double MaxCredits = 1e15;

    /// <summary>
    /// Fails with <see cref="InvalidDataException"/> when the record is damaged; otherwise makes the
    /// repairs that lose nothing and answers what was repaired (nothing for a sound record), and
    /// whether neither level row can be found (<paramref name="levelLost"/>; the levels are not
    /// changed then). With an empty level table the level rows are not checked.
    /// </summary>
    public static List<string> Check(User user, IReadOnlyList<Level> table, out bool levelLost)
    {
        levelLost = false;
        var repairs = new List<string>();
        foreach (string name in user.Resources.Keys.ToList())
        {
            var resource = user.Resources[name];
            bool balance = name is User.CreditsKey or User.ExpKey;
            if (resource == null)
            {
                if (balance) throw new InvalidDataException($"The player record's resource \"{name}\" is empty.");
                user.Resources.Remove(name);
                repairs.Add($"the empty counter \"{name}\" was removed");
            }
            else if (!double.IsFinite(resource.Count))
            {
                if (balance) throw new InvalidDataException($"The player record's resource \"{name}\" holds {Text(resource.Count)}, which is no number.");
                repairs.Add($"the counter \"{name}\", which held {Text(resource.Count)}, was set to 0");
                resource.Count = 0;
            }
        }
        double credits = Required(user, User.CreditsKey);
        if (credits < 0 || credits >= MaxCredits)
            throw new InvalidDataException($"The player record holds {Text(credits)} credits, which no play can give.");
        if (Required(user, User.ExpKey) < 0)
            throw new InvalidDataException($"The player record holds {Text(user.Exp)} experience, below 0.");
        if (table.Count == 0) return repairs;
        var levels = CheckLevels(user, table);
        levelLost = levels == null;
        return [.. repairs, .. levels ?? []];
    }

    /// <summary>Rebuilds the record's level rows from the first and second rows of the table, for a record whose levels were lost.</summary>
    public static void StartAtFirstLevel(User user, IReadOnlyList<Level> table)
    {
        user.Level = table[0].DeepCopy();
        user.NextLevel = table.Count > 1 ? table[1].DeepCopy() : table[0].DeepCopy();
    }

    /// <summary>
    /// The repair of a missing level row, or none when it cannot be rebuilt. A row the table does
    /// not hold is kept as it is (the session plays on it, and the table may have changed since),
    /// and so is a missing next level, which the level-up check sets itself.
    /// </summary>
    private static List<string>? CheckLevels(User user, IReadOnlyList<Level> table)
    {
        if (user.Level != null) return [];
        // At the top the next level is the level itself, so the top row names no level below it.
        if (user.NextLevel is { } next && next.LevelNum != table[^1].LevelNum
            && table.FirstOrDefault(l => l.LevelNum == next.LevelNum - 1) is { } before)
        {
            user.Level = before.DeepCopy();
            return [$"the level was rebuilt as level {Text(before.LevelNum)}"];
        }
        return null;
    }

    private static double Required(User user, string name) =>
        user.Resources.TryGetValue(name, out var resource)
            ? resource.Count
            : throw new InvalidDataException($"The player record lacks its resource \"{name}\".");

    private static string Text(double value) => value.ToString(CultureInfo.InvariantCulture);
}
