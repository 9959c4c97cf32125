namespace Orvex.Brindlecrest.Core;

/// <summary>Places a copy of a template from a pack under <see cref="Root"/>, or else beside its own object.</summary>
public sealed class TemplateInstantiator : PackAssetLoader<Template>
{
    public SceneObject? Root { get; init; }

    /// <summary>Called once the copy stands.</summary>
    public Action? OnFinish { get; init; }

    protected override void Use(Template? asset)
    {
        if (asset is not null)
        {
            asset.Instantiate(Root.IfAlive() ?? Object.Parent);
            OnFinish?.Invoke();
        }
    }
}
