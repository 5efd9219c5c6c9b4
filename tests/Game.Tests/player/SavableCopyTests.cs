/*
 * Checks the copy of a User that is made for saving, both as a new object from ToSavableDeepCopy
 * and written over an existing one by CopySavableInto. Two measures recur: Json turns a record
 * into text, so equal text means equal stored content in equal order, and Reachable collects
 * objects by reference, so an overlap reveals something shared. PopulatedUser supplies the
 * records, and the named changes in ChangeOf are applied between two writes into one kept copy.
 * The last tests fix the stored form itself: its member names, their order and the way values are
 * written.
 */
using System.Collections;
using System.Reflection;
using System.Text.Json;
using SlotsCore;

namespace Game.Tests.Player;

public class SavableCopyTests
{
    /// <summary>
    /// Text comparison covers what the serializer writes, including the order of dictionary
    /// entries, but is blind to members it leaves out, such as event handlers.
    /// </summary>
    private static string Json(object value) => JsonSerializer.Serialize(value);

    [Fact]
    public void TheCopyEqualsTheRecordExceptWhatItsRecordsLeaveOut()
    {
        var live = PopulatedUser.Create();

        var copy = live.ToSavableDeepCopy();
        // These three values are left out by the copies of the nested records, so the live record
        // is brought to what the copy holds. Any other difference makes the comparison fail, so a
        // member newly left out of a copy has to be reset here as well.
        live.Challenges!["Spin50"].title = null;
        live.Challenges["Spin50"].MinBet = 0;
        live.Missions!["m1"].ChainLayout!.TotalChainCount = 0;

        Assert.Equal(Json(live), Json(copy));
    }

    [Fact]
    public void TheCopySharesNoChangeableObjectWithTheRecord()
    {
        var live = PopulatedUser.Create();

        var copy = live.ToSavableDeepCopy();

        var liveObjects = Reachable(live);
        // Objects found from both roots are listed by type name, so a failure tells which kind of
        // record or collection is shared.
        var shared = Reachable(copy).Where(liveObjects.Contains).Select(o => o.GetType().Name).ToList();
        Assert.Empty(shared);
    }

    [Fact]
    public void ChangingTheCopyLeavesTheRecordAlone()
    {
        var live = PopulatedUser.Create();
        var before = Json(live);

        var copy = live.ToSavableDeepCopy();
        // The changes reach different depths: an entry in the resource table, a statistics table,
        // a flag, a nested record, a list and an array inside a dictionary value. A shallow copy
        // at one of these places would alter the text of the live record.
        copy.GetResource("Credits").Count = 0;
        copy.Stats.TrackInflow("Spin", 1, false);
        copy.Flags!["DailyCompleted"] = false;
        copy.Level!.RequiredExp = 1;
        copy.BuffManager!.ActiveBuffs!.Clear();
        copy.MachineProgressions!["Alpha"].StageCompleted![0] = false;

        Assert.Equal(before, Json(live));
    }

    /// <summary>Changes a record goes through between two saves, each touching other members.</summary>
    public static TheoryData<string> Changes() => [.. ChangeOf.Keys];

    /// <summary>
    /// Each delegate changes the live record after a kept copy has taken its earlier state. What
    /// was removed, emptied or set to null must then disappear from the kept copy too, not linger
    /// from the first write. The case "nothing" checks that writing the same state twice adds no
    /// duplicates.
    /// </summary>
    private static readonly Dictionary<string, Action<User>> ChangeOf = new()
    {
        ["nothing"] = _ => { },
        ["every scalar"] = u =>
        {
            // The new values differ from those of PopulatedUser, whose flags are true, so a scalar
            // missed by the second write keeps its old value and shows up. LegacyUserId and
            // SaveDate go to null, which has to overwrite a value as well.
            u.UserID = "other"; u.LegacyUserId = null; u.CurrentVersion = "2.0.0"; u.CurrentLobby = 5; u.SaveCycle++;
            u.TurboSpin = false; u.IsFBUser = false; u.OpenSound = false; u.MuteAll = false; u.OpenMusic = false;
            u.TournamentsDisabled = false; u.AutoDownloadDisabled = false; u.QuickAutoSpin = false; u.LobbyPositionSaved = false;
            u.LastLobbyPosition = 0.75; u.BetMultiplier = 1; u.MoneyInThePiggyBank = 0; u.LastCollection = PopulatedUser.Utc;
            u.SaveDate = null; u.ResultMode = SpinResultMode.Up; u.HasAcceptedPermissions = false;
        },
        ["lists grow, shrink and go"] = u =>
        {
            // One list is emptied and another set to null, and the kept copy must keep those two
            // states apart. Inserting at the front, removing the first entry and reversing move
            // entries to other positions, so appending the new ones would not be enough.
            u.UserModHistory!.Add("mod2"); u.SeenPromotionalEvents!.Clear(); u.ActivePromotionalEvents = null;
            u.ScheduledPromotionalEvents!.Insert(0, "first"); u.CollectedIncentives!.Add("i2"); u.FeaturedMachines = ["Beta", "Alpha"];
            u.MachinesPendingUnlock!.RemoveAt(0); u.UsedFTUESeeds!.Add(9); u.RandomizedPersistedLobbyOrdering!.Reverse();
            u.GrantedStorePurchases = null;
        },
        ["tables gain, lose and reorder keys"] = u =>
        {
            u.Dates!.Remove("DailyTime"); u.Dates["Later"] = PopulatedUser.Plain; u.SaleTimestamps = null;
            u.Flags!["DailyCompleted"] = false; u.Flags["New"] = true; u.Strings!.Remove("Intervention");
            u.PiggyBanksPurchased!["Silver"] = 1; u.PendingGiftSends!.Clear(); u.SweepstakeCounts!["s"] = 4;
            // "DailyTime" returns after "Later" has taken its freed place, so the table now lists
            // Later, PurchaseSeedExpire, DailyTime. A kept copy that merely updated values by key
            // would still list "DailyTime" first, and the text would differ.
            u.Dates["DailyTime"] = PopulatedUser.Local;
        },
        ["resources change, come and go"] = u =>
        {
            // Covers an entry changed in place, one removed and one added, so the kept table has
            // to drop "PigBank" as well as take in "FreeSpin".
            u.GetResource("Credits").Count = 1; u.Resources.Remove("PigBank");
            u.Resources["FreeSpin"] = new Resource { Name = "FreeSpin", Count = 3 };
        },
        ["statistics change in every table"] = u =>
        {
            u.Stats.SpinCount++; u.Stats.SumBets += 250; u.Stats.LastPlayed = null; u.Stats.RegisteredEmail = "";
            // Tracking "Spin" again alters an existing entry while "Wheel" adds one. The generic
            // tables have two levels, so a known outer key gets an inner key it already has, a
            // known one gets a new inner key, and "Gems" is new altogether.
            u.Stats.TrackInflow("Spin", 5, false); u.Stats.TrackInflow("Wheel", 7, true); u.Stats.TrackOutflow("Bet", 9, false);
            u.Stats.TrackGenericInflow("FreeSpin", "Wheel", 1); u.Stats.TrackGenericInflow("Gems", "Shop", 2);
            u.Stats.TrackGenericOutflow("Bonus", "Other", 1); u.Stats.TrackWinMultiplier("Beta", 1);
            u.Stats.TrackWheelSpinInflow("Daily", 2); u.Stats.TrackVIPPointInflow("Spin", 3);
        },
        ["a new statistics record"] = u => u.Stats = new Stats { SpinCount = 1 },
        ["records of progress change"] = u =>
        {
            // Some collections are emptied and others set to null, while "Spin50", the level and
            // one array element change inside records that stay. The kept copy must follow inside
            // nested records and not just replace those that come or go.
            u.Challenges!["Spin50"].Progress = 49; u.Stages!.Clear(); u.Missions = null; u.MachineProgressions!["Alpha"].StageCompleted![0] = false;
            u.PendingIncentives!.Clear(); u.PendingLinkIncentives = null; u.BuffManager!.ActiveBuffs!.Clear();
            u.PotentiallyUnconsumedSkus!.Clear(); u.PendingStorePurchases = null; u.Level!.LevelNum = 6; u.NextLevel = null;
        },
    };

    /// <summary>
    /// A kept copy that is written again must be indistinguishable from a fresh one, whatever it
    /// held before.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void AKeptCopyWrittenAgainEqualsAFreshCopy(string change)
    {
        var live = PopulatedUser.Create();
        var kept = new User();
        live.CopySavableInto(kept);

        ChangeOf[change](live);
        live.CopySavableInto(kept);

        Assert.Equal(Json(live.ToSavableDeepCopy()), Json(kept));
        // Overwriting may reuse the kept copy's own objects but must not take over any from the
        // live record, or later play would change a state meant to stay fixed.
        var liveObjects = Reachable(live);
        Assert.Empty(Reachable(kept).Where(liveObjects.Contains).Select(o => o.GetType().Name));
    }

    /// <summary>
    /// The target may hold the state of an unrelated record. The second record lacks some entries
    /// and the challenges altogether, so leftovers of the first would show.
    /// </summary>
    [Fact]
    public void AKeptCopyOfAnotherRecordTakesTheNewRecordWhole()
    {
        var kept = new User();
        PopulatedUser.Create().CopySavableInto(kept);
        var other = PopulatedUser.Create();
        other.Stats = new Stats();
        other.Stats.TrackGenericInflow("Gems", "Shop", 1);
        other.Resources.Remove("PigBank");
        other.Dates = new() { ["Only"] = PopulatedUser.Plain };
        other.Challenges = null;

        other.CopySavableInto(kept);

        Assert.Equal(Json(other.ToSavableDeepCopy()), Json(kept));
        // Now the other direction: the kept copy has no challenges and few dates, and has to build
        // up again what the populated record holds.
        var populated = PopulatedUser.Create();
        populated.CopySavableInto(kept);
        Assert.Equal(Json(populated.ToSavableDeepCopy()), Json(kept));
    }

    /// <summary>
    /// Source and target must be two objects. The call refuses the live record as its own target,
    /// so a caller has to own a second User to write into.
    /// </summary>
    [Fact]
    public void ARecordIsNotCopiedIntoItself()
    {
        var live = PopulatedUser.Create();

        Assert.Throws<ArgumentException>(() => live.CopySavableInto(live));
    }

    [Fact]
    public void TheCopyHasNoHandlersAndPlainBuffs()
    {
        var live = PopulatedUser.Create();
        var raised = 0;
        // The handler is attached to the live record only. Setting Credits on the copy would raise
        // the count if the copy had taken the handler along.
        live.OnCreditsChanged += (_, _) => raised++;
        live.BuffManager!.ActiveBuffs!.Add(new LockedReelBuff(1, 2, 3) { TargetMachine = "Alpha" });

        var copy = live.ToSavableDeepCopy();
        copy.Credits = 1;

        Assert.Equal(0, raised);
        // The exact type is compared, since a LockedReelBuff is also a Buff and a looser check
        // would accept it. The live list keeps its special buff, at index 1 behind the one from
        // PopulatedUser.
        Assert.All(copy.BuffManager!.ActiveBuffs!, b => Assert.Equal(typeof(Buff), b.GetType()));
        Assert.IsType<LockedReelBuff>(live.BuffManager.ActiveBuffs[1]);
    }

    [Fact]
    public void TheCopyKeepsMissingCollectionsMissing()
    {
        // Members named here are set to null explicitly; others in the list below, such as Flags,
        // Dates and Level, are left as a new User has them. A null must stay null, because an
        // empty collection would be stored as different text.
        var live = new User { BuffManager = null, Challenges = null, Stages = null, Missions = null,
            MachineProgressions = null, SweepstakeCounts = null, SeenPromotionalEvents = null };

        var copy = live.ToSavableDeepCopy();

        object?[] missing =
        [
            copy.BuffManager, copy.Challenges, copy.Stages, copy.Missions, copy.MachineProgressions,
            copy.SweepstakeCounts, copy.SeenPromotionalEvents, copy.Flags, copy.Dates, copy.PendingIncentives,
            copy.UsedFTUESeeds, copy.PotentiallyUnconsumedSkus, copy.Level,
        ];
        Assert.All(missing, Assert.Null);
    }

    /// <summary>
    /// A new User already has an entry named "Credits". The second one sits under "Other" but has
    /// the same Name, and since the copy files by Name the two collide and it throws. Such a record
    /// cannot be saved until one of them is renamed or removed.
    /// </summary>
    [Fact]
    public void TwoResourcesOfOneNameMakeTheCopyFail()
    {
        var live = new User();
        live.Resources["Other"] = new Resource { Name = "Credits", Count = 1 };

        Assert.Throws<ArgumentException>(() => live.ToSavableDeepCopy());
    }

    [Fact]
    public void ASavedRecordReloadsIntoAnEqualRecord()
    {
        var saved = PopulatedUser.Create().ToSavableDeepCopy();
        string json = Json(saved);

        var loaded = JsonSerializer.Deserialize<User>(json)!;

        Assert.Equal(json, Json(loaded));
        // Comparing two DateTime values ignores their kind, so the kind is asserted separately.
        // The text carries it: a Z for Utc, an offset for Local and nothing for Unspecified.
        Assert.Equal(DateTimeKind.Utc, loaded.SaveDate!.Value.Kind);
        Assert.Equal(DateTimeKind.Local, loaded.LastCollection.Kind);
        Assert.Equal(PopulatedUser.Local, loaded.LastCollection);
        Assert.Equal(DateTimeKind.Unspecified, loaded.SaleTimestamps!["sale"].Kind);
        Assert.Equal(4000000000u, loaded.UsedFTUESeeds![0]);
        Assert.Equal(6, loaded.Missions!["m1"].ChainLayout!.Grid![1][2]);
        Assert.Equal(98765.25, loaded.Credits);
    }

    /// <summary>
    /// Pins the names and order of the stored members. Adding, renaming or moving a stored member
    /// makes this test fail, and a renamed one would no longer be found in saves written under the
    /// old name. The four names at the end, from "Credits" on, are properties and come after the
    /// fields.
    /// </summary>
    [Fact]
    public void TheStoredFormListsFieldsThenPropertiesInDeclaredOrder()
    {
        var json = JsonDocument.Parse(Json(PopulatedUser.Create().ToSavableDeepCopy())).RootElement;

        Assert.Equal(
        [
            "UsedFTUESeeds", "Flags", "Strings", "Challenges", "Stages", "Missions", "MachineProgressions",
            "FeaturedMachines", "MachinesPendingUnlock", "SweepstakeCounts", "PendingGiftSends",
            "PotentiallyUnconsumedSkus", "PiggyBanksPurchased", "UserID", "LegacyUserId", "Resources", "Stats",
            "CurrentVersion", "CurrentLobby", "UserModHistory", "PendingIncentives", "PendingLinkIncentives",
            "CollectedIncentives", "BuffManager", "RandomizedPersistedLobbyOrdering", "Dates", "SaleTimestamps",
            "SaveDate", "SaveCycle", "SeenPromotionalEvents", "ActivePromotionalEvents", "ScheduledPromotionalEvents",
            "IsFBUser", "OpenSound", "OpenMusic", "MuteAll", "TournamentsDisabled", "AutoDownloadDisabled",
            "HasAcceptedPermissions", "TurboSpin", "QuickAutoSpin", "ResultMode", "LobbyPositionSaved",
            "LastLobbyPosition", "Level", "NextLevel", "BetMultiplier", "MoneyInThePiggyBank", "LastCollection",
            "PendingStorePurchases", "GrantedStorePurchases",
            "Credits", "Exp", "VipPoint", "VipLevel",
        ], Names(json));
        Assert.Equal(
        [
            "InstallDate", "PayerStatus", "PayerStatusVerified", "PayerVerifiedCount", "LastPlayed", "LastPlayedDay",
            "SumPurchases", "LastPurchase", "FirstPurchasePrice", "TotalTransactions", "FirstPurchaseLevel",
            "FirstPurchaseTenure", "TotalSpend", "LastPossibleSessionEnd", "SpinCount", "SumBets", "BetCount",
            "CreditInflow", "CreditOutflow", "CreditInflowStatParams", "CreditOutflowStatParams", "GenericInflow",
            "GenericOutflow", "SumWinMultipliers", "WheelSpinCount", "WheelSpinInflow", "VIPPointInflow",
            "HasSpunOnceThisSession", "SessionDataFlushed", "HighRollerTotalSpins", "HighRollerTierSpins",
            "HighRollerTierStartDate", "RegisteredEmail", "IsHighRoller", "ChallengesCompleted",
        ], Names(json.GetProperty("Stats")));
        Assert.Equal(["ActiveBuffs"], Names(json.GetProperty("BuffManager")));
        Assert.Equal(["Active", "TargetMachine", "TargetMachineType", "DestroyWhenInactive", "Animated"],
            Names(json.GetProperty("BuffManager").GetProperty("ActiveBuffs")[0]));
        Assert.Equal(["LevelNum", "RequiredExp", "ExpSpinMultiplier", "CreditReward", "VIPPointsReward"],
            Names(json.GetProperty("Level")));
        Assert.Equal(["Name", "Count"], Names(json.GetProperty("Resources").GetProperty("Credits")));
        // GetInt32 works on a JSON number only, so this also fixes that the mode is stored as its
        // number and not as its name.
        Assert.Equal((int)SpinResultMode.Down, json.GetProperty("ResultMode").GetInt32());
    }

    /// <summary>
    /// The list is declared with elements of type Buff, and the serializer goes by the declared
    /// type. TargetResource and ResourceMultiplier of the derived buff are therefore not written
    /// and cannot be restored from a save.
    /// </summary>
    [Fact]
    public void BuffsOfEveryKindAreStoredWithTheBaseMembersOnly()
    {
        var manager = new BuffManager { ActiveBuffs = [new MultiplierBuff { TargetResource = "Credits", ResourceMultiplier = 2 }] };

        var json = JsonDocument.Parse(Json(manager)).RootElement.GetProperty("ActiveBuffs")[0];

        Assert.Equal(["Active", "TargetMachine", "TargetMachineType", "DestroyWhenInactive", "Animated"], Names(json));
    }

    private static List<string> Names(JsonElement element) => element.EnumerateObject().Select(p => p.Name).ToList();

    /// <summary>Every changeable object reachable through the public members, the root included.</summary>
    private static HashSet<object> Reachable(object root)
    {
        // Comparing by reference keeps equal but separate objects apart, which the sharing tests
        // depend on, and stops the walk at objects already visited, so cycles end.
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var pending = new Stack<object>([root]);
        while (pending.Count > 0)
        {
            var item = pending.Pop();
            var type = item.GetType();
            // Strings, primitives, enums and dates cannot be changed through a shared reference,
            // so they are leaves. A DateTime has to stop here for another reason too: its Date
            // property is again a DateTime, and the walk would not end.
            if (item is string || type.IsValueType && type.IsPrimitive || type.IsEnum || item is DateTime) continue;
            // Other value types, such as a key-value pair, are boxed anew at each read, so
            // recording them would mean nothing. Their members are still walked, because they may
            // refer to changeable objects.
            if (!type.IsValueType && !seen.Add(item)) continue;
            foreach (var child in Children(item)) if (child != null) pending.Push(child);
        }
        return seen;
    }

    private static IEnumerable<object?> Children(object item)
    {
        // Dictionaries are tested first because they are sequences too. Their values alone are
        // followed, not their keys; a table that is merely a sequence of pairs still reaches its
        // values through the members of each pair.
        if (item is IDictionary dictionary) return dictionary.Values.Cast<object?>();
        if (item is IEnumerable sequence) return sequence.Cast<object?>();
        var type = item.GetType();
        var fields = type.GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => f.GetValue(item));
        // Indexers need arguments and a property without a getter cannot be read, so GetValue
        // would throw on either.
        var properties = type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(p => p.GetIndexParameters().Length == 0 && p.GetMethod != null)
            .Select(p => p.GetValue(item));
        return fields.Concat(properties);
    }
}
