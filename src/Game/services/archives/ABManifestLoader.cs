using System.Collections;
using Game;
using Platform.Assets;

namespace ABFrameWork;

/// <summary>
/// The platform's manifest of archives, loaded once from the manifest archive named like the
/// platform's archive folder, inside that folder.
/// </summary>
public class ABManifestLoader : IDisposable
{
    private static ABManifestLoader? _Instance;

    private readonly string _StrManifestPath;
    private PackedArchive? _ABReadManifest;
    private ArchiveManifest? _ManifestObj;
    private bool _IsLoadFinish;

    private ABManifestLoader() => _StrManifestPath = PathTools.GetWebPath() + "/" + PathTools.GetPlatFormName();

    public static ABManifestLoader GetInstance() => _Instance ??= new ABManifestLoader();

    /// <summary>The manifest archive's address.</summary>
    public string ManifestPath => _StrManifestPath;

    public bool IsLoadFinish => _IsLoadFinish;

    /// <summary>Whether the last manifest load ended without a manifest.</summary>
    public bool LoadFailed { get; private set; }

    /// <summary>Loads the manifest archive and the manifest in it.</summary>
    public IEnumerator LoadManifestFile()
    {
        LoadFailed = false;
        using var request = ArchiveRequest.Get(_StrManifestPath);
        yield return request;
        if (request.Error != null)
        {
            LoadFailed = true;
            Debuger.LogError(request.Error + "," + _StrManifestPath);
        }
        else if (request.DownloadProgress >= 1)
        {
            if (request.Archive is { } archive)
            {
                _ABReadManifest = archive;
                try
                {
                    _ManifestObj = ArchiveManifest.From(archive);
                }
                catch (InvalidDataException e)
                {
                    Debuger.LogError(e.Message + "," + _StrManifestPath);
                }

                _IsLoadFinish = true;
            }
            else
            {
                LoadFailed = true;
                Debuger.LogError(_StrManifestPath + " gave no archive: " + request.ArchiveError);
            }
        }
    }

    /// <summary>The manifest; none before it loaded or when its archive held none.</summary>
    public ArchiveManifest? GetABManifest() => _ManifestObj;

    /// <summary>Every archive <paramref name="abName"/> depends on, as the manifest lists them; none without a manifest or a name.</summary>
    public string[]? RetriveDependence(string abName) =>
        _ManifestObj != null && !string.IsNullOrEmpty(abName) ? _ManifestObj.GetAllDependencies(abName) : null;

    /// <summary>Unloads the manifest archive and its objects.</summary>
    public void Dispose()
    {
        _ABReadManifest?.Unload(true);
        _ABReadManifest = null;
        _ManifestObj = null;
    }

    /// <summary>Forgets the loader, so the next use builds its address again (for tests).</summary>
    internal static void ResetForTests() => _Instance = null;
}
