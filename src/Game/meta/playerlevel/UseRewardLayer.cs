/*
 * Keeps the bar in step with UserLevelRewardManager. A scored triple animates the fill through
 * DoAnimation, while enabling, a loaded game and a level-up redraw everything at once through
 * UpdateView. When a level-up has a reward to show, LevelUp takes the continuation over from the
 * manager and runs it only once the reward dialog closes.
 */
namespace Orvex.Brindlecrest.Meta;

/// <summary>The player level's bar on the level screen. It celebrates a level-up and opens the dialog of its reward.</summary>
public sealed partial class UseRewardLayer : Component
{
    private const string LevelUpClip = "upgradebar";
    private const float FillSeconds = 0.2f;
    private const float DialogDelay = 0.5f;

    private Label _currentLevel = null!;
    private Label _nextLevel = null!;
    private ProgressBar _image = null!;
    private SceneObject _object = null!;
    private ClipPlayer _levelUpAniamtor = null!;
    private SceneObject mask = null!;
    private Tween? _fill;

    private static UserLevelRewardManager Levels => UserLevelRewardManager.Instance;

    protected override void OnCreated()
    {
        this.Listen(GameEvents.AddUseLevelScore, DoAnimation);
        this.Listen(GameEvents.UseLevelUp, LevelUp);

        // The screen is kept from one level to the next, and the feature may open in between.
        this.Listen(GameEvents.GameLoaded, UpdateView);
    }

    protected override void OnEnabled() => UpdateView();

    private void UpdateView()
    {
        // A fill still running would go on writing towards the old share and overwrite the value
        // set below.
        _fill?.Kill();
        _object.SetActive(Levels.IsOpen());
        _currentLevel.Text = $"{DB.UserLevelReward.UserLevel}";
        _nextLevel.Text = $"{DB.UserLevelReward.UserLevel + 1}";
        _image.FillAmount = Levels.Progress;
    }

    private void DoAnimation()
    {
        _fill?.Kill();
        _fill = _image.FillTo(Levels.Progress, FillSeconds);
    }

    private void LevelUp(Action? continuation)
    {
        // The manager raises the level and zeroes the score before it emits, so this already shows
        // the new level with an empty bar.
        UpdateView();
        var rewards = Levels.RewardInfo;
        if (!IsLive || !Levels.IsOpen() || rewards.Count == 0)
        {
            return;
        }

        // The manager reads this flag as soon as its emit returns, so it must be set before then.
        // The early return above leaves it unset, and the manager runs the continuation itself.
        Levels.TakeOverLevelUp();
        _levelUpAniamtor.Play(LevelUpClip);
        mask.SetActive(true);
        TimeManager.Instance.SetupAlert(DialogDelay, () =>
            SceneMgr.AddTopNode<UseLevelRewardDialog>(UseLevelRewardDialog.Path)?.SetInfo(rewards).AddCloseCallback(GoOn).Show());

        void GoOn()
        {
            continuation?.Invoke();
            mask.SetActive(false);
        }
    }
}
