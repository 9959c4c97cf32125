namespace Orvex.Brindlecrest.UI;

/// <summary>Gives the settings dialog its everyday size, without the room and the decoration of a festival theme.</summary>
public sealed class SettingsDialogFitSize(SceneObject background, SceneObject middleContent, SceneObject theme) : Component
{
    private static readonly Vector2 BackgroundSize = new(646, 980);
    private static readonly Vector2 BackgroundOffset = new(0, 4);
    private static readonly Vector2 MiddleSize = new(640, 260);

    protected override void OnCreated()
    {
        background.Rect.Size = BackgroundSize;
        background.Rect.Offset = BackgroundOffset;
        middleContent.Rect.Size = MiddleSize;
        theme.SetActive(false);
    }
}
