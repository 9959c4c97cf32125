using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.LiveOps;

/// <summary>The festivals' pictures and decorations: one set a kind of festival, and the loading screen's.</summary>
public static class FestivalLook
{
    public const string On = "Sprites/Festival/ThemeOn";
    public const string Off = "Sprites/Festival/ThemeOff";

    /// <summary>The loading screen's decoration, found by its path before any festival is chosen.</summary>
    public const string LoadingDecoration = "Prefabs/Festival/LoadingDecoration";

    /// <summary>The home screen's key for a festival's decoration, and for the colour of its level chest's title.</summary>
    public const string HomeDecoration = "HomeDecoration";
    public const string HomeTitleColour = "HomeTitleColor";

    public static readonly string[] Kinds = ["Spring", "Summer", "Autumn", "Winter"];

    /// <summary>The card box that a festival's theme names in the card box's place.</summary>
    private const string CardBox = "FestivalCardBox";

    /// <summary>The place of a festival decoration on the home screen, which shows only while a theme is on.</summary>
    public static SceneObject HomeSlot() => Kit.Node("FestivalDecoration").Size(520, 140)
        .And(new FestivalThemePrefab { Key = HomeDecoration });

    public static SceneObject LoadingSlot() => Kit.Node("FestivalDecoration").Size(600, 160)
        .And(new FestivalThemePrefab { Key = LoadingDecoration });

    [TemplateFamily]
    private static IEnumerable<Template> All() =>
    [
        .. Kinds.Select(kind => new Template($"Prefabs/Festival/{kind}/HomeDecoration", () => Garland(kind))),
        new(LoadingDecoration, () => Garland("Loading")),
    ];

    private static SceneObject Garland(string kind) => Kit.Node(
        "Garland",
        Kit.Picture($"Sprites/Festival/{kind}Left", 120).At(Left, 60, 0).And(new Sway { Rise = 6, Period = 3 }),
        Kit.Picture($"Sprites/Festival/{kind}Right", 120).At(Right, -60, 0).And(new Sway { Rise = 6, Period = 3.4f }))
        .Fill();

    [TemplateFamily]
    private static IEnumerable<Template> ChestLooks() => [Chests.CardBoxLook(CardBox)];
}
