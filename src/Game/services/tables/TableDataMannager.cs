using System.Reflection;
using System.Text;
using System.Xml;
using ClientServerLib;
using Game;
using Platform.Assets;
using Platform.Logging;

namespace ClientServerCodes;

/// <summary>
/// The game-wide data tables: an XML schema that describes each table's fields, and one binary
/// asset per table holding its rows back to back. A table is read on first request into a list
/// of row records and kept, with its raw bytes, for every later request. A table that cannot be
/// read is reported and gives no list, never a partial one.
/// </summary>
public partial class TableDataMannager : SingleSysObj<TableDataMannager>
{
    public const string ConfigPath = "GameData/ExcleTable/Config";
    public const string TablePathPrefix = "GameData/ExcleTable/";

    /// <summary>Receives every reading error; an error it throws itself is ignored.</summary>
    public Action<Exception>? OnException;

    private Func<string, byte[]?>? tableLoader;
    private readonly Dictionary<string, object> readTableData = [];
    private readonly Dictionary<string, byte[]> tableDataCache = [];
    private List<XmlElement> m_XmlTables = [];
    private readonly List<Assembly> rowAssemblies = [typeof(TableDataMannager).Assembly];
    private readonly Dictionary<string, Type?> tableTypes = [];

    // The tables whose records are being read, outermost first: a nested record of one of them is refused.
    private readonly HashSet<string> tablesBeingRead = [];

    /// <summary>
    /// Loads the schema asset and hands it, with the loader of the built-in table assets, to the
    /// instance; does nothing when the schema asset is missing.
    /// </summary>
    public static void InitConfig()
    {
        var assets = AssetService.Shared;
        if (assets.LoadText(ConfigPath) is not { } config) return;
        instance.InitConfig(config, name => assets.LoadBytes(TablePathPrefix + name));
    }

    /// <summary>Keeps every "table" element of the schema and the loader (replacing earlier ones; the caches stay).</summary>
    public void InitConfig(string config, Func<string, byte[]?> loader)
    {
        var doc = new XmlDocument();
        doc.LoadXml(config);
        m_XmlTables = doc.GetElementsByTagName("table").OfType<XmlElement>().ToList();
        tableLoader = loader;
    }

    /// <summary>The rows of a table, the same list on every call; null when the table cannot be read.</summary>
    public List<T>? GetTableData<T>(string tableName) where T : class
    {
        if (readTableData.TryGetValue(tableName, out var cached) && cached is List<T> list) return list;
        if (!rowAssemblies.Contains(typeof(T).Assembly))
        {
            rowAssemblies.Add(typeof(T).Assembly);
            tableTypes.Clear();
        }
        byte[]? bytes = TableBytes(tableName);
        if (bytes == null || bytes.Length == 0) return null;

        var rows = ReadRows<T>(tableName, bytes);
        if (rows == null)
        {
            Report("Read table:" + tableName + " data error");
            return null;
        }
        readTableData[tableName] = rows;
        return rows;
    }

    /// <summary>The rows of the table named like the class (without namespace).</summary>
    public List<T>? GetTableRowDatas<T>() where T : class => GetTableData<T>(typeof(T).Name);

    public List<T>? GetTableRowDatas<T>(Func<T, bool>? find) where T : class => GetTableRowDatas(typeof(T).Name, find);

    /// <summary>A new list of the matching rows, in table order; null without a filter or a table.</summary>
    public List<T>? GetTableRowDatas<T>(string tableName, Func<T, bool>? find) where T : class =>
        find == null ? null : GetTableData<T>(tableName)?.Where(find).ToList();

    public T? GetTableOneRowData<T>(Func<T, bool>? find) where T : class => GetTableOneRowData(typeof(T).Name, find);

    /// <summary>The first matching row, or null.</summary>
    public T? GetTableOneRowData<T>(string tableName, Func<T, bool>? find) where T : class =>
        find == null ? null : GetTableData<T>(tableName)?.FirstOrDefault(find);

    /// <summary>Clears the byte cache and loads the bytes of every table of the schema.</summary>
    public void CacheTables()
    {
        tableDataCache.Clear();
        foreach (var table in m_XmlTables) TableBytes(table.GetAttribute("name"));
    }

    /// <summary>The byte cache as UTF-8 JSON: table name to its bytes in Base64.</summary>
    public byte[] EncodeTables()
    {
        CacheTables();
        return Encoding.UTF8.GetBytes(MiniJsonExtensions.NewToJson(tableDataCache));
    }

    /// <summary>Replaces both caches by the tables of <see cref="EncodeTables"/>'s form; nothing for no data.</summary>
    public void DecodeTables(byte[]? data)
    {
        if (data == null || data.Length == 0) return;
        ClearnCache();
        foreach (var (name, bytes) in JsonHelper.FromBytes<Dictionary<string, byte[]>>(data) ?? [])
            tableDataCache[name] = bytes;
    }

    public void ClearnCache()
    {
        readTableData.Clear();
        tableDataCache.Clear();
    }

    private byte[]? TableBytes(string tableName)
    {
        if (tableDataCache.TryGetValue(tableName, out var cached)) return cached;
        byte[]? bytes = FunHelper.SafeInvoke(tableLoader, tableName, Report);
        if (bytes is { Length: > 0 }) tableDataCache[tableName] = bytes;
        return bytes;
    }

    /// <summary>A type the schema names: a <see cref="TableRowAttribute"/> type of the game, else of a requested row class's assembly.</summary>
    private Type? FindTableType(string name)
    {
        if (!tableTypes.TryGetValue(name, out var type))
            tableTypes[name] = type = rowAssemblies
                .SelectMany(RowTypesOf)
                .FirstOrDefault(t => t.Name == name || t.FullName == name);
        return type;
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Assembly, Type[]> RowTypes = new();

    /// <summary>The <see cref="TableRowAttribute"/> types of an assembly, found once a run.</summary>
    private static Type[] RowTypesOf(Assembly assembly) =>
        RowTypes.GetOrAdd(assembly, a => a.GetTypes().Where(t => t.IsDefined(typeof(TableRowAttribute), false)).ToArray());

    private void Report(string message) => Report(new InvalidDataException(message));

    /// <summary>Logs the error and hands it to <see cref="OnException"/> (whose own failure is dropped).</summary>
    private void Report(Exception error)
    {
        Log.Error(error.Message);
        FunHelper.SafeInvoke(OnException, error);
    }
}
