/*
 * Plays a promotion video on the return of focus if the absence lasted more than UnfocusTime
 * seconds and the quiet period is over.
 */
using AdvertisingCustom;

namespace Orvex.Brindlecrest.Services;

public sealed partial class AdManager
{
    private const string QuietUntilKey = "Advertising_CDTime";

    private bool MayPromote =>
        AdsConst is { IsOpenCustomAdsVideo: true, UnfocusTime: not 0, UnfocusTimeCD: not 0 }
        && DB.User.Maxlv + 1 >= AdsConst.CustomAdsVidelUnlockLv
        && AdvertisingMgr.I.bInit
        && !DB.User.AdFree;

    /// <summary>
    /// Plays a promotion video to a player who is back after a long absence. Nothing forwards focus changes here.
    /// </summary>
    public void OnFocusChanged(bool isFocused)
    {
        var now = Clock.Now;
        if (!isFocused)
        {
            unfocusTime = now;
        }
        else if (MayPromote
            && now >= StorageMgr.GetDateTime(QuietUntilKey, now)
            && (now - unfocusTime).TotalSeconds > AdsConst.UnfocusTime)
        {
            AdvertisingMgr.I.CreateDialog(KeepQuiet, REWARD_PLACE.AdGoBack);
        }

        // Runs on the dialog's answer, failure included, but counts from the return of focus: back
        // at 12:00:00 with a UnfocusTimeCD of 600, the quiet lasts until 12:10:00 however long the
        // video ran.
        void KeepQuiet(string _)
        {
            unfocusTime = now;
            StorageMgr.SetDateTime(QuietUntilKey, now.AddSeconds(AdsConst.UnfocusTimeCD));
        }
    }
}
