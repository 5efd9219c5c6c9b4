namespace Game.Tests;

public class SmokeTests
{
    [Fact]
    public void HeadlessRunExitsCleanly()
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "slots-smoke-" + Guid.NewGuid().ToString("N"));
        try
        {
            Assert.Equal(0, Program.Main(["--headless", "--frames", "3", "--data-dir", dataDir]));
        }
        finally
        {
            if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
        }
    }
}
