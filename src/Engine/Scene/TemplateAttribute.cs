namespace Orvex.Engine;

/// <summary>
/// Publishes a static method that builds a tree, and returns its root or a component on the root, under a resource path.
/// Repeat the attribute with different <paramref name="arguments"/> to publish variants of one layout.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class TemplateAttribute(string path, params object[] arguments) : Attribute
{
    public string Path { get; } = path;

    public object[] Arguments { get; } = arguments;
}

/// <summary>Publishes every <see cref="Template"/> that a static method yields: for families whose paths are computed.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class TemplateFamilyAttribute : Attribute;
