namespace Orvex.Brindlecrest.UI;

/// <summary>A picture that can turn grey.</summary>
public sealed class UIGrayscaleImage : Image
{
    public bool Grayscale
    {
        get => Grey;
        set => Grey = value;
    }
}
