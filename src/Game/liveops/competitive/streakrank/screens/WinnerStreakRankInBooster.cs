/*
 * Builds a row of cells from the current ranking and then runs a timed routine that scrolls to the
 * player's cell or plays its change of place. OnCreated must read Rank.CurrentRank before Build,
 * because Build overwrites it with the new place. Build leaves the player's cell, its index and
 * the distance moved in fields, and MoveRoutine works from those alone, without asking for the
 * ranking again. The waits and tweens run on real time, so a changed game speed does not pull them
 * apart.
 */
namespace Orvex.Brindlecrest.LiveOps;

/// <summary>
/// The board as a strip in the booster box. When the player's place has changed since the board was last shown, the strip
/// opens on the old place, lifts the player's cell out and slides it along to the new one.
/// </summary>
public sealed class WinnerStreakRankInBooster : Component
{
    public const string Path = "WinnerStreakRankInBooster";

    private const float Spacing = 10;
    private const float Settle = 0.5f;
    private const float LiftTime = 0.3f;
    private const float LiftScale = 1.1f;
    private const float SecondsPerPlace = 0.1f;
    private const float FewestSeconds = 0.5f;
    private const float MostSeconds = 2;
    private const float GrowTime = 0.5f;

    private Label _time = null!;
    private ScrollView _view = null!;
    private Routine? _move;
    private int _oldPlace;
    private int _movedPlaces;
    private bool _hasChanged;
    private int _ownIndex;
    private WinningStreakRankCellItemInBooster? _ownCell;

    private static WinningStreakRankManager Rank => WinningStreakRankManager.Instance;

    private SceneObject Content => _view.Content;

    /// <summary>Adds the strip under the parent while the event runs; nothing otherwise.</summary>
    public static WinnerStreakRankInBooster? Create(SceneObject parent) =>
        Rank.IsActivityInProgress(isIgnoreEndLevel: false) ? Templates.Find(Path)?.Instantiate<WinnerStreakRankInBooster>(parent) : null;

    protected override void OnCreated()
    {
        _oldPlace = Rank.CurrentRank;
        Build();
    }

    protected override void OnFirstFrame() => StartMove();

    // Shown again before it ended, the move starts over.
    protected override void OnEnabled()
    {
        // While _move is null the first start is still to come from OnFirstFrame, so enabling must
        // not start one as well.
        if (_move is not null)
        {
            StartMove();
        }
    }

    private void StartMove()
    {
        ActivityTimeShow.On(_time, Rank.GetEndTime());
        // Two routines at once would both reparent and resize the same cell.
        _move?.Stop();
        _move = Routines.Start(MoveRoutine(), this);
    }

    protected override void OnDestroyed()
    {
        Content.KillTweens();
        Object.KillTweens();
        _ownCell?.ImageBg.KillTweens();
    }

    [Template(Path)]
    private static WinnerStreakRankInBooster Layout() => Kit.Widget<WinnerStreakRankInBooster>(strip =>
    {
        strip._view = new ScrollView { Horizontal = true, Vertical = false, Content = Kit.Row().Gap(Spacing).Named("Content").Pin(Alignment.Left) };
        var viewport = Kit.Node("Viewport").Size(Kit.ContentWidth, WinningStreakRankCellItemInBooster.Height)
            .And(new TapArea()).And(new Clipper()).And(strip._view).With(strip._view.Content);
        return Kit.Column(Kit.Pill(Kit.Picture("Sprites/Play/Clock", 40), strip._time = Kit.Label(size: 26)), viewport)
            .Gap(8).Named("StreakRankStrip");
    });

    private void Build()
    {
        // Leftover children would shift the sibling indexes that MoveRoutine sets and compares, so
        // they go before any cell is added.
        foreach (var old in Content.Children.ToList())
        {
            old.DestroyNow();
        }

        var rows = Rank.GetRankingsData();
        var template = Templates.Get(WinningStreakRankCellItemInBooster.Path);
        for (int index = 0; index < rows.Count; index++)
        {
            var cell = template.Instantiate<WinningStreakRankCellItemInBooster>(Content);
            cell.Show(rows[index]);
            if (rows[index].IsOwn)
            {
                (_ownCell, _ownIndex) = (cell, index);
                int place = rows[index].Ranking;
                // An old place of 0 means that none has been recorded, so there is nothing to
                // slide from: 0 and then 12 gives no change and a distance of 0, while 8 and then
                // 5 gives a change and a distance of 3.
                _hasChanged = _oldPlace != 0 && place != _oldPlace;
                _oldPlace = _oldPlace == 0 ? place : _oldPlace;
                _movedPlaces = Math.Abs(place - _oldPlace);
                // Recorded as soon as the strip is built, so the next strip compares with this
                // place even if the move is cut short.
                Rank.CurrentRank = place;
            }
        }
    }

    private IEnumerator MoveRoutine()
    {
        _view.Interactable = false;
        if (_ownCell is not { } own)
        {
            yield break;
        }

        int newPlace = Rank.CurrentRank;
        if (_hasChanged)
        {
            // The cell starts where the old place would be. With index 4, old place 8 and new
            // place 5 it goes to 4 + 8 - 5 = 7, three cells further right.
            own.Object.SiblingIndex = _ownIndex + _oldPlace - newPlace;
        }

        // ScrollTo depends on the view's range, which is right only once the new order has been
        // laid out, hence the rebuild and the frame's wait before the jump.
        Layouts.Rebuild(Content);
        yield return Wait.Frame;
        _view.JumpTo(new Vector2(ScrollTo(own.Object.SiblingIndex), 0));
        if (!_hasChanged)
        {
            _view.Interactable = true;
            yield break;
        }

        yield return Wait.RealSeconds(Settle);
        // Worked out while the cells still have their full width; the player's cell shrinks to
        // nothing below, which shortens the range that ScrollTo clamps to.
        float target = ScrollTo(_ownIndex);
        // Three places would take 0.3 seconds and are raised to 0.5, twelve take 1.2, and forty
        // would take 4 and are cut to 2.
        float moveTime = Math.Clamp(_movedPlaces * SecondsPerPlace, FewestSeconds, MostSeconds);
        var background = own.ImageBg;
        var rest = background.LocalPosition;

        // Out of the cell it must keep its size rather than stretch over the strip.
        background.Rect.AnchorTo(new Vector2(0.5f));
        background.Rect.Size = new Vector2(WinningStreakRankCellItemInBooster.Width, WinningStreakRankCellItemInBooster.Height);
        // Under the strip itself the background stays in view while the content scrolls beneath
        // it; keeping its world position stops it from jumping as the parent changes.
        background.SetParent(Object, keepWorld: true);
        background.ScaleTo(LiftScale, LiftTime).Unscaled();
        own.Object.ResizeTo(new Vector2(0, WinningStreakRankCellItemInBooster.Height), LiftTime).Unscaled();
        AudioMgr.I.PlaySound(Sounds.LeaderBoardMove);
        yield return Wait.RealSeconds(LiftTime);
        own.Object.SetParent(Object);
        yield return Wait.RealSeconds(Settle);

        own.Object.SetParent(Content);
        own.Object.SiblingIndex = _ownIndex;
        // At the end of the row no later cell makes up for the missing width, so the content would
        // be too short to scroll to the target. The last cell therefore gets its full width before
        // the glide, and any other grows after it.
        bool isLast = _ownIndex == Content.Children.Count - 1;
        if (isLast)
        {
            own.Object.Rect.Size = own.Object.Rect.Size with { X = WinningStreakRankCellItemInBooster.Width };
            Layouts.Rebuild(Content);
            yield return Wait.Frame;
        }

        Glide(target, moveTime);
        yield return Wait.RealSeconds(moveTime);
        if (!isLast)
        {
            own.Object.ResizeTo(new Vector2(WinningStreakRankCellItemInBooster.Width, WinningStreakRankCellItemInBooster.Height), GrowTime).Unscaled();
            yield return Wait.RealSeconds(GrowTime);
        }

        background.SetParent(own.Object, keepWorld: true);
        // Stretching waits for the slide to end, since it ties the background to the cell's edges
        // again and would cut the movement short.
        background.MoveLocalTo(rest, LiftTime).Unscaled().OnComplete(() => background.Rect.Stretch());
        background.ScaleTo(1, LiftTime).Unscaled();
        _view.Interactable = true;
        AudioMgr.I.PlaySound(Sounds.LeaderBoardStop);
        Layouts.Rebuild(Content);
    }

    /// <summary>The scroll that centres the cell at an index, within the strip's ends.</summary>
    private float ScrollTo(int index)
    {
        float width = WinningStreakRankCellItemInBooster.Width;
        float centre = (width / 2) + ((width + Spacing) * index);
        // In a view 600 wide, index 4 has its centre at 60 + 130 * 4 = 580 and scrolls to 280;
        // index 0 would give -240 and is held at 0.
        return Math.Clamp(centre - (_view.Rect.Width / 2), 0, _view.Range.X);
    }

    /// <summary>
    /// Bound to Content, so that OnDestroyed stops it together with Content's other tweens.
    /// </summary>
    private void Glide(float to, float seconds) => Tween.To(() => _view.Offset.X, x => _view.Offset = new Vector2(x, 0), to, seconds, float.Lerp)
        .WithEase(Ease.OutQuad).Unscaled().WithTarget(Content);
}
