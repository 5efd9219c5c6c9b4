using System.Diagnostics;

namespace Platform.Text;

/// <summary>
/// Finds a TrueType file on this machine: fontconfig's best match for a pattern first, then a few
/// well-known places. Returns null when the machine has none; callers fall back to the built-in font.
/// </summary>
public sealed class FontLocator(Func<string, string?>? query = null, IEnumerable<string>? knownFiles = null,
    IEnumerable<string>? knownFallbackFiles = null)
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

    /// <summary>Faces with wide CJK coverage, in the places their packages put them.</summary>
    private static readonly string[] DefaultKnownFallbackFiles =
    [
        "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
        "/usr/share/fonts/truetype/droid/DroidSansFallback.ttf",
        "/usr/share/fonts/google-droid-sans-fonts/DroidSansFallbackFull.ttf",
        "/usr/share/fonts/TTF/DroidSansFallbackFull.ttf",
        "/usr/share/fonts/truetype/arphic/uming.ttf",
        "/usr/share/fonts/truetype/wqy/wqy-microhei.ttf",
    ];

    /// <summary>The fontconfig family asked for when no face is matched by the character itself.</summary>
    public const string FallbackFamily = "Droid Sans Fallback";

    private readonly Func<string, string?> _query = query ?? FcMatch;
    private readonly string[] _knownFiles = knownFiles?.ToArray() ?? DefaultKnownFiles;
    private readonly string[] _knownFallbackFiles = knownFallbackFiles?.ToArray() ?? DefaultKnownFallbackFiles;

    /// <summary>A font file for a fontconfig pattern such as "DejaVu Sans:bold", or null.</summary>
    public string? Find(string pattern)
    {
        string? matched = _query(pattern);
        if (IsTrueType(matched)) return matched;
        return _knownFiles.FirstOrDefault(IsTrueType);
    }

    /// <summary>
    /// Font files that may draw <paramref name="codepoint"/>, best first: fontconfig's match for the
    /// character, then for <see cref="FallbackFamily"/>, then the well-known files. Fontconfig is only
    /// asked as far as the caller reads; the caller checks each file really has the character.
    /// </summary>
    public IEnumerable<string> FindFallbacks(int codepoint)
    {
        if (IsTrueType(_query(":charset=" + codepoint.ToString("x", System.Globalization.CultureInfo.InvariantCulture)), out var byCharacter))
            yield return byCharacter;
        if (IsTrueType(_query(FallbackFamily), out var byFamily)) yield return byFamily;
        foreach (string file in _knownFallbackFiles)
            if (IsTrueType(file)) yield return file;
    }

    private static bool IsTrueType(string? path, out string file)
    {
        file = path ?? "";
        return IsTrueType(path);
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
