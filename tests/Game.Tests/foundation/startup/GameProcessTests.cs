using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Game.Tests.Foundation.Startup;

/// <summary>
/// The real game as a process of its own, headless on a data folder of the test: how it ends on
/// the signals a desktop sends, and a second copy on the same folder.
/// </summary>
public partial class GameProcessTests : IDisposable
{
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "game-process-" + Guid.NewGuid().ToString("N"));

    private string SaveFile => Path.Combine(dataFolder, "Core", "User6.dat");

    public void Dispose()
    {
        if (Directory.Exists(dataFolder)) Directory.Delete(dataFolder, recursive: true);
        GC.SuppressFinalize(this);
    }

    [Theory]
    [InlineData(15)] // SIGTERM
    [InlineData(2)] // SIGINT, Ctrl+C
    public void ASignalClosesTheGameCleanlyAndWritesTheWaitingSave(int signal)
    {
        using var game = StartGame(out var output);
        WaitFor(output, UserManager.RecordReadyLog, game);
        // The first save is asked for as the record is ready and written on the loop's first pass,
        // 0.8 s later: the signal mostly comes while it waits.
        Thread.Sleep(200);

        Assert.Equal(0, kill(game.Id, signal));
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(20)), "the game did not close");

        Assert.Equal(0, game.ExitCode);
        Assert.True(File.Exists(SaveFile), "the waiting save was not written");
    }

    [Fact]
    public void ASecondCopyOnAFolderInUseRefusesToStart()
    {
        using var first = StartGame(out var output);
        WaitFor(output, "Start-up: IntroUIForm.ShowLoading", first);

        using var second = StartGame(out _, "--frames", "5");
        string errors = second.StandardError.ReadToEnd();
        Assert.True(second.WaitForExit(TimeSpan.FromSeconds(20)));

        Assert.Equal(2, second.ExitCode);
        Assert.Contains("Another copy of the game is using the data folder", errors, StringComparison.Ordinal);
        first.Kill(entireProcessTree: true);
        first.WaitForExit();

        // The lock goes with the process, however it ended.
        using var third = StartGame(out _, "--frames", "5");
        Assert.True(third.WaitForExit(TimeSpan.FromSeconds(30)));
        Assert.Equal(0, third.ExitCode);
    }

    [Fact]
    public void TheLockIsHeldUntilReleased()
    {
        var held = DataFolderLock.Acquire(dataFolder);
        Assert.Throws<FolderInUseException>(() => DataFolderLock.Acquire(dataFolder));
        held.Dispose();
        DataFolderLock.Acquire(dataFolder).Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheConsoleCarriesInformationLinesOnlyWithTheDebugLog(bool debugLog)
    {
        using var game = StartGame(out var output, debugLog: debugLog, "--frames", "400");
        var errors = new BlockingLines(game.StandardError);
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the game did not end");
        var lines = output.AtEnd();

        Assert.Equal(0, game.ExitCode);
        foreach (string line in errors.AtEnd())
            Assert.True(line.StartsWith("[Warning] ", StringComparison.Ordinal) || line.StartsWith("[Error] ", StringComparison.Ordinal) || line.StartsWith("   at ", StringComparison.Ordinal), line);
        if (debugLog)
        {
            Assert.Contains("Start-up: IntroUIForm.ShowLoading", lines);
            Assert.Contains(UserManager.RecordReadyLog, lines);
        }
        else Assert.Empty(lines);
    }

    private Process StartGame(out BlockingLines output, params string[] extra) => StartGame(out output, debugLog: true, extra);

    /// <summary>The game headless on the test's folder; with the debug log its information lines (the start-up steps among them) reach its standard output.</summary>
    private Process StartGame(out BlockingLines output, bool debugLog, params string[] extra)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string arg in (string[])[Path.Combine(AppContext.BaseDirectory, "Game.dll"), "--headless", "--data-dir", dataFolder, .. extra])
            start.ArgumentList.Add(arg);
        if (debugLog) start.ArgumentList.Add("--debug-log");
        var process = Process.Start(start)!;
        output = new BlockingLines(process.StandardOutput);
        return process;
    }

    private static void WaitFor(BlockingLines output, string line, Process game)
    {
        if (output.WaitFor(line, TimeSpan.FromSeconds(30))) return;
        game.Kill(entireProcessTree: true);
        Assert.Fail($"The game never wrote \"{line}\".");
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int kill(int pid, int signal);

    /// <summary>A process's output read on a thread of its own, so that it never blocks the process.</summary>
    public sealed class BlockingLines
    {
        private readonly List<string> lines = [];
        private readonly ManualResetEventSlim ended = new();

        public BlockingLines(StreamReader reader) => new Thread(() =>
        {
            while (reader.ReadLine() is { } line)
                lock (lines)
                {
                    lines.Add(line);
                    Monitor.PulseAll(lines);
                }
            ended.Set();
        }) { IsBackground = true }.Start();

        /// <summary>Every line, once the stream has ended (the process closed it).</summary>
        public List<string> AtEnd()
        {
            Assert.True(ended.Wait(TimeSpan.FromSeconds(20)), "the output never ended");
            lock (lines) return [.. lines];
        }

        public bool WaitFor(string text, TimeSpan timeout)
        {
            var clock = Stopwatch.StartNew();
            lock (lines)
            {
                while (!lines.Any(l => l.Contains(text, StringComparison.Ordinal)))
                {
                    var left = timeout - clock.Elapsed;
                    if (left <= TimeSpan.Zero || !Monitor.Wait(lines, left)) return lines.Any(l => l.Contains(text, StringComparison.Ordinal));
                }
                return true;
            }
        }
    }
}
