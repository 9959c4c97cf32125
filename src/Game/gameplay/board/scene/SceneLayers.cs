namespace Orvex.Brindlecrest.GamePlay;

/// <summary>The layers of the cube models: only those on the board can be picked.</summary>
public static class SceneLayers
{
    public const string Cube = "Cube";
    public const string Collector = "Collector";
}
