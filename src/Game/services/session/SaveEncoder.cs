using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text.Json;
using ClientServerLib;

namespace Game;

/// <summary>
/// Writes records as the save file's bytes, the UTF-8 of
/// <c>IOHelper.RijndaelEncrypt(IOHelper.SerializeObject(record), key)</c>, into buffers it keeps:
/// the JSON, the cipher and its Base64 text are made without a string between them, and a save
/// as large as an earlier one allocates next to nothing. One encoder is used by one thread at a
/// time; the bytes it answers stay valid until its next use.
/// </summary>
public sealed class SaveEncoder
{
    private readonly MemoryStream json = new();
    private byte[] cipher = [];
    private byte[] text = [];
    private Aes? aes;
    private string? aesKey;

    /// <summary>The save file's bytes for <paramref name="record"/> under <paramref name="key"/>.</summary>
    public ReadOnlyMemory<byte> Encode(object record, string key)
    {
        json.SetLength(0);
        JsonSerializer.Serialize(json, record, record.GetType(), JsonHelper.Options);
        var plain = json.GetBuffer().AsMemory(0, (int)json.Length);
        if (!IOHelper.toSecret) return plain;
        var cipherOf = CipherOf(key);
        int cipherLength = cipherOf.GetCiphertextLengthEcb(plain.Length, PaddingMode.PKCS7);
        if (cipher.Length < cipherLength) cipher = new byte[cipherLength];
        cipherOf.EncryptEcb(plain.Span, cipher, PaddingMode.PKCS7);
        int textLength = Base64.GetMaxEncodedToUtf8Length(cipherLength);
        if (text.Length < textLength) text = new byte[textLength];
        Base64.EncodeToUtf8(cipher.AsSpan(0, cipherLength), text, out _, out int written);
        return text.AsMemory(0, written);
    }

    private Aes CipherOf(string key)
    {
        if (aes != null && aesKey == key) return aes;
        aes?.Dispose();
        aes = IOHelper.CreateCipher(key);
        aesKey = key;
        return aes;
    }
}
