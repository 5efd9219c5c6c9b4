using Game;
using Platform;
using SlotsCore;

namespace SaveCrashHelper;

/// <summary>
/// Runs the player store's save loop flat out on the data folder named by its one argument, until
/// the process is killed: it loads the stored player (or makes a large one), prints "ready", and
/// then hands over a new state every frame, one credit more each time, with frames 0.8 seconds
/// apart, so the worker is writing almost all the time. The tests kill it at random points.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: SaveCrashHelper DATA-FOLDER");
            return 2;
        }
        using var app = App.Start(new AppSettings { Headless = true, ProductName = nameof(SaveCrashHelper), DataFolder = args[0] });
        _ = MainThreadRunner.Instance;
        var store = new LocalFilePersistence();
        PlatformConstants.Persistence = [store];
        User? stored = null;
        store.LoadUser(user => stored = user);
        var player = stored ?? LargePlayer();
        Console.WriteLine("ready");
        while (true)
        {
            player.Credits += 1;
            store.SaveUser(player, null);
            app.Step(LocalFilePersistence.SaveInterval);
        }
    }

    /// <summary>A player whose save is a few hundred kilobytes, so that a write takes a while.</summary>
    private static User LargePlayer()
    {
        var player = new User { Strings = [], Level = new Level { LevelNum = 1 }, NextLevel = new Level { LevelNum = 2, RequiredExp = 1000 } };
        player.SetResource(User.VipPointsKey, 0);
        player.SetResource(User.VipLevelKey, 0);
        for (int i = 0; i < 4000; i++) player.Strings[$"Note_{i:D4}"] = new string((char)('a' + i % 26), 40);
        return player;
    }
}
