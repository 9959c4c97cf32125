/*
 * Compares the version number on the update server with that of the installed packs and, when the
 * server's is higher, downloads the newer packs during loading. LoadVersionInfo is the step that
 * asks. It pushes CheckUpdate as a process of its own, which LoadingManager runs to its end before
 * the asking process goes on. CheckUpdate then waits on the pack manager's events, which reach it
 * through the two private fields.
 */
namespace Orvex.Loading;

/// <summary>The start-up step that fetches newer packs. Any failure is silent: the game starts with those it has.</summary>
public sealed class AssetBundleUpdateProcessor
{
    private const float CheckSeconds = 3;

    private float _updateProgress;
    private bool _updateFinished;

    private static AssetBundleManager Packs => AssetBundleManager.Instance;

    public static string GetUpdateServerRoot() => $"{LoginCfg.ConfigServerUrl}android/{Platform.AppVersion}/";

    public IEnumerator<float> LoadVersionInfo()
    {
        if (!Platform.IsOnline)
        {
            yield break;
        }

        var request = new WebRequest(HttpMethod.Get, GetUpdateServerRoot() + "version.txt")
        {
            Timeout = TimeSpan.FromSeconds(CheckSeconds),
        }.Send();
        foreach (float waited in LoadingWait.Until(() => request.IsDone, CheckSeconds))
        {
            yield return waited;
        }

        // Text that is no whole number counts as no update. With version 7 installed, "8" starts
        // one; "7" does not.
        if (request.Succeeded && int.TryParse(request.Response!.DataAsText, out int newest) && Packs.VersionNumber < newest)
        {
            LoadingManager.Instance.CreateLoadingProcess(CheckUpdate(), null);
        }

        yield return 1;
    }

    private IEnumerator<float> CheckUpdate()
    {
        yield return 0;
        // The flag is cleared and the handlers are attached before the check starts, so that an
        // event raised during the call itself still ends the wait below.
        _updateFinished = false;
        Packs.OnAllUpdated += UpdateFinished;
        // Failure ends the wait just as success does, so loading goes on either way.
        Packs.OnUpdateFailed += UpdateFinished;
        Packs.OnUpdateNeeded += OnUpdateNeeded;
        Packs.OnOneUpdated += OnOneUpdated;
        Packs.CheckUpdate(GetUpdateServerRoot() + InitManager.VersionFile);
        while (!_updateFinished)
        {
            yield return _updateProgress;
        }

        Packs.OnAllUpdated -= UpdateFinished;
        Packs.OnUpdateFailed -= UpdateFinished;
        Packs.OnUpdateNeeded -= OnUpdateNeeded;
        Packs.OnOneUpdated -= OnOneUpdated;

        // The loading screen has already opened the old texts.
        Packs.UnloadAllAssetBundles(unloadAllLoadedObjects: false, includePersistent: false);
        LanguageManager.Instance.Reload();
        yield return 1;
    }

    private void OnUpdateNeeded(uint totalSize)
    {
        Packs.StartUpdating();
        _updateProgress = 0;
    }

    /// <summary>
    /// 30 of 120 gives 0.25; the lower bound of 1 keeps a total of zero from dividing by zero.
    /// </summary>
    private void OnOneUpdated(UpdateInfo info) => _updateProgress = (float)info.totalSizeUpdated / Math.Max(info.totalSize, 1);

    private void UpdateFinished(UpdateInfo info) => _updateFinished = true;
}
