namespace Orvex.Brindlecrest.LiveOps;

/// <summary>The page of the failure screen and of the give-up confirmation that shows the turntable a loss would set back.</summary>
public sealed class WinningStreakRankFailTipTwo : ResultActivityInfoBase
{
    private WinningStreakRankTurntable _turntable = null!;

    public static WinningStreakRankFailTipTwo Layout() => Kit.Widget<WinningStreakRankFailTipTwo>(page =>
        ResultLook.Page((page._turntable = WinningStreakRankTurntable.Layout()).Object.Scaled(0.6f).At(0, -20), "StreakRankLose"));

    public override bool IsShow() => WinningStreakRankFailTipOne.IsShow;

    public override void Refresh() => Init();

    /// <summary>The medals of each streak length, the pointer at what the next win brings.</summary>
    public void Init() => _turntable.Init(-1);
}
