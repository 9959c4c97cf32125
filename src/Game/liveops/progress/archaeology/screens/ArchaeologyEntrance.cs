/*
 * Keeps the home button for the dig up to date: whether it shows, whether it looks locked or open,
 * its countdown and its tool badge. RefreshState asks the manager for the activity's state, stores
 * the visibility in _isShown and then invokes OnRefreshState, so a listener that asks IsShow gets
 * the new answer. It runs again when the manager reports a new activity, while a change in the
 * tool count redraws only the badge. A tap and the end of the countdown both go to the manager's
 * TryPop, with true and false.
 */
namespace Orvex.Brindlecrest.LiveOps;

/// <summary>The home screen's way into the dig: its time left, and a dot with the tools held while there is digging to do.</summary>
public sealed class ArchaeologyEntrance : ActivityButtonRefreshBase
{
    public const string Path = "Prefabs/Archaeology/Default/ArchaeologyEntrance";
    public const string Icon = "Sprites/Activity/Archaeology/Icon";

    public MButton startButton = null!;
    public SceneObject objectOpen = null!;
    public SceneObject objectPre = null!;
    public Label objectPreTxt = null!;
    public Label timedown = null!;
    public SceneObject red = null!;
    public Label redCount = null!;

    private bool _isShown;

    private static ArchaeologyActivityManager Dig => ArchaeologyActivityManager.ins;

    private static bool IsLevelOpen => Dig.IsLevelOpen;

    public override bool IsShow() => _isShown;

    public override void RefreshState()
    {
        var state = Dig.GetActivityStateWithRefresh(false);
        if (state == ActivityStateBase.Ending)
        {
            // An ending activity gets its closing popup, then counts as not started, so the button
            // hides in this same pass.
            Dig.EndingPop(false, null);
            state = ActivityStateBase.NoStart;
        }

        _isShown = state != ActivityStateBase.NoStart;
        if (_isShown)
        {
            Dig.ClearNewAddKeyCount();
            bool isLocked = !IsLevelOpen;
            objectPre.SetActive(isLocked);
            objectOpen.SetActive(!isLocked);
            if (isLocked)
            {
                SetCanOpenLevel();
            }

            ActivityTimeShow.On(timedown, Dig.GetActivityEndSeconds(), TimeUp);
            RefreshRed();
        }

        OnRefreshState?.Invoke();
    }

    /// <summary>
    /// With 4 tools the badge reads 4, but it shows only if the level is reached and the dig
    /// unfinished. The text is set even while the badge is hidden.
    /// </summary>
    public void RefreshRed()
    {
        int keys = Dig.KeyCount;
        red.SetActive(IsLevelOpen && keys > 0 && !Dig.IsFinishAll);
        redCount.Text = $"{keys}";
    }

    /// <summary>The locked look's words, with the level at which the dig opens; they follow a change of language.</summary>
    public void SetCanOpenLevel() => objectPreTxt.SetLKey("ArchaeologyLocked", Dig.UnlockLevel);

    protected override void OnCreated()
    {
        base.OnCreated();
        this.Listen(GameEvents.EventArchaeologyKeyChanged, RefreshRed);
        Dig.OnNewActivityStart += RefreshState;
    }

    /// <summary>
    /// The manager is shared and can outlive this button; left subscribed, it would call
    /// RefreshState on a destroyed one.
    /// </summary>
    protected override void OnDestroyed() => Dig.OnNewActivityStart -= RefreshState;

    private void TimeUp()
    {
        // The button hides at once, without asking for the state again; the flag must change
        // before the listeners are told.
        Dig.TryPop(false, null);
        _isShown = false;
        OnRefreshState?.Invoke();
    }

    private void Open() => Dig.TryPop(true, null);

    [Template(Path)]
    private static ArchaeologyEntrance Layout() => Kit.Widget<ArchaeologyEntrance>(entrance =>
    {
        entrance.objectOpen = Kit.Node("Open").Fill();
        entrance.objectPre = Kit.Tag(Tone.Ink, entrance.objectPreTxt = Kit.Label()).Named("Locked").At(0, 64);
        entrance.red = Kit.Badge(entrance.redCount = Kit.Label());
        entrance.startButton = Kit.Entrance(Kit.Picture(Icon), entrance.timedown = Kit.Label()).Named("ArchaeologyEntrance")
            .OnClick(entrance.Open);
        return entrance.startButton.Object.With(entrance.objectOpen, entrance.objectPre, entrance.red);
    });
}
