/*
 * Pins down the save's formats and the rule for its key: where the key comes from, which keys are
 * refused, how the mini save writes numbers and how the encrypted save looks on disk.
 * ResolveSecretKey takes the lookup as a delegate, so the tests supply settings without touching
 * the environment.
 */
using System.Globalization;
using SlotsCore;

namespace Game.Tests.Services.Session;

public class IOHelperTests : SessionTest
{
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void WithoutASettingTheBuiltInKeyIsUsed(string? setting)
    {
        string key = IOHelper.ResolveSecretKey(_ => setting);

        Assert.Matches("^[a-z0-9]{32}$", key);
        // Encrypting with SecretKey and decrypting with the resolved key works only if both are
        // the same, so the test run itself must use the built-in key.
        Assert.Equal("secret", IOHelper.RijndaelDecrypt(IOHelper.RijndaelEncrypt("secret", IOHelper.SecretKey), key));
    }

    [Fact]
    public void TheSettingReplacesTheKey()
    {
        const string configured = "zyxwvutsrqponmlkjihgfedcba987654";

        Assert.Equal(configured, IOHelper.ResolveSecretKey(name => name == "SLOTS_SAVE_KEY" ? configured : null));
    }

    /// <summary>
    /// The rows are 31 characters, 33 characters, capitals, a letter outside ASCII and a space; the
    /// last three have the right length of 32.
    /// </summary>
    [Theory]
    [InlineData("abcdefghijklmnopqrstuvwxyz01234")]
    [InlineData("abcdefghijklmnopqrstuvwxyz0123456")]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZ012345")]
    [InlineData("abcdefghijklmnopqrstuvwxyz01234é")]
    [InlineData("abcdefghijklmnop qrstuvwxyz01234")]
    public void AKeyOfAnotherFormIsRefusedWithoutShowingIt(string setting)
    {
        var error = Assert.Throws<InvalidOperationException>(() => IOHelper.ResolveSecretKey(_ => setting));

        // The whole message is compared, so the refused setting cannot appear in it.
        Assert.Equal("SLOTS_SAVE_KEY must hold exactly 32 lowercase letters or digits.", error.Message);
    }

    /// <summary>
    /// Fifteen significant digits turn 1/3 into fifteen threes and round 123456789012345678 to
    /// 1.23456789012346E+17.
    /// </summary>
    [Theory]
    [InlineData(10000, 0, "10000,0")]
    [InlineData(1234.5, 17, "1234.5,17")]
    [InlineData(1.0 / 3, 2e20, "0.333333333333333,2E+20")]
    [InlineData(-5, 123456789012345678, "-5,1.23456789012346E+17")]
    public void TheMiniSaveWritesInvariantNumbersOfFifteenDigits(double credits, double exp, string expected)
    {
        var store = NewStore();
        var user = new User { Credits = credits, Exp = exp };
        var culture = CultureInfo.CurrentCulture;
        // German writes a decimal comma, which would turn "1234.5,17" into "1234,5,17" and make
        // the separator ambiguous.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            store.MiniSave(user);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }

        Assert.Equal(expected, File.ReadAllText(MiniFile));
    }

    [Fact]
    public void TheSaveIsBase64TextWithoutByteOrderMarkOrLineBreaks()
    {
        string file = Path.Combine(DataFolder, "save");
        // The long id makes the text exceed the width at which Base64 is commonly wrapped, so
        // inserted breaks would show.
        var record = new User { UserID = new string('x', 500) };
        record.SetResource(User.VipPointsKey, 0);
        record.SetResource(User.VipLevelKey, 0);

        IOHelper.SetData(file, record, Key);

        var bytes = File.ReadAllBytes(file);
        // Bytes of a mark are outside ASCII and decode to "?", which the pattern rejects.
        Assert.Matches("^[A-Za-z0-9+/]+={0,2}$", System.Text.Encoding.ASCII.GetString(bytes));
        // The cipher works in blocks of 16 bytes, so the decoded length must be a multiple of 16.
        Assert.Equal(0, Convert.FromBase64String(File.ReadAllText(file)).Length % 16);
        Assert.Equal(record.UserID, Decipher(file).UserID);
    }
}
