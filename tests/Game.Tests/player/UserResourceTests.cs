/*
 * Checks how a player's record keeps named amounts and what each way of changing them sets off.
 * Most tests open a PlayerSession, change its User and then read the amounts, the credit events
 * and the session's count of requested saves. A change passed as a Resource, alone or in a list,
 * books the amount and asks for a save, while the calls that take a name and the direct setters
 * change the value without one. The assertions on credits build on the 100 a session's player
 * starts with. Tests that look at neither saves nor starting credits work on a plain User.
 */
using SlotsCore;

namespace Game.Tests.Player;

/// <summary>
/// xUnit does not run classes of one collection in parallel, so the sessions opened here do not
/// overlap with those of other classes that carry this name.
/// </summary>
[Collection(SharedStateCollection.Name)]
public class UserResourceTests
{
    [Fact]
    public void GetResourceAddsAMissingEntryOnceWithoutASave()
    {
        using var session = new PlayerSession();

        var first = session.User.GetResource("SpinsSinceBonus");

        Assert.Equal(("SpinsSinceBonus", 0.0), (first.Name, first.Count));
        // Getting the same object back proves that the first call stored the entry. A fresh zero
        // entry per call would pass the check on name and count, but changes made through it would
        // be lost.
        Assert.Same(first, session.User.GetResource("SpinsSinceBonus"));
        Assert.Equal(0, session.SaveCount);
    }

    [Fact]
    public void EveryUpdateAsksForASaveOfTheSessionsRecord()
    {
        using var session = new PlayerSession();

        session.User.UpdateResource(new Resource { Name = "Exp", Count = 30 });
        session.User.UpdateResources([new() { Name = "Credits", Count = 1 }, new() { Name = "Loot", Count = 2 }]);

        // The list asks once per element, not once per call: one save for Exp and two for the list
        // make 3.
        Assert.Equal(3, session.SaveCount);
        Assert.All(session.Store.Saved, saved => Assert.Same(session.User, saved));
        Assert.Equal((30.0, 101.0, 2.0), (session.User.Exp, session.User.Credits, session.User.GetResource("Loot").Count));
    }

    /// <summary>
    /// A list books each change into the entry its name has at that moment, also when a credit
    /// handler or an earlier change of the list replaced, removed or added entries.
    /// </summary>
    [Theory]
    [InlineData("replace", 100 + 2 + 3)]
    [InlineData("remove", 2 + 3)]
    [InlineData("table", 2 + 3)]
    [InlineData("none", 100 + 1 + 2 + 3)]
    public void AListBooksIntoTheEntryOfItsNameAsItIsThen(string swap, double credits)
    {
        using var session = new PlayerSession();
        var user = session.User;
        var before = user.GetResource("Credits");
        var seen = new List<(double, double)>();
        user.OnCreditsChanged += (old, now) =>
        {
            seen.Add((old, now));
            // The swap happens at the first event alone; later events are just recorded. Without
            // this guard the "replace" case would put back 100 after the last change too and end
            // at 100 instead of 105.
            if (seen.Count != 1)
            {
                return;
            }

            switch (swap)
            {
                case "replace":
                    user.Resources["Credits"] = new Resource { Name = "Credits", Count = 100 };
                    break;
                case "remove":
                    user.Resources.Remove("Credits");
                    break;
                case "table":
                    // The new table has no Credits entry, so the next change has to create one
                    // from zero, as after a removal: 0 + 2 + 3 = 5.
                    user.Resources = new ResourceTable { ["Exp"] = new() { Name = "Exp" } };
                    break;
            }
        };

        user.UpdateResources([new() { Name = "Credits", Count = 1 }, new() { Name = "Credits", Count = 2 }, new() { Name = "Credits", Count = 3 }]);

        Assert.Equal(credits, user.Credits);
        // The event comes after the first amount is booked, so the old entry holds 101 when the
        // handler swaps it out. The changes of 2 and 3 must not reach it any more; with no swap it
        // stays in use and ends at 106.
        Assert.Equal(swap == "none" ? 106 : 101, before.Count);
        // The first pair alone is the same in all cases, since later old and new values depend on
        // the swap.
        Assert.Equal((100.0, 101.0), seen[0]);
        Assert.Equal(3, session.SaveCount);
    }

    [Fact]
    public void AListOfSeveralNamesBooksEachInOrder()
    {
        using var session = new PlayerSession();
        var user = session.User;
        // Starting 10 below the cap lets the cap take effect within the list: 49990 + 5 = 49995,
        // then + 20 would be 50015 and is cut to 50000. The changes to Credits and Exp around it
        // still add up in full, to 106 and 8.
        user.SetResource("PigBank", 49990);

        user.UpdateResources(
        [
            new() { Name = "Credits", Count = 1 }, new() { Name = "PigBank", Count = 5 }, new() { Name = "Credits", Count = 2 },
            new() { Name = "PigBank", Count = 20 }, new() { Name = "Exp", Count = 4 }, new() { Name = "Exp", Count = 4 },
            new() { Name = "Credits", Count = 3 },
        ]);

        Assert.Equal((106.0, 50000.0, 8.0), (user.Credits, user.GetResource("PigBank").Count, user.Exp));
        Assert.Equal(7, session.SaveCount);
    }

    [Fact]
    public void SilentChangesAskForNothing()
    {
        using var session = new PlayerSession();
        var changes = 0;
        session.User.OnCreditsChanged += (_, _) => changes++;

        // Given a name and an amount, UpdateResource adds to the entry, creating it if needed, so
        // two calls with 5 give 10. This form also bypasses the piggy bank cap, which is why 60000
        // stays as it is below.
        session.User.UpdateResource("Fresh", 5);
        session.User.UpdateResource("Fresh", 5);
        session.User.UpdateResource("PigBank", 60000);
        // Neither SetResource nor a write to the entry's Count raises the credit event, although
        // both change the balance. Code that has to notify listeners must go through the Credits
        // property or a Resource update.
        session.User.SetResource("Credits", 7);
        session.User.GetResource("Credits").Count = 8;

        Assert.Equal(10, session.User.GetResource("Fresh").Count);
        Assert.Equal(60000, session.User.GetResource("PigBank").Count);
        Assert.Equal(0, session.SaveCount);
        Assert.Equal(0, changes);
    }

    [Theory]
    [InlineData(-50, true)]
    [InlineData(0, false)]
    [InlineData(25, true)]
    public void CreditUpdateRaisesTheChangeEventOnlyWhenTheBalanceMoves(double delta, bool raised)
    {
        using var session = new PlayerSession();
        var seen = new List<(double, double)>();
        session.User.OnCreditsChanged += (old, now) => seen.Add((old, now));

        session.User.UpdateResource(new Resource { Name = "Credits", Count = delta });

        // A delta of 0 leaves the balance at 100 and raises nothing, yet the save is still
        // requested. The event depends on the value moving, the save on the call.
        Assert.Equal(raised ? [(100, 100 + delta)] : [], seen);
        Assert.Equal(1, session.SaveCount);
    }

    [Fact]
    public void HandlersCanBeRemovedAndOtherResourcesRaiseNothing()
    {
        using var session = new PlayerSession();
        var seen = 0;
        // The delegate is held in a variable because removal needs an equal delegate; a second
        // lambda with the same text would not match the first.
        ResourceChangedDelegate handler = (_, _) => seen++;
        session.User.OnCreditsChanged += handler;
        session.User.OnExperienceChanged += handler;

        // Both handlers are attached at this point, so the final zero also shows that an Exp
        // update raises neither the credit event nor the experience event.
        session.User.UpdateResource(new Resource { Name = "Exp", Count = 10 });
        session.User.OnCreditsChanged -= handler;
        session.User.UpdateResource(new Resource { Name = "Credits", Count = 10 });

        Assert.Equal(0, seen);
    }

    [Fact]
    public void SettingCreditsRaisesTheEventWhenTheValueChangesButAsksForNoSave()
    {
        using var session = new PlayerSession();
        var seen = new List<(double, double)>();
        session.User.OnCreditsChanged += (old, now) => seen.Add((old, now));

        // The player already has 100, so this assignment raises nothing and the one recorded pair
        // is (100, 40).
        session.User.Credits = 100;
        session.User.Credits = 40;

        Assert.Equal([(100.0, 40.0)], seen);
        Assert.Equal(0, session.SaveCount);
    }

    [Fact]
    public void CreditsReadWithoutAnEntryGivesZeroWhileOtherViewsNeedTheirEntry()
    {
        var user = new User();
        // Emptying the table makes the test independent of the entries a new user may start with.
        user.Resources.Clear();

        Assert.Equal(0, user.Credits);
        // These views index the table directly and throw on a missing key, whereas Credits falls
        // back to 0 and GetResource adds the entry. Make sure the entry exists before reading
        // them.
        Assert.Throws<KeyNotFoundException>(() => user.Exp);
        Assert.Throws<KeyNotFoundException>(() => user.VipPoint);
        Assert.Throws<KeyNotFoundException>(() => user.VipLevel);
    }

    [Theory]
    [InlineData(0, 60000, 50000, true)]
    [InlineData(0, 50000, 50000, true)]
    [InlineData(0, 49999, 49999, false)]
    [InlineData(49000, 500, 49500, false)]
    [InlineData(49000, 5000, 50000, true)]
    public void PiggyBankIsCappedAt50000(double start, double added, double expected, bool full)
    {
        using var session = new PlayerSession();
        // SetResource asks for no save, so the single save counted below belongs to the update.
        session.User.SetResource("PigBank", start);

        session.User.UpdateResource(new Resource { Name = "PigBank", Count = added });

        Assert.Equal(expected, session.User.GetResource("PigBank").Count);
        // The bank counts as full from exactly 50000, so 49999 is not full. Starting at 49000,
        // adding 5000 would give 54000; it is cut to 50000 and is therefore full.
        Assert.Equal(full, session.User.FullPingBankPank());
        Assert.Equal(1, session.SaveCount);
    }

    [Fact]
    public void FullPiggyBankTestAddsAMissingBankAtZero()
    {
        var user = new User();

        Assert.False(user.FullPingBankPank());
        Assert.Equal(0, user.GetResource("PigBank").Count);
    }

    [Theory]
    [InlineData(20, 0)]
    [InlineData(100, 70)]
    public void WinPointsAreDrainedByPositiveCreditsOnly(double start, double expected)
    {
        var user = new User();
        user.SetResource("WinPoints", start);

        // Just the 30 credits drain: 100 - 30 = 70, while 20 - 30 stops at 0. Counting the
        // negative entry would give 80, and counting the free spins 65.
        user.DrainWinPoints([new() { Name = "Credits", Count = 30 }, new() { Name = "Credits", Count = -10 },
            new() { Name = "FreeSpin", Count = 5 }]);

        Assert.Equal(expected, user.GetResource("WinPoints").Count);
    }

    [Fact]
    public void DrainingCreatesMissingWinPoints()
    {
        var user = new User();
        user.DrainWinPoints([]);
        // The table is asked directly because GetResource would add the missing entry itself and
        // hide a failure.
        Assert.True(user.Resources.ContainsKey("WinPoints"));
    }

    [Fact]
    public void PiggyBankCollectionPaysTheMoneyAndCountsTheBank()
    {
        using var session = new PlayerSession();
        session.User.PiggyBanksPurchased = new() { ["Gold"] = 1 };
        session.User.MoneyInThePiggyBank = 500;

        session.User.CollectMoneyInThePiggyBank("Gold");
        // The first collection has already emptied the bank, so this one pays 0 and the credits
        // stay at 100 + 500. The purchase is still counted, and a name without an entry starts at
        // 1.
        session.User.CollectMoneyInThePiggyBank("Silver");

        Assert.Equal(600, session.User.Credits);
        Assert.Equal(0, session.User.MoneyInThePiggyBank);
        Assert.Equal((2.0, 1.0), (session.User.PiggyBanksPurchased["Gold"], session.User.PiggyBanksPurchased["Silver"]));
    }

    /// <summary>
    /// Input outside 0 to 1 gives the value of the nearer end, so 2 yields 1 and -0.001 yields 0.
    /// In between the curve rises steeply at first: a tenth of the way already gives 0.5734.
    /// Results are compared to four decimals.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0.1, 0.5734)]
    [InlineData(0.5, 0.8700)]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(-1, 0)]
    [InlineData(-0.001, 0)]
    public void RewardCurve(double percent, double expected) =>
        Assert.Equal(expected, new User().CalculateReward(percent), 4);

    /// <summary>
    /// The reward is bet times the level's factor times the multiplier, with the multiplier raised
    /// to at least 1: 100 * 2 * 1 = 200 for 0.5, and 100 * 2 * 3 = 600 for 3.
    /// </summary>
    [Theory]
    [InlineData(100, 0.5, 200)]
    [InlineData(100, 3, 600)]
    public void SpinExperienceUsesAtLeastMultiplierOne(double bet, double multiplier, double expected)
    {
        var user = new User { Level = new Level { ExpSpinMultiplier = 2 } };
        Assert.Equal(expected, user.GetExpRewardForSpin(bet, multiplier));
    }

    [Fact]
    public void KeyedFlagsTextsAndDates()
    {
        var when = new DateTime(2024, 5, 6, 7, 8, 9, DateTimeKind.Local);
        var user = new User { Flags = new(), Strings = new(), Dates = new() };

        user.SetFlag("Stored", false);
        user.SetViewedHelpForMachine("Alpha");
        user.SetString("RandomizeChallenges", "yes");
        user.SetDate("DailyTime", when);

        // A flag stored as false exists but reads like an absent one, so HasFlag is the way to
        // tell the two apart.
        Assert.Equal((false, true, false), (user.GetFlag("Absent"), user.HasFlag("Stored"), user.GetFlag("Stored")));
        Assert.True(user.HasViewedHelpForMachine("Alpha"));
        Assert.Equal("yes", user.GetString("RandomizeChallenges"));
        // The three stores treat a missing key differently: a text throws, a flag reads false and
        // a date reads null.
        Assert.Throws<KeyNotFoundException>(() => user.GetString("Absent"));
        Assert.Equal(when, user.GetDate("DailyTime"));
        Assert.Null(user.GetDate("Absent"));

        user.UnsetFlag("Stored");
        user.UnsetString("RandomizeChallenges");
        user.DeleteDateKey("DailyTime");
        Assert.False(user.HasFlag("Stored") || user.HasString("RandomizeChallenges") || user.GetDate("DailyTime") != null);
    }

    /// <summary>A generator that hands out the given doubles in turn.</summary>
    private sealed class DoublesRandom(params double[] doubles) : Random
    {
        private int next;

        /// <summary>
        /// A draw beyond the given numbers throws, so each case also limits how many draws the
        /// tested method may make.
        /// </summary>
        public override double NextDouble() => doubles[next++];
    }

    /// <summary>
    /// The delay is median plus deviation times spread: 100 + 10 * 1.66511 = 116.651 and 100 - 10 *
    /// 1.66511 = 83.349. In the last case 30 - 60 * 1.66511 is negative, so the spread of 60
    /// seconds is returned as the lower bound.
    /// </summary>
    [Theory]
    [InlineData(0.75, 100, 10, 116.651)]
    [InlineData(0.25, 100, 10, 83.349)]
    [InlineData(0.25, 30, 60, 60)]
    public void ResetDelayIsNormalAroundTheMedianAndAtLeastTheSpread(double first, long median, long sd, double seconds)
    {
        // With the second draw at 0.5 the polar method gives ±1.66511 for first draws of 0.75 and 0.25.
        var delay = new User().CalculateResetDelay(new DoublesRandom(first, 0.5), median, sd);

        Assert.Equal(seconds, delay.TotalSeconds, 3);
    }
}
