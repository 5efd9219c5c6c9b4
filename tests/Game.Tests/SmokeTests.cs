/*
 * Runs the game's entry point headless for three frames on a throwaway data folder and expects
 * exit code 0; logged errors only explain a failure and do not cause one themselves.
 */
using Platform.Logging;

namespace Game.Tests;

[Collection(SharedStateCollection.Name)]
public class SmokeTests
{
    [Fact]
    public void HeadlessRunExitsCleanly()
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "slots-smoke-" + Guid.NewGuid().ToString("N"));
        var errors = new List<string>();
        void Collect(LogEntry entry)
        {
            if (entry.Level >= LogLevel.Error) lock (errors) errors.Add(entry.Message + "\n" + entry.StackTrace);
        }
        Log.Received += Collect;
        try
        {
            int code = Program.Main(["--headless", "--frames", "3", "--data-dir", dataDir]);
            Assert.True(code == 0, $"exit code {code}; errors:\n{string.Join("\n", errors)}");
        }
        finally
        {
            // Runs even when the assertion throws, so neither the static log subscription nor the
            // folder outlives the test.
            Log.Received -= Collect;
            if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
            GameBoot.ResetForTests();
        }
    }
}
