namespace Orvex.Brindlecrest.LiveOps;

/// <summary>A feature that offers a banner on the victory or failure screen. Of those that are due, one shows.</summary>
public interface IResultBanner
{
    /// <summary>Which banner wins when several are due on one screen.</summary>
    BannerTurn BannerTurn { get; }

    /// <summary>Whether the feature has a banner on that screen at all; its layout is built only then.</summary>
    bool HasBanner(ResultScreen screen);

    /// <summary>The banner, built hidden with the screen.</summary>
    SceneObject BuildBanner(ResultScreen screen, LayerContent dialog);

    /// <summary>Whether it would show now, as the screen opens.</summary>
    bool IsBannerDue(ResultScreen screen);
}
