namespace Orvex.Brindlecrest.LiveOps;

/// <summary>The features' buttons in the home screen's column of entrances, in their order.</summary>
public sealed class EntranceColumn
{
    private readonly (IHomeEntrance Feature, HomeEntrance Entrance)[] _entrances =
    [
        .. FeatureCatalogue.Of<IHomeEntrance>()
            .OrderBy(feature => feature.EntranceOrder)
            .Select(feature => (feature, feature.BuildEntrance())),
    ];

    /// <summary>Takes over from the events' holders whether they show, so that their own refreshes keep to the cap.</summary>
    public EntranceColumn()
    {
        foreach (var (_, entrance) in _entrances)
        {
            if (entrance.Button.Get<ActivityButtonRefreshHolder>() is { } holder)
            {
                holder.Decider = Refresh;
            }
        }
    }

    public SceneObject[] Buttons => [.. _entrances.Select(entry => entry.Entrance.Button)];

    /// <summary>What the buttons lay over the page, for the page to place above everything else.</summary>
    public SceneObject[] Overlays => [.. _entrances.Select(entry => entry.Entrance.Overlay).OfType<SceneObject>()];

    /// <summary>Shows the buttons that want to be seen on this visit, and of the timed events' only the first few.</summary>
    public void Refresh()
    {
        var shown = Shown(
            [.. _entrances.Select(entry => (entry.Feature is IScheduledFeature, WantsToShow(entry.Feature, entry.Entrance)))],
            ConfigManager.Require<CommonConst>().HomeActiconShowMaxNum);
        for (int i = 0; i < _entrances.Length; i++)
        {
            _entrances[i].Entrance.Button.SetActive(shown[i]);
        }
    }

    // Once an event's button is loaded, it knows best whether it wants to be seen: it decides so as it redraws. It loads
    // when its holder first shows.
    private static bool WantsToShow(IHomeEntrance feature, HomeEntrance entrance) =>
        entrance.Button.Get<ActivityButtonRefreshHolder>() is { Child: not null } holder ? holder.WantsToShow : feature.IsEntranceVisible;

    /// <summary>Which buttons show: each that wants to, but no more than <paramref name="mostEvents"/> of the events.</summary>
    public static bool[] Shown(IReadOnlyList<(bool IsEvent, bool WantsToShow)> buttons, int mostEvents)
    {
        var (shown, events) = (new bool[buttons.Count], 0);
        for (int i = 0; i < buttons.Count; i++)
        {
            var (isEvent, wantsToShow) = buttons[i];
            shown[i] = wantsToShow && (!isEvent || events++ < mostEvents);
        }

        return shown;
    }
}
