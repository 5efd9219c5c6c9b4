using Platform;
using SlotsCore;

namespace Game.Tests.foundation.startup;

/// <summary>Starts of the game one after another on the same data folder.</summary>
public class StartUpRestartTests : StartUpTest
{
    private readonly string folder = Directory.CreateTempSubdirectory("startup-restart-").FullName;

    public override void Dispose()
    {
        base.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>Starts the game on the folder, runs until the player is loaded, adds and saves any credits won, and closes; answers the credits it loaded with.</summary>
    private double Start(bool clearData, double creditsWon = 0)
    {
        ResetServices();
        using var app = App.CreateHeadless(folder);
        GameBoot.Start(app, new LaunchOptions { ClearData = clearData });
        app.Step(10, 0.1f);
        var session = UserManager.Instance;
        double loaded = session.User!.Credits;
        if (creditsWon > 0)
        {
            session.User.UpdateResource(new Resource { Name = "Credits", Count = creditsWon });
            app.Step(13, 0.1f);
            Assert.True(((LocalFilePersistence)session.Persistence[0]).WhenWritten().Wait(TimeSpan.FromSeconds(10)));
            app.Step(0.1f);
        }
        return loaded;
    }

    [Fact]
    public void ThePlayerIsKeptFromStartToStartUntilClearDataRemovesItFirst()
    {
        Assert.Equal(PlatformConstants.StartingCredits, Start(clearData: false, creditsWon: 2500));
        Assert.Equal(PlatformConstants.StartingCredits + 2500, Start(clearData: false));
        Assert.Equal(PlatformConstants.StartingCredits, Start(clearData: true));
    }

    /// <summary>Starts the game on the folder and answers how many return modifiers its manager queued at creation.</summary>
    private int QueuedModifiersAtStart()
    {
        ResetServices();
        using var app = App.CreateHeadless(folder);
        GameBoot.Start(app, new LaunchOptions());
        app.Step(10, 0.1f);
        var countdown = UserManager.Instance.FreeGoldCountDown!;
        Assert.Equal(("领取免免费的金币", "10:10:10", false), (countdown.Name, countdown.ToString(), countdown.IgnoreOffLineTime));
        return SuperModifierManager.instance.RTP_Hope!.Count;
    }

    [Fact]
    public void TheInstallationModifiersAreQueuedOnTheFirstStartOnly()
    {
        Assert.InRange(QueuedModifiersAtStart(), 15, 29);
        Assert.Equal(0, QueuedModifiersAtStart());
    }

    [Fact]
    public void TheRememberedBetIsAnnouncedOnceAsAWholeNumberWhenThePlayerIsLoaded()
    {
        ResetServices();
        using var app = App.CreateHeadless(folder);
        app.Prefs.SetString(UserManager.LastBetAmountKey, "250.75");
        GameBoot.Start(app, new LaunchOptions());
        var announced = new List<double>();
        UserManager.Instance.OnUserBetChanged = announced.Add;

        app.Step(10, 0.1f);

        Assert.Equal([250.0], announced);
    }
}
