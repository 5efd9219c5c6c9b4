namespace ArchiveTool;

/// <summary>
/// Packs asset archives and their manifest from a source folder.
///   pack SOURCE-FOLDER OUTPUT-FOLDER [PLATFORM]   every archive of every scene, and the manifest (PLATFORM: Desktop)
///   list ARCHIVE                                   the entries of one archive
/// </summary>
public static class Program
{
    public const string DefaultPlatform = "Desktop";

    public static int Main(string[] args)
    {
        try
        {
            switch (args)
            {
                case ["pack", string source, string output]:
                    Report(ArchiveSource.Pack(source, output, DefaultPlatform));
                    return 0;
                case ["pack", string source, string output, string platform]:
                    Report(ArchiveSource.Pack(source, output, platform));
                    return 0;
                case ["list", string archive]:
                    foreach (string line in ArchiveSource.List(archive)) Console.WriteLine(line);
                    return 0;
                default:
                    Console.Error.WriteLine("usage: ArchiveTool pack SOURCE-FOLDER OUTPUT-FOLDER [PLATFORM]   (default platform " + DefaultPlatform + ")");
                    Console.Error.WriteLine("       ArchiveTool list ARCHIVE");
                    return 2;
            }
        }
        catch (Exception e) when (e is IOException or InvalidDataException or ArgumentException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
    }

    private static void Report(IEnumerable<string> written)
    {
        foreach (string line in written) Console.WriteLine(line);
    }
}
