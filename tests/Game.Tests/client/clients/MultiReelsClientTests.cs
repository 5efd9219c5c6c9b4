/*
 * Checks when the multi-line client stops its reels and shows its result, and which cells and
 * lines its win display puts up. The timing tests call Play and sample each reel's SearchRealLogo
 * and the Result state frame by frame through MachineScreen.Times. Most display tests land a spin
 * with Landed, replace the winning positions in LastSpinResult with lines from Rows, and call
 * ShowWinEffect; the others call DrawLine directly. Pulsing and Shown then read what is visible.
 * Landed has to come first, since Rows takes its symbols from the landed window.
 */
using System.Numerics;
using Platform;
using Slot;
using SlotsCore;

namespace Game.Tests.client.clients;

/// <summary>The multi-line client on a shipped machine, on a manual clock: the stop routine's timings and the win-line cycle.</summary>
[Collection(SharedStateCollection.Name)]
public class MultiReelsClientTests
{
    /// <summary>
    /// One and a half frames, 0.025 s: an event is seen only at a frame's end, so it may be noticed
    /// a frame away from its nominal time.
    /// </summary>
    private const double Tolerance = 1.5 * MachineScreen.Frame;

    [Fact]
    public void An_untouched_spin_gets_its_stop_commands_0_3_s_apart_from_0_5_s_and_its_result_at_2_3_s()
    {
        using var screen = new MachineScreen("MR_FlameInferno");
        screen.Seed(1);
        var reels = screen.Reels;
        // The expected list below has six entries, one for each of five reels and one for the
        // result, so another reel count would misalign it.
        Assert.Equal(5, reels.Length);

        bool shown = false;
        // The flag stays set once Result was entered, so the probe still holds if the state has
        // moved on by the time it is sampled.
        screen.Engine.OnGameStateChanged += state => shown |= state == State.Result;
        screen.Client.Play();
        var times = screen.Times(3, [.. reels.Select(r => (Func<bool>)(() => r.SearchRealLogo)), () => shown]);

        // Reel i is commanded at 0.5 + 0.3 × i, so the last at 0.5 + 4 × 0.3 = 1.7 s. The result
        // follows 0.6 s after that.
        double[] expected = [0.5, 0.8, 1.1, 1.4, 1.7, 2.3];
        // A probe that never held gives null; this reports the full list before Value is read from
        // it.
        Assert.True(times.All(t => t != null), string.Join(", ", times));
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], times[i]!.Value, Tolerance);
    }

    [Fact]
    public void A_tap_during_the_spin_stops_the_rest_one_frame_apart_and_a_tap_while_stopping_does_nothing()
    {
        using var screen = new MachineScreen("MR_FlameInferno");
        screen.Seed(1);
        var client = (MultiReelsMachineClient)screen.Client;
        var reels = client.singleLineReels;
        client.Play();
        screen.Run(0.2f);
        // At 0.2 s the first automatic stop, due at 0.5 s, is still ahead, so the stops measured
        // below come from the tap.
        Assert.All(reels, r => Assert.False(r.SearchRealLogo));

        client.Play();
        Assert.Equal(State.SpinStopping, screen.State);
        // This extra call comes before the measuring, so a second stop or a new spin caused by it
        // would disturb the times or the record count.
        client.Play();
        bool shown = false;
        screen.Engine.OnGameStateChanged += state => shown |= state == State.Result;
        var times = screen.Times(1, [.. reels.Select(r => (Func<bool>)(() => r.SearchRealLogo)), () => shown]);

        for (int i = 1; i < reels.Length; i++) Assert.Equal(times[i - 1]!.Value + MachineScreen.Frame, times[i]!.Value, 1e-6);
        // The last entry is the result. If reel 0 is commanded at 0, the fifth follows at 4
        // frames, and the result at 5 frames + 0.3 s, about 0.383 s.
        Assert.Equal(times[reels.Length - 1]!.Value + MachineScreen.Frame + 0.3, times[^1]!.Value, Tolerance);
        Assert.Single(Slots_Client.dict_Record["MR_FlameInferno"]);
    }

    /// <summary>Winning lines made of the landed window's own cells: line i runs along row i.</summary>
    private static List<List<SymbolWithPosition>> Rows(MachineScreen screen, int count)
    {
        // Indexed by reel first, then row, so count must not exceed the rows of a reel.
        // Rows(screen, 2) on five reels gives (0,0) to (4,0) and (0,1) to (4,1). The lines need
        // not be real wins; they only have to match the cells on screen.
        var window = screen.Client.LastSpinResult!.Spin!.Result.MachineSymbols!;
        return [.. Enumerable.Range(0, count).Select(row =>
            Enumerable.Range(0, window.Count).Select(x => new SymbolWithPosition(window[x][row], x, row)).ToList())];
    }

    /// <summary>
    /// The caller owns the returned screen and must dispose it.
    /// </summary>
    private static MachineScreen Landed(string machine)
    {
        var screen = new MachineScreen(machine);
        screen.Seed(1);
        screen.Client.Play();
        Assert.True(screen.RunUntil(() => screen.State == State.Idle));
        // The landed spin may have won and started its own display; closing it lets each test
        // begin with nothing pulsing and no line shown.
        screen.Client.CloseWinEffect();
        return screen;
    }

    /// <summary>
    /// Searches the whole of every reel, not just the visible rows, so a cell pulsing outside the
    /// window is found too.
    /// </summary>
    private static LogoBaseMono[] Pulsing(MultiReelsMachineClient client) =>
        [.. client.singleLineReels.SelectMany(r => r.logoBaseMono).Where(c => c.IsPulsing)];

    /// <summary>
    /// Hidden lines stay in currentRunLineRenderers for reuse, so only the active ones count as
    /// shown, while the list's length tells how many copies were made.
    /// </summary>
    private static WinLine[] Shown(MultiReelsMachineClient client) =>
        [.. client.currentRunLineRenderers.Where(l => l.SceneObject.ActiveInHierarchy)];

    [Fact]
    public void One_winning_line_pulses_under_its_line_and_both_stay_until_the_display_closes()
    {
        using var screen = Landed("FL_LuckyDragon");
        var client = (MultiReelsMachineClient)screen.Client;
        client.LastSpinResult!.SymbolWithPositions.Clear();
        client.LastSpinResult.SymbolWithPositions.AddRange(Rows(screen, 1));

        client.ShowWinEffect();
        // Six seconds is well past the 1.5 s after which a display of several lines goes dark, so
        // a single line is shown not to blink.
        screen.Run(6);
        Assert.Equal(client.LineMaxCount, Pulsing(client).Length);
        var line = Assert.Single(Shown(client));
        // One point for each reel's cell, plus one beyond each end.
        Assert.Equal(client.LineMaxCount + 2, line.WorldPoints.Count);

        client.CloseWinEffect();
        screen.Run(0.1f);
        Assert.Empty(Pulsing(client));
        Assert.Empty(Shown(client));
    }

    [Fact]
    public void A_display_after_a_closed_one_pulses_and_lines_only_its_own_cells()
    {
        using var screen = Landed("FL_LuckyDragon");
        var client = (MultiReelsMachineClient)screen.Client;
        var rows = Rows(screen, 3);
        var shown = client.LastSpinResult!.SymbolWithPositions;

        // The rows jump down and back up, so cells or lines left over from the previous display
        // would show in the next one.
        foreach (int row in new[] { 0, 2, 1 })
        {
            shown.Clear();
            shown.Add(rows[row]);
            client.ShowWinEffect();
            screen.Run(1);

            var cells = client.singleLineReels.Select(reel => reel.CellAtRow(row)!).ToArray();
            Assert.Equal(cells.ToHashSet(), Pulsing(client).ToHashSet());
            var line = Assert.Single(Shown(client));
            // The first and last points are the overhangs; the rest must follow the cells reel by
            // reel.
            Assert.Equal(cells.Select(c => c.Transform.Position.Y), line.WorldPoints.Skip(1).SkipLast(1).Select(p => p.Y));
            client.CloseWinEffect();
            screen.Run(0.1f);
            // A pulse changes the cell's scale, so closing has to restore it even when the pulse
            // is cut off midway.
            Assert.All(client.singleLineReels.SelectMany(r => r.logoBaseMono), c => Assert.Equal(Vector3.One, c.Transform.LocalScale));
        }
    }

    [Fact]
    public void Three_lines_show_together_for_1_5_s_then_each_alone_for_1_5_s_after_0_3_s_gaps_wrapping_on_pooled_lines()
    {
        using var screen = Landed("FL_LuckyDragon");
        var client = (MultiReelsMachineClient)screen.Client;
        var lines = Rows(screen, 3);
        client.LastSpinResult!.SymbolWithPositions.Clear();
        client.LastSpinResult.SymbolWithPositions.AddRange(lines);
        int reels = client.LineMaxCount;

        client.ShowWinEffect();
        // (time from the start, cells pulsing, lines shown)
        (double at, int cells, int lines)[] expected =
        [
            (0.1, 3 * reels, 3), (1.4, 3 * reels, 3),
            (1.65, 0, 0),
            (1.9, reels, 1), (3.2, reels, 1),
            (3.45, 0, 0),
            (3.7, reels, 1),
            (5.25, 0, 0),
            (5.5, reels, 1),
            (7.05, 0, 0),
            (7.3, reels, 1),
        ];
        double now = 0;
        // Runs parallel to expected: the line shown alone at that sample, or -1 when all or none
        // show.
        int[] rowOf = [-1, -1, -1, 0, 0, -1, 1, -1, 2, -1, 0];
        for (int i = 0; i < expected.Length; i++)
        {
            var (at, cells, count) = expected[i];
            // Run takes a duration, so the step is the gap between samples. Each gap is a multiple
            // of 0.05 s, three whole frames, so rounding adds no drift.
            screen.Run((float)(at - now));
            now = at;
            var pulsing = Pulsing(client);
            Assert.True(cells == pulsing.Length, $"at {at} s: {pulsing.Length} cells pulse, not {cells}");
            var shown = Shown(client);
            Assert.Equal(count, shown.Length);
            // Every line runs through its own cells only, a little past both ends.
            Assert.All(shown, line => Assert.Equal(reels + 2, line.WorldPoints.Count));
            Assert.All(shown, line => Assert.Single(line.WorldPoints.Skip(1).SkipLast(1).Select(p => p.Y).Distinct()));
            // In the dark gaps nothing pulses, and reading pulsing[0] below would throw.
            if (rowOf[i] < 0) continue;
            // The cells alone are those of the line in turn: they stand at its row's height.
            float rowY = pulsing[0].Transform.Position.Y;
            Assert.All(pulsing, c => Assert.Equal(rowY, c.Transform.Position.Y, 1));
            Assert.Equal(lines[rowOf[i]].Count, pulsing.Length);
        }
        // The lines of the first view are reused for every later one.
        Assert.Equal(3, client.currentRunLineRenderers.Count);
    }

    [Fact]
    public void A_win_line_runs_a_reel_spacing_past_its_end_cells_in_front_of_them_and_no_cell_draws_nothing()
    {
        using var screen = Landed("NL_WildBlasting");
        var client = (MultiReelsMachineClient)screen.Client;
        var cells = client.singleLineReels.Select(r => r.logoBaseMono[1].Transform).ToList();

        client.DrawLine([]);
        Assert.Empty(client.currentRunLineRenderers);

        client.DrawLine(cells);
        var line = Assert.Single(Shown(client));
        var points = line.WorldPoints;
        float spacing = client.singleLineReels[1].Transform.Position.X - client.singleLineReels[0].Transform.Position.X;
        var front = new Vector3(0, 0, -0.1f);
        Assert.Equal(cells[0].Position - new Vector3(spacing, 0, 0) + front, points[0]);
        // Cell i is point i + 1, because point 0 is the overhang on the left.
        for (int i = 0; i < cells.Count; i++) Assert.Equal(cells[i].Position + front, points[i + 1]);
        Assert.Equal(cells[^1].Position + new Vector3(spacing, 0, 0) + front, points[^1]);

        // A second line while the first shows is a new copy; once both are hidden they are reused.
        client.DrawLine(cells);
        Assert.Equal(2, client.currentRunLineRenderers.Count);
        client.InLocalJustCloseEffect();
        client.DrawLine(cells);
        client.DrawLine(cells);
        client.DrawLine(cells);
        // Two copies were hidden and three lines drawn: the first two draws reuse them and the
        // third adds one.
        Assert.Equal(3, client.currentRunLineRenderers.Count);
        // Only copies are shown; the template itself stays inactive.
        Assert.False(client.LinetempTemplate!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_win_line_that_ends_inside_the_window_stops_within_its_last_cell()
    {
        using var screen = Landed("NL_WildBlasting");
        var client = (MultiReelsMachineClient)screen.Client;
        // Ends on reel 2 with reel 3 to its right, so the right end uses InnerOverhang of a
        // spacing, while the left end, at the outermost reel, still gets a full one.
        var cells = client.singleLineReels.Take(3).Select(r => r.logoBaseMono[1].Transform).ToList();
        client.DrawLine(cells);
        var points = Assert.Single(Shown(client)).WorldPoints;
        float spacing = client.singleLineReels[1].Transform.Position.X - client.singleLineReels[0].Transform.Position.X;
        Assert.Equal(cells[0].Position.X - spacing, points[0].X, 2);
        Assert.Equal(cells[^1].Position.X + spacing * MultiReelsMachineClient.InnerOverhang, points[^1].X, 2);
        // The border lies halfway between reels 2 and 3. With a spacing of 2 and reel 2 at x = 4,
        // the line must end before 5, so InnerOverhang has to stay below one half.
        Assert.True(points[^1].X < client.singleLineReels[3].Transform.Position.X - spacing / 2);
    }
}
