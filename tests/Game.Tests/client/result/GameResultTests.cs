/*
 * Checks how GameResult classes a win, how long it delays the next game, and how a reel's slots
 * start and are read. Result supplies the engine and the bet through delegates, so no spin has to
 * be played. SetTotalWin comes before SetWinType, which classes the stored total, while
 * SetGameDelayTime is handed the exact win itself.
 */
using Game.Tests.client.engine;
using Slot;
using SlotsCore;

namespace Game.Tests.client.result;

[Collection(SharedStateCollection.Name)]
public class GameResultTests : IDisposable
{
    private readonly MachineTable table = new();
    private readonly SlotsEngine engine = new();

    public void Dispose() => table.Dispose();

    /// <summary>
    /// Both modes share one engine, so the latest call decides auto-spin for earlier results as
    /// well; finish checking one result before making the next.
    /// </summary>
    private GameResult Result(double bet, bool auto)
    {
        engine.SwitchAutoSpin(auto);
        return new GameResult(5, 3) { Engine = () => engine, StoredBet = () => bet };
    }

    /// <summary>
    /// The bands follow the win divided by the bet: at a bet of 50, 500 is 10 times (big), 1000 is
    /// 20 times (mega) and 1500 is 30 times (huge). At 100000 times the class falls back to a plain
    /// win. A bet of 2.5 counts as 2, so a win of 20 is 10 times and big; at 2.5 it would be 8
    /// times.
    /// </summary>
    public static TheoryData<double, double, WinEffectType, float> Bands => new()
    {
        { 50, 0, WinEffectType.None, 0.3f },
        { 50, 499, WinEffectType.Win, 2.0f },
        { 50, 500, WinEffectType.BigWin, 3.0f },
        { 50, 999, WinEffectType.BigWin, 3.0f },
        { 50, 1000, WinEffectType.MegaWin, 3.5f },
        { 50, 1500, WinEffectType.HugeWin, 3.9f },
        { 50, 50 * 100000, WinEffectType.Win, 2.0f },
        { 2.5, 20, WinEffectType.BigWin, 3.0f },
    };

    [Theory]
    [MemberData(nameof(Bands))]
    public void The_win_class_and_the_next_game_delay_follow_the_bands_of_the_whole_credit_bet(double bet, double win, WinEffectType type, float autoDelay)
    {
        var auto = Result(bet, true);
        auto.SetTotalWin(Math.Truncate(win));
        auto.SetGameDelayTime(win);
        auto.SetWinType();
        Assert.Equal(type, auto.WinType);
        Assert.Equal(autoDelay, auto.nextGameDelay);
        Assert.Equal(win > 0 ? 1 : 0, auto.NextTwiceWait);

        var manual = Result(bet, false);
        manual.SetTotalWin(Math.Truncate(win));
        manual.SetGameDelayTime(win);
        manual.SetWinType();
        Assert.Equal(type, manual.WinType);
        // Without auto-spin the delay stays 0 whatever the win, though the class is the same.
        Assert.Equal(0, manual.nextGameDelay);
    }

    [Fact]
    public void A_fractional_win_is_shown_whole_while_its_delay_uses_the_exact_amount()
    {
        var result = Result(50, true);
        result.SetTotalWin(Math.Truncate(12.7));
        result.SetGameDelayTime(12.7);
        Assert.Equal(12, result.TotalWin);
        Assert.Equal(2.0f, result.nextGameDelay);
    }

    [Fact]
    public void A_feature_total_is_added_to_the_spin_and_reclassifies_it_and_a_negative_one_clears_it()
    {
        var result = Result(50, false);
        result.SetTotalWin(100);
        result.SetWinType();
        Assert.Equal(WinEffectType.Win, result.WinType);
        // The argument is the new total, not an amount to add: 100 + 500 = 600, which is 12 times
        // the bet and so a big win.
        result.ForceRefreWinType(result.TotalWin + 500);
        Assert.Equal(600, result.TotalWin);
        Assert.Equal(WinEffectType.BigWin, result.WinType);

        // A negative total is stored as 0 and is not taken off the 600 already there.
        result.ForceRefreWinType(-5);
        Assert.Equal(0, result.TotalWin);
        Assert.Equal(WinEffectType.None, result.WinType);
    }

    [Fact]
    public void A_reel_result_starts_blank_and_answers_its_offset_slot()
    {
        var reel = new OneReel_Result(5);
        Assert.All(reel.OneReelList, slot => Assert.Equal(ItemLogoType.Blank, slot.LogoType));
        reel.ChangeLogoType(ItemLogoType.Cherry, 0);
        reel.ChangeLogoType(ItemLogoType.Seven, 1);
        // Slots 0 and 1 hold different symbols, so the answer shows which was read: slot 0 without
        // the offset, slot 1 with it.
        Assert.Equal(ItemLogoType.Cherry, reel.OffsetReelFirstLogoData.LogoType);
        reel.ReelOffset = true;
        Assert.Equal(ItemLogoType.Seven, reel.OffsetReelFirstLogoData.LogoType);
        Assert.Equal((int)ItemLogoType.Seven, reel.OneReelList[1].logoBaseType);
        // The 3 is the number of reel targets, and the 5 the slots in each.
        Assert.Equal(3, new GameResult(5, 3).LogoResultDic.Count);
    }
}
