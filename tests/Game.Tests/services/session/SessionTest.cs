using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using ClientServerCodes;
using Platform;
using Platform.Logging;
using SlotsCore;

namespace Game.Tests.Services.Session;

/// <summary>
/// Base of the tests of the session and its save: a headless app over a temporary data folder
/// that outlives it (so a test can start the app again on the same folder), its main-thread
/// queue, save stores whose loop runs on a host of the test's own, a small level table and VIP
/// table, the platform log collected, and every shared part of the session reset around the test.
/// </summary>
[Collection(SharedStateCollection.Name)]
public abstract class SessionTest : IDisposable
{
    /// <summary>Levels 1 to 4; the experience steps between them grow: 1000, 2000, 3000.</summary>
    protected static readonly Level[] Levels =
    [
        new() { LevelNum = 1, RequiredExp = 0, ExpSpinMultiplier = 1 },
        new() { LevelNum = 2, RequiredExp = 1000, ExpSpinMultiplier = 1 },
        new() { LevelNum = 3, RequiredExp = 3000, ExpSpinMultiplier = 1 },
        new() { LevelNum = 4, RequiredExp = 6000, ExpSpinMultiplier = 1 },
    ];

    protected const string Key = "0123456789abcdefghijklmnopqrstuv";

    protected SessionTest()
    {
        Directory.CreateDirectory(DataFolder);
        StartApp();
    }

    protected string DataFolder { get; } = Path.Combine(Path.GetTempPath(), "session-test-" + Guid.NewGuid().ToString("N"));

    protected App App { get; private set; } = null!;

    protected Host LoopHost { get; private set; } = null!;

    /// <summary>Every platform log line since the app last started.</summary>
    protected List<LogEntry> Logged { get; } = [];

    protected string CoreFolder => Path.Combine(DataFolder, "Core");

    protected string SaveFile => Path.Combine(CoreFolder, "User6.dat");

    protected string BackupFile => Path.Combine(CoreFolder, "Backup.dat");

    protected string MiniFile => Path.Combine(CoreFolder, "Mini.dat");

    public virtual void Dispose()
    {
        App.Dispose();
        ResetShared();
        Directory.Delete(DataFolder, recursive: true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Closes the app and starts a fresh one on the same data folder, with every shared part reset: the next start of the game.</summary>
    protected void Restart()
    {
        App.Dispose();
        StartApp();
    }

    /// <summary>A small player record with the given credits and experience.</summary>
    protected static User Player(double credits, double exp = 0)
    {
        var user = new User { Level = Levels[0].DeepCopy(), NextLevel = Levels[1].DeepCopy() };
        user.SetResource(User.VipPointsKey, 0);
        user.SetResource(User.VipLevelKey, 0);
        user.Credits = credits;
        user.Exp = exp;
        return user;
    }

    protected LocalFilePersistence NewStore(string key = Key) => new(DataFolder, key, () => LoopHost, () => Levels);

    /// <summary>The store of the session that <see cref="StartSession"/> started last.</summary>
    protected LocalFilePersistence Store { get; private set; } = null!;

    /// <summary>Starts the session as the game does: a store registered, the start-up routine run to its end.</summary>
    protected UserManager StartSession(ISessionSound? sound = null)
    {
        Store = NewStore();
        PlatformConstants.Persistence = [Store];
        var session = UserManager.Instance;
        session.LevelTable = Levels;
        if (sound != null) session.Sound = sound;
        var routine = LoopHost.StartCoroutine(session.InitLoadUser());
        for (int frame = 0; routine.IsRunning && frame < 10; frame++) App.Step(0.01f);
        Assert.False(routine.IsRunning);
        return session;
    }

    /// <summary>
    /// Runs 1.25 seconds, which hold one pass of the save loop (the first also starts it), waits
    /// for the worker's write, and runs the frame that runs the completion.
    /// </summary>
    protected void PassOneInterval(LocalFilePersistence store)
    {
        App.Step(5, 0.25f);
        Assert.True(store.WhenWritten().Wait(TimeSpan.FromSeconds(10)));
        App.Step(0.01f);
    }

    /// <summary>The stored record, deciphered here with the platform's AES (ECB, PKCS7) from the file's Base64 text.</summary>
    protected static User Decipher(string file, string key = Key)
    {
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(key);
        var json = Encoding.UTF8.GetString(aes.DecryptEcb(Convert.FromBase64String(File.ReadAllText(file)), PaddingMode.PKCS7));
        return JsonSerializer.Deserialize<User>(json, ClientServerLib.JsonHelper.Options)!;
    }

    /// <summary>What a store's load hands over; fails unless the completion ran exactly once.</summary>
    protected static User? LoadOnce(IPersistence store)
    {
        var received = new List<User?>();
        store.LoadUser(received.Add);
        return Assert.Single(received);
    }

    protected List<string> LoggedErrors() => Logged.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();

    private void StartApp()
    {
        ResetShared();
        Logged.Clear();
        Log.Received += entry =>
        {
            lock (Logged) Logged.Add(entry);
        };
        App = App.CreateHeadless(DataFolder);
        _ = MainThreadRunner.Instance;
        LoopHost = new SceneObject("save loop host").AddComponent<Host>();
        ConfigManager.Instance.VipGrowConfigs = [new VipGrowConfig { Level = 0 }, new VipGrowConfig { id = 1, Level = 1, NeedPoint = 100 }];
    }

    private static void ResetShared()
    {
        Log.ResetForTests();
        Debuger.debugEnable = false;
        MainThreadRunner.ResetForTests();
        UserManager.ResetForTests();
        PlatformConstants.ResetForTests();
        ConfigManager.ResetForTests();
        MessageCenter.RemoveAllMsgListener();
        SDKManager.ResetForTests();
    }

    /// <summary>A long-lived component for the save loop.</summary>
    protected sealed class Host : Behaviour
    {
    }
}
