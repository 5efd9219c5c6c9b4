using System.Collections;

namespace Game;

/// <summary>The upload of the save file to the game's storage server, once per player, when the experiment asks for it.</summary>
public partial class UserManager
{
    public const string PublishBlobKey = "PublishBlob";
    public const string UploadContentType = "binary/octet-stream";

    /// <summary>Where the save file goes; the desktop has no server, so nothing is uploaded.</summary>
    public IBlobUploader BlobUploader { get; set; } = new OfflineBlobUploader();

    /// <summary>Starts the upload when the experiment is on, the player is past level 1 and the save was never uploaded.</summary>
    public void TryPublishBlob()
    {
        var user = User;
        if (user == null || GetExperiment(PublishBlobKey) != 1 || (user.Level?.LevelNum ?? 0) <= 1 || user.GetDate(PublishBlobKey) != null) return;
        MainThreadRunner.Instance.StartCoroutine(PublishBlob());
    }

    /// <summary>
    /// Uploads the newest existing save file under the player's id ("p/" before it for a player who
    /// has paid); a successful upload is dated in the record, a failed one is logged and tried again
    /// another time.
    /// </summary>
    public IEnumerator PublishBlob()
    {
        var file = Persistence.OfType<LocalFilePersistence>()
            .Select(store => store.GetSaveFile())
            .OrderByDescending(path => File.Exists(path) ? File.GetLastWriteTimeUtc(path) : DateTime.MinValue)
            .FirstOrDefault(File.Exists);
        var user = User;
        if (file == null || user == null) yield break;

        string key = user.Stats.SumPurchases > 0 ? "p/" + user.UserID : user.UserID!;
        var upload = BlobUploader.Upload(key, key, File.ReadAllBytes(file), UploadContentType);
        while (!upload.IsCompleted) yield return null;

        var result = upload.IsCompletedSuccessfully ? upload.Result : new UploadResult(false, upload.Exception?.GetBaseException().Message);
        if (result.Uploaded)
        {
            user.SetDate(PublishBlobKey, GameClock.Now);
            yield break;
        }

        Debuger.LogWarning("The save was not uploaded: " + result.Error);
    }
}
