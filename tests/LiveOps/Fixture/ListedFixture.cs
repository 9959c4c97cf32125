namespace Orvex.Brindlecrest.Tests.LiveOps.Fixture;

/// <summary>
/// A timed event of the tests alone, listed among the others: it always runs, stands seventh, sends an analytics event of
/// its own when the list opens it, and pays its rewards out of a chest of its own look.
/// </summary>
internal sealed class ListedFixture : IScheduledFeature, IScheduledActivity, IRewardChest
{
    /// <summary>A number that no shipped event takes.</summary>
    public const ActivityType FixtureType = (ActivityType)99;

    public const string Chest = "FixtureChest";

    public const string Place = "#7";

    public IScheduledActivity Schedule => this;

    public ActivityType Type => FixtureType;

    public ListStanding Standing => new(Place) { Color = Tone.Go.Top };

    /// <summary>Its chest, published as the event's folder would in a template family.</summary>
    public static Template ChestLook => Chests.Look(Chest, [("", "Green"), ("Bright", "Gold")]);

    public bool IsActivityOpenNow() => true;

    public float GetActivityLeftSeconds() => 600;

    public bool OpenActivityBox()
    {
        LogEvent.I.Fixture_Event_Open(place: 7);
        Global.CreateRewardDialog("0|30", null, RewardType.Chest, "Bright", REWARD_PLACE.None);
        return true;
    }

    public string? ChestFor(RewardType reward) => reward == RewardType.Chest ? Chest : null;
}

/// <summary>The analytics events of the fixture, built as a feature of another assembly builds its own.</summary>
internal static class ListedFixtureAnalytics
{
    public static void Fixture_Event_Open(this LogEvent log, int place) =>
        log.Track(nameof(Fixture_Event_Open)).Add("Place", place).AtCurrentLevel().Send();
}
