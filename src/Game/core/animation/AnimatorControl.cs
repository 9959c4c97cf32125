namespace Orvex.Brindlecrest.Core;

/// <summary>Follows clips that end in their own way and may also be started by the player's parameters.</summary>
public sealed class AnimatorControl : ClipControl
{
    public void Play(string stateName, Action<string>? onFinish = null)
    {
        Player.Play(stateName);
        Finish.Once = onFinish;
    }

    protected override void OnEventStart(string clipName) => PlayName = clipName;

    protected override void OnEventFrame(string text) => Frame.Raise(Object.Name, Object.Name);
}
