namespace Orvex.Brindlecrest.UI;

/// <summary>A decorative picture: taps pass through it unless its layout says otherwise.</summary>
public sealed class MImage : Image
{
    public MImage() => CatchesTaps = false;
}
