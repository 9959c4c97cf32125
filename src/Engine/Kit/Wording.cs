namespace Orvex.Engine;

/// <summary>The words of a kit element: a text key, or a label that the screen keeps hold of and the element restyles.</summary>
public readonly record struct Wording(Label Label)
{
    public static implicit operator Wording(string text) => new(Kit.Label(text));

    public static implicit operator Wording(Label label) => new(label);

    /// <summary>The label, white with the outline of a tone.</summary>
    public Label On(Tone tone, float size) => Label.Outlined(tone).Font(size);
}
