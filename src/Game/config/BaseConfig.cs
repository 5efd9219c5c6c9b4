using System.Reflection;

namespace SlotsCore;

/// <summary>
/// Root of every configuration class: fills the configuration's public properties (instance or static)
/// from key/value tabs (setting name in cell 0, value in cell 1), and offers a hook that sees
/// every such row.
/// </summary>
public class BaseConfig
{
    /// <summary>Every property name a key/value tab addressed, over all key/value tabs read into this object.</summary>
    public HashSet<string> ParsedMachineConfigKeys { get; } = new(StringComparer.Ordinal);

    /// <summary>Where each key of <see cref="ParsedMachineConfigKeys"/> was last set: its tab and row (from 1).</summary>
    public Dictionary<string, (string Tab, int Row)> MachineConfigKeyRows { get; } = new(StringComparer.Ordinal);

    /// <summary>Every key/value row whose key names no property: its tab, row (from 1) and key, in reading order.</summary>
    public List<(string Tab, int Row, string Key)> UnknownMachineConfigKeys { get; } = [];

    /// <summary>Reads the rest of the current tab as key/value rows into this object's properties.</summary>
    public void PopulateMachineConfig(IWorkbookReader reader)
    {
        var properties = GetProperties(GetType());
        for (int row = 1; reader.Read(); row++)
        {
            var key = reader.GetString(0);
            if (!string.IsNullOrEmpty(key) && properties.TryGetValue(key, out var property))
            {
                ParsedMachineConfigKeys.Add(key);
                MachineConfigKeyRows[key] = (reader.Name, row);
                SetFromCell(this, property, reader, withEnums: true);
            }
            else if (!string.IsNullOrEmpty(key))
            {
                UnknownMachineConfigKeys.Add((reader.Name, row, key));
            }

            CheckForSpecialConfigEntry(reader);
        }
    }

    /// <summary>
    /// Reads the rest of the current tab as key/value rows into another object's text, number and
    /// boolean properties; keys are not recorded, unknown ones are logged.
    /// </summary>
    public void PopulateMultiVariantMachineConfig(IWorkbookReader reader, int variant, object target)
    {
        var properties = GetProperties(target.GetType());
        while (reader.Read())
        {
            var key = reader.GetString(0);
            if (!string.IsNullOrEmpty(key))
            {
                if (properties.TryGetValue(key, out var property))
                {
                    SetFromCell(target, property, reader, withEnums: false);
                }
                else
                {
                    Logger.Log("Property " + key + " not found in " + target.GetType().FullName + " of Game.bytes");
                }
            }

            CheckForSpecialConfigEntry(reader);
        }
    }

    /// <summary>Called after every key/value row, with the reader still on that row.</summary>
    public virtual void CheckForSpecialConfigEntry(IWorkbookReader reader)
    {
    }

    /// <summary>Converts a name to an enumeration value as key/value rows do; false when T is no enumeration or the name no value.</summary>
    protected internal static bool TryParseEnum<T>(string? name, out T value)
    {
        value = default!;
        if (!typeof(T).IsEnum || !Enum.TryParse(typeof(T), name, ignoreCase: false, out var parsed))
        {
            return false;
        }

        value = (T)parsed!;
        return true;
    }

    /// <summary>Every public property of the class, instance or static, own or inherited; a hidden one gives way to the class's own.</summary>
    private static Dictionary<string, PropertyInfo> GetProperties(Type type)
    {
        var properties = new Dictionary<string, PropertyInfo>(StringComparer.Ordinal);
        for (var level = type; level != null; level = level.BaseType)
        {
            foreach (var property in level.GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly))
            {
                properties.TryAdd(property.Name, property);
            }
        }

        return properties;
    }

    private static void SetFromCell(object target, PropertyInfo property, IWorkbookReader reader, bool withEnums)
    {
        if (property.SetMethod == null)
        {
            return;
        }

        var type = property.PropertyType;
        object? value;
        if (type == typeof(string)) value = reader.GetString(1);
        else if (type == typeof(int)) value = reader.GetInt32(1);
        else if (type == typeof(float)) value = reader.GetFloat(1);
        else if (type == typeof(double)) value = reader.GetDouble(1);
        else if (type == typeof(bool)) value = reader.GetBoolean(1);
        else if (type.IsEnum && withEnums) value = ParseEnum(type, property.Name, reader.GetString(1));
        else return;
        property.SetValue(target, value);
    }

    private static object ParseEnum(Type type, string key, string? text)
    {
        if (Enum.TryParse(type, text, ignoreCase: false, out var value))
        {
            return value;
        }

        var names = Enum.GetNames(type)
            .OrderBy(name => Convert.ToDecimal(Enum.Parse(type, name), System.Globalization.CultureInfo.InvariantCulture));
        throw new ConfigurationException(
            $"Failed to parse property \"{key}\" into enum value: \"{text}\". Consider replacing with one of the following: {string.Join(",", names)}");
    }
}
