using static Orvex.Engine.Alignment;

namespace Orvex.Engine;

/// <summary>The elements that every screen is composed from. Only buttons, lists and frames catch taps.</summary>
public static partial class Kit
{
    /// <summary>The distance that content keeps from the edge of the screen.</summary>
    public const float Margin = 24;

    /// <summary>The usual space between neighbours.</summary>
    public const float Spacing = 20;

    /// <summary>An empty object that holds others.</summary>
    public static SceneObject Node(string name, params ReadOnlySpan<SceneObject> children) =>
        new SceneObject(name).With(children);

    /// <summary>Children side by side. Until it is given a size, it is as large as they are.</summary>
    public static SceneObject Row(params ReadOnlySpan<SceneObject> children) =>
        Node("Row", children).And(new RowLayout { Spacing = Spacing, FitWidth = true, FitHeight = true });

    /// <summary>Children one below the other. Until it is given a size, it is as large as they are.</summary>
    public static SceneObject Column(params ReadOnlySpan<SceneObject> children) =>
        Node("Column", children).And(new ColumnLayout { Spacing = Spacing, FitWidth = true, FitHeight = true });

    /// <summary>Children in rows of so many. Until it is given a size, it is as large as they are.</summary>
    public static SceneObject Grid(int columns, params ReadOnlySpan<SceneObject> children) => Node("Grid", children)
        .And(new GridLayout { Columns = columns, Spacing = new Vector2(Spacing), FitWidth = true, FitHeight = true });

    /// <summary>A gap in a row or column.</summary>
    public static SceneObject Space(float length = 0) => Node("Space").Size(length);

    /// <summary>A rounded box in a tone's gradient.</summary>
    public static Panel Box(Tone tone, float radius = 24) => Box(Color.White, radius).Painted(tone);

    public static Panel Box(Color color, float radius = 24) =>
        Node("Box").Add(new Panel { Color = color, Radius = radius, CatchesTaps = false });

    /// <summary>A box that stands on a lip and casts a shadow; its children lie on its face.</summary>
    public static SceneObject Slab(Tone tone, float radius = 24, params ReadOnlySpan<SceneObject> children) => Node("Slab",
        Shadow(radius),
        Box(tone.Lip, radius).Named("Lip").Fill(top: ButtonFace.Lip, bottom: -ButtonFace.Lip),
        Box(tone, radius).Named("Face").Fill()).With(children);

    /// <summary>A built-in picture fitted into a square. Without a path it is invisible until it is given a sprite.</summary>
    public static Image Picture(string path = "", float size = 96) =>
        Node(path == "" ? "Picture" : path[(path.LastIndexOf('/') + 1)..]).Size(size).Add(new Image
        {
            Sprite = path == "" ? null : LoadPicture(path),
            KeepAspect = true,
            CatchesTaps = false,
        });

    /// <summary>A soft light to put behind a picture.</summary>
    public static Panel Glow(float size, Color? color = null)
    {
        var glow = Box(color ?? Color.White.WithAlpha(0.35f), Panel.Pill).Named("Glow").Size(size * 0.6f).At(0, 0);
        glow.Softness = size * 0.25f;
        return glow;
    }

    /// <summary>A full-screen gradient with a glow and a scatter of faint tiles. Taps do not get through it.</summary>
    public static Panel Backdrop(Tone tone)
    {
        const int Tiles = 18;
        const float GoldenAngle = 137.508f;
        var backdrop = Box(tone, 0).Named("Backdrop").Fill().With(Glow(760, Color.White.WithAlpha(0.2f)).At(0, 90));
        backdrop.CatchesTaps = true;
        for (int i = 0; i < Tiles; i++)
        {
            float side = 30 + i * 29 % 64;
            backdrop.With(Box(Color.White.WithAlpha(0.07f), side / 5).Size(side).Turned(i * GoldenAngle)
                .At(BottomLeft, (i * 0.618f + 0.1f) % 1 * Screen.Width, (i + 0.5f) / Tiles * Screen.Height));
        }

        return backdrop;
    }

    public static Panel Painted(this Panel panel, Tone tone)
    {
        (panel.TopColor, panel.BottomColor) = (tone.Top, tone.Bottom);
        return panel;
    }

    public static Panel Bordered(this Panel panel, Color color, float width = 4)
    {
        (panel.BorderColor, panel.BorderWidth) = (color, width);
        return panel;
    }

    private static Panel Shadow(float radius)
    {
        var shadow = Box(Palette.Shadow, radius).Named("Shadow").Fill(top: 12, bottom: -12);
        shadow.Softness = 6;
        return shadow;
    }

    private static Sprite? LoadPicture(string path)
    {
        var sprite = Resources.Load<Sprite>(path);
        if (sprite is null)
        {
            EngineLog.Error($"There is no picture \"{path}\".");
        }

        return sprite;
    }
}
