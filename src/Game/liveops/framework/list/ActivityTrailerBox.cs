using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.LiveOps;

/// <summary>
/// Browses every timed event: a picture, name and description of the chosen one, its time left or its unlock level, and a
/// scrolling row of all of them to choose from, between two arrows. The home screen opens it on the event that is next to
/// unlock, and its own button on the first.
/// </summary>
public sealed class ActivityTrailerBox : PopupContent
{
    public const string Path = ActivityTrailerController.BoxPath;

    /// <summary>Where the item before the chosen one comes to rest, as a share of the row's view from its start.</summary>
    public const float ScrollInset = 0.065f;

    private const float SelectorGap = 14;
    private const float SelectorPadding = 4;
    private const float ArrowSize = 68;
    private const float ScrollSeconds = 0.3f;

    private readonly List<ActivityTrailerItem> _selectors = [];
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
    private ScrollView _view = null!;
    private List<ActivityTrailer> _list = [];

    /// <summary>The event shown.</summary>
    public ActivityTrailer? Current { get; private set; }

    /// <summary>The row to choose from, first to last.</summary>
    public IReadOnlyList<ActivityTrailerItem> Selectors => _selectors;

    /// <summary>The view onto the row.</summary>
    public ScrollView SelectorView => _view;

    private static ActivityTrailerController Trailers => ActivityTrailerController.Instance;

    public static ActivityTrailerBox? Create() => SceneMgr.AddTopNode<ActivityTrailerBox>(Path);

    /// <summary>
    /// The scroll that brings the item before <paramref name="index"/>, or the first, to <see cref="ScrollInset"/> of the
    /// view from its start, within the row's ends.
    /// </summary>
    public static float ScrollFor(int index, float viewWidth, float range)
    {
        float start = SelectorPadding + (Math.Max(0, index - 1) * (ActivityTrailerItem.Size + SelectorGap));
        return Math.Clamp(start - (ScrollInset * viewWidth), 0, range);
    }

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
            var item = ActivityTrailerItem.Layout();
            _view.Content.With(item.Object);
            item.SetInfo(row);
            _selectors.Add(item);
        }

        Layouts.Rebuild(_view.Content);
        UpdateActivityInfo(false, Trailers.ShowInfo ?? _list.FirstOrDefault());
        _view.JumpTo(new Vector2(ScrollFor(SelectedIndex, _view.Rect.Width, _view.Range.X), 0));
        _Open();
    }

    protected override void OnDestroyed() => Trailers.SelectCahce = null;

    private int SelectedIndex => Current is null ? 0 : Math.Max(0, _list.IndexOf(Current));

    private void UpdateActivityInfo(bool isClickItem, ActivityTrailer? row)
    {
        if (row is null)
        {
            return;
        }

        Current = row;
        foreach (var item in _selectors)
        {
            item.Redraw(row);
        }

        if (!isClickItem)
        {
            _view.ScrollTo(new Vector2(ScrollFor(SelectedIndex, _view.Rect.Width, _view.Range.X), 0), ScrollSeconds);
        }

        int index = _list.IndexOf(row);
        _right.SetActive(index > 0);
        _left.SetActive(index < _list.Count - 1);
        var type = (ActivityType)row.Id;
        var skins = ActivitySkinManager.Instance;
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
        int next = SelectedIndex + by;
        if (next >= 0 && next < _list.Count)
        {
            Trailers.CacheSelectedInfo(_list[next]);
            DispatcherMgr.Emit(GameEvents.SelectActivity, false, _list[next]);
        }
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
                    d._timeRoot = Kit.Pill(Kit.Picture("Sprites/Play/Clock", 44), d._time = Kit.Label()).At(Bottom, 0, 30),
                    Kit.Space())
                .Height(300),
            (d._name = Kit.Label(size: 38)).Object,
            (d._description = Kit.Paragraph(size: 26).Wrapped(Kit.ContentWidth)).Object,
            d.SelectorStrip(),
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

    // The arrows stand at the ends of the row, each pointing the way it moves the choice.
    private SceneObject SelectorStrip()
    {
        const float Height = ActivityTrailerItem.Size + 16;
        _view = new ScrollView
        {
            Horizontal = true,
            Vertical = false,
            Content = Kit.Row().Gap(SelectorGap).Padded(SelectorPadding, 0).Named("Content").Pin(Left),
        };
        var viewport = Kit.Node("Selectors").Size(Kit.ContentWidth - (2 * (ArrowSize + SelectorGap)), Height)
            .And(new TapArea()).And(new Clipper()).And(_view).With(_view.Content);
        return Kit.Node(
                "SelectorStrip",
                _right = Arrow("Previous", -90, () => Step(-1)).At(Left, ArrowSize / 2, 0),
                viewport.At(0, 0),
                _left = Arrow("Following", 90, () => Step(1)).At(Right, -ArrowSize / 2, 0))
            .Size(Kit.ContentWidth, Height);
    }

    private static SceneObject Arrow(string name, float turn, Action step) =>
        Kit.IconButton(Tone.Calm, Kit.Picture("Sprites/Common/Arrow", 44).Turned(turn)).Named(name).Size(ArrowSize)
            .OnClick(step).Object;
}
