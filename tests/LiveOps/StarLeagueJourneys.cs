/*
 * Plays one star league issue through the screens, as a player meets it: names are fetched, the
 * player joins, wins a level, waits for the end and claims the prize. The stored league record is
 * checked beside the dialogs at each stage. The steps build on one another, because an issue can
 * only be settled after it has been joined and its window has passed.
 */
using Orvex.Brindlecrest.Tests.Economy;
using static Orvex.Brindlecrest.Tests.Economy.RewardSteps;
using static Orvex.Brindlecrest.Tests.LiveOps.StarLeagueRig;

namespace Orvex.Brindlecrest.Tests.LiveOps;

public sealed class StarLeagueJourneys
{
    [Fact]
    public void A_player_joins_earns_points_by_stars_and_claims_the_place_when_the_issue_ends() => Sandbox.Once(game =>
    {
        game.StartAtHome();
        Schedule();
        VisitHome(game);
        // The board holds 30, so 29 names are asked for and the player takes the last seat.
        Assert.Contains(game.Requests, request => request.Url.EndsWith("/common/GetNames?limit=29", StringComparison.Ordinal));
        game.WaitUntil(() => Stored.IsGetServerData);
        Assert.Equal(29, Stored.Players.Select(rival => rival.Name).Distinct().Count());
        VisitHome(game);
        game.WaitUntil(() => game.TopDialog is StarActivityActivationBox);
        long unlimitedBefore = EnergyManager.Instance.LeftEnergyUnlimitedTime;
        game.Tap("Join");
        // The joining gift is one hour by the rig's default, counted here in seconds.
        Assert.Equal(3600, EnergyManager.Instance.LeftEnergyUnlimitedTime - unlimitedBefore);
        game.WaitUntil(() => game.TopDialog is StarActivityDialog);
        game.CloseDialogs();
        game.Wait(0.5f);
        Assert.True(game.CanTap("StarLeagueEntrance"));

        int starsBefore = Held(PropID.Star);
        game.EnterLevel();
        game.WinLevel();
        // The same stars must arrive in the bag and on the league score, whatever number the level
        // pays.
        Assert.Equal(Held(PropID.Star) - starsBefore, Stored.StarCount);
        Assert.True(Stored.StarCount > 0);

        // The rivals stand still, so that the player ends the issue fifth.
        HeadlessGame.SetConstant<StarActivityConst>(nameof(StarActivityConst.AddPointTime), 0);
        StandAt(5);
        game.CloseDialogs();
        GameManager.Instance.ReturnToHome();
        game.WaitUntil(() => game.CanTap("ShopTab"));
        game.CloseDialogs();
        // Three days and an hour after the start: the window is over, but the next issue begins
        // only after four days.
        game.Skip(TimeSpan.FromDays(3));
        VisitHome(game);
        game.WaitUntil(() => game.TopDialog is StarActivityEndingBox);
        // Emptying the purse first makes the prize readable as an exact amount.
        Hold(PropID.Money, 0);
        game.Tap("Claim");
        game.CollectRewards();
        Assert.Equal(100, Held(PropID.Money));
        game.WaitUntil(() => game.TopDialog is StarActivityRankChangeBox);
        // Fifth is the last place that moves up, so the rung goes from 1-1 to 1-2.
        Assert.Equal((1, 2, true), (Stored.RankLevelBig, Stored.RankLevelSmall, Stored.IsGetReward));
        game.Wait(1.2f);
        game.Tap("StarActivityRankChangeBox/Close");

        // A clock set back into the settled issue offers nothing to settle again.
        game.Device.Clock.Advance(TimeSpan.FromDays(-3));
        VisitHome(game);
        game.Wait(1);
        Assert.IsNotType<StarActivityEndingBox>(game.TopDialog);
        Assert.Equal((100, 1, 2), (Held(PropID.Money), Stored.RankLevelBig, Stored.RankLevelSmall));
    });
}
