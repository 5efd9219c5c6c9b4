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

    /// <summary>The cipher key of this run (see the class summary).</summary>
    public static string SecretKey => ResolveSecretKey(Environment.GetEnvironmentVariable);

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
    /// Writes <paramref name="obj"/> as enciphered JSON to <paramref name="fileName"/>, replacing the
    /// file atomically; with a <paramref name="backupFile"/>, the replaced file is kept there.
    /// </summary>
    public static void SetData(string fileName, object obj, string key, string? backupFile = null) =>
        WriteAllTextAtomically(fileName, RijndaelEncrypt(SerializeObject(obj), key), backupFile);

    /// <summary>The object stored by <see cref="SetData"/>; a file that cannot be read, deciphered or parsed fails.</summary>
    public static T? GetData<T>(string fileName, string key)
    {
        try
        {
            return DeserializeObject<T>(RijndaelDecrypt(File.ReadAllText(fileName, Utf8), key));
        }
        catch
        {
            Debuger.LogErrorFormat("@@@ GetData error:{0}", fileName);
            throw;
        }
    }

    /// <summary>Creates the folder, with any missing parents, when it does not exist.</summary>
    public static void CreateDirectory(string folder) => Directory.CreateDirectory(folder);

    /// <summary>
    /// Replaces a file's content so that a crash at any point leaves either the old or the new
    /// content: the text goes to a temporary file beside it, is flushed to the disk, and then takes
    /// the old file's place in one rename. With a <paramref name="backupFile"/>, the old file (when
    /// there is one) becomes the backup in the same step.
    /// </summary>
    public static void WriteAllTextAtomically(string path, string text, string? backupFile = null)
    {
        string temp = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(Utf8.GetBytes(text));
                stream.Flush(flushToDisk: true);
            }
            if (backupFile != null && File.Exists(path)) File.Replace(temp, path, backupFile, ignoreMetadataErrors: true);
            else File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    private static Aes CreateCipher(string key)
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
