namespace Wrenfold.Event;

/// <summary>The fluent handle on one clip of one player. It does nothing when the clip was not found.</summary>
public abstract class BaseEventConfig(A_EventInfo? info, int keyFrame)
{
    protected A_EventInfo? a_Event => info;

    protected int KeyFrame { get; private set; } = keyFrame;

    /// <summary>Sets what the event of the frame configured last carries. The clip's other events are dropped.</summary>
    public ClipPlayer? SetParms(string text = "", int integer = 0, float number = 0, object? payload = null)
    {
        if (info?.frameEventPairs.GetValueOrDefault(KeyFrame) is { } moment)
        {
            (moment.Text, moment.Integer, moment.Number, moment.Payload) = (text, integer, number, payload);
            info.ResignEvent();
        }

        return info?.animator;
    }

    public ClipPlayer? SetTrigger(string parameter) => SetBool(parameter, true);

    public ClipPlayer? SetBool(string parameter, bool value) => SetFloat(parameter, value ? 1 : 0);

    public ClipPlayer? SetFloat(string parameter, float value)
    {
        info?.animator.SetParameter(parameter, value);
        return info?.animator;
    }

    /// <summary>Registers the callback for the frame; false when there is no clip to put it on.</summary>
    protected bool ConfigProcess(int frame, Action<ClipEvent>? callback)
    {
        if (callback is not null)
        {
            KeyFrame = frame;
            info?.Subscribe(frame, callback);
        }

        return info is not null;
    }
}

/// <summary>Configures a clip's first and last frame.</summary>
public sealed class A_EventConfig_A(A_EventInfo? info) : BaseEventConfig(info, keyFrame: -1)
{
    public A_EventConfig_A? OnStart(Action<ClipEvent>? callback) => ConfigProcess(0, callback) ? this : null;

    public A_EventConfig_A? OnCompleted(Action<ClipEvent>? callback) =>
        ConfigProcess(a_Event?.totalFrames ?? 0, callback) ? this : null;
}

/// <summary>Configures one chosen frame.</summary>
public sealed class A_EventConfig_B(A_EventInfo? info, int frame) : BaseEventConfig(info, frame)
{
    public A_EventConfig_B? OnProcess(Action<ClipEvent>? callback) => ConfigProcess(KeyFrame, callback) ? this : null;
}
