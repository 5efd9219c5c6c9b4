namespace Game.Tests;

public class SmokeTests
{
    [Fact]
    public void HeadlessRunExitsCleanly() => Assert.Equal(0, Program.Main(["--headless", "--frames", "3"]));
}
