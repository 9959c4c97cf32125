namespace Orvex.Brindlecrest.Workbench;

/// <summary>The comeback gift: its box dropping in, and the gift it held.</summary>
internal static class ComebackShots
{
    [Shot(Settle = 4.5f)]
    private static void Comeback(HeadlessGame game)
    {
        var row = ConfigManager.Require<ReturnRewardConfig>().Rows.Values.Last();
        ReturnRewardPanel.Create(row, () => { });
        game.Wait(1.2f);
        Studio.Shoot("box");
    }
}
