using System.Text;

namespace Platform.Assets;

/// <summary>
/// The manifest of a folder of packed archives: for every archive, the archives it depends on,
/// dependencies of dependencies included, each listed before the archives that need it. It is
/// kept as the entry <see cref="EntryName"/> of the folder's manifest archive: UTF-8 text, one
/// line per archive, the archive's name then its dependencies, separated by tabs.
/// </summary>
public sealed class ArchiveManifest
{
    /// <summary>The name of the manifest entry inside a manifest archive.</summary>
    public const string EntryName = "ArchiveManifest";

    private readonly Dictionary<string, string[]> dependencies;
    private readonly List<string> archives;

    private ArchiveManifest(List<string> archives, Dictionary<string, string[]> dependencies)
    {
        this.archives = archives;
        this.dependencies = dependencies;
    }

    /// <summary>The manifest kept in a manifest archive; none when the archive holds no manifest entry.</summary>
    public static ArchiveManifest? From(PackedArchive archive) =>
        archive.LoadAsset(EntryName) is { } entry ? Parse(entry.Text, archive.Name) : null;

    /// <summary>The manifest of its text; fails with <see cref="InvalidDataException"/> for an archive listed twice or a dependency that is not listed.</summary>
    public static ArchiveManifest Parse(string text, string source = EntryName)
    {
        var archives = new List<string>();
        var dependencies = new Dictionary<string, string[]>(StringComparer.Ordinal);
        foreach (string line in text.Split('\n'))
        {
            string trimmed = line.TrimEnd('\r');
            if (trimmed.Length == 0) continue;
            string[] fields = trimmed.Split('\t');
            if (!dependencies.TryAdd(fields[0], fields[1..]))
                throw new InvalidDataException($"The manifest of \"{source}\" lists the archive \"{fields[0]}\" twice.");
            archives.Add(fields[0]);
        }
        foreach (var (archive, needs) in dependencies)
            foreach (string need in needs)
                if (!dependencies.ContainsKey(need))
                    throw new InvalidDataException($"The manifest of \"{source}\" has \"{archive}\" depend on \"{need}\", which it does not list.");
        return new ArchiveManifest(archives, dependencies);
    }

    /// <summary>
    /// The manifest of archives and the archives each one needs directly: every archive's list
    /// becomes all it depends on, depth first, dependencies before the archives that need them.
    /// Fails for a dependency that is not an archive of the set and for a cycle.
    /// </summary>
    public static ArchiveManifest Build(IReadOnlyDictionary<string, IReadOnlyList<string>> directDependencies)
    {
        var all = new Dictionary<string, string[]>(StringComparer.Ordinal);
        var archives = directDependencies.Keys.Order(StringComparer.Ordinal).ToList();
        foreach (string archive in archives)
        {
            var order = new List<string>();
            Visit(archive, new HashSet<string>(StringComparer.Ordinal), order, directDependencies, [archive]);
            all[archive] = order.ToArray();
        }
        return new ArchiveManifest(archives, all);
    }

    /// <summary>Every archive the manifest lists, in its order.</summary>
    public string[] GetAllArchives() => archives.ToArray();

    /// <summary>Every archive <paramref name="archive"/> depends on, dependencies first; empty for an archive the manifest does not list.</summary>
    public string[] GetAllDependencies(string archive) =>
        dependencies.TryGetValue(archive, out var needs) ? needs.ToArray() : [];

    /// <summary>The manifest's text.</summary>
    public string ToText()
    {
        var text = new StringBuilder();
        foreach (string archive in archives)
        {
            text.Append(archive);
            foreach (string need in dependencies[archive]) text.Append('\t').Append(need);
            text.Append('\n');
        }
        return text.ToString();
    }

    /// <summary>The bytes of a manifest archive holding this manifest.</summary>
    public byte[] ToArchiveBytes() =>
        PackedArchive.ToBytes([new KeyValuePair<string, byte[]>(EntryName, Encoding.UTF8.GetBytes(ToText()))]);

    private static void Visit(string archive, HashSet<string> done, List<string> order,
        IReadOnlyDictionary<string, IReadOnlyList<string>> direct, List<string> path)
    {
        foreach (string need in direct[archive])
        {
            if (!direct.ContainsKey(need))
                throw new InvalidDataException($"\"{archive}\" depends on \"{need}\", which is no archive of the set.");
            if (path.Contains(need))
                throw new InvalidDataException($"The archives depend on each other in a circle: {string.Join(" -> ", path)} -> {need}.");
            if (!done.Add(need)) continue;
            path.Add(need);
            Visit(need, done, order, direct, path);
            path.RemoveAt(path.Count - 1);
            order.Add(need);
        }
    }
}
