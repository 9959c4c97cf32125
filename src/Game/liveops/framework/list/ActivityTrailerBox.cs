using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.LiveOps;

/// <summary>
/// Browses every timed event: a picture, name and description of the chosen one, its time left or its unlock level, and a
/// row of all of them to choose from. The home screen opens it on the event that is next to unlock.
/// </summary>
public sealed class ActivityTrailerBox : PopupContent
{
    public const string Path = ActivityTrailerController.BoxPath;

    private readonly List<(ActivityTrailer Row, MButton Button, SceneObject Lock, Panel Selected)> _selectors = [];
    private Image _picture = null!;
    private Label _name = null!;
    private Label _description = null!;
    private SceneObject _timeRoot = null!;
    private Label _time = null!;
    private SceneObject _lockButton = null!;
    private Label _level = null!;
    private MButton _play = null!;
    private ActivityPlayButton _playButton = null!;
    private SceneObject _left = null!;
    private SceneObject _right = null!;
    private SceneObject _selectorRow = null!;
    private List<ActivityTrailer> _list = [];

    /// <summary>The event shown.</summary>
    public ActivityTrailer? Current { get; private set; }

    private static ActivityTrailerController Trailers => ActivityTrailerController.Instance;

    public static ActivityTrailerBox? Create() => SceneMgr.AddTopNode<ActivityTrailerBox>(Path);

    protected override void OnCreated()
    {
        base.OnCreated();
        this.Listen(GameEvents.SelectActivity, (Action<bool, ActivityTrailer?>)UpdateActivityInfo);
        _list = Trailers.ActivityTrailerList;
        _playButton.SetCallBack(ClickClose);
    }

    protected override void OnFirstFrame()
    {
        foreach (var row in _list)
        {
            _selectors.Add(Selector(row));
        }

        UpdateActivityInfo(false, Trailers.ShowInfo ?? _list.FirstOrDefault());
        _Open();
    }

    protected override void OnDestroyed() => Trailers.SelectCahce = null;

    private void UpdateActivityInfo(bool isClickItem, ActivityTrailer? row)
    {
        if (row is null)
        {
            return;
        }

        Current = row;
        var type = (ActivityType)row.Id;
        var skins = ActivitySkinManager.Instance;
        foreach (var (entry, _, lockMark, selected) in _selectors)
        {
            selected.Object.SetActive(entry == row);
            lockMark.SetActive(!ActivityTrailerController.IsUnlocked(entry));
        }

        int index = _list.IndexOf(row);
        _right.SetActive(index > 0);
        _left.SetActive(index < _list.Count - 1);
        _picture.Sprite = skins.GetActivityResPath(type, row.Image, ActivitySkinManager.ResType.MainBgImage);
        var (name, description) = skins.GetActivityNameAndDescriptionLanguage(type, row.Name, row.Des);
        _name.SetLKey(name);
        _description.SetLKey(description);

        bool isOpen = ActivityManager.Instance.GetActivityStageByType(type);
        _playButton.SetInfo(row);
        _play.Object.SetActive(isOpen);
        _lockButton.SetActive(!isOpen && DB.UseData.MaxPassedLevel < row.UnlockLevel);
        _level.SetLKey("Language677", row.UnlockLevel);
        _timeRoot.SetActive(isOpen);
        if (isOpen)
        {
            ActivityCountdown.On(_time, ActivityManager.Instance.GetActivityLeftTimeByType(type), () =>
            {
                _timeRoot.SetActive(false);
                _play.Object.SetActive(false);
            });
        }
    }

    // The left arrow goes on to the next event, the right one back to the one before.
    private void Step(int by)
    {
        int index = Current is null ? 0 : Math.Max(0, _list.IndexOf(Current));
        int next = index + by;
        if (next >= 0 && next < _list.Count)
        {
            Trailers.CacheSelectedInfo(_list[next]);
            DispatcherMgr.Emit(GameEvents.SelectActivity, false, _list[next]);
        }
    }

    private (ActivityTrailer, MButton, SceneObject, Panel) Selector(ActivityTrailer row)
    {
        var selected = Kit.Box(Tone.Gold, Panel.Pill).Named("Selected").Fill(-6).Bordered(Tone.Gold.Lip, 4);
        var icon = Kit.Picture(size: 76);
        icon.Sprite = ActivitySkinManager.Instance.GetActivityResPath((ActivityType)row.Id, row.Icon, ActivitySkinManager.ResType.MainUIIcon);
        var lockMark = Kit.Picture("Sprites/Common/Lock", 36).At(BottomRight, -8, 10);
        var button = Kit.Tappable(Kit.Node($"Select{row.Id}", selected.Object, icon.Object.At(0, 0), lockMark).Size(88)).OnClick(() =>
        {
            Trailers.CacheSelectedInfo(row);
            DispatcherMgr.Emit(GameEvents.SelectActivity, true, row);
        });
        _selectorRow.With(button.Object);
        return (row, button, lockMark, selected);
    }

    private void ClickClose() => _Close();

    [Template(Path)]
    private static SceneObject Layout() => Kit.Dialog<ActivityTrailerBox>(d =>
    {
        d._play = Kit.Button(Tone.Go, "ActivityPlay").Named("Play");
        d._playButton = d._play.Object.Add<ActivityPlayButton>();
        d._play.OnClick(d._playButton.OpenActivityBox);
        return Kit.Frame(
            "ActivityTrailerTitle",
            Kit.CloseButton().OnClick(d.ClickClose),
            Kit.Well(
                    Kit.Glow(320).At(0, 20),
                    (d._picture = Kit.Picture(size: 300)).Object.At(0, 20),
                    d._right = Kit.IconButton(Tone.Calm, Kit.Picture("Sprites/Common/Arrow", 50).Turned(-90)).Named("Previous")
                        .OnClick(() => d.Step(-1)).Object.At(Left, 50, 20),
                    d._left = Kit.IconButton(Tone.Calm, Kit.Picture("Sprites/Common/Arrow", 50).Turned(90)).Named("Following")
                        .OnClick(() => d.Step(1)).Object.At(Right, -50, 20),
                    d._timeRoot = Kit.Pill(Kit.Picture("Sprites/Play/Clock", 44), d._time = Kit.Label()).At(Bottom, 0, 30),
                    Kit.Space())
                .Height(340),
            (d._name = Kit.Label(size: 38)).Object,
            (d._description = Kit.Paragraph(size: 26).Wrapped(Kit.ContentWidth)).Object,
            d._selectorRow = Kit.Grid(5).Named("Selectors").Gap(8),
            Kit.Node(
                "Action",
                d._play.Object.At(0, 0),
                d._lockButton = Kit.Node(
                        "Locked",
                        Kit.Box(Tone.Ink, Panel.Pill).Faded(0.7f).Fill(),
                        Kit.Row(Kit.Picture("Sprites/Common/Lock", 54), (d._level = Kit.Label(size: 30)).Object).Gap(10))
                    .Size(380, 84)
                    .At(0, 0)
                    .Hidden())
                .Size(400, 96));
    });
}
