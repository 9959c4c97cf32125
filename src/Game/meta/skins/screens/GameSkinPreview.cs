/*
 * Dresses the stage in one set, or in the skins in use. SetGameSkinSuitTypt stores the id first,
 * because the title and the update methods find their skins by it through GetSkinByType.
 * UpateEffect then starts an endless sequence that swaps the triple in the tray for the clear
 * effects and back.
 */
namespace Orvex.Brindlecrest.Meta;

/// <summary>Shows a set as it looks in a level, with a triple that is cleared over and over.</summary>
public sealed partial class GameSkinPreview : DialogShow
{
    public const string Path = "Prefabs/GameSkinSystem/GameSkinPreview";

    /// <summary>Stands for the skins in use, in place of a set.</summary>
    public const int SkinsInUse = -1;

    private const float HalfCycle = 1;

    private readonly List<SceneObject> _destroyEffectList = [];
    private Label _title = null!;
    private Image _slot = null!;
    private SceneObject _backgroundRoot = null!;
    private SceneObject[] _effectsRoot = [];
    private SceneObject _collectCubes = null!;
    private SceneObject? _background;
    private Tween? _quence;
    private int _suitType = SkinsInUse;

    public static void Open(int setId) => SceneMgr.AddTopNode<GameSkinPreview>(Path)?.SetGameSkinSuitTypt(setId);

    public void SetGameSkinSuitTypt(int setId)
    {
        _suitType = setId;
        _title.SetLKey(setId == SkinsInUse ? "SkinCurrentLook" : GetSkinByType(PropID.Background).SkinGroupName);
        Updatebackground();
        UpdateSlot();
        UpateEffect();
    }

    /// <summary>
    /// SkinsInUse has to be told apart before the lookup, since -1 is no set id; another id must be
    /// a key of GameSkins.
    /// </summary>
    private GameSkinRow GetSkinByType(PropID part) => _suitType == SkinsInUse
        ? GameSkinSystemManager.Instance.GetShownSkin(part)!
        : GameSkinSystemManager.Instance.GameSkins[_suitType][part];

    private void Updatebackground()
    {
        var template = LoadMgr.Load<Template>(GetSkinByType(PropID.Background).TemplatePath);
        // A background with the template's name stays as it is. If no template loads, the old
        // background is destroyed and none takes its place.
        if (template?.Name != _background?.Name)
        {
            _background?.Destroy();
            _background = template?.Instantiate(_backgroundRoot);
        }
    }

    private void UpdateSlot() => _slot.Sprite = LoadMgr.LoadSprite(GetSkinByType(PropID.CollectSlot).Icon + SkinArt.WideSuffix);

    private void UpateEffect()
    {
        // The nodes are destroyed before the list lets go of them, or old effects would stay on
        // the stage with nothing left to hide them.
        _destroyEffectList.ForEach(effect => effect.Destroy());
        _destroyEffectList.Clear();
        if (LoadMgr.Load<Template>(GetSkinByType(PropID.CollectEffect).TemplatePath + SkinArt.PreviewSuffix) is { } template)
        {
            _destroyEffectList.AddRange(_effectsRoot.Select(template.Instantiate));
        }

        // Without the kill, the endless sequence of an earlier call would go on toggling beside
        // the new one. The triple appears after 1 s and the effects after 2 s, and so on in turn.
        _quence?.Kill();
        _quence = new Sequence()
            .AppendInterval(HalfCycle)
            .AppendCallback(() => ShowClear(false))
            .AppendInterval(HalfCycle)
            .AppendCallback(() => ShowClear(true))
            .WithLoops(Tween.Forever)
            .WithTarget(this);
    }

    private void ShowClear(bool isCleared)
    {
        _collectCubes.SetActive(!isCleared);
        _destroyEffectList.ForEach(effect => effect.SetActive(isCleared));
    }
}
