namespace Orvex.Brindlecrest.UI;

/// <summary>Plays a clip and then destroys its object.</summary>
public sealed class AnimatorDestroy : Component
{
    /// <summary>The player of the clip, when it is not the one on this object.</summary>
    public ClipPlayer? animator;

    public void Play(string clipName) =>
        (animator ?? Object.Require<ClipPlayer>()).Play(clipName)?.Completed += () => Object.Destroy();
}
