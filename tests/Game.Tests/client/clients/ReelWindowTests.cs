using System.Diagnostics;
using Platform;
using Slot;
using SlotsCore;

namespace Game.Tests.client.clients;

/// <summary>
/// What the reels show is what the spin did: seeded spins played through the machine client on a
/// fast headless clock and, after every landing, the symbols the visible cells show compared with
/// the window the spin evaluated. The evaluated window is taken by a feature of the test's own,
/// last in each machine's feature list, so it sees the window as the evaluation left it (burst
/// wilds in, held reels written) before any feature puts symbols back. Single-line machines
/// report the window as their reels stopped; the reels then slide each nudged reel by its nudge,
/// and the row the line reads must show the symbols the line paid.
/// </summary>
[Collection(SharedStateCollection.Name)]
public class ReelWindowTests
{
    /// <summary>A fast clock: every landing still takes more frames than the cells it brings in.</summary>
    private const float Frame = 1f / 30f;

    private const int Spins = 2000;

    /// <summary>Keeps a copy of the window each spin evaluated, before later hooks change it.</summary>
    private sealed class EvaluatedWindow : ISlotFeature
    {
        public MachineSymbols? Window { get; private set; }

        public void PreSpinUpdate(MachineSymbols visibleSymbols, User user) => Window = null;

        public void PostSpinUpdate(SpinResult spin, User user) =>
            Window = spin.MachineSymbols is { } window ? [.. window.Select(reel => { var copy = new ReelSymbols(); copy.AddRange(reel); return copy; })] : null;

        public void PostResourceGrantedUpdate(SpinResult spin, User user)
        {
        }
    }

    public static TheoryData<string> Machines =>
        ["FL_Blackout", "FL_DiamondWheel", "FL_Flower", "FL_NewYear8x", "SL_Wild100xPay", "SL_LuckyDollar", "SL_GemWorld", "SL_ThunderRage"];

    [Theory]
    [MemberData(nameof(Machines))]
    public void After_every_landing_the_visible_rows_show_the_window_the_spin_evaluated(string machine) => PlayAndCompare(machine, Spins, Frame);

    /// <summary>
    /// A slow frame rate (a window on a busy machine) gives a landing only a few frames: every
    /// result still comes to rest in the rows it belongs in.
    /// </summary>
    [Theory]
    [InlineData("FL_Flower")]
    [InlineData("SL_GemWorld")]
    [InlineData("SL_Wild100xPay")]
    public void At_eight_frames_a_second_the_reels_still_land_on_the_window_the_spin_evaluated(string machine) => PlayAndCompare(machine, 150, 1f / 8);

    private static void PlayAndCompare(string machine, int spins, float frame)
    {
        using var screen = new MachineScreen(machine, level: 60, credits: 1e13);
        screen.Seed(7);
        var client = (ReelColumnsClient)screen.Client;
        var logic = screen.Engine.Logic!;
        var snapshots = new Dictionary<ISlotMachine, EvaluatedWindow>();
        foreach (var each in logic.SecondaryMachines.Prepend(logic.PrimaryMachine))
        {
            if (each is not SlotMachine multi) continue;
            var snapshot = new EvaluatedWindow();
            multi.AddFeature(snapshot);
            snapshots[multi] = snapshot;
        }

        var watch = Stopwatch.StartNew();
        int played = 0, landings = 0, frames = 0, nudged = 0, slidesSeen = 0, signsSeen = 0;
        FeatureActionResult? checkedSpin = null;
        var mismatches = new List<string>();
        while (played < spins || client.LastSpinResult != checkedSpin || !Landed(client))
        {
            Assert.True(frames++ < spins * 400, $"{machine}: stuck after {played} spins in state {screen.State}");
            var spin = client.LastSpinResult;
            if (spin != null && spin != checkedSpin && Landed(client))
            {
                checkedSpin = spin;
                landings++;
                if (spin.Spin?.Result.PositionShifts is { } shifts && shifts.Exists(shift => shift != 0)) nudged++;
                var expected = spin.Spin?.Result is { } result && snapshots.TryGetValue(logic.CurrentMachine, out var snap) && snap.Window != null
                    ? snap.Window
                    : ExpectedSingleLine(screen, spin);
                if (expected != null && Compare(client, expected) is { } difference && mismatches.Count < 5)
                    mismatches.Add($"spin {played}: {difference}");
            }
            if (screen.State == State.Idle && !FreeSpinsFeatureView.FreeSpinnning && played < spins)
            {
                client.Play();
                Assert.True(screen.State == State.Spinning, $"{machine}: spin {played} did not start");
                played++;
            }
            if (screen.State == State.Spinning) client.Play();
            if (client.singleLineReels.Any(reel => reel.IsNudging)) slidesSeen++;
            if (Enumerable.Range(0, client.singleLineReels.Length).Any(client.Overlay!.ShowsNudge)) signsSeen++;
            Drive(screen);
            screen.App.Step(frame);
        }
        Assert.True(mismatches.Count == 0, machine + ":\n" + string.Join("\n", mismatches));
        Assert.True(landings >= spins, $"{machine}: {landings} landings");
        // Every nudge slides on screen for a few frames.
        Assert.True(nudged == 0 || slidesSeen >= nudged, $"{machine}: {nudged} nudged spins, sliding in {slidesSeen} frames");
        Assert.True(signsSeen >= nudged, $"{machine}: {nudged} nudged spins, a nudge sign in {signsSeen} frames");
        Console.WriteLine($"{machine}: {played} spins, {landings} landings ({nudged} nudged), {frames} frames in {watch.Elapsed.TotalSeconds:F1} s");
    }

    /// <summary>A celebration is closed, a wheel spun and its summary closed, as a player does.</summary>
    private static void Drive(MachineScreen screen)
    {
        if (SceneObject.Find(nameof(WinEffectUIForm)) is { ActiveInHierarchy: true } shown && shown.GetComponent<WinEffectUIForm>() is { m_IsCanClick: true } form)
            form.m_BtnClose!.OnClick.Invoke();
        foreach (var entry in screen.Client.slotsThemeConfig?.SecondaryMachines ?? [])
        {
            if (entry.View is not MegaWheelFeatureView { IsAlive: true } wheel) continue;
            if (wheel.WheelUI?.SpinButton is { } spin && spin.SceneObject.ActiveInHierarchy && spin.Interactable) spin.OnClick.Invoke();
            if (wheel.SummaryUI?.CloseButton is { } close && close.SceneObject.ActiveInHierarchy && close.Interactable) close.OnClick.Invoke();
        }
    }

    private static bool Landed(ReelColumnsClient client) => client.singleLineReels.All(reel => !reel.m_IsSpinning);

    /// <summary>
    /// A single-line spin's window after the nudges: each reel's rows read from its strip from the
    /// reel's top-row stop moved by its nudge. Its line row must show the symbols the line paid.
    /// </summary>
    private static MachineSymbols? ExpectedSingleLine(MachineScreen screen, FeatureActionResult spin)
    {
        if (spin.Spin?.Result is not { MachineSymbols: { } window, FinalPositions: { } stops } result) return null;
        var layout = screen.Engine.Logic!.Config.Layout!;
        var shifts = result.PositionShifts ?? [];
        var nudged = new MachineSymbols();
        for (int reel = 0; reel < window.Count; reel++)
        {
            var strip = layout[reel];
            int shift = reel < shifts.Count ? shifts[reel] : 0;
            nudged.Add([.. Enumerable.Range(0, window[reel].Count).Select(row => strip[((stops[reel] + shift + row) % strip.Count + strip.Count) % strip.Count].Symbol!)]);
        }
        foreach (var win in result.Winnings.OfType<WinningLine>())
            foreach (var cell in win.Symbols ?? [])
                Assert.Equal(cell.Symbol!.Name, nudged[cell.x][cell.y].Name);
        return nudged;
    }

    /// <summary>The first visible cell that differs from the window, or none.</summary>
    private static string? Compare(ReelColumnsClient client, MachineSymbols window)
    {
        for (int x = 0; x < client.singleLineReels.Length; x++)
        {
            var reel = client.singleLineReels[x];
            int rows = window[x].Count;
            int first = client.FirstWindowRow(rows);
            int count = client.lobbyItemDefine!.isMultiLine ? rows : Math.Min(3, rows - first);
            for (int row = first; row < first + count; row++)
            {
                string? shown = reel.CellAtRow(client.ReelRow(row))?.GetSimpleName;
                string? expected = window[x][row].Name;
                if (shown != expected) return $"reel {x} row {row} shows {shown ?? "no cell"}, the spin evaluated {expected}";
            }
        }
        return null;
    }

    private static string?[] LineRow(SingleLineMachineClient client) =>
        [.. client.singleLineReels.Select(reel => reel.CellAtRow(client.ReelRow(client.PayRow!.Value))?.GetSimpleName)];

    [Fact]
    public void A_mystery_wild_lands_as_itself_then_turns_into_what_it_became_and_the_win_pulses_on_it()
    {
        using var screen = new MachineScreen("SL_Wild100xPay", level: 60, credits: 1e13);
        var client = (SingleLineMachineClient)screen.Client;
        int row = client.PayRow!.Value;
        for (int spin = 0; spin < 4000; spin++)
        {
            Assert.True(screen.RunUntil(() => screen.State == State.Idle));
            client.Play();
            Assert.True(screen.RunUntil(() => Landed(client)));
            var result = client.LastSpinResult!.Spin!.Result;
            if (result.MysteryReveal is not { } reveal) continue;

            Assert.Equal(result.MachineSymbols!.Select(reel => reel[row].Name), LineRow(client));
            Assert.Contains("Wild", LineRow(client));
            Assert.True(screen.RunUntil(() => screen.State == State.Result, 3));
            Assert.Equal(reveal.ActualResults.Select(s => s.Name), LineRow(client));
            var pulsing = client.singleLineReels.Select(reel => reel.logoBaseMono.FirstOrDefault(c => c.IsPulsing)?.GetSimpleName).ToList();
            var cells = client.LastSpinResult.SymbolWithPositions.SelectMany(line => line).ToList();
            Assert.NotEmpty(cells);
            Assert.All(cells, cell => Assert.Equal(cell.Symbol!.Name, pulsing[cell.x]));
            return;
        }
        Assert.Fail("No mystery win in 4000 spins");
    }

    [Theory]
    [InlineData("SL_LuckyDiamond")]
    [InlineData("SL_WildRainforest")]
    public void On_a_single_line_machine_only_the_cells_that_form_a_win_pulse(string machine)
    {
        using var screen = new MachineScreen(machine, level: 60, credits: 1e13);
        var client = (SingleLineMachineClient)screen.Client;
        int partial = 0, oneOfTwoAlike = 0;
        for (int spin = 0; spin < 1500 && oneOfTwoAlike < 3; spin++)
        {
            Assert.True(screen.RunUntil(() => screen.State == State.Idle));
            client.Play();
            var wins = client.LastSpinResult!.Spin!.Result.Winnings.OfType<WinningLine>().ToList();
            if (wins.Count == 0) continue;
            Assert.True(screen.RunUntil(() => screen.State is State.Result or State.Idle));
            screen.App.Step(MachineScreen.Frame);
            var lit = client.LastSpinResult.SymbolWithPositions.SelectMany(line => line).Select(cell => cell.x).ToHashSet();
            for (int x = 0; x < client.singleLineReels.Length; x++)
                Assert.Equal(lit.Contains(x), client.singleLineReels[x].logoBaseMono.Any(cell => cell.IsPulsing));
            if (lit.Count < client.singleLineReels.Length) partial++;
            var line = wins[0].Symbols!;
            if (wins[0].Payout is LinePayout { Count: 1 } && line[0].Symbol!.Name == line[^1].Symbol!.Name && !line[1].Symbol!.IsWild())
            {
                Assert.Equal([0], lit);
                oneOfTwoAlike++;
            }
        }
        Assert.True(partial > 10, $"{partial} wins of fewer cells than reels");
    }
}
