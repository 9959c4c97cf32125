namespace Orvex.Brindlecrest.Core;

/// <summary>Fills the image on its object with a sprite from a pack.</summary>
public sealed class SpriteLoader : PackAssetLoader<Sprite>
{
    protected override void Use(Sprite? asset) => Object.Require<Image>().Sprite = asset;
}
