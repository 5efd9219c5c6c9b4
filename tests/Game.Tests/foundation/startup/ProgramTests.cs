namespace Game.Tests.foundation.startup;

public class ProgramTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "slots-program-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        GameBoot.ResetForTests();
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
    }

    private int Run(params string[] args) => Program.Run(args, _ => null);

    [Theory]
    [InlineData("--frames", "zero")]
    [InlineData("--bogus")]
    public void BadOptionsExitWithCode2(params string[] args) => Assert.Equal(2, Run(args));

    [Fact]
    public void HelpExitsWithCode0() => Assert.Equal(0, Run("--help"));

    [Fact]
    public void AHeadlessScreenshotRunWritesAValidPictureIntoTheGivenDataFolder()
    {
        string shot = Path.Combine(dataDir, "shots", "boot.png");
        Assert.Equal(0, Run("--headless", "--frames", "2", "--data-dir", dataDir, "--screenshot", shot));
        byte[] png = File.ReadAllBytes(shot);
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);
        Assert.True(Directory.Exists(dataDir));
    }

    [Fact]
    public void TheDataFolderCanComeFromTheEnvironment()
    {
        Assert.Equal(0, Program.Run(["--headless", "--frames", "1"], name => name == "SLOTS_DATA_DIR" ? dataDir : null));
        Assert.True(Directory.Exists(dataDir));
    }

    [Fact]
    public void AStartUpStepThatFailsEndsTheRunWithCode1()
    {
        // No player store: the session cannot be made.
        PlatformConstants.Persistence = [];

        Assert.Equal(1, Run("--headless", "--frames", "600", "--data-dir", dataDir));
    }

    [Fact]
    public void ASaveFolderThatCannotBeMadeLeavesTheGamePlayingWithTheSaveProblemShown()
    {
        Directory.CreateDirectory(dataDir);
        File.WriteAllText(Path.Combine(dataDir, GameBoot.PlayerDataFolder), "not a folder");

        Assert.Equal(0, Run("--headless", "--frames", "120", "--data-dir", dataDir));
        Assert.NotNull(PlatformConstants.SaveProblem());
    }
}
