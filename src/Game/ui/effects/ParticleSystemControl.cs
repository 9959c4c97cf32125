/*
 * Play starts emitters on request, while the first frame separately starts a timed destruction if
 * bDestroySelf is set by then.
 */
namespace Orvex.Brindlecrest.UI;

/// <summary>Plays an effect object, and can destroy it once the effect has run out.</summary>
public sealed class ParticleSystemControl : Component
{
    public bool bDestroySelf;

    public void Play()
    {
        // An emitter on this object is the only one told to play; the search through the children
        // happens only without it.
        if (Object.TryGet<ParticleEmitter>(out var own))
        {
            own.Play();
        }
        else
        {
            Object.GetAllInChildren<ParticleEmitter>().ForEach(emitter => emitter.Play());
        }
    }

    protected override void OnFirstFrame()
    {
        if (bDestroySelf)
        {
            StartRoutine(DestroyWhenDone());
        }
    }

    private IEnumerator DestroyWhenDone()
    {
        yield return Wait.Seconds(Object.GetParticleDuration(includeChildren: true, includeInactive: false, allowLoop: false));
        Object.Destroy();
    }
}
