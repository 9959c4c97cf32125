namespace Orvex.Engine;

/// <summary>A control that a tap switches on or off.</summary>
public class Toggle : Control
{
    private bool _isOn;

    /// <summary>Raised with the new state, whether a tap, the group or code changed it.</summary>
    public event Action<bool>? Changed;

    public bool IsOn
    {
        get => _isOn;
        set => Switch(value, notify: true);
    }

    /// <summary>The object that is shown while the toggle is on.</summary>
    public SceneObject? CheckMark { get; set; }

    public ToggleGroup? Group
    {
        get;
        set
        {
            field?.Members.Remove(this);
            field = value;
            field?.Members.Add(this);
        }
    }

    /// <summary>Changes the state without raising this toggle's <see cref="Changed"/>.</summary>
    public void SetQuietly(bool isOn) => Switch(isOn, notify: false);

    protected virtual void ShowState() => CheckMark?.SetActive(_isOn);

    protected override void OnCreated() => ShowState();

    protected override void OnDestroyed() => Group = null;

    protected override void OnClick(PointerEvent pointer)
    {
        if (!_isOn || Group is null)
        {
            IsOn = !_isOn;
        }
    }

    private void Switch(bool isOn, bool notify)
    {
        if (_isOn == isOn)
        {
            return;
        }

        _isOn = isOn;
        if (isOn)
        {
            Group?.SwitchOffAllBut(this);
        }

        ShowState();
        if (notify)
        {
            Changed?.Invoke(isOn);
        }
    }
}
