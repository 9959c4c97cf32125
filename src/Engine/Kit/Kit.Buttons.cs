using static Orvex.Engine.Alignment;

namespace Orvex.Engine;

public static partial class Kit
{
    public const float ButtonWidth = 420;
    public const float ButtonHeight = 104;

    /// <summary>The width at which two buttons fit side by side in a dialog.</summary>
    public const float HalfButtonWidth = (ContentWidth - Spacing) / 2;

    public const float IconButtonSize = 76;

    /// <summary>The font size on a button of the usual height. Content grows and shrinks with its button.</summary>
    public const float CaptionSize = 46;

    /// <summary>The look of a button around a row of content, with no behaviour yet.</summary>
    public static ButtonFace Face(Tone tone, params ReadOnlySpan<SceneObject> content)
    {
        const float Radius = 32;
        var shadow = Shadow(Radius).Fill(top: 10, bottom: -5);
        var lip = Box(tone.Lip, Radius).Named("Lip").Fill(top: ButtonFace.Lip);
        var shine = new Tone(Color.White.WithAlpha(0.5f), Color.White.WithAlpha(0.08f), default);
        var gloss = Box(shine).Named("Gloss").Fill(10, 5, 10);
        gloss.Rect.AnchorMin = new Vector2(0, 0.6f);
        var row = Row(content).Named("Content").Gap(12);
        var top = Box(tone, Radius).Named("Top").Fill(bottom: ButtonFace.Lip).With(gloss, row);

        return Node("Button", Node("Face", shadow, lip, top).Fill())
            .Size(ButtonWidth, ButtonHeight)
            .And(new TapArea())
            .Add(new ButtonFace(shadow, lip, top, gloss, row) { Tone = tone });
    }

    /// <summary>A captioned button for screens outside the game, which make no sound and raise no events.</summary>
    public static Button PlainButton(Tone tone, Wording caption, Action onClick) =>
        PlainButton(Face(tone, caption.On(tone, CaptionSize)), onClick);

    public static Button PlainButton(ButtonFace face, Action onClick)
    {
        var button = face.Object.Add<Button>();
        button.Clicked += onClick;
        button.StateChanged += () => face.Greyed = !button.Interactable;
        return button;
    }

    /// <summary>The red square with a cross that sits on the corner of a frame.</summary>
    public static ButtonFace CloseFace()
    {
        var face = Face(Tone.Stop, Plus(Tone.Stop).Turned(45)).Named("Close").Size(IconButtonSize);
        face.Object.Add<WayBack>();
        return face;
    }

    /// <summary>A white plus sign, outlined for a tone.</summary>
    public static SceneObject Plus(Tone tone) => Strokes(tone, (new(-22, 0), new(22, 0)), (new(0, -22), new(0, 22)));

    /// <summary>A white tick, outlined for a tone.</summary>
    public static SceneObject Tick(Tone tone) => Strokes(tone, (new(-19, 0), new(-6, -14)), (new(-6, -14), new(19, 15)));

    /// <summary>A box to tick. Put it in a row with its text.</summary>
    public static Toggle Checkbox() => Checkbox<Toggle>();

    /// <summary>A box to tick, run by a toggle of the caller's own kind.</summary>
    public static T Checkbox<T>()
        where T : Toggle, new()
    {
        var tick = Tick(Tone.Go).Named("Tick").Scaled(0.7f);
        var mark = Box(Tone.Go, 14).Named("Mark").Fill().Bordered(Tone.Go.Lip, 3).With(tick);
        var box = Box(Color.White, 14).Named("Toggle").Size(48).Bordered(Tone.Well.Lip).With(mark);
        (box.CatchesTaps, box.TapMargin) = (true, 10);
        return box.Object.Add(new T { CheckMark = mark });
    }

    /// <summary>A field for one line of the player's own text.</summary>
    public static InputField InputField(string placeholder, int maxLength)
    {
        var text = Text(size: 36).Fill(left: Spacing, right: Spacing);
        var hint = Text(placeholder).Named("Placeholder").Tinted(Palette.FaintText).Fill(left: Spacing, right: Spacing);
        var box = Box(Color.White).Named("Input").Size(ContentWidth, 88).Bordered(Tone.Well.Lip).With(hint, text);
        box.CatchesTaps = true;
        return box.Object.Add(new InputField { Label = text, Placeholder = hint, MaxLength = maxLength });
    }

    private static SceneObject Strokes(Tone tone, params (Vector2 From, Vector2 To)[] strokes)
    {
        var glyph = Node("Glyph").Size(60);
        foreach (var (color, thickness) in new[] { (tone.Lip, 24), (Color.White, 14) })
        {
            foreach (var (from, to) in strokes)
            {
                var (middle, span) = ((from + to) / 2, to - from);
                glyph.With(Box(color, Panel.Pill).Size(span.Length() + thickness, thickness).At(Centre, middle.X, middle.Y)
                    .Turned(float.RadiansToDegrees(MathF.Atan2(span.Y, span.X))));
            }
        }

        return glyph;
    }
}
