namespace Orvex.Brindlecrest.GamePlay;

/// <summary>Takes the board's models and effects from the object pool, which learns their templates on first need.</summary>
public static class Pooled
{
    private const float EffectLifetime = 1;

    public static SceneObject Take(Template template)
    {
        SceneObjectPool.Instance.RegisterTemplate(template);
        return SceneObjectPool.Instance.Get(template.Name)!;
    }

    /// <summary>Plays an effect at a point of the world and gives it back after a second.</summary>
    public static SceneObject PlayEffect(string path, Vector3 position)
    {
        var template = Templates.Get(path);
        var effect = Take(template);
        effect.Position = position;
        SceneObjectPool.Instance.RecycleRecycle(EffectLifetime, template.Name, effect);
        return effect;
    }
}
