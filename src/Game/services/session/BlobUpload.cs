namespace Game;

/// <summary>The answer to an upload: whether it reached the server, and why not when it did not.</summary>
public readonly record struct UploadResult(bool Uploaded, string? Error);

/// <summary>Sends a file to the game's storage server as a form with a key and the file's bytes.</summary>
public interface IBlobUploader
{
    Task<UploadResult> Upload(string key, string fileName, byte[] bytes, string contentType);
}

/// <summary>
/// The desktop's uploader: the game has no server, so nothing leaves the machine and every upload
/// answers that nothing was uploaded.
/// </summary>
public sealed class OfflineBlobUploader : IBlobUploader
{
    public const string NoServer = "There is no server to upload to: nothing was uploaded.";

    public Task<UploadResult> Upload(string key, string fileName, byte[] bytes, string contentType) =>
        Task.FromResult(new UploadResult(false, NoServer));
}
