/*
 * Runs one showing of a promotion video, from AdvertisingMgr's call of Open to the click that
 * closes it. The player reports the video's length, which starts the countdown, and only the
 * countdown's end reveals the close button. Closing answers the caller and has the next video
 * picked.
 */
namespace AdvertisingCustom;

/// <summary>Plays a promotion video over the whole screen. It can be closed when its countdown has ended.</summary>
public sealed partial class AdvertisingDialog : LayerContent
{
    public const string Path = "AdvertisingCustom/AdvertisingDialog";

    private const string BottomPrefix = "AdvertisingCustom/Bottoms/Bottom-";

    private SceneObject tfBottom = null!;
    private SceneObject tfTime = null!;
    private Label ttTime = null!;
    private VideoPlayer pVideo = null!;
    private MButton btnClose = null!;
    private MButton btnSound = null!;
    private Action<string>? funcRewardedCall;
    private AdvertData adsData = new();
    private int nVideoTimeMax;

    public void Open(Action<string> callback, int video_time_max)
    {
        (funcRewardedCall, nVideoTimeMax) = (callback, video_time_max);
        adsData = AdvertisingMgr.I.Data ?? adsData;
        if (LoadMgr.LoadRes(BottomPrefix + adsData.backPlane, tfBottom) is { } bottom)
        {
            if (bottom.Find("Background/AppName")?.Require<Label>() is { } appName)
            {
                OutsideWords.Show(appName, adsData.appName);
            }

            bottom.Find("Background/BtnInstall")?.Require<MButton>().OnClick(Install);
        }

        SetSound(DB.User.BSound);
        // The shorter time counts: 42.7 s with a limit of 30 gives 30, 12.7 s gives 12. A video
        // that cannot be played reports 0, so the close button shows at once.
        pVideo.Play(adsData.url, length => StartRoutine(CountDown(Math.Min((int)length, nVideoTimeMax))));
    }

    private IEnumerator CountDown(int seconds)
    {
        tfTime.SetActive(true);
        for (; seconds > 0; seconds--)
        {
            ttTime.Text = $"{seconds}s";
            yield return Wait.RealSeconds(1);
        }

        tfTime.SetActive(false);
        btnClose.Object.SetActive(true);
    }

    private void SetSound(bool isOn)
    {
        // Here interactable doubles as the sound's on/off state, which the switch's handler reads
        // and inverts.
        btnSound.interactable = isOn;
        pVideo.SetMuted(!isOn);
    }

    private void Install()
    {
        if (Uri.TryCreate(adsData.install, UriKind.Absolute, out var address) && address.Scheme is "http" or "https")
        {
            Platform.OpenAddress(adsData.install);
        }
    }

    private void ClickClose()
    {
        // Disabled first, so that a second click cannot answer the caller twice.
        btnClose.interactable = false;
        funcRewardedCall?.Invoke(AdResult.Success);
        AdvertisingMgr.I.LoadData();
        Close();
    }
}
