namespace Orvex.Brindlecrest.GamePlay;

/// <summary>One page of what is at stake when a level is given up.</summary>
public abstract class ResultActivityInfoBase : Component
{
    private readonly CancellationTokenSource _destruction = new();

    /// <summary>Whether the page has anything to say.</summary>
    public abstract bool IsShow();

    public abstract void Refresh();

    /// <summary>Slides into the pager's window.</summary>
    public Task Come(float time) => Slide(Object.MoveLocalTo(Vector3.Zero, time));

    /// <summary>Slides out of the pager's window to the left, and hides.</summary>
    public async Task Go(float width, float time)
    {
        await Slide(Object.MoveLocalXTo(-width, time));
        Object.SetActive(false);
    }

    protected override void OnDestroyed() => _destruction.Cancel();

    private Task Slide(Tween move) => move.ToTaskWithImmediateCancel(_destruction.Token);
}
