using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace SlotsCore;

/// <summary>
/// The player's resources by name, as a <see cref="Dictionary{TKey, TValue}"/> of ordinal names
/// holds them (the same order of enumeration, so the same saved text), that also remembers the
/// entries of the names it was last asked for. A spin asks for the same handful of names again
/// and again (credits, experience, win points); a remembered name is answered by comparing
/// references, with no hash of the whole name and no comparer call. Every change that could make
/// a remembered entry wrong (an entry replaced under its name, removed, the table cleared)
/// forgets them all, so a remembered entry is always the one stored.
/// </summary>
public sealed class ResourceTable : IDictionary<string, Resource>
{
    /// <summary>Sets of two remembered names, picked by a name's length and end letters.</summary>
    private const int RecentSets = 8;

    private readonly Dictionary<string, Resource> m_Entries;
    private Recent m_Recent;
    private bool m_Remembers;

    public ResourceTable() => m_Entries = new Dictionary<string, Resource>();

    public ResourceTable(int capacity) => m_Entries = new Dictionary<string, Resource>(capacity);

    public int Count => m_Entries.Count;

    /// <summary>Compares names ordinally, as the default comparer of a string-keyed dictionary.</summary>
    public IEqualityComparer<string> Comparer => m_Entries.Comparer;

    public Dictionary<string, Resource>.KeyCollection Keys => m_Entries.Keys;

    public Dictionary<string, Resource>.ValueCollection Values => m_Entries.Values;

    public Resource this[string key]
    {
        get => TryGetValue(key, out var value) ? value : m_Entries[key];
        set
        {
            Forget();
            m_Entries[key] = value;
        }
    }

    public bool TryGetValue(string key, [MaybeNullWhen(false)] out Resource value)
    {
        var recent = Remembered(key);
        if (recent == null) return FindAndRemember(key, out value);
        value = recent.Resource;
        return true;
    }

    /// <summary>The stored resource of that name, or a new one of count 0 added under it.</summary>
    public Resource GetOrAdd(string name) => Remembered(name)?.Resource ?? FindOrAdd(name);

    public bool ContainsKey(string key) => TryGetValue(key, out _);

    /// <summary>Adds a name that is not stored yet, so no remembered entry changes.</summary>
    public void Add(string key, Resource value) => m_Entries.Add(key, value);

    /// <summary>Adds only a name that is not stored yet, so no remembered entry changes.</summary>
    public bool TryAdd(string key, Resource value) => m_Entries.TryAdd(key, value);

    public bool Remove(string key)
    {
        Forget();
        return m_Entries.Remove(key);
    }

    public bool Remove(string key, [MaybeNullWhen(false)] out Resource value)
    {
        Forget();
        return m_Entries.Remove(key, out value);
    }

    public void Clear()
    {
        Forget();
        m_Entries.Clear();
    }

    public Dictionary<string, Resource>.Enumerator GetEnumerator() => m_Entries.GetEnumerator();

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int SetOf(string name)
    {
        int length = name.Length;
        int mix = length == 0 ? 0 : length + name[0] + name[length - 1];
        return (mix & (RecentSets - 1)) * 2;
    }

    /// <summary>The remembered entry of this very string, if any; none for no name (the stored look-up refuses it).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private RecentEntry? Remembered(string key)
    {
        if (key is null) return null;
        int set = SetOf(key);
        var first = m_Recent[set];
        if (first != null && ReferenceEquals(first.Name, key)) return first;
        var second = m_Recent[set + 1];
        if (second != null && ReferenceEquals(second.Name, key)) return second;
        return null;
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private Resource FindOrAdd(string name)
    {
        // A stored entry of no resource (a damaged record's) is answered as stored, as the look-up answers it.
        if (FindAndRemember(name, out var resource)) return resource;
        resource = new Resource { Name = name };
        Add(name, resource);
        return resource;
    }

    /// <summary>
    /// The stored entry, remembered under the caller's own string of the name first in its set,
    /// the set's first entry moving second. Both may be one name in two strings (a name written in
    /// the code and the same name read from a workbook need not be one object), and both are right.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private bool FindAndRemember(string key, [MaybeNullWhen(false)] out Resource value)
    {
        if (!m_Entries.TryGetValue(key, out value)) return false;
        int set = SetOf(key);
        var first = m_Recent[set];
        if (first != null) m_Recent[set + 1] = first;
        m_Recent[set] = new RecentEntry(key, value);
        m_Remembers = true;
        return true;
    }

    private void Forget()
    {
        if (!m_Remembers) return;
        m_Recent = default;
        m_Remembers = false;
    }

    ICollection<string> IDictionary<string, Resource>.Keys => m_Entries.Keys;

    ICollection<Resource> IDictionary<string, Resource>.Values => m_Entries.Values;

    bool ICollection<KeyValuePair<string, Resource>>.IsReadOnly => false;

    void ICollection<KeyValuePair<string, Resource>>.Add(KeyValuePair<string, Resource> item) => Add(item.Key, item.Value);

    bool ICollection<KeyValuePair<string, Resource>>.Contains(KeyValuePair<string, Resource> item) =>
        ((ICollection<KeyValuePair<string, Resource>>)m_Entries).Contains(item);

    void ICollection<KeyValuePair<string, Resource>>.CopyTo(KeyValuePair<string, Resource>[] array, int arrayIndex) =>
        ((ICollection<KeyValuePair<string, Resource>>)m_Entries).CopyTo(array, arrayIndex);

    bool ICollection<KeyValuePair<string, Resource>>.Remove(KeyValuePair<string, Resource> item)
    {
        Forget();
        return ((ICollection<KeyValuePair<string, Resource>>)m_Entries).Remove(item);
    }

    IEnumerator<KeyValuePair<string, Resource>> IEnumerable<KeyValuePair<string, Resource>>.GetEnumerator() => m_Entries.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => m_Entries.GetEnumerator();

    /// <summary>
    /// A remembered name and its entry, written whole: a reader on another thread sees an old
    /// pair or a new one, never a name with another name's entry.
    /// </summary>
    private sealed class RecentEntry(string name, Resource resource)
    {
        public readonly string Name = name;
        public readonly Resource Resource = resource;
    }

    [InlineArray(RecentSets * 2)]
    private struct Recent
    {
        private RecentEntry? m_First;
    }
}
