namespace Orvex.Brindlecrest.UI;

/// <summary>A hint about network trouble inside a screen. It starts hidden.</summary>
public class NetworkTips : Component
{
    private const float Width = 560;

    /// <summary>A card with the network picture and the words asking to check the connection, in the middle of its screen.</summary>
    public static SceneObject Layout<T>(string message = "Language55")
        where T : NetworkTips, new() => Kit.Widget<T>(_ => Kit.Column(
                Kit.Box(Tone.Paper, 28).Fill(),
                Kit.Picture("Sprites/Shell/Network", 130).And(new Sway { Rise = 5 }),
                Kit.Paragraph(message, 32).Width(Width))
            .Gap(Kit.Spacing).Padded(40, 36).Named("NetworkTip")).Object;

    public void Show() => Object.SetActive(true);

    public void Hide() => Object.SetActive(false);

    protected override void OnCreated() => Hide();
}
