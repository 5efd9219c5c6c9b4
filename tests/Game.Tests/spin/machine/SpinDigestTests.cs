/*
 * Guards the results of seeded spins in two ways. The first test runs a machine for a fixed number
 * of spins, writes each spin as text through Describe and compares the SHA-256 of the whole text
 * with a recorded digest. The second keeps the spin objects while later spins run and checks that
 * their descriptions have not changed. Load and SingleLine build the configurations from a
 * prefixed name, and Describe, Cells and Number define the text, so a change to their format
 * alters the digests even when the game does not change.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Game.Tests.config;
using Platform.Assets;
using SlotSim;
using SlotsCore;
using WorkbookTool;

namespace Game.Tests.Spin;

/// <summary>
/// Pins the whole outcome of seeded runs of the multi-line machines: stops, nudges, windows, every
/// win with its payout, multiplier and cells, anticipation, hype, experience, cost and the
/// player's credits, spin after spin. Any change to the evaluation that alters a single result
/// (or the order of the wins) changes the digest.
/// </summary>
[Collection(SharedStateCollection.Name)]
public sealed class SpinDigestTests
{
    /// <summary>
    /// The digests cover exactly this many spins, so another number needs new digests.
    /// </summary>
    private const int Spins = 3000;

    /// <summary>
    /// The first value is a source name for Load, the second the upper-case hexadecimal form that
    /// Convert.ToHexString returns; the comparison is case-sensitive.
    /// </summary>
    public static TheoryData<string, string> Machines => new()
    {
        { "bench:Typical5Reel", "42C360347F70910B25505E57E5524D9DDD74113C7822540D167D3FFE6BFD1146" },
        { "fixture:Sample", "78C1012619B162F2FE5AEC2D448E9AA866F35771DFF195739D3F0EDC97DB597A" },
        { "fixture:FiveReelLines", "F30C253EF685BEA3D5A5B6C8D77AA191B023F84FB3713DC86705CF2D6B2F4355" },
        { "shipped:FL_LuckyDragon", "9BB43BBD96D842D6E294300F41AFC87D2884035B67C4397EC2AF7262A96FEC06" },
        { "shipped:FL_LuckyDragon_FreeSpin", "C8348D31224B1D1EDE0CBBA61FB5029A5F6357C41321CD57422C4EAAD303071A" },
        { "shipped:NL_WildBlasting", "52C2F8E85397E3CAF8CADB61FE32813BF0634003E7D5F7111D3E008E7845081E" },
        { "shipped:NL_WildBlasting_FreeSpin", "EF45C8A2BE63CC1546591E21BC4D17EFA5115DCF9FA3454D22A01E0280ECBE6F" },
        { "shipped:MR_FlameInferno", "A222A04A697965CC168A8B634CEFCEB2AD9C892C413BD66F28AE994850401090" },
        { "shipped:MR_FlameInferno_FreeSpin", "12C63B43E870EA457A5AFFA1D7540EF0CB1F2ED346E6736802A19555C95E3D43" },
    };

    [Theory]
    [MemberData(nameof(Machines))]
    public void SeededSpinsGiveTheRecordedResults(string source, string digest)
    {
        var config = Load(source);
        using var session = new SpinSession();
        // Both generators are given fixed seeds, so that whatever the machine draws from them
        // repeats from run to run as well.
        var machine = new SlotMachine(config, null, null, new PlatformRandom(7), new PlatformRandom(11));
        // One generator serves the whole run and carries its state from spin to spin. Creating it
        // inside the loop would repeat the same draws each time, and an extra or missing draw in
        // one spin moves those that follow.
        var chain = new LCG(20240611);
        var text = new StringBuilder();

        for (var i = 0; i < Spins; i++)
        {
            Describe(text, machine.Spin(100, session.User, new SpinOptions { PRNG = chain }));
        }

        // A mismatch tells that something changed but not where; comparing the text before hashing
        // shows the first spin that differs.
        Assert.Equal(digest, Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString()))));
    }

    public static TheoryData<string> HeldResultMachines => new()
    {
        "bench:Typical5Reel",
        "fixture:FiveReelLines",
        "shipped:NL_WildBlasting",
        "single:ClassicSingleLine",
        "single:SL_GemWorld",
    };

    /// <summary>
    /// A client may hold a result while the next spins run: what a result says when it is read
    /// long after its spin (its cells, lists and records made on first read) is what it said
    /// straight after it.
    /// </summary>
    [Theory]
    [MemberData(nameof(HeldResultMachines))]
    public void AResultHeldOverLaterSpinsStillDescribesItsOwnSpin(string source)
    {
        using var session = new SpinSession();
        // The prefix single: selects the single-line machine, and the rest of the name goes to
        // SingleLine. Its experience callback is replaced by one that does nothing, so the run
        // grants none through it.
        ISlotMachine machine = source.StartsWith("single:", StringComparison.Ordinal)
            ? new SingleLineSlotMachine(SingleLine(source["single:".Length..]), []) { GrantExperience = (_, _) => { } }
            : new SlotMachine(Load(source), null, null, new PlatformRandom(7), new PlatformRandom(11));
        var chain = new LCG(20240611);
        var atOnce = new List<string>();
        // Keeping the objects themselves, not copies, is the point: a buffer that a later spin
        // reused would show up as a changed description.
        var held = new List<SlotsCore.Spin>();

        for (var i = 0; i < 1500; i++)
        {
            var spin = machine.Spin(100, session.User, new SpinOptions { PRNG = chain })!;
            held.Add(spin);
            // Every other result is read only at the end, so its lazily made parts are made late.
            atOnce.Add(i % 2 == 0 ? Description(spin) : string.Empty);
        }

        var wins = 0;
        for (var i = 0; i < held.Count; i++)
        {
            var late = Description(held[i]);
            wins += held[i].Result.Winnings.Count;
            // Only even entries have a text from the run to compare with; the odd ones hold an
            // empty string.
            if (i % 2 == 0)
            {
                Assert.Equal(atOnce[i], late);
            }
        }

        // Without enough wins the comparison would cover little more than losing spins and could
        // pass without testing the win records.
        Assert.True(wins > 100, "the run should hold many wins");
    }

    /// <summary>A result's own record, without the player's numbers, which move on with later spins.</summary>
    private static string Description(SlotsCore.Spin spin)
    {
        var text = new StringBuilder();
        Describe(text, spin, withPlayer: false);
        return text.ToString();
    }

    /// <summary>
    /// Names starting with SL_ come from the shipped assets; other names are bench workbooks,
    /// converted to workbook bytes in memory.
    /// </summary>
    private static SingleLineSlotConfig SingleLine(string name)
    {
        if (name.StartsWith("SL_", StringComparison.Ordinal))
        {
            var asset = PlayerConfigData.ShippedWorkbooks(new AssetService(AssetService.DefaultRoot)).Single(a => a.Name == name);
            return new SingleLineSlotConfig(new MemoryStream(PlayerConfigData.GetByteData(asset), writable: false));
        }

        var path = Path.Combine(SourceWorkbooks.Repository, "bench", "Game.Bench", "workbooks", name);
        return new SingleLineSlotConfig(new MemoryStream(BiffWriter.ToBytes(WorkbookSource.Load(path)))) { AllowDuplicateResultsForLosses = true };
    }

    /// <summary>A machine's configuration from "bench:NAME", "fixture:NAME" or "shipped:NAME".</summary>
    internal static SlotConfig Load(string source)
    {
        // Splits at the first colon, so a source without one throws. A kind other than bench or
        // fixture is looked up among the shipped workbooks.
        var (kind, name) = (source[..source.IndexOf(':')], source[(source.IndexOf(':') + 1)..]);
        return kind switch
        {
            "bench" => new SlotConfig(new MemoryStream(BiffWriter.ToBytes(WorkbookSource.Load(
                Path.Combine(SourceWorkbooks.Repository, "bench", "Game.Bench", "workbooks", name))))),
            "fixture" => new SlotConfig(SourceWorkbooks.Fixture(name)),
            _ => Shipped(name),
        };
    }

    private static SlotConfig Shipped(string name)
    {
        // Single makes the load fail at once if the name is missing or occurs twice, instead of
        // running the test on the wrong machine.
        var asset = PlayerConfigData.ShippedWorkbooks(new AssetService(AssetService.DefaultRoot)).Single(a => a.Name == name);
        using var stream = new MemoryStream(PlayerConfigData.GetByteData(asset), writable: false);
        return new SlotConfig(stream);
    }

    /// <summary>
    /// Appends one spin as several lines, ending with a line break so that spins cannot run
    /// together. The order of fields and the separators are part of what the digests record.
    /// </summary>
    internal static void Describe(StringBuilder text, SlotsCore.Spin spin, bool withPlayer = true)
    {
        var result = spin.Result;
        text.Append("stops ").AppendJoin(',', result.FinalPositions!).Append(" shifts ").AppendJoin(',', result.PositionShifts!).Append('\n');
        foreach (var reel in result.MachineSymbols!)
        {
            text.AppendJoin(',', reel.Select(s => s.Name)).Append('|');
        }

        text.Append('\n');
        foreach (var win in result.Winnings)
        {
            var payout = win.Payout!;
            // The class name of the record comes first, so a win that keeps its payout but changes
            // its record type still alters the text. A payout without a symbol leaves that place
            // blank.
            text.Append(win.GetType().Name).Append(' ').Append(payout.Type).Append(' ').Append(payout.Symbol?.Name).Append(' ')
                .Append(payout.Count).Append(' ').Append(Number(payout.Amount)).Append(' ').Append(payout.RewardType).Append(' ')
                .Append(payout.PaylineSet).Append(" x").Append(Number(win.Multiplier));
            // Adds the cells for line and scatter records; a record matching neither case is
            // described by the common fields above.
            switch (win)
            {
                case WinningLine line:
                    text.Append(" line ").Append(line.Payline?.Index);
                    Cells(text, line.Symbols);
                    break;
                case WinningScatter scatter:
                    Cells(text, scatter.Symbols);
                    text.Append(" at ").AppendJoin(';', scatter.Matches?.Select(p => Number(p.x) + ":" + Number(p.y)) ?? []);
                    break;
            }

            text.Append('\n');
        }

        // Anticipation and hype get a line only when the result has them, so one that appears or
        // disappears changes the text too. Missing lists inside them are written as empty.
        if (result.AnticipationResults is { } anticipation)
        {
            text.Append("anticipation ").AppendJoin(',', anticipation.Reels ?? []).Append(' ')
                .AppendJoin(';', anticipation.Symbols?.Select(p => Number(p.x) + ":" + Number(p.y)) ?? []).Append(' ')
                .Append(anticipation.RequiredSymbolCountForVFX).Append(' ').Append(anticipation.MatchSound).Append(' ')
                .AppendJoin(',', anticipation.PerReelHitSounds ?? []).Append(' ').Append(anticipation.SuperSymbols?.Count).Append('\n');
        }

        if (result.HypeResults is { } hype)
        {
            text.Append("hype ").Append(hype.HypeType).Append(' ').Append(Number(hype.HypeSeconds)).Append(' ').Append(hype.HitSound).Append(' ')
                .AppendJoin(',', hype.Symbols?.Select(s => s.Name) ?? []).Append(' ').AppendJoin(',', hype.ReelHypes ?? []).Append('\n');
        }

        // Effects, mechanics and respins go in as counts only, so a change to their contents that
        // keeps the number is not seen here. A missing cost is written as a blank name and 0.
        text.Append("exp ").Append(Number(result.SpinExp)).Append(" cost ").Append(result.SpinCost?.Name).Append(Number(result.SpinCost?.Count ?? 0))
            .Append(" flush ").Append(result.FlushVFXResults.Count).Append(" mechanics ").Append(result.DisplayMechanics.Count)
            .Append(" respins ").Append(result.RespinSymbolLanding.Count).Append(" more ").Append(spin.KeepGoing);
        // The player object is shared by the spins of a run, so its balance at a late reading is
        // that of the last spin; descriptions of held results therefore stop here.
        if (!withPlayer)
        {
            text.Append('\n');
            return;
        }

        text.Append(" credits ").Append(Number(spin.User!.Credits)).Append(" free ").Append(Number(spin.User.GetResource(Payout.FreeSpinReward).Count)).Append('\n');
    }

    /// <summary>
    /// A missing list leaves just the label, the same text as an empty list. The order of the cells
    /// counts, as they are written in list order.
    /// </summary>
    private static void Cells(StringBuilder text, List<SymbolWithPosition>? cells)
    {
        text.Append(" cells ").AppendJoin(';', cells?.Select(c => c.x + ":" + c.y + ":" + c.Symbol?.Name) ?? []);
    }

    /// <summary>
    /// The round-trip format keeps differences in the last digits visible, and the invariant
    /// culture keeps the decimal separator, and with it the digest, the same on machines with other
    /// regional settings.
    /// </summary>
    private static string Number(double value) => value.ToString("R", CultureInfo.InvariantCulture);
}
