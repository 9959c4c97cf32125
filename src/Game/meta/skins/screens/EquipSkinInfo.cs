/*
 * Shows an icon for each part of the look in use, beside a button that opens the preview. Layout
 * fills _icons with one picture for each of GameSkinSystemManager.Parts, and both ways of
 * refreshing rely on it: OnEnabled redraws every icon, while a UsingNewSkin event redraws and
 * punches only the one it names.
 */
namespace Orvex.Brindlecrest.Meta;

/// <summary>The strip over the list of sets that shows the three skins in use.</summary>
public sealed class EquipSkinInfo : Component
{
    public const float Height = 150;

    private readonly Dictionary<PropID, Image> _icons = [];

    public static EquipSkinInfo Layout() => Kit.Widget<EquipSkinInfo>(strip => Kit.Row(
        [
            Kit.Box(Tone.Dusk with { Top = Tone.Frame.Lip }, 0).Fill(),
            .. GameSkinSystemManager.Parts.Select(part =>
                Kit.Box(Tone.Ink).Bordered(Tone.Gold.Top).Size(118).With(strip._icons[part] = Kit.Picture(size: 100))),
            Kit.Space().Flex(),
            Kit.Column(
                Kit.Label("SkinCurrentLook", 30).AtMost(240),
                Kit.Button(Tone.Calm, "SkinPreview").Named("Preview").Size(220, 72).OnClick(PreviewSkinInfo)).Gap(4),
        ]).Named("Equipped").Gap(16).Padded(Kit.Margin, 0).Size(Screen.Width, Height));

    protected override void OnCreated() => this.Listen(GameEvents.UsingNewSkin, OnSkinChanged);

    protected override void OnEnabled()
    {
        foreach (var part in _icons.Keys)
        {
            UpdateSelectSkinInfo(part);
        }
    }

    private static void PreviewSkinInfo() => GameSkinPreview.Open(GameSkinPreview.SkinsInUse);

    private void OnSkinChanged(PropID part)
    {
        // A part that Layout made no picture for is ignored, since the indexer in
        // UpdateSelectSkinInfo would throw on it.
        if (_icons.TryGetValue(part, out var icon))
        {
            UpdateSelectSkinInfo(part);
            icon.Object.Punch(0.15f);
        }
    }

    private void UpdateSelectSkinInfo(PropID part)
    {
        var skins = GameSkinSystemManager.Instance;
        // GetShownSkin falls back to the plain set's skin, so the icon is emptied only when that
        // is missing too or has no sprite.
        _icons[part].Sprite = skins.GetShownSkin(part) is { } skin ? skins.GetItemIconById(skin.Id) : null;
    }
}
