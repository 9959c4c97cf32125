namespace Orvex.Brindlecrest.UI;

/// <summary>Pops its object a little past its size and back, whenever it is shown.</summary>
public sealed class TweenScale : Component
{
    private const string TweenId = "TweenScale_Start";
    private const float Overshoot = 0.1f;
    private const float HoldSeconds = 0.1f;

    private Sequence? sequence;

    /// <summary>The seconds of the swelling, and of the settling.</summary>
    public float fDelay { get; set; } = 0.3f;

    /// <summary>The pause between the rounds of a loop.</summary>
    public float fWait { get; set; } = 0.3f;

    public float fStart { get; set; }

    public float fEnd { get; set; } = 1;

    public bool bLoop { get; set; }

    protected override void OnEnabled()
    {
        this.SetScale(fStart);
        sequence = new Sequence().Append(ScaleTo(fEnd + Overshoot)).AppendInterval(HoldSeconds).Append(ScaleTo(fEnd));
        sequence.WithId(TweenId);
        if (bLoop)
        {
            sequence.AppendInterval(fWait).WithLoops();
        }
    }

    protected override void OnDisabled() => sequence?.Kill();

    private Tween ScaleTo(float scale) => Object.ScaleTo(new Vector3(scale, scale, 1), fDelay);
}
