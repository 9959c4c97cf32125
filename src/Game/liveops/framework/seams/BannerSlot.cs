namespace Orvex.Brindlecrest.LiveOps;

/// <summary>The banners that the features offer on one result screen, of which the first that is due shows.</summary>
public sealed class BannerSlot
{
    private readonly ResultScreen _screen;
    private readonly (IResultBanner Feature, SceneObject Banner)[] _banners;

    /// <summary>Builds the banners of the screen, hidden, for its layout to place.</summary>
    public BannerSlot(ResultScreen screen, LayerContent dialog)
    {
        _screen = screen;
        _banners =
        [
            .. FeatureCatalogue.Of<IResultBanner>()
                .Where(feature => feature.HasBanner(screen))
                .OrderBy(feature => feature.BannerTurn)
                .Select(feature => (feature, feature.BuildBanner(screen, dialog).Hidden())),
        ];
    }

    public SceneObject[] Banners => [.. _banners.Select(entry => entry.Banner)];

    /// <summary>Shows the first banner that is due and hides the others; false when none is due.</summary>
    public bool Choose()
    {
        var chosen = _banners.FirstOrDefault(entry => entry.Feature.IsBannerDue(_screen)).Banner;
        foreach (var (_, banner) in _banners)
        {
            banner.SetActive(banner == chosen);
        }

        return chosen is not null;
    }
}
