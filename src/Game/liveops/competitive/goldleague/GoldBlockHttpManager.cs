namespace Orvex.Brindlecrest.LiveOps;

/// <summary>Asks the data service for the names of the league's rivals, and seats them, or the local ones without an answer.</summary>
public sealed class GoldBlockHttpManager : Singleton<GoldBlockHttpManager>
{
    public const string GETACTIVITY = "GoldBlockHttp_GetActivity";

    public void ApplyRandomName(int nameCount)
    {
        if (!DB.GoldBlockRank.IsGetServerData)
        {
            StarActivityHttpManager.AskForNames(GETACTIVITY, nameCount, names => GoldBlockRankManager.Instance.SpawnPlayer(names));
        }
    }
}
