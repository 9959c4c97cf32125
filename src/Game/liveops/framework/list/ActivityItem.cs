/*
 * Presents one event row as a card that is open, locked or closed. Layout builds the parts for all
 * three states, and SetInfo must follow it to fill them from the row and choose which ones show.
 * An open card starts a countdown that calls Ended when it runs out, and asks the event for the
 * player's standing. Artwork, names and colours come through ActivitySkinManager, so they can
 * change with the event's skin.
 */
using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.LiveOps;

/// <summary>
/// One event of the activity list: its band, name and description, time left and the player's standing; its lock while the
/// player has not reached it, or word that it comes again while it is closed.
/// </summary>
public sealed class ActivityItem : Component
{
    public const float Width = Kit.ContentWidth;
    public const float Height = 200;

    /// <summary>The band's inset from the card; the band's picture has the shape of what is left.</summary>
    private const float BandInset = 8;
    private const float TextLeft = 150;
    private const float TextWidth = 206;
    /// <summary>
    /// Also sets the description's height: 200 - 58 - 8 - 10 leaves it 124.
    /// </summary>
    private const float DescriptionTop = 58;
    private const float StandingWidth = 124;
    private const float TimeWidth = 164;

    /// <summary>The lip of each event's band, by its type from 1: the countdown's outline.</summary>
    private static readonly Color[] TimeColours =
    [
        Tone.Frame.Lip, Tone.Go.Lip, Tone.Gold.Lip, Tone.Stop.Lip, Tone.Go.Lip,
        Tone.Stop.Lip, Tone.Calm.Lip, Tone.Calm.Lip, Tone.Gold.Lip, Tone.Calm.Lip,
    ];

    private Image _band = null!;
    private Label _name = null!;
    private Label _description = null!;
    private SceneObject _timeRoot = null!;
    private Image _timeBand = null!;
    private Label _time = null!;
    private SceneObject _lock = null!;
    private Label _level = null!;
    private Label _closed = null!;
    private SceneObject _standingRoot = null!;
    private Image _standingIcon = null!;
    private Label _standing = null!;
    private MButton _play = null!;
    private ActivityPlayButton _playButton = null!;

    /// <summary>
    /// Null until SetInfo has run.
    /// </summary>
    public ActivityTrailer? Row { get; private set; }

    /// <summary>
    /// The stage as it was when SetInfo last asked; it does not follow the countdown.
    /// </summary>
    public bool IsOpen { get; private set; }

    public static ActivityItem Layout() => Kit.Widget<ActivityItem>(item =>
    {
        item._play = Kit.Button(Tone.Go, "ActivityPlay").Named("Play").Size(150, 72);
        item._playButton = item._play.Object.Add<ActivityPlayButton>();
        // The click goes to the play button component, which acts on the row and the callback that
        // SetInfo hands it.
        item._play.OnClick(item._playButton.OpenActivityBox);
        item._timeBand = Kit.Picture(size: 0);
        // Both bands are stretched to their boxes, so their pictures must not hold their own
        // proportions.
        item._timeBand.KeepAspect = false;
        item._band = Kit.Picture(size: 0);
        item._band.KeepAspect = false;

        // The words keep to the room between the band's picture and the buttons, and shrink there rather than spill.
        item._description = Kit.Label(size: 22).Wrapped(TextWidth).Height(Height - DescriptionTop - BandInset - 10).Aligned(Top);
        item._description.MinFontSize = 16;
        return Kit.Node(
                "ActivityItem",
                Kit.Box(Tone.Well, 26).Bordered(Tone.Well.Lip, 3).Fill(),
                item._band.Object.Named("Band").Fill(BandInset, BandInset, BandInset, BandInset),
                (item._name = Kit.Label(size: 30).AtMost(TextWidth)).Object.Named("Name").Pin(TopLeft, TextLeft, -16),
                item._description.Object.Named("Description").Pin(TopLeft, TextLeft, -DescriptionTop),
                item._timeRoot = Kit.Node(
                        "Time",
                        item._timeBand.Object.Fill(),
                        (item._time = Kit.Label(size: 30)).Object.Fill(left: 58, right: 10),
                        Kit.Picture("Sprites/Play/Clock", 52).Object.At(Left, 30))
                    .Size(TimeWidth, 52)
                    .Pin(BottomRight, -16, 18),
                item._standingRoot = Kit.Pill(item._standingIcon = Kit.Picture(ListStanding.PlaceIcon, 44), item._standing = Kit.Label())
                    .Named("Standing")
                    .Size(StandingWidth, 52)
                    .Pin(BottomLeft, 12, 18)
                    .Hidden(),
                item._play.Object.Pin(TopRight, -20, -22),
                (item._closed = Kit.Label("Language701", 28).AtMost(TimeWidth)).Object.Named("Closed").Pin(Right, -20, 0).Hidden(),
                item._lock = Kit.Node(
                        "Locked",
                        Kit.Picture("Sprites/Common/Lock", 60).At(0, 20),
                        (item._level = Kit.Label(size: 24).AtMost(170)).Object.At(0, -26))
                    .Size(170, 110)
                    .Pin(Right, -10, 0)
                    .Hidden())
            .Size(Width, Height);
    });

    public void SetInfo(ActivityTrailer row, Action? onOpened)
    {
        Row = row;
        // The row's id is the event type's number, which is what links the table to the skins and
        // the event.
        var type = (ActivityType)row.Id;
        var skins = ActivitySkinManager.Instance;
        _playButton.SetInfo(row);
        _playButton.SetCallBack(onOpened);
        var (name, description) = skins.GetActivityNameAndDescriptionLanguage(type, row.Name, row.Des);
        _name.SetLKey(name);
        _description.SetLKey(description);
        _band.Sprite = skins.GetActivityResPath(type, row.BackGround, ActivitySkinManager.ResType.ListBg);

        IsOpen = ActivityManager.Instance.GetActivityStageByType(type);
        // An open event is not shown as locked, whatever the player's level. For a closed one with
        // UnlockLevel 20, a highest passed level of 19 locks it and 20 does not.
        bool isLocked = !IsOpen && DB.UseData.MaxPassedLevel < row.UnlockLevel;
        _lock.SetActive(isLocked);
        // Play button, lock and closed notice share the card's right side; these conditions let
        // exactly one of them show.
        _closed.Object.SetActive(!IsOpen && !isLocked);
        _level.SetLKey("Language677", row.UnlockLevel);
        // Hidden first, since only an open event reaches ShowStanding, which may show it again.
        _standingRoot.SetActive(false);
        _timeRoot.SetActive(IsOpen);
        _play.Object.SetActive(IsOpen);
        if (IsOpen)
        {
            // The path given here serves an event that is not listed in its skin; a listed one
            // takes its picture from the format in its skin row.
            _timeBand.Sprite = skins.GetActivityResPath(type, row.BackGround + "Time", ActivitySkinManager.ResType.ListTimeBg);
            // Types count from 1 and the array from 0, so id 4 reads index 3. The clamp gives ids
            // beyond the array the nearest end's colour instead of throwing.
            _time.OutlineColor = _time.ShadowColor = ActivitySkinManager.IsListedInSkin(type)
                ? skins.GetActivityListTimeColor(type)
                : TimeColours[Math.Clamp(row.Id - 1, 0, TimeColours.Length - 1)];
            // On reuses a countdown already on the label, so a second SetInfo restarts it rather
            // than adding another. With no time left, Ended runs on the countdown's next frame.
            ActivityCountdown.On(_time, ActivityManager.Instance.GetActivityLeftTimeByType(type), Ended);
            ShowStanding(type);
        }
    }

    /// <summary>
    /// Changes the card from open to closed by itself, without asking ActivityManager again or
    /// rebuilding the list.
    /// </summary>
    private void Ended()
    {
        _play.Object.SetActive(false);
        _timeRoot.SetActive(false);
        _closed.Object.SetActive(true);
    }

    /// <summary>The player's standing in the event, as the event tells it; some show none.</summary>
    private void ShowStanding(ActivityType type)
    {
        // An event that is not found or tells no standing gets an empty one, whose blank text
        // keeps the pill hidden below.
        var standing = ActivityEvents.Of(type)?.Standing ?? new ListStanding("");
        _standing.Text = standing.Text;
        _standing.Color = standing.Color;
        _standingIcon.Sprite = Resources.Load<Sprite>(standing.Icon);
        _standingRoot.SetActive(standing.Text != "");
    }
}
