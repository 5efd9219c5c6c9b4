using System.Diagnostics;

namespace Game.Tests.Services.Session;

/// <summary>
/// A process killed while it saves: the save loop runs flat out in a child process (the
/// SaveCrashHelper program) on this test's data folder and is killed at random points, again and
/// again. After every kill the save must load, hold no older state than the last one seen, and
/// nothing may have been set aside as unreadable; once a backup has been written, one must exist
/// after every kill.
/// </summary>
public class SaveCrashTests : SessionTest
{
    private const int Kills = 24;

    [Fact]
    public void AKillAtAnyPointLeavesASaveThatLoads()
    {
        var random = new Random(12);
        double last = -1;
        bool backupWritten = false;
        for (int kill = 0; kill < Kills; kill++)
        {
            using var child = StartHelper();
            if (kill == 0) WaitUntil(() => File.Exists(SaveFile), child);
            Thread.Sleep(random.Next(0, 120));
            child.Kill(entireProcessTree: true);
            child.WaitForExit();

            var loaded = LoadOnce(new LocalFilePersistence(DataFolder, IOHelper.SecretKey, () => LoopHost, () => Levels));
            Assert.NotNull(loaded);
            Assert.True(loaded.Credits >= last, $"kill {kill}: the save went back from {last} to {loaded.Credits} credits");
            Assert.Empty(Directory.GetFiles(CoreFolder, "*.unreadable-*"));
            Assert.True(!backupWritten || File.Exists(BackupFile), $"kill {kill}: the backup is missing");
            backupWritten |= File.Exists(BackupFile);
            last = loaded.Credits;
        }
        Assert.True(last > Kills, $"the helper wrote too little to test anything ({last} credits)");
    }

    private Process StartHelper()
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "SaveCrashHelper.dll"));
        start.ArgumentList.Add(DataFolder);
        var child = Process.Start(start)!;
        var ready = child.StandardOutput.ReadLineAsync();
        if (!ready.Wait(TimeSpan.FromSeconds(20)) || ready.Result != "ready")
        {
            child.Kill(entireProcessTree: true);
            Assert.Fail("The save helper did not start: " + child.StandardError.ReadToEnd());
        }
        return child;
    }

    private static void WaitUntil(Func<bool> condition, Process child)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.False(child.HasExited, "The save helper ended on its own.");
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(20), "The save helper wrote no save.");
            Thread.Sleep(5);
        }
    }
}
