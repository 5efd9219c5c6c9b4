using System.Globalization;
using System.Text;
using System.Text.Json;
using ClientServerLib;

namespace Game;

public static partial class ParseHelper
{
    /// <summary>Grows the list to <paramref name="leftCount"/> with uniformly chosen elements of its own; nothing for an empty list.</summary>
    public static void AddRandomCount<T>(List<T> ObjT, int leftCount)
    {
        if (ObjT.Count == 0) return;
        while (ObjT.Count < leftCount) ObjT.Add(ObjT[Util.Random(0, ObjT.Count)]);
    }

    /// <summary>Shrinks the list to <paramref name="leftCount"/> by removing uniformly chosen elements.</summary>
    public static void RemoveRandomCount<T>(List<T> ObjT, int leftCount)
    {
        while (ObjT.Count > Math.Max(leftCount, 0)) ObjT.RemoveAt(Util.Random(0, ObjT.Count));
    }

    /// <summary>Writes the entries to the client log, one line each in the dictionary's order: the key, ": " and the value as JSON.</summary>
    public static void ToResultString<TKey, TValue>(IDictionary<TKey, TValue> dictShow) where TKey : notnull
    {
        var text = new StringBuilder();
        foreach (var (key, value) in dictShow)
        {
            text.Append(Convert.ToString(key, CultureInfo.InvariantCulture)).Append(": ")
                .Append(JsonSerializer.Serialize<object?>(value, JsonHelper.Options)).Append("\r\n");
        }
        Util.Log(text.ToString());
    }
}
