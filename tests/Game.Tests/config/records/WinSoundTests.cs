/*
 * Checks that a WinSound band is chosen by the win divided by the bet, and that its sting is drawn
 * through a random source shared by all bands.
 */
using Game.Tests.Spin;
using SlotsCore;

namespace Game.Tests.config.records;

public sealed class WinSoundTests : IDisposable
{
    /// <summary>
    /// The source is static, so a scripted one would otherwise outlive its test.
    /// </summary>
    public void Dispose() => WinSound.ResetForTests();

    [Theory]
    [InlineData(40, 10, true)]
    [InlineData(89.9, 10, true)]
    [InlineData(90, 10, false)]
    [InlineData(39.9, 10, false)]
    public void ABandHoldsItsLowerEndButNotItsUpperEnd(double win, double bet, bool inside)
    {
        // A win of 89.9 on a bet of 10 is 8.99 bets and inside; 90 is exactly 9 and outside.
        var band = new WinSound { MinWin = 4, MaxWin = 9 };

        Assert.Equal(inside, band.WithinRange(win, bet));
    }

    [Fact]
    public void SoundNameDrawsAmongTheBandsStings()
    {
        // Over three names the rolls 0.0, 0.99 and 0.5 give indexes 0, 2 (from 2.97) and 1 (from
        // 1.5).
        WinSound.ResetForTests(new ScriptedRandom(0.0, 0.99, 0.5));
        var band = new WinSound { SoundNames = ["sting_a", "sting_b", "sting_c"] };

        Assert.Equal(new[] { "sting_a", "sting_c", "sting_b" }, new[] { band.SoundName, band.SoundName, band.SoundName });
        Assert.Equal("only", new WinSound { SoundNames = ["only"] }.SoundName);
        Assert.Null(new WinSound().SoundName);
    }
}
