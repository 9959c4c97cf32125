namespace Orvex.Brindlecrest.UI;

/// <summary>Slides a switch's knob and lights its track. The state that a screen opens with is shown at once.</summary>
public sealed class SwitchLook(Panel lit, SceneObject knob) : InteractableSetBase
{
    /// <summary>How far the knob rests from the middle.</summary>
    public const float Travel = 26;

    private const float Seconds = 0.12f;

    private float _target = 1;
    private bool _hasBeenSeen;

    protected override void Restyle(bool interactable)
    {
        _target = interactable ? 1 : 0;
        if (!_hasBeenSeen)
        {
            Show(_target);
        }
    }

    protected override void OnFrame()
    {
        _hasBeenSeen = true;
        Show(Smoothing.MoveTowards(lit.Alpha, _target, Clock.DeltaTime / Seconds));
    }

    private void Show(float on)
    {
        lit.Alpha = on;
        knob.Rect.Offset = knob.Rect.Offset with { X = float.Lerp(-Travel, Travel, on) };
    }
}
