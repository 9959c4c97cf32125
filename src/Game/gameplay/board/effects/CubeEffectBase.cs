namespace Orvex.Brindlecrest.GamePlay;

/// <summary>An effect that a picture plays when a triple of it is cleared. It sees to its own end.</summary>
public abstract class CubeEffectBase : Component
{
    public const string Folder = "CubeEffects/";

    public abstract void PlayEffect(Cube cube);
}
