namespace Orvex.Brindlecrest.UI;

/// <summary>The game's button: it sounds, tells the tutorial of every tap, and can also hear taps while it is disabled.</summary>
public class MButton : Component, IPressTarget
{
    /// <summary>Whether a press is also passed to the nearest ancestor that takes presses.</summary>
    public bool m_penetrate;

    /// <summary>Whether a press swells the button, by <see cref="m_TAScale"/> over <see cref="m_TADelay"/> seconds.</summary>
    public bool m_touchAni;
    public float m_TADelay = 0.1f;
    public float m_TAScale = 0.1f;

    public bool bPlaySound = true;
    public string sSoundName = Sounds.Button;

    // What a handler that serves many buttons tells them apart by.
    public int nTag;
    public string sMsg = "";
    public object? param;

    private bool m_interactable = true;
    private bool _isSwollen;

    /// <summary>Raised whenever <see cref="interactable"/> is set.</summary>
    public event Action<bool>? eventInteractable;

    public event Action<MButton>? onClick;

    public event Action<MButton>? onDown;

    public event Action<MButton>? onUp;

    /// <summary>A tap while the button is not interactable.</summary>
    public event Action<MButton>? onUnClick;

    public bool interactable
    {
        get => m_interactable;
        set
        {
            m_interactable = value;
            Object.Get<Graphic>()?.CatchesTaps = TakesTaps;
            eventInteractable?.Invoke(value);
        }
    }

    private bool TakesTaps => interactable || onUnClick is not null;

    /// <summary>Acts as a tap on the enabled button; false when nothing came of it.</summary>
    public bool ClickSelf() => interactable && Accept(onClick);

    /// <summary>Acts as a tap on the disabled button.</summary>
    public void UnClickSelf()
    {
        if (!interactable)
        {
            Accept(onUnClick);
        }
    }

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        if (!ClickSelf())
        {
            UnClickSelf();
        }
    }

    public virtual void OnPointerDown(PointerEvent pointer)
    {
        Swell(m_touchAni && TakesTaps);
        if (interactable)
        {
            onDown?.Invoke(this);
        }

        if (m_penetrate)
        {
            Object.Parent?.GetInParent<IPressTarget>()?.OnPointerDown(pointer);
        }
    }

    public virtual void OnPointerUp(PointerEvent pointer)
    {
        Swell(false);
        if (interactable)
        {
            onUp?.Invoke(this);
        }
    }

    protected override void OnCreated()
    {
        eventInteractable += InteractableSetBase.AllUnder(Object);
        if (!interactable)
        {
            // The screen above was created first and has disabled the button before its styling was linked.
            interactable = false;
        }
    }

    protected override void OnDisabled() => Swell(false);

    private bool Accept(Action<MButton>? listeners)
    {
        if (listeners is null)
        {
            return false;
        }

        DispatcherMgr.Emit(GameEvents.TutorialsTouchButton, this);
        if (bPlaySound)
        {
            AudioMgr.I.PlaySound(sSoundName);
        }

        listeners(this);
        return true;
    }

    private void Swell(bool swollen)
    {
        if (swollen != _isSwollen)
        {
            _isSwollen = swollen;
            Object.ScaleBy(new Vector3(swollen ? m_TAScale : -m_TAScale), m_TADelay)
                .WithId(swollen ? "MButton_Down_Scale" : "MButton_Up_Scale");
        }
    }
}
