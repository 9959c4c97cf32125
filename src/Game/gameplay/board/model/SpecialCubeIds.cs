namespace Orvex.Brindlecrest.GamePlay;

/// <summary>The item ids that mark special cubes rather than pictures; each feature that adds such cubes names its own.</summary>
public static partial class SpecialCubeIds
{
    /// <summary>Whether the id marks a special cube of a feature's, and is no picture.</summary>
    public static bool Contains(int id)
    {
        foreach (var feature in FeatureCatalogue.Of<ILevelCubes>())
        {
            if (feature.OwnsId(id))
            {
                return true;
            }
        }

        return false;
    }
}
