namespace Orvex.Brindlecrest.UI;

/// <summary>Where the request for a rating meets the level: it may ask first after a win.</summary>
internal sealed class RateUsSeams : IAfterWinStep
{
    public EndTurn EndTurn => EndTurn.RateUs;

    public EndStep? AfterWin() => RateUsDialog.CanShow() ? Ask : null;

    private static void Ask(Action next) => SceneMgr.AddTopNode<RateUsDialog>(RateUsDialog.Path)!.closeCall = next;
}
