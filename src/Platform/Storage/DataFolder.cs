namespace Platform.Storage;

/// <summary>Where an app keeps the files it writes.</summary>
public static class DataFolder
{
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
}
