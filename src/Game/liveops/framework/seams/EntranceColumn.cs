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

    public SceneObject[] Buttons => [.. _entrances.Select(entry => entry.Entrance.Button)];

    /// <summary>What the buttons lay over the page, for the page to place above everything else.</summary>
    public SceneObject[] Overlays => [.. _entrances.Select(entry => entry.Entrance.Overlay).OfType<SceneObject>()];

    /// <summary>Shows the buttons that want to be seen on this visit.</summary>
    public void Refresh()
    {
        foreach (var (feature, entrance) in _entrances)
        {
            entrance.Button.SetActive(feature.IsEntranceVisible);
        }
    }
}
