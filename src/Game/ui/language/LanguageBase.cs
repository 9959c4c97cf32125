namespace Language;

/// <summary>Binds its object to a text key and applies the key again whenever the language changes.</summary>
public class LanguageBase : Component
{
    public string key = "";

    /// <summary>Whether the key is applied, and followed, from creation on.</summary>
    public bool bAwake = true;

    private LanguageManager.EventFunc? func_event;

    public virtual void SetContents(string key)
    {
        this.key = key;
        OnSet();
    }

    /// <summary>Replaces what a change of language runs for this component.</summary>
    public void SetEventFunc(LanguageManager.EventFunc func)
    {
        RemoveFunc();
        func_event = func;
        LanguageManager.Instance.AddEventHandler(func);
    }

    public void RemoveFunc()
    {
        if (func_event is not null)
        {
            LanguageManager.Instance.RemoveEventHandler(func_event);
            func_event = null;
        }
    }

    public void ExecuteEventFunc() => func_event?.Invoke();

    protected virtual void OnSet()
    {
    }

    protected override void OnCreated()
    {
        // A screen is created before its labels, and may have given this one a callback of its own by now.
        if (bAwake && func_event is null)
        {
            OnSet();
            SetEventFunc(OnSet);
        }
    }

    protected override void OnDestroyed() => RemoveFunc();
}
