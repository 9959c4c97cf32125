/*
 * Runs one racer's lane, from the score last shown to the current one. InitShow binds the racer
 * and places the car by beforeScore; a score not yet shown then goes through MarkShownAndMove,
 * which saves it as shown and drives the car on. Later RacePlayerInfoChange events for the same
 * racer take the same path. RefreshBadge must run before the move, since it sets _isFinish, which
 * decides whether the end of the drive brings up the finish badge.
 */
namespace Orvex.Brindlecrest.LiveOps;

/// <summary>One lane of the race: a name, a score, a car that drives to its share of the target, and its place.</summary>
public sealed partial class RacePlayerItem : Component
{
    private const float DriveTime = 1;

    /// <summary>How many track lengths off the track a car waits before driving in, and after it has finished.</summary>
    private const float OffTrack = 3;

    private Label _name = null!;
    private Label _score = null!;
    private SceneObject _track = null!;
    private SceneObject _car = null!;
    private SceneObject _rankBadge = null!;
    private Image _rankIcon = null!;
    private Label _rankText = null!;
    private MButton _finishButton = null!;
    private Label _finishText = null!;
    private ClipPlayer _finishClip = null!;
    private SceneObject _finishEffect = null!;
    private SceneObject _loading = null!;
    private Tween? _drive;
    private float _progress;
    private bool _isFinish;
    private Action? _onRewardClick;
    private Action<int, SceneObject>? _onRankClick;

    public RacePlayerInfo? Info { get; private set; }

    private static RaceEventManager Race => RaceEventManager.Instance;

    /// <summary>
    /// The car's own width is taken off so that its front meets the track's end at full score: a
    /// track of 340 and a car of 100 leave 240 to travel.
    /// </summary>
    private float MoveDistance => Math.Abs(_track.Rect.Width) - _car.Rect.Width;

    private ClipPlayer CarClip => _car.Require<ClipPlayer>();

    public void InitShow(RacePlayerInfo info, bool isNewRace, Action<int, SceneObject>? rankItemClickCallBack)
    {
        (Info, _onRankClick) = (info, rankItemClickCallBack);
        _loading.SetActive(false);
        OutsideWords.Show(_name, info.name ?? "");
        _score.Text = $"{info.beforeScore}";
        // The cast keeps the fraction, so 3 points of 10 give 0.3, and the floor of 1 prevents a
        // division by zero.
        _progress = info.beforeScore / (float)Math.Max(Race.CurrentStageWinScore, 1);
        if (isNewRace)
        {
            // In a new race the car drives to the old score only; badges and the shown mark stay
            // untouched.
            Drive(_progress * MoveDistance, DriveTime, null);
            return;
        }

        PlaceCar(_progress * MoveDistance);
        RefreshBadge();
        if (!info.isShowMove)
        {
            MarkShownAndMove();
        }
        else if (_isFinish)
        {
            // The finishing drive was already shown, so the car is hidden at once.
            ShowFinishBadge(afterMove: false);
        }
    }

    public void SetRewardButtonClick(Action onClickAction) => _onRewardClick = onClickAction;

    protected override void OnCreated()
    {
        this.Listen(GameEvents.RacePlayerInfoChange, OnPlayerInfoChange);
        _rankBadge.Require<MButton>().OnClick(() => ClickRank(_rankBadge));
        _finishButton.OnClick(ClickFinish);
    }

    protected override void OnFirstFrame()
    {
        if (Info is null)
        {
            // A lane still without a racer parks its car three travel lengths to the left.
            PlaceCar(-OffTrack * MoveDistance);
        }
    }

    protected override void OnDestroyed() => _drive?.Kill();

    private void OnPlayerInfoChange(RacePlayerInfo info)
    {
        // The event may concern another racer, so a lane reacts only to its own id.
        if (Info is null || info.id != Info.id)
        {
            return;
        }

        Info = info;
        RefreshBadge();
        if (!info.isShowMove)
        {
            MarkShownAndMove();
        }
    }

    private void MarkShownAndMove()
    {
        // Marked and saved before the drive starts, so a lane reopened midway begins at the new
        // score instead of replaying the move.
        Info!.isShowMove = true;
        Info.beforeScore = Info.score;
        DB.RaceEventData.OwnRaceInfoSave();
        DB.RaceEventData.AiPlayers.Save();
        Move();
    }

    private void RefreshBadge()
    {
        var info = Info!;
        bool isShown = info.score > 0 && info.rank > 0 && info.rank <= Race.CurrentStageWinPlayerMaxNumber;
        // The finish badge occupies the same spot, so the rank badge stays hidden while it is
        // active.
        _rankBadge.SetActive(isShown && !_finishButton.Object.ActiveSelf);
        if (isShown)
        {
            _rankText.Text = $"{info.rank}";
            _rankText.Outlined(RaceLook.RankTone(info.rank));
            _rankIcon.Sprite = LoadMgr.LoadSprite(RaceLook.PlaceSprite(info.rank));
        }

        _isFinish = info.score >= Race.CurrentStageWinScore;
    }

    private void Move()
    {
        var info = Info!;
        float share = info.score / (float)Math.Max(Race.CurrentStageWinScore, 1);
        Drive(share * MoveDistance, DriveTime, () =>
        {
            // The text changes only on arrival, so the old score stays visible during the drive.
            _score.Text = $"{info.score}";
            if (_isFinish)
            {
                _finishEffect.SetActive(true);
                ShowFinishBadge(afterMove: true);
            }
        });
    }

    private void ShowFinishBadge(bool afterMove)
    {
        int rank = Info!.rank;
        // A finisher outside the paid places gets no badge, and the car stays where it stopped.
        if (rank < 1 || rank > Race.CurrentStageWinPlayerMaxNumber)
        {
            return;
        }

        _rankBadge.SetActive(false);
        _finishButton.Object.SetActive(true);
        // ClickFinish turns the button off, so it is enabled again whenever the badge is shown.
        _finishButton.interactable = true;
        _finishText.Text = $"{rank}";
        _finishText.Outlined(RaceLook.RankTone(rank));
        _finishClip.SetSkin($"{rank}");
        if (afterMove)
        {
            Drive(OffTrack * MoveDistance, DriveTime, null);
        }
        else
        {
            _car.SetActive(false);
        }
    }

    private void Drive(float to, float seconds, Action? done)
    {
        CarClip.Play(RaceClips.Move, ClipWrap.Loop);
        _drive?.Kill();
        // The tween starts from the car's present offset, so a drive that replaces another
        // continues without a jump.
        _drive = Tween.To(() => _car.Rect.Offset.X, PlaceCar, to, seconds, float.Lerp).WithTarget(_car).OnComplete(() =>
        {
            // Idle is set before done runs, because done may start the drive off the track, whose
            // Move clip has to win.
            CarClip.Play(RaceClips.Idle, ClipWrap.Loop);
            done?.Invoke();
        });
    }

    private void PlaceCar(float x) => _car.Rect.Offset = _car.Rect.Offset with { X = x };

    private void ClickRank(SceneObject button)
    {
        if (Info is not null)
        {
            _onRankClick?.Invoke(Info.rank, button);
        }
    }

    private void ClickFinish()
    {
        // Disabled before the callback, so a second tap does not ask for the reward again.
        _finishButton.interactable = false;
        _onRewardClick?.Invoke();
    }
}
