/*
 * Builds the object tree of the level screen in code and fills the layer's fields on the way.
 * Layout is the entry point; it calls ScreenParts, Counters, Progress and Props, which each return
 * one piece of the tree and keep the parts that later calls update. The pieces depend on each
 * other through those fields, so the order in which they are built matters as well as their place
 * on the screen. Cube features from the catalogue add their own counters, screen parts and
 * overlays.
 */
using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.GamePlay;

public sealed partial class GamePlayLayer
{
    // The three rows above the board hang from the top of the screen; the props stand below the collector.
    private const float CounterRow = -56;
    private const float ProgressRow = -126;
    private const float ComboRow = -180;
    private const float PropRow = 102;
    /// <summary>
    /// The two props stand half a pitch either side of the centre, at -80 and 80, and the time
    /// offer at 1.6 * 160 = 256.
    /// </summary>
    private const float PropPitch = 160;

    /// <summary>The centre and width of the star counter, for a dialog that shows another counter in its place.</summary>
    internal static readonly (float X, float Y, float Width) StarCounter = (208, CounterRow, 146);

    [Template(Path)]
    private static SceneObject Layout() => Kit.FullScreen<GamePlayLayer>(s =>
    {
        // Made ahead of the tree because the time root needs both, while they end up in different
        // places: the warning behind the timer in Counters, the throb directly in the list below.
        var (timeWarning, lastSeconds) = (LevelEffects.TimeWarning(), LevelEffects.LastSeconds());
        s._timeRoot = s.Object.Add(new GamePlayTimeRoot(timeWarning, lastSeconds));
        // The elements are evaluated from top to bottom, and later ones read fields that earlier
        // ones set. Counters must come before _starCollectLayer and _timerText are used, Progress
        // before the flights of _counters, and Props before the overlays and the revive controller
        // that take _hintProp and _revertProp.
        return
        [
            s._inputReader = Kit.Node("Board").Fill().And(new TapArea()).Add<TouchInputReader>(),
            s._frozen_eff = LevelEffects.Frost(),
            .. s.ScreenParts(),
            lastSeconds,
            s.Counters(timeWarning),
            s.Progress(),
            s.Props(),
            UseRewardLayer.Layout(ComboRow),
            .. FeatureCatalogue.Of<ILevelCubes>().Select(feature => feature.BuildPropsOverlay(s._hintProp, s._revertProp)).OfType<SceneObject>(),
            s._winningStreakStartTip = ActivityShareLevelTopTip.Layout().At(Top, 0, -280),
            s._fireWork = LevelEffects.Fireworks(),
            s._starCollectLayer,
            .. s._counters.Values.Select(counter => counter.Flights),
            Kit.Node("Granted").At(0, 60).And(new ReviveGetPropController(s._timerText, s._hintProp, s._revertProp)),
        ];
    });

    private IEnumerable<SceneObject> ScreenParts()
    {
        // BuildScreenPart runs here and its results are stored, so that UpdateScreenParts
        // refreshes the very parts on the screen. OfType drops the features that return null.
        _parts.AddRange(FeatureCatalogue.Of<ILevelCubes>().Select(feature => feature.BuildScreenPart()).OfType<LevelScreenPart>());
        return _parts.Select(part => part.Part);
    }

    private SceneObject Counters(SceneObject timeWarning)
    {
        var (starCount, starEffect) = (Kit.Label().Named("StarCount"), LevelEffects.StarLanding());
        _starTargetPosition = Kit.Picture(Pictures.Star).With(starEffect);
        // Built here, where its label and target are at hand, but left out of this row: Layout
        // adds it further down its list, after the rows and props.
        _starCollectLayer = Kit.Node("Stars").Add(new StarCollectLayer(starCount, _starTargetPosition, starEffect));

        var timer = Kit.Pill(Kit.Picture("Sprites/Play/Clock"), _timerText = Kit.Label().Named("Timer")).Size(176, 58);
        _timerText.Font(40);
        return Kit.Node("Counters",
            _stopButton = Kit.IconButton(Tone.Calm, "Sprites/Common/Pause").Named("Pause").OnClick(Stop).At(Left, 60).And(new WayBack()),
            Kit.Pill(_starTargetPosition, starCount).Width(StarCounter.Width).At(Left, StarCounter.X),
            Kit.Node("Time", timeWarning, _timeAddAnimation = LevelEffects.TimeAdded(), timer).Size(176, 58).At(Left, 396),
            LevelName().At(Right, -112)).Size(Screen.Width, 0).At(Top, 0, CounterRow);
    }

    private SceneObject LevelName()
    {
        _levelText = Kit.Label(size: 42).AtMost(184);
        // Of the 176 units of width, the margins of 44 for the icon and 14 on the right leave 118
        // for the text.
        var hard = Kit.Box(Tone.Stop, Panel.Pill).Named("Hard").Bordered(Tone.Stop.Lip, 3).Size(176, 54).With(
            Kit.Picture("Sprites/Play/Hard", 60).At(Left, 14, 4),
            _hardLevelText = Kit.Label(size: 36).Outlined(Tone.Stop).Fill(left: 44, right: 14));
        return Kit.Node("Level", _levelText, hard).And(new HardInfo(_levelText, hard));
    }

    private SceneObject Progress()
    {
        // Their flights go above the rest of the screen in the catalogue's order, the counters row by row.
        var counters = FeatureCatalogue.Of<ILevelCubes>().Select(feature => feature.Counter).OfType<CubeCounter>().ToList();
        foreach (var counter in counters)
        {
            // A counter's Right is a distance from the right edge, hence the minus sign. A row
            // other than Progress lands in the combo row.
            _counters[counter.Name] = CollectCounter.Layout(counter.Picture)
                .At(TopRight, -counter.Right, counter.Row == CounterPlace.Progress ? ProgressRow : ComboRow);
        }

        // OrderBy is stable, so counters in the same row keep the catalogue's order.
        var byRow = counters.OrderBy(counter => counter.Row).ToList();
        // MapSchedule stands in the combo row, so the counters of that row are the ones it gets to
        // push aside. They must have their positions by then, as it remembers them when it is
        // created.
        var besideMarkers = byRow.Where(counter => counter.Row == CounterPlace.Combo).Select(counter => _counters[counter.Name].Object);
        return Kit.Node("Progress", [
            _highLightHinterIcon = BuffIcon.Layout("HighlightBuff", ItemLook.IconPath(PropID.Hint)).At(TopLeft, 52, ProgressRow),
            _FreezeLevelTimeIcon = BuffIcon.Layout("FreezeBuff", ItemLook.IconPath(PropID.Freeze)).At(TopLeft, 112, ProgressRow),
            _GameStageProgress = GameStageProgress.Layout().At(Top, 0, ProgressRow),
            .. byRow.Select(counter => _counters[counter.Name]),
            _mapSchedule = Kit.Node("Schedule").Size(0).At(TopRight, -Kit.Margin, ComboRow).Add(new MapSchedule([.. besideMarkers])),
            _comboBar = ComboBar.Layout().At(Top, 0, ComboRow)]).Fill();
    }

    private SceneObject Props()
    {
        var timeOffer = AddTimeProp.Layout();
        return Kit.Node("Props",
            _noAdsButton = Kit.Tappable(Kit.Picture(ItemLook.IconPath(PropID.AdFree), 84))
                .Named("NoAds").OnClick(NoAdsButton.ClickBtnAds).At(Left, 76),
            _hintProp = UIPropsItem.Layout(PropID.Hint, Tone.Gold, ItemLook.IconPath(PropID.Hint)).At(-PropPitch / 2, 0),
            _revertProp = UIPropsItem.Layout(PropID.Back, Tone.Calm, "Sprites/Common/Undo").At(PropPitch / 2, 0),
            timeOffer.At(1.6f * PropPitch, 0).And(new PopPropRoot(timeOffer))).Size(Screen.Width, 0).At(Bottom, 0, PropRow);
    }
}
