namespace Orvex.Brindlecrest.LiveOps;

/// <summary>
/// The medals that the running level would add to the player's streak, shown wherever the game says what a loss would cost:
/// the failure screen and the confirmation before giving up. Shown only while losing now would break a streak.
/// </summary>
public class WinningStreakRankFailTipOne : ActivityShareItemBase
{
    private Label _addTimes = null!;

    /// <summary>Whether giving the running level up now would break a streak.</summary>
    public static bool IsShow => WinningStreakRankManager.Instance.IsShowActivityTip(isInGame: true, DB.User.GetCurrentLevel());

    public static T Layout<T>()
        where T : WinningStreakRankFailTipOne, new() =>
        Kit.Widget<T>(item => ResultLook.Figure(StreakRankLook.Medal, item._addTimes = Kit.Label()));

    public override bool ItemIsShow() => IsShow;

    /// <summary>What the next win brings: the medals of the first streak length above the current one, or of the last.</summary>
    public override void Refresh() => _addTimes.Text = StreakRankLook.MedalText(WinningStreakRankManager.Instance.NextMedals());
}

/// <summary>The same medals in the banner as a level starts.</summary>
public sealed class WinningStreakStartTip : WinningStreakRankFailTipOne;
