/*
 * Photographs the star league from the invitation to the move on the ladder after an issue. Every
 * scene begins with Open, which switches the league on, prepares its data and waits for the answer
 * of the server. The later scenes activate the issue and then write stars and points straight into
 * the saved data, so that the player's place is known before a dialog reads it.
 */
namespace Orvex.Brindlecrest.Workbench;

/// <summary>The star league: its entrance, invitation, board and rules, and the end of an issue with the move on the ladder.</summary>
internal static class StarLeagueShots
{
    private static StarActivityManager League => StarActivityManager.Instance;

    [Shot]
    private static void StarLeagueJoining(HeadlessGame game)
    {
        Open(game);
        StarActivityActivationBox.Open(isInitiative: false);
        Look(game, "invitation");
        game.Tap("Join");
        Look(game, "board", after: 2);
        game.Tap("Info");
        Look(game, "rules");
        // The rules are closed by their full path, since the board beneath is still open at that
        // moment.
        game.Tap("StarActivityDescriptionBox/Close");
        game.CloseDialogs();
        game.Tap("ShopTab");
        game.Wait(0.5f);
        game.Tap("HomeTab");
    }

    [Shot(Settle = 2)]
    private static void StarLeagueLeading(HeadlessGame game)
    {
        Open(game);
        League.ActivationActivity();
        DB.StarActivity.StarCount = 2000;
        StarActivityDialog.Open();
    }

    [Shot(Settle = 2)]
    private static void StarLeagueEnding(HeadlessGame game)
    {
        Open(game);
        League.ActivationActivity();
        var rivals = DB.StarActivity.Players;
        // Points fall by 20 a rival: 600, 580, 560, 540, 520 and so on. With the 530 stars set
        // below, the player comes after the fourth rival and before the fifth.
        for (int i = 0; i < rivals.Count; i++)
        {
            rivals[i].Point = 600 - 20 * i;
        }

        DB.StarActivity.StarCount = 530;
        HeadlessGame.SetConstant<StarActivityConst>(nameof(StarActivityConst.AddPointTime), 0);
        // A minute beyond the remaining time makes sure the issue is over when the ending box
        // opens.
        game.Skip(TimeSpan.FromSeconds(League.GetRemainingTime() + 60));
        StarActivityEndingBox.Open();
        Look(game, "end");
        game.Tap("Claim");
        // The claim needs time to bring up the rewards dialog, whose Collect is tapped next.
        game.Wait(4);
        game.Tap("RewardsDialog/Collect");
        Look(game, "rank-change", after: 2);
    }

    /// <summary>Switches the league on for the player, starts its issue and seats the rivals.</summary>
    private static void Open(HeadlessGame game)
    {
        // The constant says whether the league is closed, so false is what opens it.
        HeadlessGame.SetConstant<StarActivityConst>(nameof(StarActivityConst.StarActivityClose), false);
        League.InitData();
        League.UpdateRankConfig();
        League.RefreshActivity(false);
        // The rivals are read from the saved data later, so no scene goes on before the server's
        // data has arrived.
        game.WaitUntil(() => DB.StarActivity.IsGetServerData);
    }

    private static void Look(HeadlessGame game, string moment, float after = 1.5f)
    {
        game.Wait(after);
        Studio.Shoot(moment);
    }
}
