using System.Collections.Frozen;
using System.Text;

namespace ClientServerLib;

/// <summary>Text helpers of the data-table reader.</summary>
public static class StringHelper
{
    /// <summary>The names of the plain value types a data-table field may declare.</summary>
    public static readonly FrozenSet<string> baseComnonTypes = FrozenSet.Create(StringComparer.Ordinal,
        "bool", "char", "byte", "sbyte", "short", "ushort", "int", "uint", "float", "long", "double",
        "string", "decimal", "enum");

    /// <summary>The bytes decoded as UTF-8; the empty text for absent or empty bytes.</summary>
    public static string Utf8ToString(byte[]? bytes) =>
        bytes is null || bytes.Length == 0 ? "" : Encoding.UTF8.GetString(bytes);

    /// <summary>Whether the type name is one of <see cref="baseComnonTypes"/> (exact case).</summary>
    public static bool IsBaseType(string typeString) => baseComnonTypes.Contains(typeString);
}
