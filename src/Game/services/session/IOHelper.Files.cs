using System.Text;
using Platform.Storage;

namespace Game;

public static partial class IOHelper
{
    /// <summary>The preference that an older build kept a generated key in; nothing writes it.</summary>
    public const string SecretPreferenceKey = "SecretmustKey";

    private const string KeyAlphabet = "0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz";

    /// <summary>Whether saves are enciphered; off, the JSON text is stored and read as it is. On in this game.</summary>
    public static bool toSecret = true;

    /// <summary>The app's persistent data folder, where the save files' names are looked up.</summary>
    public static string DataPath => Util.persistentDataPath;

    /// <summary>The key an older build kept in the preferences; empty when there is none. Saves never use it.</summary>
    public static string _SecretKey => Prefs.GetString(SecretPreferenceKey, "");

    /// <summary>Deletes the folder with everything in it, when it exists.</summary>
    public static void DeleteDirectory(string folder)
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    public static bool IsFileExists(string path) => File.Exists(path);

    public static bool IsDirectoryExists(string path) => Directory.Exists(path);

    /// <summary>Creates or truncates a text file and writes the content.</summary>
    public static void CreateFile(string fileName, string content) =>
        File.WriteAllText(fileName, content, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));

    /// <summary>
    /// The newest of the named save files in the data folder that reads back as a <typeparamref name="T"/>:
    /// the names are tried newest written first (a missing file counts as the oldest), and one that
    /// fails to read makes way for the next; none when none reads.
    /// </summary>
    public static T? DeserializeFromFiles<T>(IEnumerable<string> fileNames) where T : class
    {
        var ordered = fileNames
            .Select(name => (Name: name, Path: Path.Combine(DataPath, name)))
            .OrderByDescending(file => File.Exists(file.Path) ? File.GetLastWriteTimeUtc(file.Path) : DateTime.MinValue)
            .ToList();
        foreach (var file in ordered)
        {
            if (!File.Exists(file.Path)) continue;
            try
            {
                if (GetData<T>(file.Path, SecretKey) is { } found) return found;
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Debuger.LogWarning("The save " + file.Name + " does not read back; the next one is tried.");
            }
        }

        return null;
    }

    /// <summary>A random text of the given length from the digits and the upper- and lowercase letters.</summary>
    public static string initKey(int length)
    {
        var text = new StringBuilder(length);
        for (int i = 0; i < length; i++) text.Append(KeyAlphabet[GameRandom.Source.Range(0, KeyAlphabet.Length)]);
        return text.ToString();
    }
}
