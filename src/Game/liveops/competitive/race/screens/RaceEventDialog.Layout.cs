using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.LiveOps;

public sealed partial class RaceEventDialog
{
    private const float BoardWidth = 680;
    private const float BoardHeight = 1120;

    // Wide enough for a whole lane with its padding, name and badge inside.
    private const float LanesWidth = RacePlayerItem.Width + 40;
    private const float ChestScale = 0.4f;
    private const float RewardsRest = -440;

    /// <summary>A chest for every place that a stage can pay: the player and each racer may all finish.</summary>
    private const int Places = RaceEventManager.NeedAiCount + 1;

    private const float RewardBoxWidth = 170;
    private const float RewardBoxGap = 24;

    /// <summary>The room that the row of chests may take; a row of more chests than fit is drawn smaller.</summary>
    private const float RewardsRoom = BoardWidth - 40;

    [Template(Path)]
    private static SceneObject Layout() => Kit.Dialog<RaceEventDialog>(d =>
    {
        d._ownLane = RacePlayerItem.Layout(isOwn: true);
        d._racerLanes = [.. Enumerable.Range(0, RaceEventManager.NeedAiCount).Select(_ => RacePlayerItem.Layout(isOwn: false))];
        var lanes = d._racerLanes.Select(lane => lane.Object.Hidden()).Prepend(d._ownLane.Object.Hidden()).ToArray();
        return Kit.Node("Board",
            d._raceBackground = Kit.Slab(Tone.Frame, 48).Named("RaceBackground").Fill().With(
                Kit.Column(
                    d._top = Kit.Column(
                        Kit.Pill(Kit.Picture("Sprites/Play/Clock", 44), d._time = Kit.Label()),
                        d._raceInfo = Kit.Label(size: 30).AtMost(BoardWidth - 80)).Gap(8),
                    Kit.Well(Kit.Column(lanes).Gap(6)).Named("Lanes").Width(LanesWidth).Padded(12, 12)).Gap(16).Pin(Top, 0, -112)),
            d._titleStrip = Kit.Ribbon(Tone.Gold, d._title = Kit.Label()).Named("TitleStrip").At(Top, 0, -48),
            (d._rays = Chests.Rays(420)).Object.Hidden(),
            d._background = Kit.Row(Enumerable.Range(1, Places).Select(place => RewardBox(d, place)).ToArray())
                .Named("Rewards").Gap(RewardBoxGap).At(0, RewardsRest),
            (d._closeButton = Kit.CloseButton().OnClick(d.ClickClose)).At(TopRight, -20, -20),
            (d._tipButton = Kit.IconButton(Tone.Calm, "Sprites/Common/Info").OnClick(d.ClickTip)).Named("Tip").At(TopLeft, 20, -20),
            RaceGMButton.Layout().Object.At(BottomLeft, 20, 20),
            (d._jumpBoxButton = Kit.Tappable(Kit.Node("JumpBox",
                Kit.Label("RaceOpenChest", 40).At(Bottom, 0, 240)).Fill()).OnClick(d.ClickJumpBox)).Object.Hidden())
            .Size(BoardWidth, BoardHeight);
    });

    private static SceneObject RewardBox(RaceEventDialog d, int place)
    {
        var chest = Templates.Get(Chests.Folder + RaceLook.RewardBox).Instantiate().Require<ClipPlayer>();
        chest.SetSkin($"{place}");
        d._rewardBoxes.Add(chest);
        return Kit.Node($"RewardBox{place}",
            chest.Object.Scaled(ChestScale).At(0, 24),
            PlaceMark(place).At(Bottom, 0, 28)).Size(RewardBoxWidth, 200);
    }

    /// <summary>The place's medal; a place beyond the medals has the last one with its number on it, as a lane's badge does.</summary>
    private static SceneObject PlaceMark(int place)
    {
        var medal = Kit.Picture(RaceLook.PlaceSprite(place), 56);
        return place <= RaceLook.Medals ? medal : medal.With(Kit.Label($"{place}", 26).Outlined(RaceLook.RankTone(place)).At(0, -4));
    }

    /// <summary>The scale at which a row of so many chests fits the board.</summary>
    private static float RewardsScale(int shown) =>
        Math.Min(1, RewardsRoom / Math.Max((shown * RewardBoxWidth) + ((shown - 1) * RewardBoxGap), 1));
}
