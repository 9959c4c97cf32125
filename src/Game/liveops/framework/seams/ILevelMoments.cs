namespace Orvex.Brindlecrest.LiveOps;

/// <summary>A feature that counts what the player does inside a running level. It overrides only what it cares about.</summary>
public interface ILevelMoments
{
    /// <summary>A hint or an undo was used, paid or free.</summary>
    void OnPropUsed(PropID prop)
    {
    }

    /// <summary>The failed level goes on, its revive bought with coins.</summary>
    void OnRevivedByGold()
    {
    }

    /// <summary>The failed level goes on, its revive paid by an advert that was watched to the end.</summary>
    void OnRevivedByAdvert()
    {
    }

    /// <summary>Hints or undos were bought in the level, with coins or by an advert watched to the end.</summary>
    void OnPropsBought(PropID prop, bool byAdvert)
    {
    }

    /// <summary>A booster was got in the box before a level, with coins or by an advert watched to the end.</summary>
    void OnBoosterGot(bool byAdvert)
    {
    }

    /// <summary>One booster of the box before the level took effect as the level started.</summary>
    void OnBoosterApplied()
    {
    }
}
