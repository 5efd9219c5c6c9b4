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
    /// that lacks a required member or that could not be saved again is logged and moved aside
    /// ("User6.dat.unreadable-&lt;UTC time&gt;"); then the backup is tried. When neither loads, the
    /// mini save is moved aside with them, so the new player's saves replace none of the three.
    /// </summary>
    public void LoadUser(Action<User?> onComplete)
    {
        User? user = null;
        try
        {
            user = ReadNewestReadable(out bool setAside);
            if (user != null) MiniLoad(user);
            else if (setAside && File.Exists(MiniFile)) SetAside(MiniFile);
        }
        catch (Exception e)
        {
            Log.Error("LoadUser internal exception: " + e);
        }
        onComplete(user);
    }

    private User? ReadNewestReadable(out bool setAside)
    {
        setAside = false;
        foreach (string file in (string[])[GetSaveFile(), BackupFile])
        {
            if (!File.Exists(file)) continue;
            try
            {
                var user = ReadRecord(file);
                if (file == BackupFile) Log.Warning($"The player record was restored from {BACKUP_DATA_FILE}.");
                return user;
            }
            catch (Exception e)
            {
                Log.Error("LoadUser internal exception: " + e);
                SetAside(file);
                setAside = true;
            }
        }
        return null;
    }

    /// <summary>
    /// The record a save file holds; fails when it holds none, lacks a required member, or could
    /// not be copied and written again (such a record would fail every later save).
    /// </summary>
    internal User ReadRecord(string file)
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

    private static void CheckRequiredMembers(string json)
    {
        using var document = JsonDocument.Parse(json);
        if (document.RootElement.ValueKind != JsonValueKind.Object) throw new InvalidDataException("The file holds no player record.");
        foreach (string member in RequiredMembers)
            if (!document.RootElement.TryGetProperty(member, out var value) || value.ValueKind == JsonValueKind.Null)
                throw new InvalidDataException($"The player record lacks its member \"{member}\".");
    }

    /// <summary>Moves an unreadable save out of the way, so that no later write can replace it.</summary>
    private void SetAside(string file)
    {
        string stamp = GameClock.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string aside = $"{file}.unreadable-{stamp}";
        for (int n = 1; File.Exists(aside); n++) aside = $"{file}.unreadable-{stamp}-{n}";
        try
        {
            File.Move(file, aside);
            Log.Error($"The unreadable save {file} was kept as {aside}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            lock (SaveLock) setAsideFailed.Add(file);
            Log.Error($"The unreadable save {file} could not be moved aside ({e.Message}); it will not be overwritten.");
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
