using System.Reflection;
using Game;

namespace SlotsCore;

/// <summary>
/// A one-time correction of a player record, read from a workbook of the game's own data: some
/// resources set to fixed amounts, others changed by amounts, experiments named, and a version
/// that marks it applied. Its sheets: "Data" (property name, value), "Changes" (header; resource
/// name, amount, "absolute" or "delta") and "Experiments" (header; experiment name, whole value).
/// </summary>
public class UserMod
{
    public const string DataSheet = "Data";
    public const string ChangesSheet = "Changes";
    public const string ExperimentsSheet = "Experiments";

    /// <summary>A modification with nothing in it.</summary>
    public UserMod()
    {
    }

    /// <summary>
    /// Reads a modification workbook, sheet by sheet (others are skipped); a sheet it lacks leaves
    /// its lists empty. The reader is closed afterwards, and a workbook that cannot be read fails.
    /// </summary>
    public UserMod(Stream fileStream)
    {
        using var reader = new WorkbookReader(fileStream);
        do
        {
            switch (reader.Name)
            {
                case DataSheet:
                    PopulateData(reader);
                    break;
                case ChangesSheet:
                    PopulateChanges(reader);
                    break;
                case ExperimentsSheet:
                    PopulateExperiments(reader);
                    break;
            }
        }
        while (reader.NextResult());
    }

    /// <summary>Resources to set to the given amounts.</summary>
    public List<Resource> Absolutes { get; set; } = new();

    /// <summary>Resources to change by the given amounts.</summary>
    public List<Resource> Deltas { get; set; } = new();

    /// <summary>Experiments the modification names; applying it does not set them.</summary>
    public List<Experiment> Experiments { get; set; } = new();

    public string? Message { get; set; }

    /// <summary>The modification's identity, kept in the player's history once applied.</summary>
    public string? Version { get; set; }

    /// <summary>
    /// Sets every text, whole-number, single, double or boolean property the rows name (column 0)
    /// from column 1; rows naming anything else are ignored.
    /// </summary>
    public void PopulateData(IWorkbookReader reader)
    {
        while (reader.Read())
        {
            if (reader.FieldCount < 2 || reader.GetString(0) is not { } name) continue;
            var property = typeof(UserMod).GetProperty(name, BindingFlags.Public | BindingFlags.Instance);
            if (property == null || !property.CanWrite) continue;
            object? value = property.PropertyType switch
            {
                var t when t == typeof(string) => reader.GetString(1),
                var t when t == typeof(int) => reader.GetInt32(1),
                var t when t == typeof(float) => reader.GetFloat(1),
                var t when t == typeof(double) => reader.GetDouble(1),
                var t when t == typeof(bool) => reader.GetBoolean(1),
                _ => null,
            };
            if (value != null || property.PropertyType == typeof(string)) property.SetValue(this, value);
        }
    }

    /// <summary>
    /// Reads the changes after the header row: kind "absolute" or "delta" (exactly); rows of any
    /// other kind are skipped. A row without a resource name or an amount fails the read.
    /// </summary>
    public void PopulateChanges(IWorkbookReader reader)
    {
        var absolutes = new List<Resource>();
        var deltas = new List<Resource>();
        bool header = true;
        while (reader.Read())
        {
            if (header)
            {
                header = false;
                continue;
            }
            string? kind = reader.FieldCount > 2 ? reader.GetString(2) : null;
            var target = kind switch
            {
                "absolute" => absolutes,
                "delta" => deltas,
                _ => null,
            };
            if (target == null) continue;
            target.Add(new Resource { Name = RequiredName(reader, "resource"), Count = RequiredAmount(reader) });
        }
        Absolutes = absolutes;
        Deltas = deltas;
    }

    /// <summary>Reads the experiments after the header row: a name and a whole value each.</summary>
    public void PopulateExperiments(IWorkbookReader reader)
    {
        var experiments = new List<Experiment>();
        bool header = true;
        while (reader.Read())
        {
            if (header)
            {
                header = false;
                continue;
            }
            string name = RequiredName(reader, "experiment");
            if (reader.FieldCount < 2 || reader.IsDBNull(1))
                throw new FormatException($"Experiment \"{name}\" on sheet \"{reader.Name}\" has no value");
            experiments.Add(new Experiment { Name = name, Value = reader.GetInt32(1) });
        }
        Experiments = experiments;
    }

    /// <summary>
    /// Applies the modification to the player once: absolutes set, then deltas added, directly
    /// (no change events, no save), and the version recorded. False when this version was
    /// applied before, and false, logged and with nothing changed, when an entry has no name or
    /// no finite amount or would leave a resource below 0.
    /// </summary>
    public bool TryExecuteMod(User user)
    {
        user.UserModHistory ??= new();
        if (user.UserModHistory.Contains(Version!)) return false;
        if (Refusal(user) is { } reason)
        {
            EngineLog.Error("User modification \"" + Version + "\" is not applied: " + reason);
            return false;
        }
        foreach (var absolute in Absolutes) user.SetResource(absolute.Name!, absolute.Count);
        foreach (var delta in Deltas) user.GetResource(delta.Name!).Count += delta.Count;
        user.UserModHistory.Add(Version!);
        return true;
    }

    /// <summary>Why the modification may not be applied to the player; none when it may.</summary>
    private string? Refusal(User user)
    {
        var after = new Dictionary<string, double>();
        double Current(string name) =>
            after.TryGetValue(name, out double amount) ? amount : user.Resources.TryGetValue(name, out var r) ? r.Count : 0;
        foreach (var (change, add) in Absolutes.Select(r => (r, false)).Concat(Deltas.Select(r => (r, true))))
        {
            if (string.IsNullOrEmpty(change.Name)) return "a change names no resource";
            if (!double.IsFinite(change.Count)) return "the amount of \"" + change.Name + "\" is not a finite number";
            after[change.Name] = add ? Current(change.Name) + change.Count : change.Count;
        }
        foreach (var (name, amount) in after)
        {
            if (!double.IsFinite(amount)) return "\"" + name + "\" would not be a finite number";
            if (amount < 0) return "\"" + name + "\" would fall below 0";
        }
        return null;
    }

    private static string RequiredName(IWorkbookReader reader, string what) =>
        reader.GetString(0) is { Length: > 0 } name
            ? name
            : throw new FormatException($"A row of sheet \"{reader.Name}\" names no {what}");

    private static double RequiredAmount(IWorkbookReader reader)
    {
        if (reader.FieldCount < 2 || reader.IsDBNull(1))
            throw new FormatException($"Change of \"{reader.GetString(0)}\" on sheet \"{reader.Name}\" has no amount");
        return reader.GetDouble(1);
    }
}
