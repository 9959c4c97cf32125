namespace Orvex.Engine;

/// <summary>Something that shows progress by drawing only a share of itself.</summary>
public interface IFillable : ISceneNode
{
    /// <summary>From 0, empty, to 1, whole.</summary>
    float FillAmount { get; set; }
}
