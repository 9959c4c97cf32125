/*
 * Switches the tab between a lock notice, which names the unlock level, and the wardrobe, where
 * the skins in use are pinned above the list of sets. The choice is made anew at each enabling, so
 * an unlock shows when the tab is next enabled, and the background red dot is cleared at the same
 * time.
 */
namespace Orvex.Brindlecrest.Meta;

/// <summary>The skin tab of the home screen: the skins in use over the list of sets, or when they will unlock.</summary>
public sealed class GameSkinSystemDialog : Component
{
    private const string UnlockLevelText = "Language696";

    private SceneObject _lockView = null!;
    private SceneObject _gameSkinInfo = null!;
    private Label _lockText = null!;

    protected override void OnEnabled()
    {
        _lockText.SetLKey(UnlockLevelText, GameSkinSystemManager.UnlockLevel);
        _lockView.SetActive(!GameSkinSystemManager.IsUnlocked);
        _gameSkinInfo.SetActive(GameSkinSystemManager.IsUnlocked);
        RedDotMonitor.Instance.UpdateRedDotCount(RedDotKey.Background, 0);
    }

    /// <summary>
    /// The list starts EquipSkinInfo.Height below the top, so the pinned header does not cover it.
    /// </summary>
    [Template(SceneMainBottom.SkinsPage)]
    private static SceneObject Layout() => Kit.Page<GameSkinSystemDialog>("TabSkins", page => Kit.Node("Skins",
        page._lockView = Kit.LockNotice("Sprites/Skins/Fan", page._lockText = Kit.Label()),
        page._gameSkinInfo = Kit.Node("Wardrobe",
            GameSkinGroupGridController.Layout().Fill(top: EquipSkinInfo.Height),
            EquipSkinInfo.Layout().Pin(Alignment.Top)).Fill().Hidden()));
}
