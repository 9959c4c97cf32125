namespace Orvex.Brindlecrest.Economy;

/// <summary>The icons and count texts that item cells choose from. A missing picture gives null.</summary>
public static class ItemLook
{
    public static string IconPath(PropID id) => $"Sprites/Icon/prop{(int)id}";

    public static Sprite? Icon(PropID id) => LoadMgr.LoadSprite(IconPath(id));

    public static Sprite? BonusIcon(PropID id) => LoadMgr.LoadSprite($"Sprites/CollectBonusIcon/CollectBonus{(int)id}");

    public static Sprite? ThemedIcon(PropID id) => UISkinSystemManager.Instance.GetCardkeySpriteById((int)id);

    public static Sprite? ThemedBonusIcon(PropID id) => UISkinSystemManager.Instance.GetThemedBonusSpriteById((int)id);

    public static Sprite? SkinIcon(PropID part, int setId) =>
        RewardManager.FindSkin(part, setId) is { } skin ? LoadMgr.LoadSprite(skin.Icon) : null;

    /// <summary>"2h" for unlimited lives; for anything else the count after a prefix, as in "x2".</summary>
    public static string Amount(PropID id, int count, string prefix = "x") =>
        id == PropID.EnergyTime ? Global.FormatEnergyUnlimitedText(count) : $"{prefix}{count}";
}
