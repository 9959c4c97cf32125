namespace Orvex.Brindlecrest.LiveOps;

/// <summary>The banners of the result screens, the first of those that are due taking the slot.</summary>
public enum BannerTurn
{
    Archaeology,
    ConsecutiveFail,
    BattlePass,
    Victories,
}
