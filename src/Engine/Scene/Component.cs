using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Orvex.Engine;

/// <summary>A piece of behaviour on a scene object. The engine calls its hooks and logs whatever they throw.</summary>
public abstract class Component : ISceneNode
{
    private bool _enabled = true;
    private bool _isCreated;
    private bool _isDying;

    public SceneObject Object { get; private set; } = null!;

    public AnchoredRect Rect => Object.Rect;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            if (Object is not null)
            {
                Sync();
            }
        }
    }

    /// <summary>Whether the component is between its enabled and disabled hooks.</summary>
    public bool IsLive { get; private set; }

    public bool IsDestroyed { get; private set; }

    internal bool HasHadFirstFrame { get; set; }

    /// <summary>The hook lists of <see cref="ComponentHooks"/> in which this component stands.</summary>
    internal Hook Listed { get; set; }

    internal int RunningRoutines { get; set; }

    /// <summary>Lets a layout hand over a component wherever an object is wanted.</summary>
    [return: NotNullIfNotNull(nameof(component))]
    public static implicit operator SceneObject?(Component? component) => component?.Object;

    /// <summary>Runs a routine up to its first real wait. It stops when the object is deactivated or destroyed.</summary>
    public Routine StartRoutine(IEnumerator steps) => Routines.Start(steps, this);

    public void StopAllRoutines() => Routines.StopAll(this);

    /// <summary>Removes this component, not its object, at the end of the frame.</summary>
    public void Destroy(float delay = 0) => Destruction.Schedule(this, delay);

    public void DestroyNow()
    {
        Object.Detach(this);
        if (_isDying)
        {
            return;
        }

        _isDying = true;
        Sync();
        if (_isCreated)
        {
            Run(static component => component.OnDestroyed());
        }

        StopAllRoutines();
        IsDestroyed = true;
    }

    public override string ToString() => $"{GetType().Name} on '{Object}'";

    internal void AttachTo(SceneObject owner)
    {
        if (Object is not null)
        {
            throw new InvalidOperationException($"{this} is already attached.");
        }

        Object = owner;
        Sync();
    }

    /// <summary>Runs whichever hooks the component's state has come to need. Safe to call again from inside a hook.</summary>
    internal void Sync()
    {
        if (!Object.ActiveInHierarchy)
        {
            StopAllRoutines();
        }
        else if (!_isCreated && !_isDying)
        {
            _isCreated = true;
            Run(static component => component.OnCreated());
        }

        bool live = _enabled && !_isDying && Object.ActiveInHierarchy;
        if (live == IsLive)
        {
            return;
        }

        IsLive = live;
        if (live)
        {
            ComponentHooks.Enlist(this);
            Run(static component => component.OnEnabled());
        }
        else
        {
            Run(static component => component.OnDisabled());
        }
    }

    internal void Run(Hook hook) => Run(hook switch
    {
        Hook.FirstFrame => static component => component.OnFirstFrame(),
        Hook.FixedStep => static component => component.OnFixedStep(),
        Hook.Frame => static component => component.OnFrame(),
        _ => static component => component.OnLateFrame(),
    });

    internal void NotifyPause(bool paused) => Notify(component => component.OnApplicationPause(paused));

    internal void NotifyFocus(bool focused) => Notify(component => component.OnApplicationFocus(focused));

    internal void NotifyQuit() => Notify(static component => component.OnApplicationQuit());

    /// <summary>Once, when the object is first active, with the layout's fields set.</summary>
    protected virtual void OnCreated()
    {
    }

    protected virtual void OnEnabled()
    {
    }

    /// <summary>Once, before the first <see cref="OnFrame"/>: whoever made the object has had time to set it up.</summary>
    protected virtual void OnFirstFrame()
    {
    }

    protected virtual void OnFixedStep()
    {
    }

    protected virtual void OnFrame()
    {
    }

    /// <summary>Every frame, after routines, tweens and clips have moved things.</summary>
    protected virtual void OnLateFrame()
    {
    }

    /// <summary>When hidden or switched off, and also before destruction and at quit.</summary>
    protected virtual void OnDisabled()
    {
    }

    /// <summary>Only for a component that was created.</summary>
    protected virtual void OnDestroyed()
    {
    }

    protected virtual void OnApplicationPause(bool paused)
    {
    }

    protected virtual void OnApplicationFocus(bool focused)
    {
    }

    protected virtual void OnApplicationQuit()
    {
    }

    private void Notify(Action<Component> hook)
    {
        if (_isCreated && !_isDying)
        {
            Run(hook);
        }
    }

    private void Run(Action<Component> hook) => EngineLog.Guard(hook, this);
}
