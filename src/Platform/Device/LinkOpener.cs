using System.Diagnostics;
using Platform.Logging;

namespace Platform;

/// <summary>Hands a checked link to the desktop; replaceable for tests.</summary>
public interface ILinkLauncher
{
    /// <summary>Opens the link with the desktop's default handler; false when it could not be started.</summary>
    bool Launch(string url);
}

/// <summary>
/// Opens external links (web pages, mail, store pages) with the desktop's default handler. Only
/// "https" and "mailto" links are opened; the two store schemes ("market://details?id=..." and
/// "amzn://apps/android?p=...") are turned into the stores' https pages first. Anything else is
/// refused with a warning. The link goes to the handler as one argument, never through a shell.
/// A link that is refused, or that the desktop could not open (no handler program, or one that
/// gave up), is reported through <see cref="Failed"/> so that the player can be told.
/// </summary>
public static class LinkOpener
{
    private static ILinkLauncher launcher = new DesktopLauncher();

    /// <summary>
    /// A link could not be opened: its address (the opened form when there is one). Raised on the
    /// thread that found out, which is not always the main thread: the desktop's handler program
    /// is watched until it ends.
    /// </summary>
    public static event Action<string>? Failed;

    /// <summary>Every link handed to the launcher so far in this run, newest last.</summary>
    public static List<string> Opened { get; } = [];

    public static ILinkLauncher Launcher
    {
        get => launcher;
        set => launcher = value ?? new DesktopLauncher();
    }

    /// <summary>Opens a link; false when it was refused or could not be started.</summary>
    public static bool Open(string? url)
    {
        var checkedUrl = ToOpenable(url);
        if (checkedUrl == null)
        {
            Log.Warning($"Link refused (only https and mail links open): '{url}'");
            ReportFailure(url ?? "");
            return false;
        }
        lock (Opened) Opened.Add(checkedUrl);
        if (launcher.Launch(checkedUrl)) return true;
        ReportFailure(checkedUrl);
        return false;
    }

    /// <summary>Tells the listeners of <see cref="Failed"/> that the link could not be opened.</summary>
    public static void ReportFailure(string url)
    {
        try
        {
            Failed?.Invoke(url);
        }
        catch (Exception e)
        {
            Log.Exception(e, "a link failure listener");
        }
    }

    /// <summary>The link as it would be opened: https and mail links as they are, store links as their https pages; none for anything else.</summary>
    public static string? ToOpenable(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || url.Any(char.IsControl)) return null;
        url = url.Trim();
        if (url.StartsWith("market://details?", StringComparison.OrdinalIgnoreCase))
            return StorePage(url, "id", "https://play.google.com/store/apps/details?id=");
        if (url.StartsWith("amzn://apps/android?", StringComparison.OrdinalIgnoreCase))
            return StorePage(url, "p", "https://www.amazon.com/gp/mas/dl/android?p=");
        if (url.StartsWith("mailto:", StringComparison.OrdinalIgnoreCase)) return url.Length > "mailto:".Length ? url : null;
        return Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && uri.Host.Length > 0 ? uri.AbsoluteUri : null;
    }

    /// <summary>The store page of the package named by a store link's query field (the link may separate its fields by "&amp;").</summary>
    private static string? StorePage(string url, string field, string page)
    {
        string query = url[(url.IndexOf('?') + 1)..];
        foreach (var part in query.Replace("&amp;", "&", StringComparison.Ordinal).Split('&'))
        {
            int eq = part.IndexOf('=');
            if (eq <= 0 || part[..eq] != field) continue;
            string package = part[(eq + 1)..];
            if (package.Length == 0 || !package.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_')) return null;
            return page + package;
        }
        return null;
    }

    /// <summary>Puts the desktop launcher back and forgets the opened links (for tests).</summary>
    public static void ResetForTests()
    {
        launcher = new DesktopLauncher();
        Failed = null;
        lock (Opened) Opened.Clear();
    }

    /// <summary>
    /// The desktop's handler program ("xdg-open" on Linux); a handler that cannot be started fails
    /// at once, one that ends with a failure code (it found no program for the link) is reported
    /// when it ends.
    /// </summary>
    internal sealed class DesktopLauncher : ILinkLauncher
    {
        public bool Launch(string url)
        {
            string program = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
            try
            {
                var start = new ProcessStartInfo(program) { UseShellExecute = false };
                start.ArgumentList.Add(url);
                var process = Process.Start(start);
                if (process == null) return false;
                if (OperatingSystem.IsWindows())
                {
                    // explorer answers 1 even when it opened the link.
                    process.Dispose();
                    return true;
                }
                process.EnableRaisingEvents = true;
                process.Exited += (_, _) =>
                {
                    int code = process.ExitCode;
                    process.Dispose();
                    if (code == 0) return;
                    Log.Warning($"{program} could not open the link {url} (exit code {code}).");
                    ReportFailure(url);
                };
                return true;
            }
            catch (Exception e)
            {
                Log.Warning($"Could not open a link with {program}: {e.Message}");
                return false;
            }
        }
    }
}
