/*
 * Opens the sound card for real while standard error points to a file, then checks that the file
 * stayed empty and that a missing device gives null and one log line. The redirection swaps file
 * descriptor 2 through libc, because native code writes there without passing through Console.
 * Log.Received is static, so the constructor's subscription has to be undone in Dispose.
 */
using System.Runtime.InteropServices;
using Platform.Audio;
using Platform.Logging;

namespace Platform.Tests.Audio;

public partial class SoundCardTests : IDisposable
{
    private readonly List<LogEntry> logged = [];

    public SoundCardTests() => Log.Received += Add;

    public void Dispose()
    {
        Log.Received -= Add;
        GC.SuppressFinalize(this);
    }

    private void Add(LogEntry entry)
    {
        // Entries may come from another thread, so the writer and the assertions take the same
        // lock.
        lock (logged) logged.Add(entry);
    }

    [Fact]
    public void OpeningTheSoundCardPrintsNothingAndAMissingOneIsOneLogLine()
    {
        using var folder = new TempFolder();
        string captured = folder.File("stderr.txt");
        RaylibAudioDevice? device;
        // What the native libraries write to standard error goes to a file meanwhile.
        int saved = Dup(2);
        // 420 is octal 644, which C# cannot write as a literal: the owner may read and write,
        // others may read.
        int file = Open(captured, 0x41 /* O_WRONLY | O_CREAT */ | 0x200 /* O_TRUNC */, 420);
        Dup2(file, 2);
        try
        {
            device = RaylibAudioDevice.TryOpen();
        }
        finally
        {
            // Standard error is put back before any assertion, and also when TryOpen throws.
            Dup2(saved, 2);
            Close(file);
            Close(saved);
        }
        try
        {
            Assert.Equal("", File.ReadAllText(captured));
            lock (logged)
            {
                if (device == null) Assert.Equal([RaylibAudioDevice.NoDeviceMessage], logged.Select(e => e.Message));
                else Assert.Empty(logged);
            }
        }
        finally
        {
            device?.Dispose();
        }
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
