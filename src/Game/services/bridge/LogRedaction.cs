using System.Text.RegularExpressions;

namespace Game;

/// <summary>Takes the store's receipt fields out of text bound for the log.</summary>
public static partial class LogRedaction
{
    public const string Hidden = "***";

    /// <summary>
    /// The text with the values of "userId" and "receiptId" replaced by "***", also where the
    /// fields sit inside a JSON text nested in another (their quotes escaped as \" or \u0022).
    /// </summary>
    public static string Redact(string? text) =>
        string.IsNullOrEmpty(text) ? text ?? "" : ReceiptField().Replace(text, m => m.Groups["head"].Value + Hidden + m.Groups["tail"].Value);

    [GeneratedRegex(@"(?<head>(?<q>\\*""|\\u0022)(?:userId|receiptId)\k<q>\s*:\s*\k<q>)(?:(?!\k<q>).)*(?<tail>\k<q>)", RegexOptions.IgnoreCase)]
    private static partial Regex ReceiptField();
}
