namespace Game;

/// <summary>A finished download: the address it came from, and its bytes or the error it ended with.</summary>
/// <param name="Url">The address asked for.</param>
/// <param name="Data">The downloaded bytes; none when the download failed.</param>
/// <param name="Error">Why the download failed; none when it succeeded.</param>
public sealed record WebDownload(string Url, byte[]? Data, string? Error = null);
