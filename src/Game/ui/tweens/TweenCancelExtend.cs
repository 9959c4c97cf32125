namespace Orvex.Brindlecrest.UI;

/// <summary>Awaiting a tween that must stop the moment its screen goes.</summary>
public static class TweenCancelExtend
{
    /// <summary>Waits for the tween. Cancelling kills it inside the cancelling call, not a frame later.</summary>
    public static async Task ToTaskWithImmediateCancel(this Tween tween, CancellationToken token)
    {
        await using var registration = token.Register(() => tween.Kill());
        await tween.AsTask(token);
    }
}
