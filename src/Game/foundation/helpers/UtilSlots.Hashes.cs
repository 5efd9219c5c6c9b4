using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Game;

public static partial class UtilSlots
{
    /// <summary>The SHA-1 digest (20 bytes) of the text's UTF-8 bytes.</summary>
    public static byte[] HashString(string input) => SHA1.HashData(Encoding.UTF8.GetBytes(input));

    /// <summary>
    /// The remainder of the bytes, read as one big number of 32-bit little-endian words with the
    /// first word most significant, divided by <paramref name="modulus"/>. A trailing part word is
    /// ignored, so fewer than 4 bytes give 0. Together with <see cref="HashString"/> this picks a
    /// stable bucket for a text.
    /// </summary>
    public static int ModBytes(byte[] bytes, int modulus)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(modulus);
        ulong r = 0;
        for (int i = 0; i + 4 <= bytes.Length; i += 4)
        {
            uint word = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(i, 4));
            // r < modulus < 2^31, so the shifted value plus a word stays below 2^64.
            r = ((r << 32) + word) % (ulong)modulus;
        }
        return (int)r;
    }
}
