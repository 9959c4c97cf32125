namespace Orvex.AudioSystem;

/// <summary>Plays an audio event when its object is tapped, or already when it is pressed.</summary>
public sealed class TouchAudioPlayer(string eventName, bool triggerOnTouchDown = false) : Component, IPressTarget
{
    public void OnPointerDown(PointerEvent pointer) => PlayIf(triggerOnTouchDown);

    public void OnPointerClick(PointerEvent pointer) => PlayIf(!triggerOnTouchDown);

    private void PlayIf(bool isTheMoment)
    {
        if (isTheMoment)
        {
            AudioManager.Instance.Play(eventName);
        }
    }
}
