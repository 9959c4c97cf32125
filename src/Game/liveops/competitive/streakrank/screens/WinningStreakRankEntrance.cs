/*
 * Keeps the home button in step with the issue and chooses the dialog that a tap or a home popup
 * opens. RefreshState redraws the button through IsShow, which first brings the manager's state up
 * to date. It runs on the UpdateWinningStreakRank event and is also handed to the countdown. The
 * end and invitation dialogs opened by a tap emit that event on closing, so the button follows
 * what the player did there.
 */
namespace Orvex.Brindlecrest.LiveOps;

/// <summary>The home screen's way into the winning-streak rank: its time left and, once activated, the player's place.</summary>
public sealed class WinningStreakRankEntrance : ActivityButtonRefreshBase
{
    public const string Path = "Prefabs/Activity/WinningStreakRank/Default/WinningStreakRankEntrance";

    private Label _time = null!;
    private Label _place = null!;
    private SceneObject _placeBadge = null!;

    private static WinningStreakRankManager Rank => WinningStreakRankManager.Instance;

    /// <summary>Whether <see cref="AutoEject"/> has something to show.</summary>
    public static bool IsAutoEjectDue => Rank.IsAutoPopActivateDialog() || Rank.IsAutoPopEndDialog();

    /// <summary>A step of the home popups: the activation dialog, else the end dialog when its time has come.</summary>
    public static void AutoEject(Action completed)
    {
        // These are the same tests as in IsAutoEjectDue, and the two must change together, or a
        // popup is announced that does not open or is never announced.
        if (Rank.IsAutoPopActivateDialog())
        {
            WinningStreakRankActivateDialog.Create(null);
        }
        else if (Rank.IsAutoPopEndDialog())
        {
            WinningStreakRankEndDialog.Create(null);
        }
        else
        {
            completed();
        }
    }

    public static void Open()
    {
        // A running issue opens the board and a finished one awaiting settlement opens the final
        // result; whatever remains is taken as not yet joined and gets the invitation.
        if (Rank.IsActivityInProgress(isIgnoreEndLevel: false))
        {
            WinningStreakRankDialog.Create(null);
        }
        else if (Rank.IsActivityInWaitingEnd())
        {
            WinningStreakRankEndDialog.Create(Refresh);
        }
        else
        {
            WinningStreakRankActivateDialog.Create(Refresh);
        }

        // Open is static and has no entrance at hand to redraw, so it reaches it through the
        // event.
        static void Refresh() => DispatcherMgr.Emit(GameEvents.UpdateWinningStreakRank);
    }

    public override bool IsShow()
    {
        // Asking has a side effect: the state is moved on first, since the issue may have begun or
        // ended since the last look.
        Rank.UpdateActivityState(isInGame: false, DB.User.GetCurrentLevel(), isJudgeLastEnd: false);
        return Rank.IsActivityStarted();
    }

    public override void RefreshState()
    {
        if (IsShow())
        {
            Rank.ClearNewAddMedals();
            bool isActivated = Rank.IsHasState(ActivityState.Activated);
            _placeBadge.SetActive(isActivated);
            // The ranking is asked for only once the player has joined; before that the badge is
            // hidden and its text empty.
            _place.Text = isActivated ? $"{Rank.GetOwnRankingData().Ranking}" : "";
            _time.Object.SetActive(!Rank.IsActivityInWaitingEnd());
            // Counts to one past the end, so that the issue is already over when RefreshState is
            // called again.
            ActivityTimeShow.On(_time, Rank.GetEndTime() + 1, RefreshState);
        }

        // Raised even when the entrance is not to be shown, so that listeners learn of that too.
        OnRefreshState?.Invoke();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        this.Listen(GameEvents.UpdateWinningStreakRank, RefreshState);
    }

    [Template(Path)]
    private static WinningStreakRankEntrance Layout() => Kit.Widget<WinningStreakRankEntrance>(entrance =>
        Kit.Entrance(Kit.Picture(StreakRankLook.Icon), entrance._time = Kit.Label()).Named("StreakRankEntrance").OnClick(Open)
            .With(entrance._placeBadge = Kit.Badge(entrance._place = Kit.Label())));
}
