/*
 * Checks which buffs a BuffManager treats as valid for a machine and machine type, and how it
 * adds, removes and copies them. Most tests put hand-made buffs straight into ActiveBuffs, call
 * one manager method, then compare the returned list, the list left behind and the buffs reported
 * through OnBuffAdded or OnBuffRemoved. Order counts in the list comparisons, so a change that
 * reorders ActiveBuffs can fail them. The free-spin draw is replaced by a fixed number where the
 * outcome matters.
 */
using SlotsCore;

namespace Game.Tests.Player;

public class BuffManagerTests
{
    /// <summary>
    /// A null or empty target matches any machine or type, and a filled one must match exactly,
    /// including case. For example, target "" and "FreeSpin" queried with "Beta" and "Credits"
    /// passes on the machine but fails on the type, so the buff is not valid.
    /// </summary>
    public static TheoryData<string?, string?, string, string, bool> Validity => new()
    {
        // target machine, target type, queried machine, queried type, valid
        { "Alpha", "", "Alpha", "Credits", true },
        { "Alpha", null, "Alpha", "FreeSpin", true },
        { "Alpha", "", "Beta", "Credits", false },
        { null, null, "Beta", "FreeSpin", true },
        { "", "", "Beta", "Bonus", true },
        { "", "FreeSpin", "Beta", "FreeSpin", true },
        { "", "FreeSpin", "Beta", "Credits", false },
        { "Alpha", "Credits", "Alpha", "Credits", true },
        { "Alpha", "Credits", "Alpha", "FreeSpin", false },
        { "alpha", "", "Alpha", "Credits", false },
        { "Alpha", "credits", "Alpha", "Credits", false },
    };

    [Theory]
    [MemberData(nameof(Validity))]
    public void ValidityFollowsMachineAndTypeExactly(string? machine, string? type, string queryMachine,
        string queryType, bool valid)
    {
        var buff = new Buff { TargetMachine = machine, TargetMachineType = type };
        var manager = new BuffManager { ActiveBuffs = [buff] };

        Assert.Equal(valid, manager.GetValidActiveBuffs(queryMachine, queryType).Contains(buff));
    }

    /// <summary>
    /// Validity looks at neither the turns left nor the Active flag, so callers that care about
    /// them must check for themselves.
    /// </summary>
    [Fact]
    public void SpentAndInactiveBuffsAreStillValidAndTheResultIsANewList()
    {
        var spent = new LockedReelBuff(1, 4, 2) { TurnsRemaining = 0, Active = false };
        var manager = new BuffManager { ActiveBuffs = [spent] };

        var valid = manager.GetValidActiveBuffs("Alpha", "Credits");
        // Emptying the result must leave ActiveBuffs alone, which holds only if the manager hands
        // out a fresh list.
        valid.Clear();

        Assert.Single(manager.ActiveBuffs!);
        Assert.Equal([spent], manager.GetValidActiveBuffs("Alpha", "Credits"));
    }

    /// <summary>
    /// The list mixes in a buff of another class and one aimed at "Beta", so both the class filter
    /// and the validity filter have to work. The untargeted first buff passes because an unset
    /// machine matches "Alpha".
    /// </summary>
    [Fact]
    public void LockedReelsAreTheValidLockedReelBuffsInOrder()
    {
        var first = new LockedReelBuff(0, 1, 3);
        var elsewhere = new LockedReelBuff(1, 1, 3) { TargetMachine = "Beta" };
        var second = new LockedReelBuff(2, 5, 1) { TargetMachine = "Alpha" };
        var manager = new BuffManager { ActiveBuffs = [first, new DoubleExpBuff(), elsewhere, second] };

        Assert.Equal([first, second], manager.GetLockedReels("Alpha", "Credits"));
        // The third constructor argument is still the turn count after the query, so reading the
        // locked reels does not use up a turn.
        Assert.Equal(3, first.TurnsRemaining);
    }

    /// <summary>
    /// Clearing uses the same matching as the validity query, so an untargeted buff goes too, even
    /// though it would also have applied to other machines.
    /// </summary>
    [Fact]
    public void ClearBuffsRemovesTheValidBuffsAndReportsEach()
    {
        var mine = new Buff { TargetMachine = "Alpha" };
        var everywhere = new Buff();
        var theirs = new Buff { TargetMachine = "Beta" };
        var manager = new BuffManager { ActiveBuffs = [mine, theirs, everywhere] };
        var removed = new List<Buff>();
        manager.OnBuffRemoved += removed.Add;

        manager.ClearBuffs("Alpha", "Credits");

        // One event is raised per removed buff, in list order, and the "Beta" buff raises none.
        Assert.Equal([mine, everywhere], removed);
        Assert.Equal([theirs], manager.ActiveBuffs);
    }

    /// <summary>
    /// Applying twice leaves one buff, and clearing when there is none does nothing. Unlike
    /// ClearBuffs, clearing this buff does not raise OnBuffRemoved, so listeners cannot rely on
    /// that event to see it end.
    /// </summary>
    [Fact]
    public void DoubleExperienceIsHeldOnceAndClearedQuietly()
    {
        var manager = new BuffManager();
        var removed = 0;
        manager.OnBuffRemoved += _ => removed++;

        manager.ClearDoubleExpBuff();
        manager.ApplyDoubleExpBuff();
        manager.ApplyDoubleExpBuff();
        Assert.Single(manager.ActiveBuffs!.OfType<DoubleExpBuff>());

        manager.ClearDoubleExpBuff();
        Assert.Empty(manager.ActiveBuffs!);
        Assert.Equal(0, removed);
    }

    /// <summary>
    /// DeepCopy turns a derived buff into a plain Buff, so the multiplier's TargetResource and
    /// ResourceMultiplier do not reach the copy. The live buff and its list must stay as they were.
    /// </summary>
    [Fact]
    public void CopyHoldsPlainBuffsWithTheBaseMembersOnly()
    {
        var live = new MultiplierBuff
        {
            Active = true, TargetMachine = "Alpha", TargetMachineType = "FreeSpin", DestroyWhenInactive = true,
            Animated = true, TargetResource = "Credits", ResourceMultiplier = 3,
        };
        var manager = new BuffManager { ActiveBuffs = [live] };

        var copy = manager.DeepCopy();

        var saved = Assert.Single(copy.ActiveBuffs!);
        // Compares the exact runtime type, since a MultiplierBuff would also pass as a Buff in a
        // looser check.
        Assert.Equal(typeof(Buff), saved.GetType());
        Assert.Equal((true, "Alpha", "FreeSpin", true, true),
            (saved.Active, saved.TargetMachine, saved.TargetMachineType, saved.DestroyWhenInactive, saved.Animated));
        Assert.Same(live, manager.ActiveBuffs![0]);
        Assert.Equal(3, live.ResourceMultiplier);
        Assert.NotSame(manager.ActiveBuffs, copy.ActiveBuffs);
    }

    /// <summary>
    /// A null list stays null in the copy and is not turned into an empty one.
    /// </summary>
    [Fact]
    public void CopyOfAManagerWithoutAListHasNone()
    {
        Assert.Null(new BuffManager { ActiveBuffs = null }.DeepCopy().ActiveBuffs);
    }

    /// <summary>A generator whose ranged integer draws all give one value.</summary>
    private sealed class FixedRandom(int value) : Random
    {
        /// <summary>
        /// The bounds are ignored, so a row's number reaches the code unchanged. Draws made through
        /// other Random methods would not be fixed by this.
        /// </summary>
        public override int Next(int minValue, int maxValue) => value;
    }

    /// <summary>
    /// The rows sit on both sides of the two thresholds: 44 still gives 2x and 45 gives 3x, 84
    /// still gives 3x and 85 gives 4x. The order of the two values not picked is part of the
    /// result, as 4x lists 3x before 2x.
    /// </summary>
    [Theory]
    [InlineData(0, 2.0, "2x", "3x", "4x")]
    [InlineData(44, 2.0, "2x", "3x", "4x")]
    [InlineData(45, 3.0, "3x", "2x", "4x")]
    [InlineData(84, 3.0, "3x", "2x", "4x")]
    [InlineData(85, 4.0, "4x", "3x", "2x")]
    [InlineData(99, 4.0, "4x", "3x", "2x")]
    public void FreeSpinMultiplierFollowsTheDraw(int draw, double factor, string picked, string other1, string other2)
    {
        var manager = new BuffManager();
        // The override is disposed when the test ends, so it covers just this one build.
        using var random = GameRandom.Override(GameRandom.Source, _ => new FixedRandom(draw));

        manager.BuildBuffForMultiplierFreespins("Alpha", out var pickedValue, out var nonPicked);

        var buff = Assert.IsType<MultiplierBuff>(Assert.Single(manager.ActiveBuffs!));
        Assert.Equal((true, "Alpha", "FreeSpin", "Credits", factor),
            (buff.Active, buff.TargetMachine, buff.TargetMachineType, buff.TargetResource, buff.ResourceMultiplier));
        Assert.Equal(picked, pickedValue);
        Assert.Equal([other1, other2], nonPicked);
    }

    /// <summary>
    /// Only a multiplier for the same machine and the "FreeSpin" type is replaced. The "Alpha" one
    /// for "Credits" and the "Beta" one for "FreeSpin" both survive, and the draw is left random
    /// because its value does not matter here.
    /// </summary>
    [Fact]
    public void ANewFreeSpinMultiplierReplacesOnlyTheMachinesOldOne()
    {
        var mainGame = new MultiplierBuff { TargetMachine = "Alpha", TargetMachineType = "Credits" };
        var otherMachine = new MultiplierBuff { TargetMachine = "Beta", TargetMachineType = "FreeSpin" };
        var manager = new BuffManager { ActiveBuffs = [mainGame, otherMachine] };
        var added = new List<Buff>();
        var removed = new List<Buff>();
        manager.OnBuffAdded += added.Add;
        manager.OnBuffRemoved += removed.Add;

        manager.BuildBuffForMultiplierFreespins("Alpha", out _, out _);
        // Taken before the second build, because Single would throw once two buffs had been added.
        var first = added.Single();
        manager.BuildBuffForMultiplierFreespins("Alpha", out _, out _);

        Assert.Equal([first], removed);
        Assert.Equal([mainGame, otherMachine, added[1]], manager.ActiveBuffs);
    }

    /// <summary>
    /// With three turns in total, the wild is not running before a spin at 3 or 2 turns left but is
    /// at 1. With beforeSpin false, it runs at 1 and has stopped at 0.
    /// </summary>
    [Theory]
    [InlineData(3, 3, true, false)]
    [InlineData(3, 2, true, false)]
    [InlineData(3, 1, true, true)]
    [InlineData(3, 1, false, true)]
    [InlineData(3, 0, false, false)]
    public void MeltingWildIsRunningByItsTurns(int total, int remaining, bool beforeSpin, bool running)
    {
        var manager = new BuffManager
        {
            ActiveBuffs =
            [
                new StickySymbolBuff(),
                new MeltingStickySymbolBuff { TotalTurns = total, TurnsRemaining = remaining, TargetMachine = "Alpha" },
            ],
        };

        Assert.Equal(running, manager.HasActiveMeltingWild("Alpha", "Credits", beforeSpin));
        // The wild targets "Alpha", so another machine reports false whatever the turn counts are.
        Assert.False(manager.HasActiveMeltingWild("Beta", "Credits", beforeSpin));
    }
}
