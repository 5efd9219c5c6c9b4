/*
 * Checks how a session start takes over a player's save from the legacy User.json in the data
 * folder. A test puts the file there, whole, damaged or cut down, starts a session and reads the
 * imported values from its user. The MigratedFromHaxe flag steers the path: once it is stored,
 * later starts leave the file alone, and while it is absent the next start tries again. Tests that
 * restart run PassOneInterval first, so that the state is on disk.
 */
using System.Text.Json.Nodes;
using Game.Tests.config;
using SlotsCore;

namespace Game.Tests.Services.Session;

public class LegacyImportTests : SessionTest
{
    private static readonly string Fixture =
        File.ReadAllText(Path.Combine(SourceWorkbooks.Repository, "tests", "Game.Tests", "fixtures", "legacy", "User.json"));

    private string LegacyFile => Path.Combine(DataFolder, "User.json");

    /// <summary>
    /// Parses the fixture anew at each call, so a change made for one case cannot show up in
    /// another.
    /// </summary>
    private static string Changed(Action<JsonObject> change)
    {
        var json = JsonNode.Parse(Fixture)!.AsObject();
        change(json);
        return json.ToJsonString();
    }

    [Fact]
    public void AFirstStartImportsTheLegacySave()
    {
        File.WriteAllText(LegacyFile, Fixture);

        var user = StartSession().User!;
        // The import changes the user in memory; this pass writes the save file that the last
        // assertion deciphers.
        PassOneInterval(Store);

        Assert.Equal(("legacy-player-42", 2500000d, 340d, 4d), (user.UserID, user.Credits, user.VipPoint, user.GetResource("ConsecutiveDailyBonus").Count));
        Assert.Equal((true, true), (user.Stats.PayerStatus, user.IsFBUser));
        Assert.Equal(new DateTime(2017, 7, 14, 2, 40, 0, DateTimeKind.Utc), user.Stats.InstallDate);
        // DateTime equality compares ticks and ignores the kind, so the kind needs its own check.
        Assert.Equal(DateTimeKind.Utc, user.Stats.InstallDate!.Value.Kind);
        Assert.Equal(new DateTime(2020, 9, 13, 12, 26, 40, DateTimeKind.Utc), user.Stats.LastPlayed);
        Assert.Equal(new DateTime(2019, 2, 12, 19, 33, 20, 500, DateTimeKind.Utc), user.Stats.LastPurchase);
        Assert.Equal(GameClock.ToLocal(new DateTime(2020, 9, 13, 13, 26, 40, DateTimeKind.Utc)), user.LastCollection);
        Assert.Equal(DateTimeKind.Local, user.LastCollection.Kind);
        Assert.Equal(GameClock.ToLocal(new DateTime(2020, 9, 13, 14, 26, 40, DateTimeKind.Utc)), user.GetDate("ConsecutiveDailyBonusLocal"));
        Assert.True(user.GetFlag("MigratedFromHaxe"));
        Assert.Equal(2500000, Decipher(SaveFile).Credits);
    }

    [Fact]
    public void TheImportReplacesTheOldDailyBonusDate()
    {
        StoreNewPlayer(user =>
        {
            // A first start without a legacy file sets this flag itself, so it must be taken away
            // again or the next start would skip the import.
            user.UnsetFlag("MigratedFromHaxe");
            user.SetDate("ConsecutiveDailyBonusCollect", DateTime.UnixEpoch);
        });
        File.WriteAllText(LegacyFile, Fixture);

        var user = StartSession().User!;

        Assert.Null(user.GetDate("ConsecutiveDailyBonusCollect"));
        Assert.NotNull(user.GetDate("ConsecutiveDailyBonusLocal"));
    }

    [Fact]
    public void AnImportedSaveIsNeverImportedAgain()
    {
        File.WriteAllText(LegacyFile, Fixture);
        var first = StartSession();
        first.User!.UpdateResource(new Resource { Name = "Credits", Count = -1000 });
        PassOneInterval(Store);
        Restart();

        // 2500000 imported less 1000 spent gives 2499000; a second import would bring back
        // 2500000.
        Assert.Equal(2499000, StartSession().User!.Credits);
    }

    [Fact]
    public void WithoutALegacyFileTheImportIsDoneForGood()
    {
        var first = StartSession();
        Assert.True(first.User!.GetFlag("MigratedFromHaxe"));
        PassOneInterval(Store);
        Restart();
        // The file arrives after the flag was stored, so the new player's 10000 credits and 0 VIP
        // points stand.
        File.WriteAllText(LegacyFile, Fixture);

        var user = StartSession().User!;

        Assert.Equal((10000d, 0d), (user.Credits, user.VipPoint));
    }

    /// <summary>
    /// Each row holds a name for the case, the file's content and whether the start logs an error.
    /// Rows built with Changed differ from the fixture in one place, so that defect alone must stop
    /// the import.
    /// </summary>
    public static TheoryData<string, string, bool> Unimportable => new()
    {
        { "no JSON object", "[1, 2, 3]", true },
        { "no JSON", "{ \"resources\": ", true },
        { "resources no object", Changed(j => j["resources"] = 5), false },
        { "no resources", Changed(j => j.Remove("resources")), true },
        { "no id", Changed(j => j.Remove("id")), true },
        { "no credits", Changed(j => j["resources"]!.AsObject().Remove("credits")), true },
        { "credits no number", Changed(j => j["resources"]!["credits"] = "lots"), true },
        { "no VIP points", Changed(j => j["resources"]!.AsObject().Remove("VIPPoints")), true },
        { "no ints", Changed(j => j.Remove("ints")), true },
        { "payer no truth value", Changed(j => j["flags"]!["isPayer"] = "sometimes"), true },
        { "timestamp no number", Changed(j => j["timestamps"]!["lastPlayed"] = "yesterday"), true },
        { "timestamp out of range", Changed(j => j["timestamps"]!["dailyConsecutiveBonus"] = 1e300), true },
    };

    [Theory]
    [MemberData(nameof(Unimportable))]
    public void AnUnimportableFileCopiesNothingAndIsTriedAgainNextStart(string why, string content, bool logged)
    {
        File.WriteAllText(LegacyFile, content);

        var user = StartSession().User!;
        string id = user.UserID!;

        // A row such as the one with the timestamp 1e300 still holds good credits and flags.
        // Finding the new player's values here shows that a file is imported whole or not at all.
        Assert.Equal((10000d, 0d, false, false), (user.Credits, user.VipPoint, user.Stats.PayerStatus, user.IsFBUser));
        Assert.Null(user.Stats.LastPlayed);
        Assert.False(user.HasFlag("MigratedFromHaxe"), why);
        Assert.Equal(logged ? 1 : 0, LoggedErrors().Count);
        PassOneInterval(Store);
        Restart();
        File.WriteAllText(LegacyFile, Fixture);
        var retried = StartSession().User!;
        Assert.NotEqual(id, retried.UserID);
        Assert.Equal(2500000, retried.Credits);
    }

    /// <summary>
    /// The numeric id gives an empty UserID, the credits are read from a string, and ints may be a
    /// plain 0. What the file lacks stays as stored: the daily bonus count of 9 and the payer
    /// status.
    /// </summary>
    [Fact]
    public void TheLeastLegacySaveImportsItsRequiredMembersOnly()
    {
        StoreNewPlayer(user =>
        {
            user.UnsetFlag("MigratedFromHaxe");
            user.Stats.PayerStatus = true;
            user.SetResource("ConsecutiveDailyBonus", 9);
        });
        File.WriteAllText(LegacyFile, """{ "id": 7, "resources": { "credits": "1234", "VIPPoints": 5 }, "ints": 0 }""");

        var user = StartSession().User!;

        Assert.Equal(("", 1234d, 5d, 9d), (user.UserID, user.Credits, user.VipPoint, user.GetResource("ConsecutiveDailyBonus").Count));
        Assert.True(user.Stats.PayerStatus);
        Assert.True(user.GetFlag("MigratedFromHaxe"));
    }

    [Fact]
    public void FlagsPresentWithoutTheirMembersClearThem()
    {
        StoreNewPlayer(user =>
        {
            user.UnsetFlag("MigratedFromHaxe");
            (user.Stats.PayerStatus, user.IsFBUser) = (true, true);
        });
        // A legacy save without flags leaves the payer status alone, while an empty flags object
        // sets both values to false.
        File.WriteAllText(LegacyFile, Changed(j => j["flags"] = new JsonObject()));

        var user = StartSession().User!;

        Assert.Equal((false, false), (user.Stats.PayerStatus, user.IsFBUser));
    }

    /// <summary>A new player, changed and saved, then the next start.</summary>
    private void StoreNewPlayer(Action<User> change)
    {
        var session = StartSession();
        change(session.User!);
        session.Save();
        // Save files a request and the pass writes it, so the next start finds the change on disk.
        PassOneInterval(Store);
        Restart();
    }
}
