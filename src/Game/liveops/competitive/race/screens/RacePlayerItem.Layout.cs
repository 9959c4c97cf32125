/*
 * Builds the scene tree of a race lane and fills the fields that the lane's logic later moves,
 * shows and hides. The car hangs inside the track, so its offset is measured from the track's left
 * end. The rank badge and the finish badge share one size and position and both start hidden,
 * because the logic shows one in place of the other.
 */
using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.LiveOps;

public sealed partial class RacePlayerItem
{
    public const float Height = 104;

    public const float Width = 560;
    /// <summary>
    /// The track starts at 140 and so ends at 480 of the lane's 560, which leaves 80 on the right
    /// for the badge of 60.
    /// </summary>
    private const float TrackWidth = 340;
    private const float TrackHeight = 64;
    private const float BadgeSize = 60;

    /// <summary>A lane; the player's is painted in the main action's colour.</summary>
    public static RacePlayerItem Layout(bool isOwn) => Kit.Widget<RacePlayerItem>(lane =>
    {
        // The clipper belongs to the track, so a car driven beyond its ends goes out of view.
        var track = Kit.Box(isOwn ? Tone.Go : Tone.Ink, Panel.Pill).Named("Track").Size(TrackWidth, TrackHeight).Pin(Left, 140, 0)
            .And(new Clipper());
        lane._track = track.Object;
        lane._car = Templates.Get(RaceClips.CarPath).Instantiate().Named("Car");
        lane._finishClip = Templates.Get(RaceClips.FinishPath).Instantiate().Require<ClipPlayer>();
        return Kit.Node(isOwn ? "OwnLane" : "Lane",
            Kit.Column(
                lane._name = Kit.Text(size: 24).AtMost(128),
                lane._score = Kit.Text(size: 30)).Gap(0).Pin(Left, 4, 0),
            track.With(
                Kit.Picture(RaceLook.Flag, 56).Named("Flag").Pin(Right, -6, 0).Faded(0.9f),
                lane._car.Pin(Left, 0, 0),
                lane._loading = Kit.Label("…", 28).Named("Loading")),
            lane._rankBadge = Kit.Node("RankBadge",
                lane._rankIcon = Kit.Picture(RaceLook.PlaceSprite(1), BadgeSize),
                lane._rankText = Kit.Label(size: 26).At(0, -4)).Size(BadgeSize).Pin(Right, -6, 0).Hidden()
                .And(new TapArea()).Add<MButton>().Object,
            lane._finishEffect = Kit.Glow(130, Tone.Gold.Top).Named("FinishEffect").At(Right, -BadgeSize / 2, 0).Hidden(),
            lane._finishButton = Kit.Tappable(Kit.Node("FinishBadge",
                lane._finishClip.Object,
                lane._finishText = Kit.Label(size: 26).At(0, -4)).Size(BadgeSize).Pin(Right, -6, 0).Hidden()))
            .Size(Width, Height);
    });
}
