using System.Security.Cryptography;
using System.Text;

namespace Game;

public static partial class Util
{
    /// <summary>The MD5 digest of the text's UTF-8 bytes, as 32 lower-case hexadecimal digits.</summary>
    public static string Md5String(string text) => MD5Bytes(Encoding.UTF8.GetBytes(text));

    /// <summary>The MD5 digest as 32 lower-case hexadecimal digits; the empty text for absent bytes.</summary>
    public static string MD5Bytes(byte[]? bytes) =>
        bytes is null ? "" : Convert.ToHexStringLower(MD5.HashData(bytes));

    /// <summary>The MD5 digest of a file's whole content, as 32 lower-case hexadecimal digits.</summary>
    /// <exception cref="IOException">"md5file() fail, error:" and the cause, whatever went wrong.</exception>
    public static string MD5file(string path)
    {
        try
        {
            using var stream = File.OpenRead(path);
            return Convert.ToHexStringLower(MD5.HashData(stream));
        }
        catch (Exception e)
        {
            throw new IOException("md5file() fail, error:" + e.Message, e);
        }
    }
}
