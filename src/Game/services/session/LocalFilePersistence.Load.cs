using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Platform;
using SlotsCore;
using Log = Platform.Logging.Log;

namespace Game;

public sealed partial class LocalFilePersistence
{
    /// <summary>Most credits the mini save may add to a lagging save, exclusive.</summary>
    public const double MaxMiniRepairCredits = 1000000;

    // Saves that could not be read nor moved aside; nothing is ever written over them.
    private readonly HashSet<string> setAsideFailed = [];

    /// <summary>The members every stored record holds; a record without one of them is damaged.</summary>
    public static readonly string[] RequiredMembers = ["Resources", "Stats"];

    /// <summary>The largest mini save read; it holds two numbers.</summary>
    private const long MaxMiniFileBytes = 1024;

    /// <summary>
    /// Loads the stored record, repairs it from the mini save and hands it over, or none when there
    /// is nothing to load: always exactly once. A save that cannot be read, deciphered or parsed,
    /// that lacks a required member, that the session could not play on (<see cref="RecordCheck"/>)
    /// or that could not be saved again is logged and moved aside ("User6.dat.unreadable-&lt;UTC
    /// time&gt;"); then the backup is tried. A save repaired without loss is moved aside too, so it
    /// never takes the backup's place. When neither file loads, a record whose only damage is its
    /// lost level starts again at the first level; with none, the mini save is moved aside with
    /// them, so the new player's saves replace none of the three. A save written under another key
    /// is left as it is and nothing is ever written over it (<see cref="KeyMismatch"/>). Whatever
    /// was restored, repaired or set aside is told in <see cref="LoadNotice"/>.
    /// </summary>
    public void LoadUser(Action<User?> onComplete)
    {
        User? user = null;
        try
        {
            user = ReadNewestReadable(out var keptAside);
            if (user != null) MiniLoad(user);
            else if (keptAside.Count > 0 && File.Exists(MiniFile) && SetAside(MiniFile) is { } mini) keptAside.Add(mini);
            if (user == null && keptAside.Count > 0 && KeyMismatch == null)
                Tell("YOUR SAVE COULD NOT BE READ", "A new game was started. " + KeptText(keptAside));
        }
        catch (Exception e)
        {
            Log.Error("LoadUser internal exception: " + e);
        }
        onComplete(user);
    }

    /// <summary>
    /// What the player must be told about this start's load, once: the save restored from the
    /// backup, repaired, or set aside, and where the damaged files are kept. None when the save
    /// loaded as it was.
    /// </summary>
    public SaveLoadNotice? LoadNotice { get; private set; }

    /// <summary>The player has seen <see cref="LoadNotice"/>: it is not told again.</summary>
    public void AcknowledgeLoadNotice() => LoadNotice = null;

    /// <summary>
    /// Why the save was not loaded although it is whole: it was written under another cipher key
    /// (the message names <see cref="IOHelper.SecretKeyVariable"/>). None otherwise.
    /// </summary>
    public string? KeyMismatch { get; private set; }

    /// <summary>The message of a save that is whole but written under another key.</summary>
    public static string KeyMismatchMessage(string file) =>
        $"The save {file} cannot be deciphered with the current save key: it was written under another {IOHelper.SecretKeyVariable}. "
        + $"Start the game with {IOHelper.SecretKeyVariable} set as it was when the save was written (unset for the built-in key). Nothing was changed.";

    /// <summary>
    /// The first save of <paramref name="dataFolder"/> (the save, else the backup) that is whole but
    /// written under another key than <paramref name="key"/>, before any that reads; none when the
    /// saves read, are missing or are merely damaged. Reads only.
    /// </summary>
    public static string? FindKeyMismatch(string dataFolder, string key)
    {
        string core = Path.Combine(dataFolder, GameBoot.PlayerDataFolder);
        foreach (string name in (string[])[DATA_FILES, BACKUP_DATA_FILE])
        {
            string file = Path.Combine(core, name);
            if (!File.Exists(file)) continue;
            try
            {
                _ = IOHelper.GetData<User>(file, key);
                return null;
            }
            catch (Exception) when (IOHelper.IsCipherUnderAnotherKey(file, key))
            {
                return file;
            }
            catch (Exception)
            {
                // Damaged: the load sets it aside and tries the next.
            }
        }
        return null;
    }

    private User? ReadNewestReadable(out List<string> keptAside)
    {
        keptAside = [];
        User? levelLost = null;
        foreach (string file in (string[])[GetSaveFile(), BackupFile])
        {
            if (!File.Exists(file)) continue;
            try
            {
                var user = ReadRecord(file, out var repairs, out bool lost);
                if (lost)
                {
                    Log.Error($"LoadUser internal exception: the player record of {file} names no level of the level table.");
                    levelLost ??= user;
                    if (SetAside(file) is { } lostAside) keptAside.Add(lostAside);
                    continue;
                }
                if (repairs.Count > 0)
                {
                    Log.Warning($"The player record of {file} was repaired: {string.Join("; ", repairs)}.");
                    // The damaged file goes aside, so the first save cannot make it the backup.
                    if (SetAside(file) is { } aside) keptAside.Add(aside);
                    Tell("YOUR SAVE WAS REPAIRED", Sentence(string.Join("; ", repairs)) + " Everything else is as it was saved. " + KeptText(keptAside));
                }
                else if (file == BackupFile)
                {
                    Log.Warning($"The player record was restored from {BACKUP_DATA_FILE}.");
                    Tell("YOUR GAME WAS RESTORED FROM ITS BACKUP", "The last save could not be used, so the game went back to the save before it. " + KeptText(keptAside));
                }
                return user;
            }
            catch (Exception e) when (IOHelper.IsCipherUnderAnotherKey(file, key))
            {
                KeyMismatch = KeyMismatchMessage(file);
                Log.Error(KeyMismatch + " (" + e.Message + ")");
                lock (SaveLock)
                {
                    setAsideFailed.Add(GetSaveFile());
                    setAsideFailed.Add(BackupFile);
                    saveProblem = "the save was written under another " + IOHelper.SecretKeyVariable + "; nothing is written over it";
                }
                Tell("YOUR SAVE USES ANOTHER KEY", KeyMismatch);
                return null;
            }
            catch (Exception e)
            {
                Log.Error("LoadUser internal exception: " + e);
                if (SetAside(file) is { } aside) keptAside.Add(aside);
            }
        }
        if (levelLost == null || levels() is not { Count: > 0 } table) return null;
        RecordCheck.StartAtFirstLevel(levelLost, table);
        Log.Warning("The player record names no level; it starts again at the first level.");
        Tell("YOUR SAVE WAS REPAIRED", "Its level could not be read, so it starts again at level 1; everything else is as it was saved. " + KeptText(keptAside));
        return levelLost;
    }

    private void Tell(string heading, string text) => LoadNotice = new SaveLoadNotice(heading, text);

    private string KeptText(List<string> kept) => kept.Count switch
    {
        0 => "",
        1 => $"The damaged file is kept in {DataPath} as {Path.GetFileName(kept[0])}.",
        _ => $"The damaged files are kept in {DataPath} as {string.Join(", ", kept.Select(Path.GetFileName))}.",
    };

    private static string Sentence(string text) => char.ToUpperInvariant(text[0]) + text[1..] + ".";

    /// <summary>
    /// The record a save file holds; fails when it holds none, lacks a required member, is one the
    /// session could not play on, or could not be copied and written again (such a record would
    /// fail every later save). <paramref name="repairs"/> tells the repairs that lost nothing, and
    /// <paramref name="levelLost"/> whether the record names no level at all.
    /// </summary>
    internal User ReadRecord(string file, out List<string> repairs, out bool levelLost)
    {
        User? read;
        try
        {
            read = IOHelper.GetData<User>(file, key, CheckRequiredMembers);
        }
        catch (Exception e) when (e is not (FormatException or CryptographicException or JsonException or InvalidDataException
            or DecoderFallbackException or IOException or UnauthorizedAccessException))
        {
            // A member the record rejects while it is rebuilt (its setter fails on the values read so far).
            throw new InvalidDataException("The player record could not be rebuilt: " + e.Message, e);
        }
        var user = read ?? throw new InvalidDataException("The file holds no player record.");
        repairs = RecordCheck.Check(user, levels(), out levelLost);
        try
        {
            IOHelper.SerializeObject(user.ToSavableDeepCopy());
        }
        catch (Exception e)
        {
            throw new InvalidDataException("The player record could not be saved again: " + e.Message, e);
        }
        return user;
    }

    /// <summary>The record a save file holds, as the load would play on it; a record that names no level fails.</summary>
    internal User ReadRecord(string file)
    {
        var user = ReadRecord(file, out _, out bool levelLost);
        return levelLost ? throw new InvalidDataException("The player record names no level of the level table.") : user;
    }

    private static void CheckRequiredMembers(string json)
    {
        using var document = JsonDocument.Parse(json);
        if (document.RootElement.ValueKind != JsonValueKind.Object) throw new InvalidDataException("The file holds no player record.");
        foreach (string member in RequiredMembers)
            if (!document.RootElement.TryGetProperty(member, out var value) || value.ValueKind == JsonValueKind.Null)
                throw new InvalidDataException($"The player record lacks its member \"{member}\".");
    }

    /// <summary>Moves an unreadable save out of the way, so that no later write can replace it; answers where it went, none when it could not be moved.</summary>
    private string? SetAside(string file)
    {
        string stamp = GameClock.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string aside = $"{file}.unreadable-{stamp}";
        for (int n = 1; File.Exists(aside); n++) aside = $"{file}.unreadable-{stamp}-{n}";
        try
        {
            File.Move(file, aside);
            Log.Error($"The damaged save {file} was kept as {aside}.");
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            lock (SaveLock) setAsideFailed.Add(file);
            Log.Error($"The unreadable save {file} could not be moved aside ({e.Message}); it will not be overwritten.");
            return null;
        }
    }

    /// <summary>
    /// Repairs a record that lags behind its mini save: only when the mini save holds more
    /// experience, within the current level's step, the player is below the top level, and the
    /// credits are higher by more than 0 and less than 1,000,000. Anything else changes nothing.
    /// </summary>
    public void MiniLoad(User? user)
    {
        if (user == null || !File.Exists(MiniFile)) return;
        string[] parts = IOHelper.ReadAllTextAtMost(MiniFile, MaxMiniFileBytes).Split(',');
        if (parts.Length != 2) return;
        double credits, exp;
        try
        {
            credits = long.Parse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture);
            exp = long.Parse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            Debuger.Log("MiniLoad: " + e.Message, Color.Red);
            return;
        }
        if (exp <= user.Exp || user.Level is not { } level) return;
        var table = levels();
        if (table.Count == 0 || level.LevelNum >= table[^1].LevelNum) return;
        if (table.FirstOrDefault(l => l.LevelNum == level.LevelNum + 1) is not { } next) return;
        if (exp - user.Exp >= next.RequiredExp - level.RequiredExp) return;
        double gain = credits - user.Credits;
        if (gain >= MaxMiniRepairCredits || gain <= 0) return;
        user.Credits = credits;
        user.Exp = exp;
    }
}
