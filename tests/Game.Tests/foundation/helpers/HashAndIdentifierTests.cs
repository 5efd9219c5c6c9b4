/*
 * Pins the exact results of the hashing, word-modulus, name-based GUID and small string helpers
 * against literal answers, so a change of encoding or letter case shows up as a failed comparison.
 * Each test calls the static helpers directly and keeps no state between runs. The file tests work
 * under the temporary directory, one with a real file and one with a path that cannot exist. The
 * GUID rows come from a static member because a Guid cannot be an attribute argument.
 */
using System.Text;
using ClientServerLib;
using SlotsCore.Utilities;

namespace Game.Tests.foundation.helpers;

public class HashAndIdentifierTests
{
    [Theory]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("héllo", "be50e8478cf24ff3595bc7307fb91b50")] // hashed as UTF-8
    public void Md5OfTextIsLowerCaseHex(string text, string expected)
    {
        // The text and byte entry points must agree, which for "héllo" holds only while the text
        // one encodes as UTF-8.
        Assert.Equal(expected, Util.Md5String(text));
        Assert.Equal(expected, Util.MD5Bytes(Encoding.UTF8.GetBytes(text)));
    }

    /// <summary>
    /// Null gives an empty string, whereas an empty array gives the digest of no bytes, as the
    /// empty row above shows.
    /// </summary>
    [Fact]
    public void Md5OfAbsentBytesIsEmpty() => Assert.Equal("", Util.MD5Bytes(null));

    [Fact]
    public void Md5OfFileHashesItsContent()
    {
        // GetTempFileName creates the file on disk, so the finally block has to delete it even
        // when the assertion fails.
        string path = Path.GetTempFileName();
        try
        {
            // WriteAllText without an encoding writes UTF-8 with no byte order mark, so the file
            // holds just three bytes and its digest equals that of the text "abc".
            File.WriteAllText(path, "abc");
            Assert.Equal("900150983cd24fb0d6963f7d28e17f72", Util.MD5file(path));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void Md5OfMissingFileFailsWithItsMessage()
    {
        // The parent folder is a fresh GUID that was never created, so opening fails on the
        // directory and the inner exception is not a FileNotFoundException.
        string path = Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N"), "missing.bin");
        // Assert.Throws wants the exact type, so a DirectoryNotFoundException escaping unwrapped
        // would fail here although it derives from IOException.
        var error = Assert.Throws<IOException>(() => Util.MD5file(path));
        Assert.StartsWith("md5file() fail, error:", error.Message);
        Assert.IsType<DirectoryNotFoundException>(error.InnerException);
    }

    [Fact]
    public void Sha1OfTextMatchesKnownAnswer() =>
        Assert.Equal("a9993e364706816aba3e25717850c26c9cd0d89d", Convert.ToHexStringLower(UtilSlots.HashString("abc")));

    /// <summary>
    /// For the second row 2^32 mod 7 is 4, so 1·4 + 2 gives 6. For the all-ones row 2^31 leaves 1,
    /// so 2^96 leaves 2^3 = 8, and taking off 1 gives 7.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 2, 3 }, 7, 0)] // no whole word
    [InlineData(new byte[] { 1, 0, 0, 0, 2, 0, 0, 0 }, 7, 6)] // (1·2^32 + 2) mod 7
    [InlineData(new byte[] { 1, 0, 0, 0, 2, 0, 0, 0, 9 }, 7, 6)] // a trailing part word is ignored
    [InlineData(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF }, int.MaxValue, 7)] // (2^96 − 1) mod (2^31 − 1)
    [InlineData(new byte[] { 5, 0, 0, 0 }, 1, 0)]
    public void ModBytesIsTheRemainderOfTheWordsAsOneNumber(byte[] bytes, int modulus, int expected) =>
        Assert.Equal(expected, UtilSlots.ModBytes(bytes, modulus));

    [Fact]
    public void ModBytesRefusesAZeroModulus() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => UtilSlots.ModBytes([1, 2, 3, 4], 0));

    public static TheoryData<Guid, string, string> NameBasedIdentifiers => new()
    {
        { GuidUtility.DnsNamespace, "abc", "5bd670ce-29c8-3369-a8a1-10ce44c7259e" },
        // RFC 4122's worked example, as corrected by its erratum.
        { GuidUtility.DnsNamespace, "www.widgets.com", "3d813cbb-47fb-32ba-91df-831e1593ac29" },
        // RFC 9562's version-3 example.
        { GuidUtility.DnsNamespace, "www.example.com", "5df41881-3aed-3515-88a7-2f4a814cf09e" },
        // Computed independently with Python's uuid.uuid3.
        { GuidUtility.UrlNamespace, "https://example.org/player/42", "706b562e-2390-3842-a004-c2b37bce73bb" },
    };

    [Theory]
    [MemberData(nameof(NameBasedIdentifiers))]
    public void NameBasedIdentifierIsVersion3(Guid space, string name, string expected)
    {
        // The version is the first digit of the third group, for example the 3 in "3369".
        Guid id = GuidUtility.Create(space, name);
        Assert.Equal(expected, id.ToString());
        Assert.Equal(3, id.Version);
    }

    [Fact]
    public void NameBasedIdentifierRefusesAnAbsentName()
    {
        // The null-forgiving mark only quiets the compiler; the run-time check is what is tested,
        // and renaming the parameter would break the next assertion.
        var error = Assert.Throws<ArgumentNullException>(() => GuidUtility.Create(GuidUtility.DnsNamespace, null!));
        Assert.Equal("name", error.ParamName);
    }

    /// <summary>
    /// Keywords match and runtime names such as "Int32" do not; "Int" shows that letter case
    /// counts.
    /// </summary>
    [Theory]
    [InlineData("int", true)]
    [InlineData("enum", true)]
    [InlineData("Int32", false)]
    [InlineData("Int", false)]
    [InlineData("", false)]
    public void BaseTypesAreMatchedExactly(string name, bool expected) =>
        Assert.Equal(expected, ClientServerLib.StringHelper.IsBaseType(name));

    [Fact]
    public void Utf8OfAbsentOrEmptyBytesIsEmpty()
    {
        Assert.Equal("", ClientServerLib.StringHelper.Utf8ToString(null));
        Assert.Equal("", ClientServerLib.StringHelper.Utf8ToString([]));
        Assert.Equal("é", ClientServerLib.StringHelper.Utf8ToString([0xC3, 0xA9]));
    }
}
