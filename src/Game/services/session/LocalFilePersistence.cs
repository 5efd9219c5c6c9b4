using System.Collections;
using System.Globalization;
using Platform;
using SlotsCore;
using Log = Platform.Logging.Log;

namespace Game;

/// <summary>
/// The player store of the build: the whole record as enciphered JSON in "User6.dat" in the "Core"
/// folder of the data folder, the previous save kept as "Backup.dat", and the mini save "Mini.dat"
/// (credits and experience in plain text) beside them.
/// <para>
/// <see cref="SaveUser"/> only marks the record to be saved; a save loop that wakes every 0.8
/// seconds takes one copy of the newest record on the main thread and hands it to a worker thread,
/// which serialises, enciphers and writes it (each file replaced atomically), so any number of save
/// requests in between collapse into one copy and one write and no frame waits for the disk.
/// Completions come back through the main-thread queue.
/// </para>
/// </summary>
public sealed partial class LocalFilePersistence : IPersistence
{
    public const string DATA_FILES = "User6.dat";
    public const string BACKUP_DATA_FILE = "Backup.dat";
    public const string MINI_DATA_FILE = "Mini.dat";

    /// <summary>Seconds between two passes of the save loop.</summary>
    public const float SaveInterval = 0.8f;

    private readonly object SaveLock = new();
    private readonly string key;
    private readonly Func<IReadOnlyList<Level>> levels;
    /// <summary>The record asked to be saved since the last pass; only the pass copies it.</summary>
    private User? DirtyUser;
    /// <summary>The copy of a write that failed, waiting for the next pass.</summary>
    private User? UserToSave;
    private Action? SaveCompleteAction;
    private Exception? LastSaveError;
    private string? saveProblem;
    private string? backupProblem;
    private Task writing = Task.CompletedTask;
    private readonly SaveEncoder encoder = new();
    /// <summary>
    /// The save loop's two copies of the record, written again at each pass rather than made anew.
    /// Only the loop's passes write them, on the main thread, while no write is running; a save
    /// now takes a copy of its own, as it may run on another thread.
    /// </summary>
    private readonly User[] keptCopies = [new(), new()];
    private int savesWritten;

    /// <summary>
    /// The build's store: in the engine's data folder, under the configured key, its loop on the
    /// plug-in bridge, repairing from the mini save by the game-wide level table.
    /// </summary>
    public LocalFilePersistence()
        : this(App.PersistentDataPath, IOHelper.SecretKey, () => SDKManager.instance, () => GameConfig.Instance.Levels ?? [])
    {
    }

    /// <summary>
    /// Creates the save folder and queues the start of the save loop on the component
    /// <paramref name="loopHost"/> gives, so the loop starts on a later frame.
    /// </summary>
    /// <param name="dataFolder">The persistent data folder.</param>
    /// <param name="key">The cipher key.</param>
    /// <param name="loopHost">The long-lived component the save loop runs on.</param>
    /// <param name="levels">The player level table, which the mini-save repair reads.</param>
    internal LocalFilePersistence(string dataFolder, string key, Func<Behaviour> loopHost, Func<IReadOnlyList<Level>> levels)
    {
        this.key = key;
        this.levels = levels;
        DataPath = Path.Combine(dataFolder, GameBoot.PlayerDataFolder) + "/";
        try
        {
            IOHelper.CreateDirectory(DataPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Every write tries again; until one succeeds the player is told that nothing is saved.
            Failed(e);
        }
        MainThreadRunner.QueueActionStatic(() => loopHost().StartCoroutine(SaveThreadLogic()));
    }

    /// <summary>
    /// Why the player's progress is not being saved, or none while saves succeed: set when a write
    /// fails (the write is then retried at every pass), cleared when one succeeds again.
    /// </summary>
    public string? SaveProblem => Volatile.Read(ref saveProblem);

    /// <summary>The save folder, ending in '/'.</summary>
    public string DataPath { get; }

    /// <summary>How many saves the worker has written (for tests).</summary>
    internal int SavesWritten => Volatile.Read(ref savesWritten);

    public string GetSaveFile() => DataPath + DATA_FILES;

    private string BackupFile => DataPath + BACKUP_DATA_FILE;

    private string MiniFile => DataPath + MINI_DATA_FILE;

    /// <summary>
    /// Marks the record for the next pass of the save loop, which copies it then, replacing any
    /// request still waiting (whose completion then never runs): nothing is copied here. With no
    /// record the completion runs at once and nothing is written. A copy that cannot be taken is a
    /// failed save like a failed write.
    /// </summary>
    public void SaveUser(User? user, Action? onComplete)
    {
        if (user == null)
        {
            onComplete?.Invoke();
            return;
        }
        lock (SaveLock)
        {
            DirtyUser = user;
            SaveCompleteAction = onComplete;
        }
    }

    /// <summary>
    /// Writes the record now, on the calling thread: the write in progress is waited for, then a
    /// copy of the record is written with any request still waiting (its completion is queued). A
    /// failed write is reported and retried as the save loop's are.
    /// </summary>
    public void SaveUserNow(User? user)
    {
        if (user == null) return;
        writing.Wait();
        Action? completion;
        lock (SaveLock)
        {
            // A request for another record stays for the loop; one for this record is written now.
            if (DirtyUser != null && DirtyUser != user) completion = null;
            else
            {
                completion = SaveCompleteAction;
                DirtyUser = null;
                SaveCompleteAction = null;
            }
            UserToSave = null;
        }
        User snapshot;
        try
        {
            user.PrepForSave();
            snapshot = user.ToSavableDeepCopy();
        }
        catch (Exception e)
        {
            Failed(e);
            MainThreadRunner.QueueActionStatic(completion);
            return;
        }
        Write(snapshot, completion);
    }

    /// <summary>The write in progress, or a finished task when there is none (for tests).</summary>
    internal Task WhenWritten() => writing;

    /// <summary>
    /// The save loop: every 0.8 seconds it hands the waiting copy to the worker. While a write is
    /// still running the copy waits for the next pass, so writes never overlap and never go back in
    /// time. When the loop ends with its host (the app closing) the last copy is written at once.
    /// </summary>
    private IEnumerator SaveThreadLogic()
    {
        var interval = new WaitForSeconds(SaveInterval);
        try
        {
            while (true)
            {
                yield return interval;
                if (!writing.IsCompleted) continue;
                if (TakeWaiting() is ({ } snapshot, var completion)) StartWrite(snapshot, completion);
            }
        }
        finally
        {
            WriteLastCopy();
        }
    }

    // Apart from the loop: the lambda's captures would otherwise be made at every pass, with or without a copy.
    private void StartWrite(User snapshot, Action? completion) => writing = Task.Run(() => Write(snapshot, completion));

    private void WriteLastCopy()
    {
        writing.Wait();
        if (TakeWaiting() is not ({ } snapshot, _)) return;
        try
        {
            WriteFiles(snapshot);
            Succeeded();
        }
        catch (Exception e)
        {
            Failed(e);
        }
    }

    /// <summary>
    /// What the next write takes: a copy of the record asked for since the last pass (taken now, on
    /// the main thread that changes the record), else a failed write's copy. A record that cannot be
    /// copied is logged and its completion runs; an older copy still waiting is written instead.
    /// </summary>
    private (User? Snapshot, Action? Completion) TakeWaiting()
    {
        User? dirty, retry;
        Action? completion;
        lock (SaveLock)
        {
            (dirty, retry, completion) = (DirtyUser, UserToSave, SaveCompleteAction);
            DirtyUser = null;
            UserToSave = null;
            SaveCompleteAction = null;
        }
        if (dirty == null) return (retry, completion);
        try
        {
            dirty.PrepForSave();
            // No write is running now, and the only copy still wanted is a failed write's: the
            // other kept copy is written over, and a copy that fails halfway is never handed on.
            var copy = ReferenceEquals(retry, keptCopies[0]) ? keptCopies[1] : keptCopies[0];
            dirty.CopySavableInto(copy);
            return (copy, completion);
        }
        catch (Exception e)
        {
            Failed(e);
            completion?.Invoke();
            return (retry, null);
        }
    }

    /// <summary>
    /// The worker's part: the two files and the completion queued. A failed write is logged at once
    /// and its copy waits for the next pass unless a newer one has come meanwhile.
    /// </summary>
    private void Write(User snapshot, Action? completion)
    {
        try
        {
            WriteFiles(snapshot);
            Succeeded();
        }
        catch (Exception e)
        {
            Failed(e);
            lock (SaveLock) UserToSave ??= snapshot;
        }
        MainThreadRunner.QueueActionStatic(completion);
    }

    /// <summary>A save failed: logged as an error when the reason is new, and kept as <see cref="SaveProblem"/>.</summary>
    private void Failed(Exception e)
    {
        string reason = e.Message;
        lock (SaveLock)
        {
            LastSaveError = e;
            if (saveProblem == reason) return;
            Volatile.Write(ref saveProblem, reason);
        }
        Log.Error("SaveUser exception: " + e);
    }

    private void Succeeded()
    {
        lock (SaveLock)
        {
            LastSaveError = null;
            if (saveProblem == null) return;
            Volatile.Write(ref saveProblem, null);
        }
        Log.Info("The player's progress is saved again.");
    }

    /// <summary>The backup could not be replaced: the save went on; logged when the reason is new.</summary>
    private void BackupFailed(Exception e)
    {
        lock (SaveLock)
        {
            if (backupProblem == e.Message) return;
            backupProblem = e.Message;
        }
        Log.Error($"The backup {BackupFile} could not be replaced; the save was written without it: {e}");
    }

    /// <summary>The main save (the previous one kept as the backup), then the mini save from the same copy.</summary>
    private void WriteFiles(User snapshot)
    {
        lock (SaveLock)
            if (setAsideFailed.Contains(GetSaveFile()))
                throw new IOException($"The unreadable save {GetSaveFile()} could not be moved aside, so it is not overwritten.");
        IOHelper.CreateDirectory(DataPath);
        bool backupWritten = true;
        // Writes never overlap (each waits for the one before), but the worker of one and the
        // main thread of a save now are different threads: the encoder is taken under a lock.
        lock (encoder)
            IOHelper.WriteAllBytesAtomically(GetSaveFile(), encoder.Encode(snapshot, key).Span, BackupFileIfWritable(), e =>
            {
                backupWritten = false;
                BackupFailed(e);
            });
        if (backupWritten) lock (SaveLock) backupProblem = null;
        MiniSave(snapshot);
        Interlocked.Increment(ref savesWritten);
    }

    private string? BackupFileIfWritable()
    {
        lock (SaveLock) return setAsideFailed.Contains(BackupFile) ? null : BackupFile;
    }

    /// <summary>Writes the record's credits and experience, invariant, at most 15 significant digits: "10000,0".</summary>
    public void MiniSave(User? user)
    {
        if (user == null) return;
        string text = user.Credits.ToString("G15", CultureInfo.InvariantCulture) + ","
            + user.Exp.ToString("G15", CultureInfo.InvariantCulture);
        IOHelper.WriteAllTextAtomically(MiniFile, text);
    }
}
