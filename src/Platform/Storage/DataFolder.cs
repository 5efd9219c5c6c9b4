namespace Platform.Storage;

/// <summary>Where an app keeps the files it writes.</summary>
public static class DataFolder
{
    private const int MaxLinkHops = 40;

    /// <summary>
    /// The persistent data folder of a product: <paramref name="overrideFolder"/> when given;
    /// otherwise <c>$XDG_DATA_HOME/&lt;product&gt;</c> when that variable holds an absolute path;
    /// otherwise <c>~/.local/share/&lt;product&gt;</c>. Nothing is created.
    /// </summary>
    public static string Resolve(string productName, string? overrideFolder, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(overrideFolder)) return Path.GetFullPath(overrideFolder);
        if (string.IsNullOrWhiteSpace(productName) || productName.IndexOfAny(['/', '\\']) >= 0 || productName is "." or "..")
            throw new ArgumentException($"'{productName}' cannot name a data folder.", nameof(productName));
        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, productName);
        string home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) throw new InvalidOperationException("No home folder is known: set HOME or XDG_DATA_HOME, or name a data folder.");
        return Path.Combine(home, ".local", "share", productName);
    }

    /// <summary>
    /// The path with every symbolic link along it resolved, as far as it exists (the missing rest
    /// is kept as written). Fails on a loop of links.
    /// </summary>
    public static string RealPath(string path)
    {
        string full = Path.GetFullPath(path);
        for (int hops = 0; hops < MaxLinkHops; hops++)
        {
            if (FirstLinkResolved(full) is not { } next) return full;
            full = next;
        }
        throw new IOException($"Too many symbolic links in {path}.");
    }

    /// <summary>The path with its first linked step replaced by the link's target; null when no step is a link.</summary>
    private static string? FirstLinkResolved(string full)
    {
        string root = Path.GetPathRoot(full) ?? "";
        string[] parts = full[root.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries);
        string current = root;
        for (int i = 0; i < parts.Length; i++)
        {
            string parent = current;
            current = Path.Combine(current, parts[i]);
            var info = new FileInfo(current);
            if (info.LinkTarget is { } target)
                return Path.GetFullPath(Path.Combine([Path.GetFullPath(target, parent), .. parts[(i + 1)..]]));
            if (!info.Exists && !Directory.Exists(current)) return null;
        }
        return null;
    }
}
