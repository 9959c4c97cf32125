namespace Orvex.Brindlecrest.UI;

/// <summary>Restyles part of a button as the button is enabled and disabled.</summary>
public abstract class InteractableSetBase : Component
{
    private bool _hasRecorded;

    /// <summary>One callback that restyles the components on an object and on its active descendants.</summary>
    public static Action<bool>? AllUnder(SceneObject root) => root.GetAllInChildren<InteractableSetBase>()
        .Aggregate((Action<bool>?)null, (all, style) => all + style.Interactable);

    public void Interactable(bool b_interactable)
    {
        RecordOnce();
        Restyle(b_interactable);
    }

    /// <summary>Records the enabled look.</summary>
    protected virtual void InitSet()
    {
    }

    protected abstract void Restyle(bool interactable);

    protected override void OnCreated() => RecordOnce();

    // A button is created before its children, so a restyle can come first.
    private void RecordOnce()
    {
        if (!_hasRecorded)
        {
            _hasRecorded = true;
            InitSet();
        }
    }
}
