/*
 * Tests when adverts may show, what they do to a running level, and what answer their caller
 * receives. Calls enter through Global or AdvertisingProxy, the headless game then watches, skips
 * or closes the advert, and the answers are gathered in a list so that a missing or doubled one is
 * noticed. Levels, elapsed time and constants are set before each call, because they decide
 * whether an interstitial may open.
 */
using static Orvex.Brindlecrest.Tests.Services.AdvertRig;

namespace Orvex.Brindlecrest.Tests.Services;

public class AdvertTests
{
    [Fact]
    public void A_rewarded_advert_answers_once_and_succeeds_only_when_watched() => Sandbox.Once(game =>
    {
        // AdFree does not stop rewarded adverts, since the player asks for those himself: the
        // first one still succeeds.
        game.Start(level: 2, () => DB.User.AdFree = true);
        var answers = new List<string>();

        Global.ShowRewardedVideo(answers.Add, REWARD_PLACE.AdHint);
        game.WatchAdvert();
        Global.ShowRewardedVideo(answers.Add, REWARD_PLACE.AdHint);
        game.SkipAdvert();
        game.Wait(5);
        // With no advert ready the caller still gets "fail", and a message box tells the player.
        // All three tries count as clicks, but a single return is logged.
        game.Native.Switches.RewardedReady = false;
        Global.ShowRewardedVideo(answers.Add, REWARD_PLACE.AdHint);

        Assert.Equal(["succ", "fail", "fail"], answers);
        Assert.IsType<MsgBoxDialog>(game.TopDialog);
        Assert.Equal(3, game.Events("Ads_Click").Count);
        Assert.Equal("AdHint", (string?)Assert.Single(game.Events("Ads_Return"))["AdsType"]);
    });

    [Fact]
    public void An_advert_halts_the_level_and_takes_every_tap() => Sandbox.Once(game =>
    {
        game.StartLevel(7);
        game.TapTriple();
        game.Wait(1);
        Global.ShowRewardedVideo(null, REWARD_PLACE.AdHint);
        SceneMgr.CloseWaiting();
        float timer = game.Level.Timer;

        game.Wait(2.5f);
        Assert.Equal(timer, game.Level.Timer);
        Assert.True(Canvases.HitTest(Screen.Centre).Graphic!.Object.IsWithin(Overlay.Current!));

        // The test never closes the advert by hand. The timer stands still after 2.5 seconds and
        // has moved after 4, so the advert ends in between and the level resumes by itself.
        game.Wait(1.5f);
        Assert.NotEqual(timer, game.Level.Timer);
    });

    [Fact]
    public void The_banner_shows_in_a_level_and_covers_no_control() => Sandbox.Once(game =>
    {
        game.StartLevel(24);
        game.Wait(1);
        float top = Scenes.Find("BannerAdvert/Box")!.Rect.WorldBounds.Max.Y;
        // Y grows upwards, so a button is clear of the banner when its lower edge is at or above
        // the banner's upper edge.
        Assert.All(Scenes.FindAll<MButton>(), button => Assert.True(button.Rect.WorldBounds.Min.Y >= top, button.Object.Path));

        Global.HideBanner();
        DB.User.AdFree = true;
        Global.ShowBanner();
        game.Step();
        Assert.Null(Scenes.Find("BannerAdvert"));
    });

    /// <summary>
    /// After a skipped advert all three clocks run again for the two doubling offers. AdRevive is
    /// the exception, as it leaves the level clock ready.
    /// </summary>
    [Theory]
    [InlineData(REWARD_PLACE.AdStarDouble, false)]
    [InlineData(REWARD_PLACE.AdLevelBoxDouble, false)]
    [InlineData(REWARD_PLACE.AdRevive, true)]
    public void A_rewarded_advert_restarts_the_interstitial_clocks_even_when_skipped(REWARD_PLACE place, bool levelClockReady) =>
        Sandbox.Once(game =>
        {
            game.Start(level: 2);
            // A day lets the clocks run out first; otherwise a false below could be left over from
            // the start.
            game.Skip(TimeSpan.FromDays(1));
            Global.ShowRewardedVideo(null, place);
            game.SkipAdvert();

            Assert.Equal(
                (levelClockReady, false, false),
                (Global.IsLevelInterstitialCDReady(), Global.IsInGameInterstitialCDReady(), Global.IsUserLevelInterstitialCDReady()));
        });

    /// <summary>
    /// The pairs of rows mark where a gate opens: 10 for Lv and Next, 11 for Pause, 31 for InGame.
    /// The last column is a second call straight after the first, which succeeds just for Lv and
    /// Next, as the others have to wait for their clock again.
    /// </summary>
    [Theory]
    [InlineData("Lv", 9, false, false)]
    [InlineData("Lv", 10, true, true)]
    [InlineData("Next", 9, false, false)]
    [InlineData("Next", 10, true, true)]
    [InlineData("Pause", 10, false, false)]
    [InlineData("Pause", 11, true, false)]
    [InlineData("InGame", 30, false, false)]
    [InlineData("InGame", 31, true, false)]
    [InlineData("UserLevel", 2, true, false)]
    public void A_gate_opens_by_level_and_clock_and_never_for_who_paid(string gate, int level, bool opens, bool opensAgain) =>
        Sandbox.Once(game =>
        {
            game.Start(level: 2);
            game.Level.GameLevel.CurrentLevel = level;
            // Without the shared gap between interstitials, the second call tests the gate's own
            // clock alone.
            game.Native.Switches.InterstitialGap = TimeSpan.Zero;
            // Right after the start the gate is shut even in the rows whose level is high enough,
            // because its clock has not run out.
            Assert.False(Shows());

            game.Skip(TimeSpan.FromDays(1));
            DB.User.AdFree = true;
            Assert.False(Shows());
            DB.User.AdFree = false;
            Assert.Equal(opens, Shows());
            Assert.Equal(opensAgain, Shows());

            bool Shows()
            {
                var answers = new List<string>();
                // The method is found by name, so "Lv" calls ShowLvInterstitial. Renaming one of
                // these methods compiles but makes this line throw.
                typeof(Global).GetMethod($"Show{gate}Interstitial")!.Invoke(null, [(Action<string>)answers.Add]);
                // A refusal answers at once. No answer yet means that the notice is up, and
                // closing the interstitial must then bring exactly one.
                if (answers.Count == 0)
                {
                    Assert.IsType<AdBreakBox>(game.TopDialog);
                    game.CloseInterstitial();
                    Assert.Null(game.TopDialog);
                }

                return Assert.Single(answers) == "succ";
            }
        });

    [Fact]
    public void Interstitials_are_five_minutes_apart_and_a_long_notice_still_answers() => Sandbox.Once(game =>
    {
        game.Start(level: 2);
        game.Level.GameLevel.CurrentLevel = 10;
        Configure<AdsConst>("AdBreakCD", 9f);
        var answers = new List<string>();
        // Each round also waits 6 seconds. The second call comes 6 + 290 = 296 seconds after the
        // first and fails; the third comes another 6 + 10 later, at 312, and succeeds.
        foreach (int seconds in new[] { 300, 290, 10 })
        {
            game.Skip(TimeSpan.FromSeconds(seconds));
            Global.ShowLvInterstitial(answers.Add);
            game.Wait(6);
        }

        Assert.Equal(["succ", "fail", "succ"], answers);
    });

    /// <summary>
    /// Text that is no JSON object gives "fail", while an object without a Status passes on an
    /// empty answer.
    /// </summary>
    [Theory]
    [InlineData("""{"Status":"succ"}""", "succ")]
    [InlineData("succ", "fail")]
    [InlineData("[1]", "fail")]
    [InlineData("", "fail")]
    [InlineData("{}", "")]
    public void Any_close_answer_reaches_the_caller_once(string text, string expected) => Sandbox.Once(game =>
    {
        game.Start(level: 2);
        var answers = new List<string>();
        AdvertisingProxy.ShowRewardAds(answers.Add, "AdHint");
        AdvertisingProxy.Instance.OnRewardAdClose(text);
        AdvertisingProxy.Instance.OnRewardAdImpression("not JSON");
        // This finishes the advert after its close was already reported by hand. The caller must
        // not hear of it again, and the count of adverts stays at 1.
        game.WatchAdvert();

        Assert.Equal([expected], answers);
        Assert.Equal(1, DB.AdsData.RewardAdvertisingNumber);
    });

    [Fact]
    public void The_collapsible_banner_is_allowed_until_its_first_impression_and_test_units_on_request() => Sandbox.Once(game =>
    {
        game.Start(level: 2);
        Configure<AdsConst>("ShowCollapsibleBanner", true);
        AdManager.I.SetCanShowCollapsibleBanner();
        // Clearing the journal drops banner requests made during the start, so the two read below
        // are those of this test.
        game.Native.Journal.Clear();
        Global.ShowBanner();
        // The step lets the first banner's impression arrive, after which the second request may
        // no longer be collapsible. The test unit setting is changed between the two, so it shows
        // in the second alone.
        game.Step();
        StorageMgr.SetInt(nameof(DevAssistantGUI.IsUseTestBannerId), 1);
        Global.ShowBanner();

        var requests = game.Native.Journal.Read().Where(entry => entry.Call == "SetBannerParam").ToList();
        Assert.Equal([true, false], requests.Select(entry => (bool)entry["isCollapsible"]!));
        Assert.Equal([false, true], requests.Select(entry => (bool)entry["isTestUnit"]!));
        Assert.Equal(1, (int)Assert.Single(game.Events("Ads_Banner"))["Times"]!);
    });
}
