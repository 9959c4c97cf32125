namespace Language;

/// <summary>Keeps the image of its object showing the picture that a key names.</summary>
public sealed class LanguageImage : LanguageBase
{
    protected override void OnSet() => Object.Require<Image>().SetLBy();
}
