namespace Orvex.Brindlecrest.LiveOps;

/// <summary>A feature that hands out skins, by the way that the skin table names it.</summary>
public interface ISkinSource
{
    /// <summary>The skin table's name of the way, in <see cref="SkinWays"/>.</summary>
    string SkinWay { get; }

    /// <summary>Whether the skin's card offers a button that leads to the feature, rather than a tip about it.</summary>
    bool LeadsToSkin(GameSkinRow skin);

    /// <summary>Takes the player to where the skin is won.</summary>
    void GoToSkin(GameSkinRow skin);
}
