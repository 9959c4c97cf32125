namespace Orvex.Brindlecrest.LiveOps;

/// <summary>Brings an event whose artwork follows its state up to date, before an entrance chooses that artwork.</summary>
public static class ActivityTypeRefresh
{
    public static void Refresh(ActivityType type)
    {
        if (type == ActivityType.GoldBlockRank)
        {
            GoldBlockRankManager.Instance.RefreshActivity(false);
        }
    }
}
