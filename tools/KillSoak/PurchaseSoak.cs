using System.Diagnostics;
using System.Globalization;
using Game;
using Platform;
using SlotsCore;

namespace KillSoak;

/// <summary>
/// Kills the game at random moments 0 to 1 second after a purchase's BUY, again and again, and
/// checks that every purchase the store made is granted exactly once. Each round starts the game
/// headless on the data folder (the desktop's Google channel and test store), lets it load the
/// player, buys the smallest credit pack through the purchase front end, clicks BUY in the test
/// store's dialog and is killed at the drawn moment; then the game is started once more and run
/// until it has settled (the store delivering again what was not acknowledged), and closed.
/// Before each round the player's VIP level is put back to 0 and no lucky window is open, so
/// every grant of the pack is exactly <see cref="PackCredits"/> credits.
/// </summary>
internal sealed class PurchaseSoak(string dataDir, Random random)
{
    /// <summary>The goods id bought: the smallest credit pack.</summary>
    public const string Goods = "5";

    /// <summary>What the pack grants at VIP level 0 outside a lucky window.</summary>
    public const double PackCredits = 10000;

    /// <summary>The line the buying game writes the moment it clicks BUY.</summary>
    public const string BuyLine = "BUY";

    private readonly string core = Path.Combine(dataDir, GameBoot.PlayerDataFolder);
    private readonly string key = IOHelper.SecretKey;

    private string SaveFile => Path.Combine(core, LocalFilePersistence.DATA_FILES);

    private string BackupFile => Path.Combine(core, LocalFilePersistence.BACKUP_DATA_FILE);

    private string AnswersFile => Path.Combine(dataDir, TestStore.AnswersFileName);

    public PurchaseFigures Run(int kills)
    {
        var clock = Stopwatch.StartNew();
        RunChild("--settle-child", killAfter: null);
        int made = 0, notMade = 0, once = 0, lost = 0, twice = 0, unacknowledged = 0, redelivered = 0;
        var moments = new List<double>();
        for (int kill = 1; kill <= kills; kill++)
        {
            double before = PrepareRound();
            double moment = random.NextDouble();
            moments.Add(moment);
            RunChild("--buy-child", killAfter: TimeSpan.FromSeconds(moment));
            bool answered = File.Exists(AnswersFile) && File.ReadAllText(AnswersFile).Contains("\"Outcome\":0", StringComparison.Ordinal);
            bool grantedBeforeKill = Stored().Credits > before;
            if (answered) redelivered++;
            RunChild("--settle-child", killAfter: null);
            var after = Stored();
            double grants = (after.Credits - before) / PackCredits;
            if (!answered && !grantedBeforeKill)
            {
                notMade++;
                if (grants != 0) twice++;
            }
            else
            {
                made++;
                if (grants == 1) once++;
                else if (grants == 0) lost++;
                else twice++;
            }
            if (File.Exists(AnswersFile) && File.ReadAllText(AnswersFile).Trim() != "[]") unacknowledged++;
            if (kill % 10 == 0)
                Console.WriteLine($"{kill} kills: {made} purchases made, {once} granted once, {lost} lost, {twice} granted twice or more");
        }
        return new PurchaseFigures(kills, made, notMade, once, lost, twice, unacknowledged, redelivered, moments.Min(), moments.Max(), clock.Elapsed);
    }

    /// <summary>The stored player with VIP level 0 and no lucky window, written back as a save; answers its credits.</summary>
    private double PrepareRound()
    {
        var user = Stored();
        user.SetResource(User.VipPointsKey, 0);
        user.SetResource(User.VipLevelKey, 0);
        user.Dates?.Remove(ResKey.LuckyPurchaseLeftTime);
        IOHelper.SetData(SaveFile, user, key, BackupFile);
        return user.Credits;
    }

    private User Stored() => IOHelper.GetData<User>(File.Exists(SaveFile) ? SaveFile : BackupFile, key)!;

    /// <summary>Runs this tool as the game in a child mode; with <paramref name="killAfter"/>, kills it that long after its BUY.</summary>
    private void RunChild(string mode, TimeSpan? killAfter)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string arg in (string[])[typeof(PurchaseSoak).Assembly.Location, mode, dataDir]) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var bought = new ManualResetEventSlim();
        var clock = new Stopwatch();
        process.OutputDataReceived += (_, line) =>
        {
            if (line.Data != BuyLine) return;
            clock.Start();
            bought.Set();
        };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (killAfter is { } wait)
        {
            if (!bought.Wait(TimeSpan.FromSeconds(60))) throw new InvalidOperationException("The game never reached BUY.");
            while (clock.Elapsed < wait) Thread.SpinWait(50);
            try
            {
                process.Kill(entireProcessTree: true);
            }
            catch (InvalidOperationException)
            {
            }
        }
        if (!process.WaitForExit(TimeSpan.FromSeconds(60))) process.Kill(entireProcessTree: true);
        process.WaitForExit();
        if (killAfter == null && process.ExitCode != 0) throw new InvalidOperationException($"The settling game ended with code {process.ExitCode}.");
    }

    /// <summary>
    /// The game as a child of the soak: booted headless on the data folder and run in real time.
    /// "--buy-child" loads the player, buys the pack, writes <see cref="BuyLine"/> and clicks BUY,
    /// then plays on until it is killed; "--settle-child" loads the player, runs three seconds and
    /// closes as the window's close button does.
    /// </summary>
    public static int Child(string mode, string dataDir)
    {
        using var app = App.Start(new AppSettings { Headless = true, ProductName = Program.GameProductName, DataFolder = dataDir });
        GameBoot.Start(app, new LaunchOptions());
        var clock = Stopwatch.StartNew();
        void Frame()
        {
            app.Step(1f / 60f);
            Thread.Sleep(15);
        }
        while (!UserManager.Instance.UserLoaded)
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(60)) return 3;
            Frame();
        }
        for (int i = 0; i < 60; i++) Frame();
        if (mode == "--settle-child")
        {
            for (int i = 0; i < 120; i++) Frame();
            return 0;
        }
        var store = TestStore.Of(app);
        InAppPurchManager.instance.Purch(Goods, null);
        for (int i = 0; i < 60 && store.Dialog == null; i++) Frame();
        if (store.Dialog == null) return 4;
        Console.WriteLine(BuyLine);
        Console.Out.Flush();
        store.Choose(TestStoreOutcome.Purchased);
        while (clock.Elapsed < TimeSpan.FromMinutes(2)) Frame();
        return 0;
    }
}

/// <summary>What a purchase soak counted.</summary>
public sealed record PurchaseFigures(int Kills, int Made, int NotMade, int GrantedOnce, int Lost, int GrantedTwice, int LeftUnacknowledged, int Redelivered,
    double EarliestKill, double LatestKill, TimeSpan Time)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"kills {Kills} at {EarliestKill:F3} to {LatestKill:F3} s after BUY: purchases made {Made} (kill before the store kept its answer: {NotMade}), granted once {GrantedOnce}, lost {Lost}, granted twice {GrantedTwice}; killed before the game acknowledged the store's answer (delivered again at the restart): {Redelivered}; answers left unacknowledged after settling {LeftUnacknowledged}, {Time.TotalMinutes:F1} minutes");
}
