namespace Orvex.Brindlecrest.LiveOps;

/// <summary>A feature with a part of its own in the booster box that opens before a level.</summary>
public interface IBoosterBoxPart
{
    /// <summary>Adds the part under the parent when it has something to show, as the box opens.</summary>
    void AddBoosterBoxPart(SceneObject parent);
}
