/*
 * Compares the local packs with a remote version file, downloads those that differ and then
 * records the new state. CheckUpdate starts Check, which raises OnUpdateNeeded and waits for
 * StartUpdating if there are bytes to fetch. It then starts several download chains: UpdateFile
 * begins one download, and its handler verifies and stores the pack and calls UpdateFile for the
 * next. The chains share _updatingIndex, the next pack to start, and _numBundlesUpdated, the packs
 * stored; Merge runs once both have reached CountToUpdate.
 */
namespace Orvex.AssetBundles;

// The hot update. The local record changes only once every pack has arrived intact, so a failure at any point leaves the
// game on its old, consistent data, and the packs already stored spare the next attempt their download.
public sealed partial class AssetBundleManager
{
    public const int MaxDownloader = 6;
    private const string DownloadSuffix = ".tmp";
    private static readonly TimeSpan DownloadTimeout = TimeSpan.FromSeconds(60);

    private readonly List<BundleInfo> _updateList = [];
    /// <summary>
    /// The requests whose results still count; the handler ignores one that is no longer listed.
    /// </summary>
    private readonly List<WebRequest> _downloads = [];
    private string _remoteVersionFileURL = "";
    private VersionConfig _remoteVersionConfig = new();
    private bool _updatingPermitted;
    private int _updatingIndex;
    private int _numBundlesUpdated;
    private uint _totalSizeUpdated;
    private uint _totalSize;

    public delegate void UpdateNeeded(uint totalSize);

    public delegate void UpdateInfoHandler(UpdateInfo info);

    /// <summary>There is something to download; the check now waits for <see cref="StartUpdating"/>.</summary>
    public event UpdateNeeded? OnUpdateNeeded;

    public event UpdateInfoHandler? OnOneUpdateStart;

    public event UpdateInfoHandler? OnOneUpdated;

    /// <summary>The check ended well: nothing was newer, or everything is stored and recorded.</summary>
    public event UpdateInfoHandler? OnAllUpdated;

    /// <summary>
    /// Can be raised several times in one check, since each failing chain reports its own pack. A
    /// failed check or merge comes with an empty name.
    /// </summary>
    public event UpdateInfoHandler? OnUpdateFailed;

    public event UpdateInfoHandler? OnOneVerifying;

    public event UpdateInfoHandler? OnOneVerified;

    public float RemoteVersionLoadTimeOut { get; set; } = 5;

    public int CountToUpdate => _updateList.Count;

    public bool NeedUpdate => VersionNumber < _remoteVersionConfig.VersionNum || _localVersionConfig.NeedFixBundles;

    public static bool CheckByteMd5(byte[] bytes, string digest) => BundleInfo.EncryptMD5(bytes) == digest;

    public static bool VerifyDownloadedFile(string path, string digest) => CheckByteMd5(File.ReadAllBytes(path), digest);

    /// <summary>Compares with the service's version file, whose address is given without <see cref="Suffix"/>.</summary>
    public void CheckUpdate(string url) => StartRoutine(Check(url));

    public void StartUpdating() => _updatingPermitted = true;

    public void ResetUpdateStatusFields() => (_totalSize, _totalSizeUpdated, _numBundlesUpdated, _updatingIndex) = (0, 0, 0, 0);

    /// <summary>Verifies the stored packs against the last fetched version file, and fetches again those that differ.</summary>
    public void CheckHotfixBundles(string url)
    {
        // Compares with what AcceptRemoteVersionFile last stored, so a CheckUpdate has to come
        // first. If all is intact, only the verifying events are raised, not OnAllUpdated.
        if (VerifyLocalBundles())
        {
            return;
        }

        // Without this flag, NeedUpdate would be false at equal version numbers and the check
        // would end before fetching anything.
        _localVersionConfig.NeedFixBundles = true;
        Attempt("Saving the version file", () => SaveVersionConfig(_localVersionConfig));
        CheckUpdate(url);
    }

    private IEnumerator Check(string url)
    {
        StopDownloads();
        _remoteVersionFileURL = url + Suffix;
        var request = new WebRequest(HttpMethod.Get, _remoteVersionFileURL).Send();
        for (var waited = 0f; waited < RemoteVersionLoadTimeOut && !request.IsDone; waited += Clock.DeltaTime)
        {
            yield return null;
        }

        // No successful answer in time, or a refused file, ends in OnUpdateFailed; a good file
        // with nothing newer ends in OnAllUpdated.
        var fetched = request.Response is { IsSuccess: true } response && AcceptRemoteVersionFile(response.Data);
        if (!fetched || !NeedUpdate)
        {
            FinishUpdate(fetched);
            yield break;
        }

        MakeUpdateList();
        if (_totalSize != 0)
        {
            // Cleared before the event, so that a handler may call StartUpdating at once. A call
            // made before this point is lost.
            _updatingPermitted = false;
            OnUpdateNeeded?.Invoke(_totalSize);
            while (!_updatingPermitted)
            {
                yield return null;
            }
        }

        // 40 packs get 6 chains and 3 packs get 3. With none to fetch, one chain is still needed,
        // because its UpdateFile goes straight to the merge.
        for (var chain = Math.Clamp(CountToUpdate, 1, MaxDownloader); chain > 0; chain--)
        {
            UpdateFile();
        }
    }

    private bool AcceptRemoteVersionFile(byte[] bytes) => Attempt($"Reading the version file {_remoteVersionFileURL}", () =>
    {
        // Its names become local paths.
        var config = VersionConfig.ParseJson(bytes);
        // One bad entry refuses the whole file, and the previously accepted version file stays in
        // use.
        var refused = config.Bundles.Find(info =>
            !info.HasWellFormedDigest() || !Util.File.IsInsideVersionFolder(UpdatedFileName(info, config)));
        _remoteVersionConfig = refused is null
            ? config
            : throw new InvalidDataException($"The pack {refused.Name} has a bad digest or lies outside the pack folder.");
    });

    private void MakeUpdateList()
    {
        ResetUpdateStatusFields();
        _updateList.Clear();
        foreach (var info in _remoteVersionConfig.Bundles.Where(NeedsDownload))
        {
            _updateList.Add(info);
            _totalSize += info.Size;
        }
    }

    /// <summary>
    /// For a known pack, a differing digest is not enough. A file already at the target was
    /// verified before it was moved there, by an attempt that never reached the merge, and is not
    /// fetched again.
    /// </summary>
    private bool NeedsDownload(BundleInfo remote) =>
        !_bundleInfoDict.TryGetValue(remote.Name, out var local) || (local.MD5 != remote.MD5 && !File.Exists(TargetOf(remote)));

    private string TargetOf(BundleInfo remote) => GetUpdatedPath(remote, _remoteVersionConfig);

    /// <summary>One step of a download chain: the next pack, or the merge after the last.</summary>
    private void UpdateFile()
    {
        // With 3 packs in 3 chains, the first to finish finds no pack left and a count of 1, so
        // its chain just ends; the third finds 3 and merges. After a failed download the count
        // stays short and no merge follows.
        if (_updatingIndex < CountToUpdate)
        {
            Download(_updateList[_updatingIndex++]);
        }
        else if (_numBundlesUpdated == CountToUpdate)
        {
            FinishUpdate(Attempt("Saving the version file", Merge));
        }
    }

    private void Download(BundleInfo info)
    {
        OnOneUpdateStart?.Invoke(Progress(info.Name, 0, info.Size));
        var draft = TargetOf(info) + DownloadSuffix;
        if (!Attempt($"Storing the pack {info.Name}", () => AtomicFile.CreateFolderOf(draft)))
        {
            ReportFailure(info);
            return;
        }

        // The ".." cancels the version file's own name, so packs are fetched from beside it:
        // v/list.bytes/../a.bytes means v/a.bytes.
        var url = $"{_remoteVersionFileURL}/../{info.GetUpdatedBundleName()}{Suffix}";
        _downloads.Add(new WebRequest(HttpMethod.Get, url, (request, _) => DownloadUpdateFileHandler(request, info))
        {
            DownloadPath = draft,
            MostDownloadBytes = info.Size,
            Timeout = DownloadTimeout,
        }.Send());
    }

    private void DownloadUpdateFileHandler(WebRequest request, BundleInfo info)
    {
        if (!_downloads.Remove(request))
        {
            return;
        }

        if (request.Exception is InvalidDataException tooLarge)
        {
            // Larger than the version file says: a broken or hostile server, as with a wrong digest.
            EngineLog.Error($"Storing the pack {info.Name} failed: {tooLarge.Message}");
            StopDownloads();
            ReportFailure(info);
        }
        else if (!request.Succeeded)
        {
            // A failed transfer ends only this chain. The others go on storing packs, which the
            // next attempt can use.
            ReportFailure(info);
        }
        else if (Attempt($"Storing the pack {info.Name}", () => MoveIntoPlace(request.DownloadPath!, info)))
        {
            _totalSizeUpdated += info.Size;
            // Taken before the count goes up: the first pack's event has its bytes in the total
            // but a count of 0.
            var progress = Progress(info.Name, info.Size, info.Size);
            _numBundlesUpdated++;
            OnOneUpdated?.Invoke(progress);
            UpdateFile();
        }
        else
        {
            // A wrong digest or a failing disk stops the other chains too.
            StopDownloads();
            ReportFailure(info);
        }
    }

    private void MoveIntoPlace(string draft, BundleInfo info)
    {
        // Checked under the draft name, because a file at the target path counts as a finished
        // download.
        if (!VerifyDownloadedFile(draft, info.MD5))
        {
            File.Delete(draft);
            throw new InvalidDataException("Its digest is not the one in the version file.");
        }

        File.Move(draft, TargetOf(info), overwrite: true);
    }

    private void StopDownloads()
    {
        _downloads.ForEach(request => request.Abort());
        _downloads.Clear();
    }

    private void Merge()
    {
        var merged = _localVersionConfig.MergedWith(_remoteVersionConfig);
        if (!merged.HasSoundEntries())
        {
            throw new InvalidDataException("The merged packs depend on themselves.");
        }

        // Saved before it is adopted: if the check or the save throws, the record in memory is
        // still the old one.
        SaveVersionConfig(merged);
        Adopt(merged);
    }

    private bool VerifyLocalBundles()
    {
        var allIntact = true;
        foreach (var (index, info) in _remoteVersionConfig.Bundles.Index())
        {
            var progress = new UpdateInfo(info.Name, 0, 0, 0, 0, index + 1, _remoteVersionConfig.Bundles.Count);
            OnOneVerifying?.Invoke(progress);
            var path = FileOf(info);
            if (File.Exists(path) && !VerifyDownloadedFile(path, info.MD5))
            {
                allIntact = false;
                // A cleared digest differs from the remote one, so NeedsDownload will pick this
                // pack.
                _bundleInfoDict.GetValueOrDefault(info.Name)?.MD5 = "";

                // Left in place, the damaged file would pass for a finished download.
                if (path == GetUpdatedPath(info))
                {
                    Attempt($"Removing the damaged {path}", () => File.Delete(path));
                }
            }

            OnOneVerified?.Invoke(progress);
        }

        return allIntact;
    }

    /// <summary>
    /// The failed pack's size is added in the event only; the field goes on counting stored packs.
    /// </summary>
    private void ReportFailure(BundleInfo info) => OnUpdateFailed?.Invoke(
        Progress(info.Name, info.Size, info.Size) with { totalSizeUpdated = _totalSizeUpdated + info.Size });

    private void FinishUpdate(bool success) => (success ? OnAllUpdated : OnUpdateFailed)?.Invoke(Progress("", 1, 1));

    private UpdateInfo Progress(string name, uint sizeUpdated, uint size) =>
        new(name, sizeUpdated, size, _totalSizeUpdated, _totalSize, _numBundlesUpdated, CountToUpdate);
}
