namespace Orvex.Brindlecrest.UI;

/// <summary>A screen that reports, once, that its opening animation is over.</summary>
public class TweenLayerContent : LayerContent
{
    public float OpenTweenDuration = 0.3f;
    public Action? OnFirstShown;

    public override void OnShown()
    {
        base.OnShown();
        StartRoutine(DoShown());
    }

    protected virtual IEnumerator DoShown()
    {
        yield return Wait.Seconds(OpenTweenDuration);
        var callback = OnFirstShown;
        OnFirstShown = null;
        callback?.Invoke();
    }
}
