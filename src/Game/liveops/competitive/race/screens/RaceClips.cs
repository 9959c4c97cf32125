/*
 * Builds the race's two animated templates in code, the car and the finish badge. Each puts its
 * picture in a child named Rig, and the clips find that child by name, so the two names must
 * change together. Both rest on the idle clip, and the badge changes its medal by skin.
 */
namespace Orvex.Brindlecrest.LiveOps;

/// <summary>The race's animated parts: the car that drives and idles, and the finish badge with a skin for each place.</summary>
public static class RaceClips
{
    public const string CarPath = "Race/Car";
    public const string FinishPath = "Race/FinishBadge";
    public const string Move = "move";
    public const string Idle = "idle";

    private const float CarSize = 58;
    private const float BadgeSize = 64;
    private const int PaidPlaces = 3;

    [Template(CarPath)]
    private static ClipPlayer Car() => Kit.Node("Car", Kit.Picture(RaceLook.Car, CarSize).Named("Rig"))
        .Size(CarSize).Add(new ClipPlayer { DefaultClip = Idle }).With(
            new Clip(Idle, 1.6f, ClipWrap.Loop).Squash("Rig", (0, 1, 1), (0.8f, 1.02f, 0.98f), (1.6f, 1, 1)),
            new Clip(Move, 0.36f, ClipWrap.Loop)
                .Move("Rig", (0, 0, 0), (0.09f, 0, 3), (0.18f, 0, 0), (0.27f, 0, 2), (0.36f, 0, 0))
                .Turn("Rig", (0, 0), (0.09f, -3), (0.18f, 0), (0.27f, -2), (0.36f, 0)));

    [Template(FinishPath)]
    private static ClipPlayer FinishBadge()
    {
        var medal = Kit.Picture(RaceLook.PlaceSprite(1), BadgeSize).Named("Rig");
        var player = Kit.Node("FinishBadge", Kit.Glow(BadgeSize * 1.8f, Tone.Gold.Top).At(0, 0), medal).Size(BadgeSize)
            .Add(new ClipPlayer { DefaultClip = Idle })
            .With(new Clip(Idle, 2, ClipWrap.Loop).Scale("Rig", (0, 1), (1, 1.08f), (2, 1)).Turn("Rig", (0, -6), (1, 6), (2, -6)));
        for (int place = 1; place <= PaidPlaces; place++)
        {
            // The sprite name is taken outside the lambda because the lambda would capture the
            // loop variable itself, which has reached 4 by the time a skin is applied.
            string sprite = RaceLook.PlaceSprite(place);
            player.WithSkin($"{place}", () => medal.Sprite = LoadMgr.LoadSprite(sprite));
        }

        return player;
    }
}
