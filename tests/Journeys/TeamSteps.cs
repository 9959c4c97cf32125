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
}
