namespace Orvex.Brindlecrest.LiveOps;

/// <summary>What the race's screens share: pictures, the look of each paid place, and the countdown.</summary>
public static class RaceLook
{
    public const string Icon = "Sprites/Activity/RaceEvent/Icon";
    public const string Image = "Sprites/Activity/RaceEvent/Image";
    public const string Car = "Sprites/Race/Car";
    public const string Flag = "Sprites/Race/Flag";

    /// <summary>The chest that a paid place opens, with one skin a place.</summary>
    public const string RewardBox = "RaceEventRewardBox";

    /// <summary>The colour of a place's text, by place − 1; later places take the last.</summary>
    public static IReadOnlyList<Tone> RankTones { get; } = [Tone.Gold, Tone.Calm, Tone.Stop];

    /// <summary>The places that have a medal of their own.</summary>
    public const int Medals = 3;

    /// <summary>The medal of a place from 1 to 3; later places take the last.</summary>
    public static string PlaceSprite(int place) => $"Sprites/Common/Place{Math.Clamp(place, 1, Medals)}";

    /// <summary>Shows a board place: the medal for the first three, the number for the rest.</summary>
    public static void ShowPlace(Image medal, Label number, int place)
    {
        bool isMedalled = place is >= 1 and <= Medals;
        medal.Object.SetActive(isMedalled);
        number.Object.SetActive(!isMedalled);
        number.Text = $"{place}";
        if (isMedalled)
        {
            medal.Sprite = LoadMgr.LoadSprite(PlaceSprite(place));
        }
    }

    public static Tone RankTone(int place) => RankTones[Math.Clamp(place, 1, RankTones.Count) - 1];

    [TemplateFamily]
    private static IEnumerable<Template> ChestLooks() =>
        [Chests.Look(RewardBox, Chests.ByRank.Select((colour, index) => ($"{index + 1}", colour)))];
}
