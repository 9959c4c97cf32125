namespace Orvex.Brindlecrest.UI;

/// <summary>A toggle whose check mark fades, and which clicks when it is switched on.</summary>
public sealed class MyToggle : Toggle
{
    private const float FadeSeconds = 0.1f;

    private Group? _checkMarkGroup;

    /// <summary>When off, the check mark comes and goes at once.</summary>
    public bool Fades { get; set; } = true;

    protected override void OnCreated()
    {
        _checkMarkGroup = CheckMark?.GetOrAdd<Group>();
        _checkMarkGroup?.Alpha = IsOn ? 1 : 0;
        Changed += Click;
        Click(IsOn);
    }

    protected override void ShowState()
    {
        _checkMarkGroup?.KillTweens();
        if (Fades)
        {
            _checkMarkGroup?.FadeTo(IsOn ? 1 : 0, FadeSeconds);
        }
        else
        {
            _checkMarkGroup?.Alpha = IsOn ? 1 : 0;
        }
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        Changed -= Click;
        _checkMarkGroup?.KillTweens();
    }

    private static void Click(bool isOn)
    {
        if (isOn)
        {
            AudioMgr.I.PlaySound(Sounds.Button);
        }
    }
}
