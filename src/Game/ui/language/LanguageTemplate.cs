namespace Language;

/// <summary>Keeps, as a child of its object, a copy of the template that a key names.</summary>
public sealed class LanguageTemplate : LanguageBase
{
    public SceneObject? targetTransform;

    protected override void OnSet()
    {
        if (LanguageManager.Instance.GetTemplate(key) is { } template)
        {
            var replacement = template.Instantiate(Object);
            targetTransform?.DestroyNow();
            targetTransform = replacement;
        }
    }
}
