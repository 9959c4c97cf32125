using static Orvex.Brindlecrest.Tests.Economy.RewardSteps;

namespace Orvex.Brindlecrest.Tests.Journeys;

/// <summary>Steps through the team tab that several journeys take on their way.</summary>
internal static class TeamSteps
{
    /// <summary>From the home screen, founds a team for exactly its price and waits for its board.</summary>
    public static string FoundTeam(this HeadlessGame game, string name)
    {
        game.Tap("TeamTab");
        game.WaitUntil(() => game.CanTap("TeamCreateTab"));
        game.WaitForMirror();
        Hold(PropID.Money, cf_const.costOfCreateTeam);
        game.Tap("TeamCreateTab");
        game.Fill("TeamNameField", name);
        game.Tap("CreateTeam");
        game.WaitUntil(() => game.CanTap("SendChat"));
        return TeamDataMgr.I.MyTeamInfo!.id;
    }

    /// <summary>
    /// On the team's page, asks for lives with two short of the cap, so that a life paid twice shows, and the regrowth's
    /// clock just started, and has the mate send every life asked for.
    /// </summary>
    public static void AskLivesOfMate(this HeadlessGame game, OtherPlayer mate)
    {
        Hold(PropID.Energy, cf_const.maxEnergyRecover - 2);
        DB.Bag.EnergyRecoverCDStartUTCTime = (long)(Clock.UtcNow - DateTime.UnixEpoch).TotalSeconds;
        game.Tap("AskLives");
        game.WaitUntil(() => game.Sees("0/5"));
        mate.HelpAll();
    }
}
