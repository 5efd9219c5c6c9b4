using System.Globalization;

namespace Game;

/// <summary>Orders key/value pairs by their keys only, ignoring case (the current culture's rules).</summary>
public sealed class KeyValuePairComparer :
    IComparer<KeyValuePair<string, string>>, IComparer<KeyValuePair<string, object?>>
{
    private readonly StringComparer _keys = StringComparer.Create(CultureInfo.CurrentCulture, ignoreCase: true);

    public int Compare(KeyValuePair<string, string> x, KeyValuePair<string, string> y) => _keys.Compare(x.Key, y.Key);

    public int Compare(KeyValuePair<string, object?> x, KeyValuePair<string, object?> y) => _keys.Compare(x.Key, y.Key);
}
