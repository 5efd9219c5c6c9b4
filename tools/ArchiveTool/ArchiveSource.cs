using Platform.Assets;

namespace ArchiveTool;

/// <summary>
/// A source folder of packed archives: one folder per scene, holding one folder per archive (every
/// file under an archive's folder becomes an entry named by its path inside that folder, with
/// forward slashes) and optionally "dependencies.tsv", whose lines name an archive of the scene
/// and, after tabs, the archives of the scene it needs ("#" starts a note line). The packed folder
/// is PLATFORM/SCENE/ARCHIVE for each archive and PLATFORM/PLATFORM for the manifest archive.
/// </summary>
public static class ArchiveSource
{
    public const string DependencyFile = "dependencies.tsv";

    /// <summary>
    /// Packs every archive and the manifest under OUTPUT/PLATFORM; everything is read and checked
    /// before anything is written. The lines say what was written.
    /// </summary>
    public static List<string> Pack(string source, string output, string platform)
    {
        if (string.IsNullOrWhiteSpace(platform) || platform.IndexOfAny(['/', '\\']) >= 0 || platform is "." or "..")
            throw new ArgumentException($"\"{platform}\" cannot name a platform folder.");
        if (!Directory.Exists(source)) throw new DirectoryNotFoundException($"No source folder at {source}.");

        var scenes = Directory.GetDirectories(source).Order(StringComparer.Ordinal).Select(ReadScene).ToList();
        if (scenes.Count == 0 || scenes.All(s => s.Archives.Count == 0))
            throw new InvalidDataException($"{source} holds no scene folder with an archive folder.");

        var direct = new Dictionary<string, IReadOnlyList<string>>(StringComparer.Ordinal);
        var from = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var scene in scenes)
        {
            foreach (var archive in scene.Archives)
            {
                var needs = scene.Dependencies.GetValueOrDefault(archive.Name, []);
                if (archive.Name == platform)
                    throw new InvalidDataException($"The archive \"{archive.Name}\" of scene \"{scene.Name}\" has the name of the manifest archive.");
                if (direct.TryGetValue(archive.Name, out var earlier) && !earlier.SequenceEqual(needs))
                    throw new InvalidDataException($"The archive \"{archive.Name}\" needs other archives in scene \"{scene.Name}\" than in scene \"{from[archive.Name]}\".");
                direct[archive.Name] = needs;
                from.TryAdd(archive.Name, scene.Name);
            }
        }

        var manifest = ArchiveManifest.Build(direct);
        string root = Path.Combine(output, platform);
        var written = new List<string>();
        foreach (var scene in scenes)
        {
            foreach (var archive in scene.Archives)
            {
                string file = Path.Combine(root, scene.Name, archive.Name);
                Write(file, PackedArchive.ToBytes(archive.Entries));
                var needs = manifest.GetAllDependencies(archive.Name);
                written.Add($"{file}: {archive.Entries.Count} entries" + (needs.Length > 0 ? ", needs " + string.Join(", ", needs) : ""));
            }
        }

        string manifestFile = Path.Combine(root, platform);
        Write(manifestFile, manifest.ToArchiveBytes());
        written.Add($"{manifestFile}: manifest of {manifest.GetAllArchives().Length} archives");
        return written;
    }

    /// <summary>The entries of a packed archive file, one line each: name and size.</summary>
    public static IEnumerable<string> List(string file)
    {
        var archive = PackedArchive.Read(Path.GetFileName(file), File.ReadAllBytes(file));
        foreach (string name in archive.GetAllAssetNames())
            yield return $"{name}\t{archive.LoadAsset(name)!.Bytes.Length} bytes";
    }

    private static Scene ReadScene(string folder)
    {
        string name = Path.GetFileName(folder);
        var archives = Directory.GetDirectories(folder).Order(StringComparer.Ordinal).Select(ReadArchive).ToList();
        var dependencies = new Dictionary<string, IReadOnlyList<string>>(StringComparer.Ordinal);
        string list = Path.Combine(folder, DependencyFile);
        if (File.Exists(list))
        {
            int number = 0;
            foreach (string raw in File.ReadAllLines(list))
            {
                number++;
                string line = raw.TrimEnd('\r');
                if (line.Length == 0 || line.StartsWith('#')) continue;
                string[] fields = line.Split('\t');
                string where = $"{list}, line {number}";
                if (fields.Any(f => f.Length == 0)) throw new InvalidDataException($"{where}: an empty archive name.");
                foreach (string archive in fields)
                    if (archives.All(a => a.Name != archive))
                        throw new InvalidDataException($"{where}: \"{archive}\" is no archive folder of scene \"{name}\".");
                if (fields.Skip(1).Distinct(StringComparer.Ordinal).Count() != fields.Length - 1)
                    throw new InvalidDataException($"{where}: an archive is named twice.");
                if (!dependencies.TryAdd(fields[0], fields[1..]))
                    throw new InvalidDataException($"{where}: \"{fields[0]}\" has a line already.");
            }
        }
        return new Scene(name, archives, dependencies);
    }

    private static Archive ReadArchive(string folder)
    {
        var entries = Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Select(file => new KeyValuePair<string, byte[]>(Path.GetRelativePath(folder, file).Replace('\\', '/'), File.ReadAllBytes(file)))
            .OrderBy(e => e.Key, StringComparer.Ordinal)
            .ToList();
        return new Archive(Path.GetFileName(folder), entries);
    }

    private static void Write(string file, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
    }

    private sealed record Scene(string Name, List<Archive> Archives, Dictionary<string, IReadOnlyList<string>> Dependencies);

    private sealed record Archive(string Name, List<KeyValuePair<string, byte[]>> Entries);
}
