using System.Diagnostics.CodeAnalysis;

namespace Orvex.Engine;

/// <summary>A scene object, or a component standing in for its object.</summary>
public interface ISceneNode
{
    SceneObject Object { get; }

    bool IsDestroyed { get; }
}

/// <summary>Lets a destroyed object count as absent.</summary>
public static class SceneNodeExtensions
{
    public static bool IsAlive([NotNullWhen(true)] this ISceneNode? node) => node is { IsDestroyed: false };

    /// <summary>The node, or null once it is destroyed, for use with <c>?.</c> and <c>??</c>.</summary>
    public static T? IfAlive<T>(this T? node)
        where T : class, ISceneNode => node.IsAlive() ? node : null;
}
