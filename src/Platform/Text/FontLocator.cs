using System.Diagnostics;

namespace Platform.Text;

/// <summary>
/// Finds a TrueType file on this machine: fontconfig's best match for a pattern first, then a few
/// well-known places. Returns null when the machine has none; callers fall back to the built-in font.
/// </summary>
public sealed class FontLocator(Func<string, string?>? query = null, IEnumerable<string>? knownFiles = null)
{
    private static readonly string[] DefaultKnownFiles =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSansBold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "C:\\Windows\\Fonts\\arialbd.ttf",
    ];

    private readonly Func<string, string?> _query = query ?? FcMatch;
    private readonly string[] _knownFiles = knownFiles?.ToArray() ?? DefaultKnownFiles;

    /// <summary>A font file for a fontconfig pattern such as "DejaVu Sans:bold", or null.</summary>
    public string? Find(string pattern)
    {
        string? matched = _query(pattern);
        if (IsTrueType(matched)) return matched;
        return _knownFiles.FirstOrDefault(IsTrueType);
    }

    private static bool IsTrueType(string? path) =>
        !string.IsNullOrWhiteSpace(path) && File.Exists(path) &&
        (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase));

    /// <summary>Asks fc-match for the file of its best match; null when fontconfig is missing or fails.</summary>
    private static string? FcMatch(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            // Arguments go as a list, never through a shell.
            start.ArgumentList.Add("--format=%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process == null) return null;
            string output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(5000)) return null;
            return process.ExitCode == 0 ? output.Trim() : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
