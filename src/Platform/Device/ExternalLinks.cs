using Platform.Logging;

namespace Platform.Device;

/// <summary>
/// The game's way to ask for a link to open. The link is checked as <see cref="LinkOpener"/>
/// checks it (https and mail links, store links as their stores' https pages) and opened by it;
/// tests put their own opener in place to see what the game asked for.
/// </summary>
public static class ExternalLinks
{
    /// <summary>What opens an accepted address; the link opener unless replaced.</summary>
    public static Action<string> Opener { get; set; } = OpenWithDesktop;

    /// <summary>Whether the address is one the link opener opens.</summary>
    public static bool IsAllowed(string? url) => LinkOpener.ToOpenable(url) != null;

    /// <summary>Opens the address when it is accepted; otherwise logs it and reports it through <see cref="LinkOpener.Failed"/>.</summary>
    public static void Open(string? url)
    {
        if (!IsAllowed(url))
        {
            Log.Warning("Link refused (not a web, store or mail address): " + url);
            LinkOpener.ReportFailure(url ?? "");
            return;
        }
        try
        {
            Opener(url!);
        }
        catch (Exception e)
        {
            Log.Warning("The link could not be opened: " + e.Message);
            LinkOpener.ReportFailure(LinkOpener.ToOpenable(url) ?? url!);
        }
    }

    public static void ResetForTests() => Opener = OpenWithDesktop;

    private static void OpenWithDesktop(string url) => LinkOpener.Open(url);
}
