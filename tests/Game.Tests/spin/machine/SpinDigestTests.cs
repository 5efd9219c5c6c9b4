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
    private const int Spins = 3000;

    public static TheoryData<string, string> Machines => new()
    {
        { "bench:Typical5Reel", "19170D0068654FBCF057B5E3652EFCCBD75307EE642D4401D8231E99B86410E1" },
        { "fixture:Sample", "AC0544D925D5E8057537750A11A0CA7C9CEB23F454DF7DD50FF3ABFF0EAFF480" },
        { "fixture:FiveReelLines", "B7C61A08C09075551BE6E1AB5452B5C28ACA22CD007AFFDD5CDABD66EAC1C9DF" },
        { "shipped:FL_LuckyDragon", "A34C46951561D525914C55562ED7C37EEE1B23F8B557C0F4E6BB347A0870762C" },
        { "shipped:FL_LuckyDragon_FreeSpin", "0D0755E9C65FD5DD19CE924C87C196CAD338F44DB29D12675EA7A60BC17C4A3D" },
        { "shipped:NL_WildBlasting", "675DFB9BB4A27C20006FF764D99C4064D67CAD2093E0B352AD18EBA9EF697D15" },
        { "shipped:NL_WildBlasting_FreeSpin", "59DE4D4F96B34B47039D653863424F4EF9DC8A42552A6C62786E8D69C5C10EE3" },
        { "shipped:MR_FlameInferno", "1DA42DC902BC07DDAA6F447704D7E8E158651A0825A874C3B17FEB7058B0DCAF" },
        { "shipped:MR_FlameInferno_FreeSpin", "1110D608481DE755D20E74F8A115608C5B7DA902AFE702250B2C07DE61074039" },
    };

    [Theory]
    [MemberData(nameof(Machines))]
    public void SeededSpinsGiveTheRecordedResults(string source, string digest)
    {
        var config = Load(source);
        using var session = new SpinSession();
        var machine = new SlotMachine(config, null, null, new PlatformRandom(7), new PlatformRandom(11));
        var chain = new LCG(20240611);
        var text = new StringBuilder();

        for (var i = 0; i < Spins; i++)
        {
            Describe(text, machine.Spin(100, session.User, new SpinOptions { PRNG = chain }));
        }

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
        ISlotMachine machine = source.StartsWith("single:", StringComparison.Ordinal)
            ? new SingleLineSlotMachine(SingleLine(source["single:".Length..]), []) { GrantExperience = (_, _) => { } }
            : new SlotMachine(Load(source), null, null, new PlatformRandom(7), new PlatformRandom(11));
        var chain = new LCG(20240611);
        var atOnce = new List<string>();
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
            if (i % 2 == 0)
            {
                Assert.Equal(atOnce[i], late);
            }
        }

        Assert.True(wins > 100, "the run should hold many wins");
    }

    /// <summary>A result's own record, without the player's numbers, which move on with later spins.</summary>
    private static string Description(SlotsCore.Spin spin)
    {
        var text = new StringBuilder();
        Describe(text, spin, withPlayer: false);
        return text.ToString();
    }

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

    private static SlotConfig Load(string source)
    {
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
        var asset = PlayerConfigData.ShippedWorkbooks(new AssetService(AssetService.DefaultRoot)).Single(a => a.Name == name);
        using var stream = new MemoryStream(PlayerConfigData.GetByteData(asset), writable: false);
        return new SlotConfig(stream);
    }

    private static void Describe(StringBuilder text, SlotsCore.Spin spin, bool withPlayer = true)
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
            text.Append(win.GetType().Name).Append(' ').Append(payout.Type).Append(' ').Append(payout.Symbol?.Name).Append(' ')
                .Append(payout.Count).Append(' ').Append(Number(payout.Amount)).Append(' ').Append(payout.RewardType).Append(' ')
                .Append(payout.PaylineSet).Append(" x").Append(Number(win.Multiplier));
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

        text.Append("exp ").Append(Number(result.SpinExp)).Append(" cost ").Append(result.SpinCost?.Name).Append(Number(result.SpinCost?.Count ?? 0))
            .Append(" flush ").Append(result.FlushVFXResults.Count).Append(" mechanics ").Append(result.DisplayMechanics.Count)
            .Append(" respins ").Append(result.RespinSymbolLanding.Count).Append(" more ").Append(spin.KeepGoing);
        if (!withPlayer)
        {
            text.Append('\n');
            return;
        }

        text.Append(" credits ").Append(Number(spin.User!.Credits)).Append(" free ").Append(Number(spin.User.GetResource(Payout.FreeSpinReward).Count)).Append('\n');
    }

    private static void Cells(StringBuilder text, List<SymbolWithPosition>? cells)
    {
        text.Append(" cells ").AppendJoin(';', cells?.Select(c => c.x + ":" + c.y + ":" + c.Symbol?.Name) ?? []);
    }

    private static string Number(double value) => value.ToString("R", CultureInfo.InvariantCulture);
}
