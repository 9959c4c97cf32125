/*
 * Checks the game's own advert videos: how one is picked by weight, how its file is fetched into
 * the data folder, and how it is shown when the player returns after a long absence.
 * AdvertisingMgr.Init takes the configuration, and the later steps depend on it. Coming back is
 * played through AdManager's focus changes with the clock moved in between.
 */
using AdvertisingCustom;
using static Orvex.Brindlecrest.Tests.Services.AdvertRig;

namespace Orvex.Brindlecrest.Tests.Services;

public class PromotionTests
{
    [Fact]
    public void Each_video_gets_as_many_draws_as_its_weight()
    {
        List<AdvertData> videos = [new() { id = 1 }, new() { id = 2, weight = 2 }, new() { id = 3, weight = 2 }];
        // The weights lay the draws end to end: 0 and 1 fall to video 2, 2 and 3 to video 3. Video
        // 1 sets no weight and gets no draw.
        Assert.Equal([2, 2, 3, 3], Enumerable.Range(0, 4).Select(draw => AdvertisingMgr.Pick(videos, draw).id));
    }

    [Theory]
    [InlineData("videos/a.mp4", true)]
    [InlineData("../escaped.mp4", false)]
    [InlineData("/escaped.mp4", false)]
    public void A_video_is_fetched_only_into_the_data_folder(string file, bool isFetched) => Sandbox.Once(game =>
    {
        game.Start(level: 2);
        AppSettings.Set("VideoAddress", "https://example.org/");
        AccountRig.AnswerWith(_ => "frames");
        AdvertisingMgr.I.Init(new AdvertCfg { active = true, infos = [new() { id = 2, file = file, weight = 1 }] });
        game.Step(2);

        // Path.Combine drops the data folder when the second part is rooted, so the third row
        // looks at the very path the file must not reach.
        Assert.Equal(isFetched, File.Exists(Path.Combine(Platform.DataFolder, file)));
        Assert.Equal(isFetched, AdvertisingMgr.I.bVideoReady);
        Assert.Equal(isFetched, game.IgnoreErrors("outside its folder") == 0);
    });

    /// <summary>
    /// The countdown follows the video's length but stops at 15 seconds, so the 40-second video can
    /// be closed early. The second row's install address points to a file and must open nothing.
    /// </summary>
    [Theory]
    [InlineData(8, 8, "https://example.org/app", 1)]
    [InlineData(40, 15, "file:///etc/passwd", 0)]
    public void After_a_long_absence_a_video_counts_down(int length, int countdown, string install, int opened) =>
        Sandbox.Once(game =>
        {
            game.Start(level: 40);
            game.Native.Switches.VideoSeconds = length;
            Configure<AdsConst>("IsOpenCustomAdsVideo", true);
            AdvertData video = new() { id = 1, file = "a.mp4", appName = "Other", backPlane = "Plain", install = install };
            AdvertisingMgr.I.Init(new AdvertCfg { active = true, infos = [video] });
            ComeBack();

            Assert.Equal(countdown, game.WaitUntil(() => game.CanTap("AdvertisingDialog/Close")), tolerance: 0.5);
            game.Tap("BtnInstall");
            game.Tap("AdvertisingDialog/Close");
            Assert.Equal(opened, game.Device.OpenedAddresses.Count);
            Assert.Equal("Other", (string?)Assert.Single(game.Events("Ads_Return"))["AdsContent"]);

            // A second absence of the same length brings no further video.
            ComeBack();
            Assert.Null(AdvertisingMgr.I.pAdverDialog);

            void ComeBack()
            {
                // The absence is measured between losing and regaining focus, so the clock has to
                // move between these two calls.
                AdManager.I.OnFocusChanged(false);
                game.Skip(TimeSpan.FromMinutes(11));
                AdManager.I.OnFocusChanged(true);
            }
        });
}
