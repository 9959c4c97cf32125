namespace _Game._Functions.ColdTide.Scripts;

/// <summary>Loops the film of a clip player from the moment that its screen is shown.</summary>
public sealed class VideoController(ClipPlayer videoPlayer) : Component
{
    protected override void OnFirstFrame() => videoPlayer.Play(videoPlayer.Clips[0].Name, ClipWrap.Loop);
}
