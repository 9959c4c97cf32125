/*
 * Swaps the scene behind the board when the background in use changes. A UsingNewSkin event for
 * that part leads through UpdateCurrentSkin to a fresh lookup and then to ShowBackground. A synced
 * account emits the event for each part, which brings the background back through the same path.
 */
namespace Orvex.Brindlecrest.Meta;

/// <summary>Keeps the chosen background behind the board.</summary>
public sealed class GameSkinController : MonoSingleton<GameSkinController>
{
    private GameSkinRow? _gameSkin;
    private SceneObject? _background;

    /// <summary>Has every part shown afresh, as after a login.</summary>
    public void UpdateSkin()
    {
        foreach (var part in GameSkinSystemManager.Parts)
        {
            DispatcherMgr.Emit(GameEvents.UsingNewSkin, part);
        }
    }

    public void UpdateBackground()
    {
        _gameSkin = GameSkinSystemManager.Instance.GetCurrentSkin(PropID.Background);
        ShowBackground();
    }

    protected override void Init()
    {
        this.Listen(GameEvents.UsingNewSkin, UpdateCurrentSkin);
        this.Listen(GameEvents.AccountDataSynced, UpdateSkin);
    }

    private void UpdateCurrentSkin(PropID part)
    {
        if (part == PropID.Background)
        {
            UpdateBackground();
        }
    }

    private void ShowBackground()
    {
        // A missing skin and the plain set both give no template, which leaves the board's own sky
        // to show.
        var template = _gameSkin is null or { SkinId: GameSkinSystemManager.PlainSet }
            ? null
            : LoadMgr.Load<Template>(_gameSkin.TemplatePath);
        // Equal names mean that the wanted scene is already up, or, when both are null, that none
        // is wanted and none stands.
        if (template?.Name == _background?.Name)
        {
            return;
        }

        _background?.Destroy();
        _background = template?.Instantiate(BoardScene.Current.Backdrop).Fill();
        BoardScene.Current.Sky.SetActive(_background is null);
    }
}
