namespace Orvex.Brindlecrest.Data;

/// <summary>The pieces that the account screens share.</summary>
internal static class AccountKit
{
    private const float WellTextWidth = Kit.ContentWidth - 2 * Kit.Spacing;

    /// <summary>A label to fill with <c>SetLBy(level)</c>.</summary>
    public static Label LevelLabel(float size = 44) => Kit.Label("AccountLevel", size, 1);

    /// <summary>The floating cloud over a few lines.</summary>
    public static SceneObject CloudWell(params ReadOnlySpan<SceneObject> lines) => Kit.Well(
        [Kit.Node("Cloud", Kit.Picture("Sprites/Account/CloudSave", 200).And(new Sway { Rise = 5 })).Size(200, 160), .. lines]);

    public static Label WellText(string text = "") => Kit.Paragraph(text).Width(WellTextWidth);

    /// <summary>A button for each platform on offer.</summary>
    public static SceneObject LoginButtons(Action<MButton, PlatformType> onClick) => Kit.Column(
        LoginButton(Tone.Calm, PlatformType.Facebook, "AccountFacebook", onClick),
        LoginButton(Tone.Go, PlatformType.Google, "AccountGoogle", onClick));

    /// <summary>An item's picture beside its count.</summary>
    public static SceneObject Count(string name, PropID item, out Label count) => Kit.Row(
        Kit.Picture($"Sprites/Icon/prop{(int)item}", 48),
        count = Kit.Text(size: 30).Named("Text").Width(120).Aligned(Alignment.Left)).Named(name).Gap(8);

    private static MButton LoginButton(
        Tone tone, PlatformType platform, Wording caption, Action<MButton, PlatformType> onClick) =>
        Kit.ButtonOf(tone, Kit.Picture(PlatformMark.PathOf((int)platform), 64), caption.On(tone, Kit.CaptionSize).Width(200))
            .Named(platform.ToString())
            .OnClick(button => onClick(button, platform));
}
