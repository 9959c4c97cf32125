namespace Orvex.Brindlecrest.Core;

/// <summary>Turns the starts, ends and frame events of the clips on its object into callbacks.</summary>
public abstract class ClipControl : Component
{
    /// <summary>The name to give an event placed on a clip by hand.</summary>
    public const string FrameEvent = nameof(OnEventFrame);

    /// <summary>Whether the object is destroyed when a clip finishes.</summary>
    public bool bDestroy { get; set; }

    public string PlayName { get; protected set; } = "";

    protected ClipPlayer Player => Object.Require<ClipPlayer>();

    protected Callbacks Finish { get; } = new();

    protected Callbacks Frame { get; } = new();

    public void SetEventFinish(Action<string>? callback) => Finish.Always = callback;

    public void SetEventFinishOnce(Action<string>? callback) => Finish.Once = callback;

    public void SetEventFrame(Action<string>? callback) => Frame.Always = callback;

    protected abstract void OnEventStart(string clipName);

    protected abstract void OnEventFrame(string text);

    protected override void OnCreated()
    {
        foreach (var clip in Player.Clips)
        {
            // A clip may be shared, and must carry one pair however many objects play it.
            clip.Events.RemoveAll(moment => moment.Name is nameof(OnEventStart) or nameof(OnEventFinish));
            clip.At(0, nameof(OnEventStart), clip.Name).At(clip.Length, nameof(OnEventFinish), clip.Name);
        }

        Player.EventReached += Dispatch;
    }

    private void OnEventFinish(string clipName)
    {
        Finish.Raise(clipName, clipName);
        if (bDestroy)
        {
            Object.Destroy();
        }
    }

    private void Dispatch(Clip clip, ClipEvent moment)
    {
        switch (moment.Name)
        {
            case nameof(OnEventStart):
                OnEventStart(moment.Text);
                break;
            case nameof(OnEventFinish):
                OnEventFinish(moment.Text);
                break;
            case FrameEvent:
                OnEventFrame(moment.Text);
                break;
        }
    }

    /// <summary>A callback for the next time and one for every time.</summary>
    protected sealed class Callbacks
    {
        public Action<string>? Once { get; set; }

        public Action<string>? Always { get; set; }

        public void Raise(string onceArgument, string alwaysArgument)
        {
            // Cleared first, since it may well play the next clip with a callback of its own.
            (var once, Once) = (Once, null);
            once?.Invoke(onceArgument);
            Always?.Invoke(alwaysArgument);
        }
    }
}
