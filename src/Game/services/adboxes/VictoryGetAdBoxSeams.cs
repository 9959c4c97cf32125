namespace Orvex.Brindlecrest.Services;

/// <summary>Where the advert box meets the level: the last screen after a win, before the victory screen itself.</summary>
internal sealed class VictoryGetAdBoxSeams : IAfterWinStep
{
    public EndTurn EndTurn => EndTurn.AdvertBox;

    public EndStep? AfterWin() => VictoryGetAdBox.TryShow() ? Show : null;

    private static void Show(Action next) => SceneMgr.AddTopNode<VictoryGetAdBox>(VictoryGetAdBox.Path)!.CloseCall = next;
}
