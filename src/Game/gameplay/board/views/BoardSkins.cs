namespace Orvex.Brindlecrest.GamePlay;

/// <summary>The templates of the equipped collector skins, or of the first set when none is equipped.</summary>
public static class BoardSkins
{
    public const string Folder = "Prefabs/GameSkinSystem/GameSkinItem/";
    public const string FirstCollectSlot = Folder + "CollectSlot_1";
    public const string FirstCollectEffect = Folder + "CollectEffect_1";

    public static string CollectSlot =>
        GameSkinSystemManager.Instance.GetShownSkin(PropID.CollectSlot)?.TemplatePath ?? FirstCollectSlot;

    public static string CollectEffect =>
        GameSkinSystemManager.Instance.GetShownSkin(PropID.CollectEffect)?.TemplatePath ?? FirstCollectEffect;
}
