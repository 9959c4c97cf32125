namespace AdvertisingCustom;

/// <summary>Picks one of the game's own promotion videos, fetches it in advance and opens its dialog.</summary>
public sealed class AdvertisingMgr
{
    private AdvertCfg _cfgs = new();
    private AdvertData? _data;

    public static AdvertisingMgr I { get; } = new();

    public static string ServerUrl => AppSettings.Get("VideoAddress") + "marrowdune/advertvideo/";

    public bool bInit { get; private set; }

    /// <summary>Whether the picked video is on the device.</summary>
    public bool bVideoReady { get; private set; }

    public AdvertisingDialog? pAdverDialog { get; private set; }

    /// <summary>The video to show now; null while the feature is off.</summary>
    public AdvertData? Data => !_cfgs.active ? null : bVideoReady ? _data : _cfgs.infos.FirstOrDefault();

    /// <summary>The entry on whose share of the summed weights a draw falls.</summary>
    public static AdvertData Pick(List<AdvertData> infos, int draw)
    {
        int sum = 0;
        return infos.Find(info => (sum += info.weight) > draw) ?? infos[0];
    }

    public void Init() => Init(LoadMgr.LoadJson<AdvertCfg>("cfgAdvertising") ?? new AdvertCfg());

    /// <summary>Picks the next video, and fetches it if need be.</summary>
    public void LoadData()
    {
        bVideoReady = false;
        if (!_cfgs.active || _cfgs.infos.Count == 0)
        {
            return;
        }

        _data = Pick(_cfgs.infos, Chance.Range(0, _cfgs.infos.Sum(info => info.weight)));
        bVideoReady = _data.id == AdvertData.ShippedId || File.Exists(_data.url);
        if (!bVideoReady)
        {
            Download(_data);
        }
    }

    public void CreateDialog(Action<string>? callback, REWARD_PLACE place)
    {
        if (Data is not { } video || pAdverDialog.IsAlive())
        {
            callback?.Invoke(AdResult.Failure);
            return;
        }

        bool hadBanner = AdManager.I.bFlagBannerShow;
        AdManager.I.HideBanner();
        AudioMgr.I.PauseMusic();
        AudioMgr.I.StopSoundAll();
        pAdverDialog = SceneMgr.AddSuperNode<AdvertisingDialog>(AdvertisingDialog.Path);
        pAdverDialog?.Open(Answer, AdManager.I.AdsConst.CustomAdsVideoTimeMax);
        LogEvent.I.Ads_Suc(place, video.appName);

        void Answer(string status)
        {
            if (status == AdResult.Success)
            {
                LogEvent.I.Ads_Return(place, video.appName);
            }

            AudioMgr.I.ResumeMusic();
            callback?.Invoke(status);
            if (hadBanner)
            {
                AdManager.I.ShowBanner();
            }

            pAdverDialog = null;
        }
    }

    internal void Init(AdvertCfg cfgs)
    {
        _cfgs = cfgs;
        cfgs.infos.RemoveAll(info => !TryLocate(info));
        LoadData();
        bInit = true;
    }

    /// <summary>The list can be patched from outside, so a file that would lie outside its folder is refused.</summary>
    private static bool TryLocate(AdvertData info)
    {
        string folder = Path.GetFullPath(info.id == AdvertData.ShippedId ? ContentFolder.Streaming : Platform.DataFolder);
        info.url = info.file.Contains('\0') ? "" : Path.GetFullPath(info.file, folder);
        string within = Path.TrimEndingDirectorySeparator(folder) + Path.DirectorySeparatorChar;
        bool isInside = info.url.StartsWith(within, StringComparison.Ordinal);
        if (!isInside)
        {
            Logs.Common.Error("The promotion video '{0}' is refused: it lies outside its folder.", info.file);
        }

        return isInside;
    }

    private void Download(AdvertData video) => HTTPMgr.Request(ServerUrl + video.file, (_, response) =>
    {
        if (response is not null)
        {
            AtomicFile.WriteAllBytes(video.url, response.Data);
            bVideoReady |= video == _data;
        }
    }).Send();
}
