/*
 * Covers edge cases of the star league's dialogs: a joining gift of nothing, a board left open
 * past the end, and a finish with neither prize nor move. Each test sets its schedule and seats
 * the rivals before it opens a dialog, then compares what is on top with the stored record.
 */
using Orvex.Brindlecrest.Tests.Economy;
using static Orvex.Brindlecrest.Tests.LiveOps.StarLeagueRig;

namespace Orvex.Brindlecrest.Tests.LiveOps;

public sealed class StarLeagueScreenTests
{
    [Fact]
    public void WithoutAJoiningGiftTheBoxGrantsNothingButTheEntranceLeadsOnceJoined() => Sandbox.Once(game =>
    {
        game.StartAtHome();
        Schedule(joinHours: 0);
        SeatRivals(game);
        StarActivityButton.Open();
        game.WaitUntil(() => game.TopDialog is StarActivityActivationBox);
        Assert.True(Stored.IsAutoEjectedDialog);
        var gifts = game.TopDialog!.Object.GetAllInChildren<RewardIcon>(includeInactive: true);
        // The icon still exists but is hidden, which is why the search includes inactive objects.
        Assert.True(gifts is [{ Object.ActiveInHierarchy: false }]);

        game.Tap("Join");
        game.WaitUntil(() => game.TopDialog is StarActivityDialog);
        Assert.Equal((0, true), (EnergyManager.Instance.LeftEnergyUnlimitedTime, Stored.IsGetJoinReward));
    });

    [Fact]
    public void TheBoardClosesItselfWhenTheWindowEnds() => Sandbox.Once(game =>
    {
        game.StartAtHome();
        // Leaves three seconds of the window, so the five-second wait below crosses its end.
        Schedule(startedAgo: 3 * Day - 3);
        SeatRivals(game);
        League.ActivationActivity();
        StarActivityDialog.Open();
        game.WaitUntil(() => game.TopDialog is StarActivityDialog);
        game.Wait(5);
        Assert.Null(game.TopDialog);
    });

    [Fact]
    public void APlaceWithoutRewardOrMoveIsSettledByItsButtonAndNothingFollows() => Sandbox.Once(game =>
    {
        game.StartAtHome();
        Schedule();
        HeadlessGame.SetConstant<StarActivityConst>(nameof(StarActivityConst.AddPointTime), 0);
        SeatRivals(game);
        League.ActivationActivity();
        // Places 1 to 5 move up and 26 to 30 move down, so 22 keeps its rung.
        StandAt(22);
        game.Skip(TimeSpan.FromDays(3));
        StarActivityEndingBox.Open();
        game.WaitUntil(() => game.CanTap("Done"));
        Assert.False(game.CanTap("Claim"));

        game.Tap("Done");
        game.Wait(1);
        Assert.Equal((null, true, 1, 1), (game.TopDialog, Stored.IsGetReward, Stored.RankLevelBig, Stored.RankLevelSmall));
    });
}
