namespace Orvex.Brindlecrest.Core;

/// <summary>For how many seconds a particle effect plays.</summary>
public static class ParticleSystemExtend
{
    /// <summary>The answer for an effect that loops, and for an object without any.</summary>
    public const float NoDuration = -1;

    public static float GetDuration(this ParticleEmitter emitter, bool allowLoop = false) => emitter switch
    {
        { Rate: <= 0, Burst: <= 0 } => 0,
        { Loop: true } when !allowLoop => NoDuration,
        { Rate: > 0 } => emitter.Delay + Math.Max(emitter.Duration, emitter.Lifetime.Max),
        _ => emitter.Delay + emitter.Lifetime.Max,
    };

    public static float GetParticleDuration(
        this ISceneNode node, bool includeChildren = true, bool includeInactive = false, bool allowLoop = false)
    {
        var emitters = includeChildren
            ? node.Object.GetAllInChildren<ParticleEmitter>(includeInactive)
            : node.Object.Components.OfType<ParticleEmitter>();
        return emitters.Select(emitter => emitter.GetDuration(allowLoop)).DefaultIfEmpty(NoDuration).Max();
    }
}
