namespace Orvex.Brindlecrest.GamePlay;

// The looks: the face, a cover over it, highlight and flash, ice, and what features hang on the model.
public sealed partial class CubeView
{
    public const string IconFolder = "CubeIcons/";
    public const float ColorFlashDuration = 0.6f;

    private const float HighlightBlinkDuration = 1.6f;
    private const float FreezingDuration = 0.5f;

    public static readonly Color HighlightColor = new(0.5413966f, 0.9254903f, 0.2235294f);

    private static readonly Dictionary<int, Material> MaterialCache = [];

    /// <summary>What has been hung on the model, by template path; it must not follow the model into the pool.</summary>
    private readonly Dictionary<string, SceneObject> _attachments = [];
    private CubeItem? _config;
    private Material _face = null!;
    private float _highlightTimer;
    private Color _flashColor;
    private float _flashTimer;
    private int? _iceAlert;

    public static Curve ColorFlashCurve { get; set; } = Curve.Linear;

    /// <summary>A blinking tint; a kind that takes no highlight never takes it.</summary>
    public bool Highlighted
    {
        get;
        set
        {
            if (field != value && IsLoaded && _cube.Kind is not { TakesHighlight: false })
            {
                field = value;
                _highlightTimer = 0;
                Tint(HighlightColor, value ? 1 : 0);
            }
        }
    }

    /// <summary>The picture that covers the face until the cube is collected, and then fades; none leaves the face bare.</summary>
    public string? Cover
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                SetRendererMaterial();
            }
        }
    }

    public static void ClearCache() => MaterialCache.Clear();

    public static Texture? LoadTexture(CubeItem config) => LoadMgr.Load<Texture>(IconFolder + config.IconName);

    /// <summary>The face that all cubes of one picture share.</summary>
    public static Material LoadMaterial(CubeItem config, Material template)
    {
        if (!MaterialCache.TryGetValue(config.Id, out var material))
        {
            material = MaterialCache[config.Id] = template.Copy();
            material.MainTexture = LoadTexture(config);
        }

        return material;
    }

    /// <summary>Puts on the face of the cube's id. Kinds without a picture and unknown ids keep the model's own.</summary>
    public void SetRendererMaterial()
    {
        if (!IsLoaded)
        {
            return;
        }

        var hasPicture = _cube.Kind is not { ShowsPicture: false };
        _config = hasPicture ? ConfigManager.Require<CubeItemConfig>().Rows.GetValueOrDefault(_cube.ID) : null;
        var face = _cube.Kind?.Face is { } own ? Resources.Get<Material>(own)
            : _config != null ? LoadMaterial(_config, _model.Material)
            : _model.Material;
        _renderer.Material = _face = Cover is { } cover ? Covered(face, cover) : face;
    }

    public void StartColorFlash(Color color) => (_flashColor, _flashTimer) = (color, ColorFlashDuration);

    /// <summary>Switches the sparkle of a model that has one.</summary>
    public void ShowLoopEffect(bool isShow) => SceneObject.Find(CubeModel.LoopEffect)?.SetActive(isShow);

    public void SetCubeFrost()
    {
        if (!IsLoaded)
        {
            return;
        }

        RemoveCubeFrost(showEffect: false);
        var gathering = Templates.Get(BoardEffects.Frost).Instantiate<ParticleSystemControl>(SceneObject);
        _attachments[BoardEffects.Frost] = gathering.Object;
        gathering.Play();
        _iceAlert = TimeManager.Instance.SetupAlert(FreezingDuration, () => Attachment(CubeModel.Ice).SetActive(true));
    }

    public void RemoveCubeFrost(bool showEffect)
    {
        if (_iceAlert is { } alert)
        {
            TimeManager.Instance.CancelAlert(alert);
            _iceAlert = null;
        }

        Detach(BoardEffects.Frost);
        Detach(CubeModel.Ice);
        if (showEffect && IsLoaded)
        {
            PlayAttached(BoardEffects.Broken);
        }
    }

    private static Material Covered(Material face, string cover)
    {
        var covered = Resources.Get<Material>(CubeModel.CoverMaterial).Copy();
        covered.MainTexture = face.MainTexture ?? face.CoverTexture;
        covered.CoverTexture = LoadMgr.Load<Texture>(cover);
        covered.CoverRatio = 1;
        return covered;
    }

    private void FadeCover(float ratio)
    {
        if (Cover != null)
        {
            _face.CoverRatio = _renderer.Material.CoverRatio = ratio;
        }
    }

    private void UpdateTint(float deltaTime)
    {
        if (Highlighted)
        {
            _highlightTimer = (_highlightTimer + deltaTime) % HighlightBlinkDuration;
            Tint(HighlightColor, Math.Abs(_highlightTimer / HighlightBlinkDuration * 2 - 1));
        }

        if (_flashTimer > 0)
        {
            _flashTimer -= deltaTime;
            Tint(_flashColor, _flashTimer > 0 ? ColorFlashCurve.Evaluate(1 - _flashTimer / ColorFlashDuration) : 0);
        }
    }

    private void Tint(Color color, float strength)
    {
        if (strength > 0)
        {
            _renderer.OwnMaterial.Color = Color.Lerp(_face.Color, color, Math.Min(strength, 1));
        }
        else
        {
            _renderer.Material = _face;
        }
    }

    /// <summary>The copy of a template hung on the model, made on first need; it goes when the model goes back to the pool.</summary>
    public SceneObject Attachment(string path) =>
        _attachments.TryGetValue(path, out var attached)
            ? attached
            : _attachments[path] = Templates.Get(path).Instantiate(SceneObject);

    /// <summary>Plays an effect hung on the model.</summary>
    public void PlayAttached(string path) => Attachment(path).Require<ParticleEmitter>().Play();

    private void Detach(string path)
    {
        if (_attachments.Remove(path, out var attached) && attached.IsAlive())
        {
            attached.DestroyNow();
        }
    }

    private void RemoveAttachments()
    {
        RemoveCubeFrost(showEffect: false);
        _attachments.Keys.ToList().ForEach(Detach);
    }
}
