using System.Diagnostics;
using System.Globalization;
using Game;
using SlotsCore;

namespace KillSoak;

/// <summary>
/// Kills the real game again and again while it saves, and checks after every kill that nothing
/// the player owned was lost. Each round writes the player's record with one credit more (as the
/// game's own save would), starts the game headless on the data folder, waits until the game is
/// writing its save (its temporary files appear) or a random moment of its first seconds, and
/// kills it outright. Then the newest readable save (the save, else its backup) must hold that
/// round's credits, the save must be readable, and once a backup was written one must exist.
/// With --purchases it kills the game instead 0 to 1 second after a purchase's BUY, and checks
/// that every purchase is granted exactly once (<see cref="PurchaseSoak"/>).
/// </summary>
public static class Program
{
    /// <summary>The game's product name, whose data folder layout the children use.</summary>
    public const string GameProductName = Game.Program.ProductName;

    private const string Usage = """
        KillSoak [--kills N] [--seed S] [--game PATH] [--data-dir DIR] [--purchases]
          --kills N     kills of the game (default 1000; 50 with --purchases)
          --purchases   kill the game 0 to 1 s after a purchase's BUY instead, and count the grants
          --seed S      seed of the kill moments (default 1)
          --game PATH   the game's Game.dll (default: the one beside this tool)
          --data-dir D  the data folder to play on (default: a new temporary folder, removed after)
        """;

    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] is "--buy-child" or "--settle-child") return PurchaseSoak.Child(args[0], args[1]);
        int? kills = null;
        int seed = 1;
        bool purchases = false;
        string game = Path.Combine(AppContext.BaseDirectory, "Game.dll");
        string? dataDir = null;
        for (int i = 0; i < args.Length; i++)
        {
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--kills" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0: kills = n; i++; break;
                case "--purchases": purchases = true; break;
                case "--seed" when int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out seed): i++; break;
                case "--game" when value != null: game = Path.GetFullPath(value); i++; break;
                case "--data-dir" when value != null: dataDir = Path.GetFullPath(value); i++; break;
                case "--help": Console.WriteLine(Usage); return 0;
                default:
                    Console.Error.WriteLine($"Bad option '{args[i]}'.");
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }
        if (!purchases && !File.Exists(game))
        {
            Console.Error.WriteLine($"No game at {game}; build it or name it with --game.");
            return 2;
        }
        bool temporary = dataDir == null;
        dataDir ??= Directory.CreateTempSubdirectory("kill-soak-").FullName;
        try
        {
            if (purchases)
            {
                var bought = new PurchaseSoak(dataDir, new Random(seed)).Run(kills ?? 50);
                Console.WriteLine(bought);
                return bought.Lost == 0 && bought.GrantedTwice == 0 && bought.LeftUnacknowledged == 0 ? 0 : 1;
            }
            var soak = new Soak(game, dataDir, new Random(seed));
            var figures = soak.Run(kills ?? 1000);
            Console.WriteLine(figures);
            return figures.Lost == 0 && figures.Unreadable == 0 && figures.BackupMissing == 0 ? 0 : 1;
        }
        finally
        {
            if (temporary) Directory.Delete(dataDir, recursive: true);
        }
    }
}

/// <summary>What a soak counted.</summary>
public sealed record Figures(int Kills, int KilledWhileWriting, int Lost, int Unreadable, int BackupMissing, TimeSpan Time)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"kills {Kills} (while a save file was being written: {KilledWhileWriting}), lost states {Lost}, unreadable saves {Unreadable}, backup missing {BackupMissing}, {Time.TotalMinutes:F1} minutes");
}

internal sealed class Soak(string game, string dataDir, Random random)
{
    private readonly string core = Path.Combine(dataDir, GameBoot.PlayerDataFolder);
    private readonly string key = IOHelper.SecretKey;

    private string SaveFile => Path.Combine(core, LocalFilePersistence.DATA_FILES);

    private string BackupFile => Path.Combine(core, LocalFilePersistence.BACKUP_DATA_FILE);

    public Figures Run(int kills)
    {
        var clock = Stopwatch.StartNew();
        Directory.CreateDirectory(core);
        var player = LargePlayer();
        IOHelper.SetData(SaveFile, player, key, BackupFile);
        IOHelper.SetData(SaveFile, player, key, BackupFile);
        int whileWriting = 0, lost = 0, unreadable = 0, backupMissing = 0;
        for (int kill = 1; kill <= kills; kill++)
        {
            double expected = NextState();
            if (KillWhileSaving()) whileWriting++;
            switch (Check(expected))
            {
                case Outcome.Unreadable: unreadable++; break;
                case Outcome.Lost: lost++; break;
                case Outcome.BackupMissing: backupMissing++; break;
            }
            if (kill % 50 == 0) Console.WriteLine($"{kill} kills: {whileWriting} while writing, {lost} lost, {unreadable} unreadable, {backupMissing} without backup");
        }
        unreadable += Directory.GetFiles(core, "*.unreadable-*").Length;
        return new Figures(kills, whileWriting, lost, unreadable, backupMissing, clock.Elapsed);
    }

    /// <summary>The stored player with one credit more, written as a save; its credits are what the game must not lose.</summary>
    private double NextState()
    {
        var user = IOHelper.GetData<User>(File.Exists(SaveFile) ? SaveFile : BackupFile, key)!;
        user.Credits += 1;
        IOHelper.SetData(SaveFile, user, key, BackupFile);
        return user.Credits;
    }

    /// <summary>
    /// Starts the game and kills it: half the rounds the moment one of its temporary save files
    /// appears (a write under way), the others at a random moment of its first 2.5 seconds. True
    /// when a temporary file was there at the kill.
    /// </summary>
    private bool KillWhileSaving()
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string arg in (string[])[game, "--headless", "--data-dir", dataDir]) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var clock = Stopwatch.StartNew();
        bool onWrite = random.Next(2) == 0;
        var deadline = onWrite ? TimeSpan.FromSeconds(10) : TimeSpan.FromSeconds(0.2 + random.NextDouble() * 2.3);
        int lateMicros = random.Next(0, 3000);
        bool writing = false;
        while (clock.Elapsed < deadline && !process.HasExited)
        {
            if (onWrite && Writing())
            {
                SpinFor(lateMicros);
                break;
            }
            if (!onWrite) Thread.Sleep(1);
        }
        writing = Writing();
        try
        {
            process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
        }
        process.WaitForExit();
        return writing;
    }

    private bool Writing() =>
        File.Exists(SaveFile + ".tmp") || File.Exists(BackupFile + ".tmp") || File.Exists(Path.Combine(core, LocalFilePersistence.MINI_DATA_FILE + ".tmp"));

    private static void SpinFor(int micros)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalMicroseconds < micros) Thread.SpinWait(20);
    }

    private enum Outcome { Kept, Unreadable, Lost, BackupMissing }

    private Outcome Check(double expected)
    {
        if (!File.Exists(BackupFile)) return Outcome.BackupMissing;
        User? newest = null;
        if (File.Exists(SaveFile))
        {
            try
            {
                newest = IOHelper.GetData<User>(SaveFile, key);
            }
            catch (Exception)
            {
                return Outcome.Unreadable;
            }
        }
        newest ??= IOHelper.GetData<User>(BackupFile, key);
        return newest != null && newest.Credits == expected ? Outcome.Kept : Outcome.Lost;
    }

    /// <summary>A player with a year's worth of notes: a save of about two megabytes, so a write takes a while.</summary>
    private static User LargePlayer()
    {
        var player = new User { Strings = [], Credits = 10000, Level = new Level { LevelNum = 1 }, NextLevel = new Level { LevelNum = 2, RequiredExp = 1000 } };
        player.SetResource(User.VipPointsKey, 0);
        player.SetResource(User.VipLevelKey, 0);
        player.EnsureSetup("kill soak");
        for (int i = 0; i < 30000; i++) player.Strings[$"Note_{i:D5}"] = new string((char)('a' + i % 26), 40);
        return player;
    }
}
