namespace Orvex.Brindlecrest.LiveOps;

/// <summary>A feature that the victory screen asks before it moves on, and tells of the stars an advert added.</summary>
public interface IVictoryScreen
{
    /// <summary>Whether "next" should lead home rather than into the next level, because the feature waits there.</summary>
    bool WantsHomeBeforeNextLevel => false;

    /// <summary>Its part of the screen, which takes the level chest's place once the chest is done; none for most.</summary>
    VictoryPart? BuildVictoryPart() => null;

    /// <summary>An advert added so many stars to the won level's.</summary>
    void OnBonusStars(int stars)
    {
    }
}
