/*
 * Checks that a ResourceTable behaves like a dictionary while it answers look-ups by name with the
 * entry stored at that moment. A test typically looks names up first, changes the table by one of
 * several routes and looks them up again, so that an answer remembered from before the change
 * would be caught. Names are asked for with the same string object and with an equal one, since
 * both must find the same entry. The last tests compare the table with a plain Dictionary in its
 * handling of null, its order and its saved text.
 */
using System.Text.Json;
using ClientServerLib;
using SlotsCore;

namespace Game.Tests.Player;

public class ResourceTableTests
{
    /// <summary>A new record with the entries a saved record needs: credits, experience, VIP points and level.</summary>
    private static User Player()
    {
        var user = new User();
        // A new User already holds credits, 100 of them as the change test below relies on; the
        // VIP entries are added here.
        user.SetResource(User.VipPointsKey, 0);
        user.SetResource(User.VipLevelKey, 0);
        return user;
    }

    /// <summary>A name equal to <paramref name="name"/> in a string object of its own.</summary>
    private static string Copy(string name) => new(name.AsSpan());

    /// <summary>Every name the table enumerates answers, by each look-up, the very entry enumerated.</summary>
    private static void AssertEveryNameAnswersItsStoredEntry(User user)
    {
        // The list is a snapshot: GetResource adds an entry for a name it does not find, and
        // adding while the table itself is being enumerated could throw.
        foreach (var (name, stored) in user.Resources.ToList())
        {
            Assert.Same(stored, user.GetResource(name));
            // The copied string has the same text but another reference, so a shortcut that
            // compares references alone must still fall back to comparing text.
            Assert.Same(stored, user.GetResource(Copy(name)));
            Assert.True(user.Resources.TryGetValue(name, out var found));
            Assert.Same(stored, found);
            Assert.Same(stored, user.Resources[name]);
        }
    }

    /// <summary>Changes made straight on the table or on the record after its names were looked up.</summary>
    private static readonly Dictionary<string, Action<User>> ChangeOf = new()
    {
        ["entry replaced under its name"] = u => u.Resources["Credits"] = new Resource { Name = "Credits", Count = 7 },
        ["entry replaced through the collection"] = u =>
        {
            // The interface view is a separate way into the table from its own Add and Remove. The
            // pair passed to Remove carries the stored entry as its value, because a collection of
            // pairs matches on key and value together.
            ICollection<KeyValuePair<string, Resource>> entries = u.Resources;
            Assert.True(entries.Remove(new KeyValuePair<string, Resource>("Credits", u.Resources["Credits"])));
            entries.Add(new KeyValuePair<string, Resource>("Credits", new Resource { Name = "Credits", Count = 7 }));
        },
        ["removed and added again"] = u =>
        {
            Assert.True(u.Resources.Remove("Credits"));
            u.Resources.Add("Credits", new Resource { Name = "Credits", Count = 7 });
        },
        ["removed with its entry handed out, and added again"] = u =>
        {
            // Remove with an out value and TryAdd are methods of their own, so they must make a
            // remembered entry give way just as the plain forms do.
            Assert.True(u.Resources.Remove("Credits", out _));
            Assert.True(u.Resources.TryAdd("Credits", new Resource { Name = "Credits", Count = 7 }));
        },
        ["cleared and filled again"] = u =>
        {
            u.Resources.Clear();
            // "Exp" goes in ahead of "Credits", so the new credits entry is the second one added
            // after the table was emptied.
            u.Resources.Add("Exp", new Resource { Name = "Exp", Count = 3 });
            u.Resources.Add("Credits", new Resource { Name = "Credits", Count = 7 });
        },
        ["whole table replaced"] = u => u.Resources = new ResourceTable
        {
            ["Credits"] = new Resource { Name = "Credits", Count = 7 },
            ["Exp"] = new Resource { Name = "Exp", Count = 3 },
        },
        ["whole table copied over by the save's copy"] = u =>
        {
            var other = Player();
            other.SetResource("Credits", 7);
            // The new table comes out of the savable copy, so its entries are objects that user
            // has not seen before, with credits at 7.
            u.Resources = other.ToSavableDeepCopy().Resources;
        },
        ["table of a record read back from its save"] = u =>
        {
            var saved = Player();
            saved.SetResource("Credits", 7);
            // Here the table is filled by the deserializer, so entries that arrive by that route
            // have to be found by name as well.
            u.Resources = IOHelper.DeserializeObject<User>(IOHelper.SerializeObject(saved))!.Resources;
        },
    };

    /// <summary>
    /// Only the names are passed as theory data and the test fetches the delegate by name. An entry
    /// added to ChangeOf therefore becomes a case without further work, provided it leaves
    /// "Credits" as a new entry with a count of 7.
    /// </summary>
    public static TheoryData<string> Changes() => [.. ChangeOf.Keys];

    [Theory]
    [MemberData(nameof(Changes))]
    public void AfterAChangeEveryLookUpAnswersTheStoredEntry(string change)
    {
        var user = Player();
        user.SetResource("WinPoints", 2);
        // The look-ups before the change give the table a chance to remember its answers. Without
        // them there would be no stale entry for the change to expose.
        var before = user.GetResource("Credits");
        Assert.Same(before, user.GetResource(Copy("Credits")));
        AssertEveryNameAnswersItsStoredEntry(user);

        ChangeOf[change](user);

        var now = user.GetResource("Credits");
        Assert.NotSame(before, now);
        Assert.Equal(7, now.Count);
        user.UpdateResource("Credits", 5);
        // The update must reach the entry now stored, 7 + 5 = 12, while the detached one stays at
        // the starting 100. An update through a remembered old entry would leave 7 in the table
        // and 105 in the detached one.
        Assert.Equal((12.0, 100.0), (user.Resources["Credits"].Count, before.Count));
        Assert.Equal(12, user.Credits);
        AssertEveryNameAnswersItsStoredEntry(user);
    }

    /// <summary>
    /// After removal, ContainsKey, TryGetValue and the indexer report the name as missing and do
    /// not create it. GetResource does create it, stores the new entry and starts it at 0, not at
    /// the 100 of a new record.
    /// </summary>
    [Fact]
    public void ARemovedNameComesBackAsANewEntryOfNothing()
    {
        var user = new User();
        var before = user.GetResource("Credits");

        user.Resources.Remove("Credits");

        Assert.False(user.Resources.ContainsKey("Credits"));
        Assert.False(user.Resources.TryGetValue(Copy("Credits"), out _));
        Assert.Throws<KeyNotFoundException>(() => user.Resources["Credits"]);
        var now = user.GetResource("Credits");
        Assert.NotSame(before, now);
        Assert.Equal(("Credits", 0.0), (now.Name, now.Count));
        Assert.Same(now, user.Resources["Credits"]);
    }

    [Fact]
    public void AddingANameLeavesTheOtherNamesEntriesAsTheyAre()
    {
        var user = new User();
        var credits = user.GetResource("Credits");

        // "Gems" is added by the look-up itself and "Tickets" by Add; neither may disturb an entry
        // handed out earlier.
        var gems = user.GetResource("Gems");
        user.Resources.Add("Tickets", new Resource { Name = "Tickets", Count = 1 });

        Assert.Same(credits, user.GetResource("Credits"));
        Assert.Same(gems, user.Resources["Gems"]);
        // A refused duplicate must leave the stored entry in place, which the next look-up
        // confirms.
        Assert.Throws<ArgumentException>(() => user.Resources.Add("Credits", new Resource { Name = "Credits" }));
        Assert.Same(credits, user.GetResource("Credits"));
        AssertEveryNameAnswersItsStoredEntry(user);
    }

    /// <summary>
    /// Far more names than the table remembers, names that share their length and end letters, the
    /// empty name, each asked for in turns by two strings of it, each replaced once on the way.
    /// </summary>
    [Fact]
    public void ManyNamesAskedForInTurnsEachAnswerTheirOwnEntry()
    {
        var user = Player();
        // Taken before the loop, so the final count can be checked as this number plus the 46
        // names; that holds as long as none of them is in the table already.
        int stored = user.Resources.Count;
        // The 40 generated names run from "N0s" to "N9xxxs", ten for each length from 3 to 6, all
        // beginning with N and ending in s. "Cyclops" and "CYCLOPS" differ in case alone and have
        // to remain two entries.
        var names = Enumerable.Range(0, 40).Select(i => $"N{i % 10}{new string('x', i / 10)}s")
            .Concat(["", "a", "Cyclops", "Crabs", "CYCLOPS", "Cs"]).ToList();
        for (int round = 0; round < 3; round++)
        {
            foreach (var name in names)
            {
                var name2 = Copy(name);
                user.UpdateResource(round % 2 == 0 ? name : name2, 1);
                // In the second round, names whose length divides by 3 get a fresh entry of 10
                // after their update. The third round must then add its 1 to that entry and not to
                // the replaced one.
                if (round == 1 && name.Length % 3 == 0) user.Resources[name2] = new Resource { Name = name, Count = 10 };
                Assert.Same(user.GetResource(name), user.GetResource(name2));
            }
        }

        foreach (var name in names)
            Assert.Equal(name.Length % 3 == 0 ? 11 : 3, user.GetResource(Copy(name)).Count);
        Assert.Equal(stored + names.Count, user.Resources.Count);
        AssertEveryNameAnswersItsStoredEntry(user);
    }

    /// <summary>
    /// Null is refused on reading, on get-or-add and on writing. The table must still be empty
    /// afterwards, so the check has to come before anything is stored.
    /// </summary>
    [Fact]
    public void NoNameIsRefusedAsByADictionary()
    {
        var table = new ResourceTable();

        Assert.Throws<ArgumentNullException>(() => table.TryGetValue(null!, out _));
        Assert.Throws<ArgumentNullException>(() => table.GetOrAdd(null!));
        Assert.Throws<ArgumentNullException>(() => table[null!] = new Resource());
        Assert.Empty(table);
    }

    /// <summary>
    /// Whether a name is present depends on its key and not on its value. A stored null is
    /// therefore found by TryGetValue and returned by GetResource as null, without a new entry
    /// taking its place. The keys also show that the saved table replaces the entries a new User
    /// begins with.
    /// </summary>
    [Fact]
    public void AnEntryOfNoResourceIsAnsweredAsStored()
    {
        var user = IOHelper.DeserializeObject<User>("""{"Resources":{"Credits":{"Name":"Credits","Count":4},"SpinTimes":null}}""")!;

        Assert.True(user.Resources.TryGetValue("SpinTimes", out var none));
        Assert.Null(none);
        Assert.Null(user.GetResource("SpinTimes"));
        Assert.Equal(4, user.Credits);
        Assert.Equal(["Credits", "SpinTimes"], user.Resources.Keys);
    }

    /// <summary>
    /// The same changes made to the table and to a dictionary leave both in one order of
    /// enumeration (a removed entry's place is taken by the next added), so they save as the same
    /// text, and both read that text back in that order.
    /// </summary>
    [Fact]
    public void TheTableSavesAndReadsAsADictionaryOfTheSameChanges()
    {
        var table = new ResourceTable();
        var dictionary = new Dictionary<string, Resource>();
        // The change runs once on each collection, and R is called inside the lambdas, so the two
        // never share a Resource object.
        void Both(Action<IDictionary<string, Resource>> change)
        {
            change(table);
            change(dictionary);
        }
        Resource R(string name, double count) => new() { Name = name, Count = count };

        foreach (var name in new[] { "Credits", "Exp", "WinPoints", "PigBank", "VIPPoints", "VIPLevelNum", "Seed_A", "LastSeed_A" })
            Both(d => d.Add(name, R(name, name.Length)));
        // A Dictionary reuses the place freed last. "Gems" thus takes the place of "Exp", and the
        // new "Exp" that of "PigBank"; "Tickets" goes to the end, and "Credits" returns to its own
        // place at the front. The order becomes Credits, Gems, WinPoints, Exp, VIPPoints,
        // VIPLevelNum, Seed_A, LastSeed_A, Tickets.
        Both(d => d.Remove("PigBank"));
        Both(d => d.Remove("Exp"));
        Both(d => d["Gems"] = R("Gems", 1));
        Both(d => d["WinPoints"] = R("WinPoints", 0.5));
        Both(d => d.Add("Exp", R("Exp", 2)));
        Both(d => d.Add("Tickets", R("Tickets", 3)));
        Both(d => d.Remove("Credits"));
        Both(d => d["Credits"] = R("Credits", 1e300));
        // Run on the table alone: asking for a name that exists must change neither entries nor
        // order.
        _ = table.GetOrAdd("Gems");

        string saved = JsonSerializer.Serialize(dictionary, JsonHelper.Options);
        Assert.Equal(saved, JsonSerializer.Serialize(table, JsonHelper.Options));
        Assert.Equal(dictionary.Keys, table.Keys);
        Assert.Equal(dictionary.Keys, JsonSerializer.Deserialize<ResourceTable>(saved, JsonHelper.Options)!.Keys);

        var user = new User { Resources = table };
        // The same text has to hold when the table is saved as part of a whole record, and saving
        // the reloaded record must give identical output.
        var read = IOHelper.DeserializeObject<User>(IOHelper.SerializeObject(user))!;
        Assert.Equal(saved, JsonSerializer.Serialize(read.Resources, JsonHelper.Options));
        Assert.Equal(IOHelper.SerializeObject(user), IOHelper.SerializeObject(read));
    }
}
