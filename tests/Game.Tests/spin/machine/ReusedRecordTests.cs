using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;
using Platform.Assets;
using SlotSim;
using SlotsCore;

namespace Game.Tests.Spin;

/// <summary>
/// A multi-line machine that hands its records back to every spin, for a caller done with each
/// record before it spins again: each spin must read, pay and book what a spin of the same
/// machine making new records does, and nothing of one spin may be left in the next.
/// </summary>
[Collection(SharedStateCollection.Name)]
public sealed class ReusedRecordTests
{
    /// <summary>Every shipped workbook of a multi-line machine, free-spin machines included.</summary>
    public static TheoryData<string> MultiLineMachines =>
    [
        .. PlayerConfigData.ShippedWorkbooks(new AssetService(AssetService.DefaultRoot))
            .Select(asset => asset.Name)
            .Where(name => !name.StartsWith("SL_", StringComparison.Ordinal) && !name.EndsWith(MachineThemes.BonusSuffix, StringComparison.Ordinal))
            .Order(StringComparer.Ordinal),
    ];

    [Theory]
    [MemberData(nameof(MultiLineMachines))]
    public void EverySpinReadsAndBooksAsASpinMakingNewRecordsDoes(string name)
    {
        var config = SpinDigestTests.Load("shipped:" + name);

        AssertSameSpins(Play(config, reuses: false), Play(config, reuses: true));
    }

    /// <summary>A thrown-away attempt's records are the ones its retry fills again.</summary>
    [Theory]
    [InlineData("FL_LuckyDragon", 3, 0, 0)]
    [InlineData("NL_WildBlasting", 0, 2, 0)]
    [InlineData("FL_LuckyDragon", 0, 0, 1)]
    public void ARetriedSpinReadsAndBooksAsASpinMakingNewRecordsDoes(string name, int retries, int upward, int downward)
    {
        var config = SpinDigestTests.Load("shipped:" + name);
        void Retries(SpinOptions options)
        {
            options.RetryCount = retries;
            options.RTPUpRetry = upward;
            options.RTPDownRetry = downward;
        }

        AssertSameSpins(Play(config, reuses: false, Retries), Play(config, reuses: true, Retries));
    }

    /// <summary>Machines without features, with the game's own and with one of the caller's, the last added or not.</summary>
    public static TheoryData<string, bool> MachinesAndCallersFeatures => new()
    {
        { "fixture:FiveReelLines", false }, { "fixture:FiveReelLines", true }, { "shipped:FL_Flower", false }, { "shipped:FL_Blackout", true },
    };

    /// <summary>
    /// A feature of a caller's own may keep a spin's record past it, so a machine with one makes
    /// new records even when asked to reuse them (a record held over the next spin still tells
    /// its own spin); the game's own features do not stop the reuse.
    /// </summary>
    [Theory]
    [MemberData(nameof(MachinesAndCallersFeatures))]
    public void AMachineHandsBackTheSameRecordUnlessAFeatureOfTheCallersMayKeepIt(string source, bool callersFeature)
    {
        using var session = new SpinSession();
        var machine = new SlotMachine(SpinDigestTests.Load(source), null, null, new PlatformRandom(7), new PlatformRandom(11)) { ReusesRecords = true };
        if (callersFeature)
        {
            machine.AddFeature(new CountingFeature());
        }

        var chain = new LCG(20240611);
        var first = machine.Spin(100, session.User, new SpinOptions { PRNG = chain });
        var told = Told(first, withPlayer: false);
        SlotsCore.Spin next;
        do
        {
            next = machine.Spin(100, session.User, new SpinOptions { PRNG = chain });
        }
        while (Told(next, withPlayer: false) == told);

        Assert.Equal(!callersFeature, ReferenceEquals(first, next));
        if (callersFeature)
        {
            Assert.Equal(told, Told(first, withPlayer: false));
        }
    }

    /// <summary>
    /// A record a machine made while it made new records stays its own spin's record once the
    /// machine is asked to reuse them: only records handed out under the reuse are refilled.
    /// </summary>
    [Fact]
    public void ARecordMadeBeforeTheReuseIsTurnedOnKeepsItsCells()
    {
        using var session = new SpinSession();
        var config = SpinDigestTests.Load("fixture:FiveReelLines");
        var kept = new SlotMachine(config, null, null, new PlatformRandom(7), new PlatformRandom(11));
        var twin = new SlotMachine(config, null, null, new PlatformRandom(7), new PlatformRandom(11));
        var keptChain = new LCG(20240611);
        var twinChain = new LCG(20240611);
        for (var i = 0; i < 500; i++)
        {
            var first = kept.Spin(100, session.User, new SpinOptions { PRNG = keptChain });
            var same = twin.Spin(100, session.User, new SpinOptions { PRNG = twinChain });
            if (!same.Result.Winnings.OfType<WinningLine>().Any())
            {
                continue;
            }

            var told = Told(same, withPlayer: false);
            kept.ReusesRecords = true;
            kept.Spin(100, session.User, new SpinOptions { PRNG = keptChain });
            Assert.Equal(told, Told(first, withPlayer: false));
            return;
        }

        Assert.Fail("no spin won on a line");
    }

    private static readonly Payout Paid = new() { RewardType = Payout.CreditsReward, Amount = 5 };
    private static readonly List<SymbolWithPosition> Matched = [];
    private static readonly SymbolWithPosition[] WindowCells = [];

    /// <summary>Each refilled record, with how a new one of it is made and how the machine refills one.</summary>
    private static readonly Dictionary<string, (Func<object> New, Func<object, object> Refill)> Records = new()
    {
        ["spin"] = (() => new SlotsCore.Spin(), used => ((SlotsCore.Spin)used).Refill()),
        ["result"] = (() => new SpinResult(), used => ((SpinResult)used).Refill()),
        ["anticipation"] = (() => new AnticipationResults(), used => ((AnticipationResults)used).Refill()),
        ["line win"] = (() => new WinningLine().Refill(null!, Paid, 2, WindowCells), used => ((WinningLine)used).Refill(null!, Paid, 2, WindowCells)),
        ["scatter win"] = (NewScatter, used => ((WinningScatter)used).Refill(Paid, Matched)),
    };

    public static TheoryData<string> RecordNames => [.. Records.Keys];

    /// <summary>
    /// Every field of a record, its base types' included, filled with something a spin could
    /// have left there, is after a refill what a new record holds (a list is emptied): a field
    /// added to a record and left out of its refill fails here.
    /// </summary>
    [Theory]
    [MemberData(nameof(RecordNames))]
    public void ARefilledRecordHoldsWhatANewOneHolds(string record)
    {
        var (make, refill) = Records[record];
        var fresh = make();
        var used = make();
        var fields = Fields(fresh.GetType());
        foreach (var field in fields)
        {
            field.SetValue(used, Other(field.FieldType, field.GetValue(fresh)));
        }

        var refilled = refill(used);

        Assert.Same(used, refilled);
        Assert.All(fields, field =>
        {
            var (expected, actual) = (field.GetValue(fresh), field.GetValue(refilled));
            if (expected is IList list && actual is IList kept)
            {
                Assert.Equal((field.Name, list.Count), (field.Name, kept.Count));
            }
            else
            {
                Assert.Equal((field.Name, expected), (field.Name, actual));
            }
        });
    }

    private static WinningScatter NewScatter()
    {
        var win = new WinningScatter { Payout = Paid, Symbols = Matched };
        win.MatchesOnRead();
        return win;
    }

    private static List<FieldInfo> Fields(Type type)
    {
        var fields = new List<FieldInfo>();
        for (var at = type; at != null && at != typeof(object); at = at.BaseType)
        {
            fields.AddRange(at.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        }

        return fields;
    }

    /// <summary>A value of <paramref name="type"/> unlike <paramref name="value"/>; a list holds an entry.</summary>
    private static object Other(Type type, object? value)
    {
        switch (value)
        {
            case bool flag:
                return !flag;
            case int number:
                return number + 7;
            case ulong number:
                return number + 7;
            case double number:
                return number + 7;
        }

        if (type == typeof(string))
        {
            return "left over";
        }

        var other = type == typeof(object) ? new object() : Activator.CreateInstance(type, nonPublic: true)!;
        if (other is IList list && type.IsGenericType)
        {
            var entry = type.GetGenericArguments()[0];
            list.Add(entry.IsValueType ? Activator.CreateInstance(entry) : null);
        }

        return other;
    }

    private const int Spins = 1500;

    /// <summary>
    /// <see cref="Spins"/> seeded spins on a machine of <paramref name="config"/> (its features
    /// drawing from seeded generators), each described as soon as it returns: the record, the
    /// credits it awards and every balance of the player.
    /// </summary>
    private static List<string> Play(SlotConfig config, bool reuses, Action<SpinOptions>? prepare = null)
    {
        using var session = new SpinSession();
        var machine = new SlotMachine(config, null, null, new PlatformRandom(7), new PlatformRandom(11)) { ReusesRecords = reuses };
        var seeds = new Random(3);
        foreach (var feature in machine.Features.OfType<ConfiguredSlotFeature>())
        {
            feature.Rand = new PlatformRandom(seeds.Next());
        }

        var chain = new LCG(20240611);
        var options = new SpinOptions();
        var spins = new List<string>(Spins);
        for (var i = 0; i < Spins; i++)
        {
            MachinePlayer.Fresh(options, chain);
            prepare?.Invoke(options);
            var spin = machine.Spin(100, session.User, options);
            var text = new StringBuilder(Told(spin));
            text.Append("awarded ").Append(Number(spin.GetCreditsAwarded()));
            foreach (var (key, resource) in session.User.Resources.OrderBy(pair => pair.Key, StringComparer.Ordinal))
            {
                text.Append(' ').Append(key).Append('=').Append(Number(resource.Count));
            }

            spins.Add(text.ToString());
        }

        return spins;
    }

    private static void AssertSameSpins(List<string> made, List<string> reused)
    {
        Assert.Equal(made.Count, reused.Count);
        for (var i = 0; i < made.Count; i++)
        {
            Assert.Equal((i, made[i]), (i, reused[i]));
        }
    }

    private static string Told(SlotsCore.Spin spin, bool withPlayer = true)
    {
        var text = new StringBuilder();
        SpinDigestTests.Describe(text, spin, withPlayer);
        return text.ToString();
    }

    private static string Number(double value) => value.ToString("R", CultureInfo.InvariantCulture);
}
