namespace Orvex.Brindlecrest.LiveOps;

/// <summary>
/// A feature that the victory screen asks before it moves on, tells of the stars an advert added and of the tap that leads
/// on, and that may show a tag of its own at the top of the screen.
/// </summary>
public interface IVictoryScreen
{
    /// <summary>Whether "next" should lead home rather than into the next level, because the feature waits there.</summary>
    bool WantsHomeBeforeNextLevel => false;

    /// <summary>Its part of the screen, which takes the level chest's place once the chest is done; none for most.</summary>
    VictoryPart? BuildVictoryPart() => null;

    /// <summary>A tag of its own at the top of the screen, built hidden; none for most.</summary>
    SceneObject? BuildVictoryTag() => null;

    /// <summary>As the screen shows, after its stars are counted: shows the tag that the feature built, or leaves it hidden.</summary>
    void ShowVictoryTag(SceneObject tag)
    {
    }

    /// <summary>"Next" was tapped, before the screen leads on or an interstitial shows.</summary>
    void OnNextTapped()
    {
    }

    /// <summary>An advert added so many stars to the won level's.</summary>
    void OnBonusStars(int stars)
    {
    }
}
