namespace Orvex.Brindlecrest.Meta;

/// <summary>The home screen's card page, with a tab for the album and one for the shop.</summary>
public sealed partial class CollectLayer : Component
{
    private Label _titelShort = null!;
    private SceneObject _titleLong = null!;
    private MButton _albumToggle = null!;
    private MButton _shopToggle = null!;
    private SceneObject _album = null!;
    private SceneObject _shop = null!;

    protected override void OnCreated()
    {
        // With the cards switched off, the shop would take coins for empty boxes.
        bool hasTabs = CardSystemManager.Instance.IsUnlocked && !cf_const.cardSystemClose;
        _titelShort.Object.SetActive(!hasTabs);
        _titleLong.SetActive(hasTabs);
        this.Listen(GameEvents.JumpToShop, ShowShop);
        ShowAlbum();
    }

    private void ShowAlbum() => Select(isShop: false);

    private void ShowShop() => Select(isShop: true);

    private void Select(bool isShop)
    {
        _albumToggle.interactable = isShop;
        _shopToggle.interactable = !isShop;
        _album.SetActive(!isShop);
        _shop.SetActive(isShop);
    }
}
