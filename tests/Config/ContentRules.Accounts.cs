namespace Orvex.Brindlecrest.Tests.Config;

internal sealed partial class ContentRules
{
    private const int Unlimited = -1;

    private void CheckAccounts()
    {
        var ads = files.Get<AdsConst>();
        int[] allowances =
        [
            ads.HintAdNum, ads.BackAdNum, ads.ReviveAdNum, ads.PayingUsersHintAdNum, ads.PayingUsersBackAdNum,
            ads.PayingUsersReviveAdNum, ads.FreezeAdNum, ads.MagnetAdNum, ads.RefreshAdNum,
        ];
        Expect(allowances.All(count => count >= Unlimited));
        Expect((int)Globals[nameof(cf_const.freeGoldNum)]! >= 0);

        // The prompt to sign in opens while fewer than this many have been shown today.
        Expect(files.Get<GiftConst>().DailyLoginGuideFramePopTimes >= 1);
    }
}
