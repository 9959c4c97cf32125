namespace Orvex.Engine;

/// <summary>
/// Marks a static, parameterless method that makes a built-in resource, such as a material or a mesh. It runs once, when
/// <see cref="Resources"/> is first asked for the path.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ResourceAttribute(string path) : Attribute
{
    public string Path { get; } = path;
}
