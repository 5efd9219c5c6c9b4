/*
 * Damages machine workbooks with a seeded generator and checks that each is either refused with a
 * WorkbookException naming it or loads as a config that spins. The sources are read once as tabs;
 * an input picks one and damages either its bytes through Mutator or its cells through
 * CellMutation, and MachineWorkbook then loads the result. MutationRun counts the outcomes, and
 * its assertion comes after the loop so that one failure does not end the run. One Random drives
 * every choice, so an input is reproduced by replaying the run from input 0 with the same seed.
 */
using Game;
using Game.Tests.config;
using Game.Tests.Spin;
using SlotsCore;
using WorkbookTool;

namespace Game.Tests.Services.Mutation;

/// <summary>
/// Damaged machine workbooks, at the byte level (the BIFF8 file) and at the cell level (a cell,
/// row or tab of the source changed), from the test fixtures and the shipped machines. Loading
/// one for play either fails with the workbook error or gives a machine that spins.
/// </summary>
[Collection(SharedStateCollection.Name)]
public class WorkbookMutationTests(Xunit.Abstractions.ITestOutputHelper output)
{
    private const int SpinsPerLoadedMachine = 2;

    private static readonly (string Name, bool SingleLine, IReadOnlyList<Sheet> Tabs)[] Sources = LoadSources();

    private static (string, bool, IReadOnlyList<Sheet>)[] LoadSources()
    {
        var fixtures = Path.Combine(SourceWorkbooks.Repository, "tests", "Game.Tests", "fixtures", "workbooks");
        var shipped = Path.Combine(SourceWorkbooks.Repository, "src", "Game", "assets-src", "workbooks");
        // The order is part of what a seed means, because inputs pick a source by index. Directory
        // listings promise no order, hence the ordinal sort. The flag is set by hand for the
        // fixtures and by the "SL_" prefix for the shipped folders.
        return
        [
            .. new[] { "FiveReelLines", "ThreeReelVariants" }.Select(n => (n, false, WorkbookSource.Load(Path.Combine(fixtures, n)))),
            .. new[] { "SingleLineMystery" }.Select(n => (n, true, WorkbookSource.Load(Path.Combine(fixtures, n)))),
            .. Directory.GetDirectories(shipped).Order(StringComparer.Ordinal).Select(d => Path.GetFileName(d))
                .Select(n => (n, n.StartsWith("SL_", StringComparison.Ordinal), WorkbookSource.Load(Path.Combine(shipped, n)))),
        ];
    }

    [Fact]
    public void ADamagedWorkbookFailsWithTheWorkbookErrorOrLoadsAMachineThatSpins()
    {
        var run = new MutationRun("workbooks", 1500);
        var mutator = new Mutator(MutationRun.Seed);
        // Encoded once per source; Mutate works on a copy, so these arrays stay undamaged.
        var plain = Sources.Select(s => BiffWriter.ToBytes(s.Tabs)).ToArray();
        var session = new SpinSession();
        for (int input = 0; input < run.Inputs; input++)
        {
            // A fresh session now and then, so a long run does not keep what every spin leaves behind.
            if (input % 200 == 199)
            {
                session.Dispose();
                session = new SpinSession();
            }
            int source = mutator.Random.Next(Sources.Length);
            var (name, single, tabs) = Sources[source];
            bool bytes = mutator.Random.Next(2) == 0;
            // Apply copies the rows before editing, so the tabs in Sources stay whole for later
            // inputs.
            var mutatedTabs = bytes ? null : CellMutation.Apply(tabs, mutator.Random);
            byte[] workbook = bytes ? mutator.Mutate(plain[source]) : TestWorkbook.ToBytes(mutatedTabs!);
            SlotConfig config;
            try
            {
                config = MachineWorkbook.Load(name, new MemoryStream(workbook, writable: false), single);
            }
            catch (WorkbookException e) when (e.Workbook == name && e.Message.StartsWith($"Workbook \"{name}\": ", StringComparison.Ordinal))
            {
                // A WorkbookException that does not carry this name, in its property and at the
                // start of its message, falls to the next catch and fails the run.
                run.Count(bytes ? "bytes refused" : "cells refused");
                continue;
            }
            catch (Exception e)
            {
                run.Fail(input, name + (bytes ? " bytes" : " cells"), e);
                continue;
            }
            // Counted before the spin, so an input that loads but fails to spin appears under
            // "undocumented" as well.
            run.Count(bytes ? "bytes loaded" : "cells loaded");
            try
            {
                Spin(config, session.User);
            }
            catch (Exception e)
            {
                run.Fail(input, name + " spin after load", e);
            }
        }
        session.Dispose();
        run.AssertNoUndocumented(output);
    }

    private static void Spin(SlotConfig config, User user)
    {
        // The user is shared by up to 200 inputs, so the credits are set anew to cover the spins
        // of 100.
        user.Credits = 1_000_000;
        // The config's type decides the machine. The generator seeds are constants, so a failing
        // spin does not depend on the inputs before it through them.
        ISlotMachine machine = config is SingleLineSlotConfig single
            ? new SingleLineSlotMachine(single, null)
            : new SlotMachine(config, null, null, new PlatformRandom(7), new PlatformRandom(11));
        var chain = new LCG(20240611);
        for (int i = 0; i < SpinsPerLoadedMachine; i++) machine.Spin(100, user, new SpinOptions { PRNG = chain });
    }
}

/// <summary>Seeded edits of a workbook's source: one cell, a row or a tab changed.</summary>
internal static class CellMutation
{
    private static readonly object?[] Values = [-1.0, 0.0, null, "", 1e9, -1e9, 0.5, "x", "TRUE", 2.0, 100.0, "All", "Line", "Credits", TestWorkbook.NaNCell, TestWorkbook.InfinityCell, TestWorkbook.MinusInfinityCell];

    /// <summary>
    /// Makes one to three edits: a tab, a row removed or a row repeated one time in ten each,
    /// otherwise a cell. An edit that meets an empty tab or row changes nothing, and the loop ends
    /// early once no tab is left.
    /// </summary>
    public static IReadOnlyList<Sheet> Apply(IReadOnlyList<Sheet> tabs, Random random)
    {
        var sheets = tabs.Select(t => (Name: t.Name, Rows: t.Rows.Select(r => r.ToList()).ToList())).ToList();
        int edits = 1 + random.Next(3);
        for (int e = 0; e < edits && sheets.Count > 0; e++)
        {
            int tab = random.Next(sheets.Count);
            var rows = sheets[tab].Rows;
            switch (random.Next(10))
            {
                case 0:
                    sheets.RemoveAt(tab);
                    break;
                case 1:
                    if (rows.Count > 0) rows.RemoveAt(random.Next(rows.Count));
                    break;
                case 2:
                    // The spread copies the row, so a later edit of one does not change its twin.
                    if (rows.Count > 0) rows.Insert(random.Next(rows.Count), [.. rows[random.Next(rows.Count)]]);
                    break;
                default:
                    if (rows.Count == 0) break;
                    var row = rows[random.Next(rows.Count)];
                    if (row.Count == 0) break;
                    int column = random.Next(row.Count);
                    row[column] = random.Next(3) == 0 ? Borrow(sheets, random) : Values[random.Next(Values.Length)];
                    break;
            }
        }
        return sheets.Select(s => new Sheet(s.Name, s.Rows.Select(r => (IReadOnlyList<object?>)r).ToList())).ToList();
    }

    /// <summary>A cell of any tab: a symbol name, a setting or a number where another belongs.</summary>
    private static object? Borrow(List<(string Name, List<List<object?>> Rows)> sheets, Random random)
    {
        // Needs at least one tab, which the loop condition in Apply ensures.
        var rows = sheets[random.Next(sheets.Count)].Rows;
        if (rows.Count == 0) return null;
        var row = rows[random.Next(rows.Count)];
        return row.Count == 0 ? null : row[random.Next(row.Count)];
    }
}
