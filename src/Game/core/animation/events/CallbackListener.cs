namespace Wrenfold.Event;

/// <summary>Turns the clip events of the player on its object back into the callbacks registered for their frames.</summary>
public sealed class CallbackListener : Component
{
    private ClipPlayer Animator => Object.Require<ClipPlayer>();

    protected override void OnCreated() => Animator.EventReached += AnimatorEventCallBack;

    private void AnimatorEventCallBack(Clip clip, ClipEvent moment)
    {
        if (moment.Name == A_EventHandler.func)
        {
            A_EventHandler.Handler.GetAction(Animator, clip, (int)MathF.Round(clip.FrameRate * moment.Time))?.Invoke(moment);
        }
    }
}
