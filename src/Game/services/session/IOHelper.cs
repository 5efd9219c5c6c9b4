using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using ClientServerLib;

namespace Game;

/// <summary>
/// The file helper of the save: the whole-object JSON serialiser, the cipher (AES-256 in ECB mode
/// with PKCS7 padding, written as Base64 text), files replaced atomically and folder creation.
/// The cipher key is a setting: the environment variable <see cref="SecretKeyVariable"/> when set,
/// otherwise the key built into the program. The key is never logged.
/// </summary>
public static partial class IOHelper
{
    /// <summary>The environment variable that overrides the built-in cipher key.</summary>
    public const string SecretKeyVariable = "SLOTS_SAVE_KEY";

    private const string SecretKey_Common = "q8f3kz1m7w5x0c2v9b4n6r1t8y3u5p0s";
    private const int KeyLength = 32;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The cipher key of this run (see the class summary): the one the program resolved at its start, if it did.</summary>
    public static string SecretKey => runKey ?? ResolveSecretKey(Environment.GetEnvironmentVariable);

    private static string? runKey;

    /// <summary>Fixes the key of this run, as the program resolved it from its settings; none goes back to the process's environment.</summary>
    internal static void UseKeyOfThisRun(string? key) => runKey = key;

    /// <summary>
    /// The configured key, or the built-in one when none is configured. A configured key must be 32
    /// lowercase ASCII letters or digits; any other value is refused, since a save written under it
    /// could not be told apart from a damaged one.
    /// </summary>
    internal static string ResolveSecretKey(Func<string, string?> environment)
    {
        string? configured = environment(SecretKeyVariable);
        if (string.IsNullOrEmpty(configured)) return SecretKey_Common;
        if (configured.Length != KeyLength || !configured.All(c => c is >= 'a' and <= 'z' or >= '0' and <= '9'))
            throw new InvalidOperationException($"{SecretKeyVariable} must hold exactly {KeyLength} lowercase letters or digits.");
        return configured;
    }

    public static string SerializeObject(object obj) => JsonSerializer.Serialize(obj, obj.GetType(), JsonHelper.Options);

    public static T? DeserializeObject<T>(string text) => JsonSerializer.Deserialize<T>(text, JsonHelper.Options);

    /// <summary>The UTF-8 bytes of <paramref name="text"/> enciphered under <paramref name="key"/>, as Base64 text.</summary>
    public static string RijndaelEncrypt(string text, string key)
    {
        if (!toSecret) return text;
        using var aes = CreateCipher(key);
        return Convert.ToBase64String(aes.EncryptEcb(Utf8.GetBytes(text), PaddingMode.PKCS7));
    }

    /// <summary>The text that <see cref="RijndaelEncrypt"/> made; fails on text that is no such cipher under this key.</summary>
    public static string RijndaelDecrypt(string text, string key)
    {
        if (!toSecret) return text;
        using var aes = CreateCipher(key);
        return Utf8.GetString(aes.DecryptEcb(Convert.FromBase64String(text), PaddingMode.PKCS7));
    }

    /// <summary>
    /// Whether the file is a whole cipher text (Base64 of whole AES blocks) of which not one block
    /// deciphers to text under <paramref name="key"/>: a save written under another key. A save
    /// damaged under this key still has blocks that decipher to its JSON text, which is plain ASCII
    /// (the serialiser escapes everything else). Reads only; false when the file cannot be read.
    /// </summary>
    public static bool IsCipherUnderAnotherKey(string fileName, string key)
    {
        byte[] cipher;
        try
        {
            cipher = Convert.FromBase64String(ReadAllTextAtMost(fileName, MaxSaveFileBytes));
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException or InvalidDataException or DecoderFallbackException)
        {
            return false;
        }
        if (!toSecret || cipher.Length == 0 || cipher.Length % 16 != 0) return false;
        using var aes = CreateCipher(key);
        byte[] plain = aes.DecryptEcb(cipher, PaddingMode.None);
        for (int block = 0; block < plain.Length; block += 16)
        {
            var bytes = plain.AsSpan(block, 16);
            // The last block ends in its padding: as many bytes as its value, 1 to 16.
            if (block + 16 == plain.Length && bytes[15] is >= 1 and <= 16) bytes = bytes[..(16 - bytes[15])];
            bool text = true;
            foreach (byte b in bytes) text &= b is >= 0x20 and <= 0x7E;
            if (text) return false;
        }
        return true;
    }

    /// <summary>
    /// The largest save file read: far above any real player record (a year of play writes about
    /// 60 KB), so a larger file is refused as damaged without being read.
    /// </summary>
    public const long MaxSaveFileBytes = 8 * 1024 * 1024;

    /// <summary>
    /// Writes <paramref name="obj"/> as enciphered JSON to <paramref name="fileName"/>, replacing the
    /// file atomically; with a <paramref name="backupFile"/>, the replaced file is kept there.
    /// </summary>
    public static void SetData(string fileName, object obj, string key, string? backupFile = null) =>
        WriteAllTextAtomically(fileName, RijndaelEncrypt(SerializeObject(obj), key), backupFile);

    /// <summary>
    /// The object stored by <see cref="SetData"/>; a file that cannot be read, deciphered or parsed
    /// fails, and so does one larger than <see cref="MaxSaveFileBytes"/>, which is not read at all.
    /// A <paramref name="checkJson"/> sees the deciphered text first and fails it by throwing.
    /// </summary>
    public static T? GetData<T>(string fileName, string key, Action<string>? checkJson = null)
    {
        try
        {
            string json = RijndaelDecrypt(ReadAllTextAtMost(fileName, MaxSaveFileBytes), key);
            checkJson?.Invoke(json);
            return DeserializeObject<T>(json);
        }
        catch
        {
            Debuger.LogErrorFormat("@@@ GetData error:{0}", fileName);
            throw;
        }
    }

    /// <summary>A file's text; a file longer than <paramref name="maxBytes"/> fails without being read.</summary>
    public static string ReadAllTextAtMost(string path, long maxBytes)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > maxBytes)
            throw new InvalidDataException($"{path} holds {stream.Length} bytes, more than the {maxBytes} any such file can hold.");
        using var reader = new StreamReader(stream, Utf8, detectEncodingFromByteOrderMarks: false);
        return reader.ReadToEnd();
    }

    /// <summary>Creates the folder, with any missing parents, when it does not exist.</summary>
    public static void CreateDirectory(string folder) => Directory.CreateDirectory(folder);

    /// <summary>
    /// Replaces a file's content so that a crash or a power loss at any point leaves either the old
    /// or the new content: the text goes to a temporary file beside it and is flushed to the disk;
    /// with a <paramref name="backupFile"/>, a flushed copy of the old file (when there is one)
    /// then takes the backup's place in one rename, so a backup exists at every moment; then the
    /// temporary file takes the old file's place in one rename, and the folder is flushed so that
    /// the renames survive a power loss. A backup that cannot be replaced does not stop the write:
    /// it is reported through <paramref name="backupFailed"/> and the old backup stays.
    /// </summary>
    public static void WriteAllTextAtomically(string path, string text, string? backupFile = null, Action<Exception>? backupFailed = null) =>
        WriteAllBytesAtomically(path, Utf8.GetBytes(text), backupFile, backupFailed);

    /// <summary><see cref="WriteAllTextAtomically"/> of text already in its UTF-8 bytes.</summary>
    public static void WriteAllBytesAtomically(string path, ReadOnlySpan<byte> bytes, string? backupFile = null, Action<Exception>? backupFailed = null)
    {
        string temp = path + ".tmp";
        try
        {
            WriteFlushed(temp, bytes);
            if (backupFile != null && File.Exists(path))
            {
                try
                {
                    ReplaceBackup(path, backupFile);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    if (backupFailed == null) throw;
                    backupFailed(e);
                }
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        SyncFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    /// <summary>A flushed copy of <paramref name="path"/> replaces <paramref name="backupFile"/> in one rename.</summary>
    private static void ReplaceBackup(string path, string backupFile)
    {
        string temp = backupFile + ".tmp";
        try
        {
            using (var from = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0))
            using (var to = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                from.CopyTo(to);
                to.Flush(flushToDisk: true);
            }
            File.Move(temp, backupFile, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    private static void WriteFlushed(string path, ReadOnlySpan<byte> bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>
    /// Flushes a folder's entries (the renames done in it) to the disk. Only where the system
    /// allows a folder to be opened and flushed; a failure there is harmless, the data itself is
    /// already on the disk.
    /// </summary>
    public static void SyncFolder(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD()) return;
        int fd = NativeFiles.open(folder, NativeFiles.O_RDONLY);
        if (fd < 0) return;
        try
        {
            NativeFiles.fsync(fd);
        }
        finally
        {
            NativeFiles.close(fd);
        }
    }

    internal static Aes CreateCipher(string key)
    {
        var aes = Aes.Create();
        aes.Key = Utf8.GetBytes(key);
        return aes;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}

/// <summary>The few system calls that flush a folder, which .NET offers no stream for.</summary>
internal static partial class NativeFiles
{
    public const int O_RDONLY = 0;

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    public static partial int open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    public static partial int fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    public static partial int close(int fd);
}
