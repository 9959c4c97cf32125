/*
 * Fetches the shared record for a player and clip and wraps it in a fluent handle; a failed lookup
 * still gives a handle, holding null.
 */
namespace Wrenfold.Event;

/// <summary>Attaches callbacks to frames of a clip: <c>player.SetTarget("open").OnCompleted(Close)</c>.</summary>
public static class A_EventExtend
{
    public static A_EventConfig_A SetTarget(this ClipPlayer? animator, string clipName) => new(Prepare(animator, clipName));

    public static A_EventConfig_B SetTarget(this ClipPlayer? animator, string clipName, int frame) =>
        new(Prepare(animator, clipName), frame);

    private static A_EventInfo? Prepare(ClipPlayer? animator, string clipName)
    {
        var info = A_EventHandler.Handler.GenerAnimationInfo(animator, clipName);
        // The listener finds its player on its own object, so it must sit there.
        info?.animator.GetOrAddComponent<CallbackListener>();
        return info;
    }
}
