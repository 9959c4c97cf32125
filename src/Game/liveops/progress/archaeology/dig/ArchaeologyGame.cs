namespace Orvex.Brindlecrest.LiveOps;

/// <summary>
/// The dig's scene, behind the panel while it is open: the site's background, the field and the model. The main camera
/// looks at it straight on and flat for as long as it exists.
/// </summary>
public sealed partial class ArchaeologyGame : Component
{
    public const string Path = "Prefabs/ArchaeologyGame";

    /// <summary>The camera's child that carries a level's own scenery, hidden while the dig shows.</summary>
    public const string PlatformName = "Platform";

    private const float TransitionSwap = 0.65f;
    private const float TransitionEnd = 0.45f;

    public Camera camera = null!;
    public ArchaeologyMap map = null!;
    public ModelDisplay modelDisplay = null!;
    public ClipPlayer mapAnim = null!;
    public WorldSprite bgUp = null!;
    public SceneObject bgDown = null!;
    public ClipPlayer transAnim = null!;

    private CameraState? _oldCamera;

    public static ArchaeologyGame? Instance { get; private set; }

    /// <summary>Taps go nowhere while a found piece flies or a whole model glows, and after the last site.</summary>
    public bool IsPause { get; set; }

    private static ArchaeologyActivityManager Dig => ArchaeologyActivityManager.ins;

    public static ArchaeologyGame? Load()
    {
        UnLoad();
        Instance = Templates.Get(Path).Instantiate<ArchaeologyGame>();
        Instance.Init();
        return Instance;
    }

    public static void UnLoad()
    {
        TouchController.ClearGuide();
        if (Instance.IfAlive() is { } game)
        {
            game.Object.DestroyNow();
        }

        Instance = null;
    }

    public void Init()
    {
        CameraSet(true);
        mapAnim.Enabled = false;
        transAnim.Object.SetActive(false);
        this.Listen(GameEvents.EventArchaeologyNewSlot, OnNewSlot);
        if (Dig.GetSelfData().SlotData is null && Dig.SlotId > 0)
        {
            Dig.SetSlotData(ArchaeologyMapGenerate.Instance.Create(Dig.SlotId, 0));
        }

        float canvasHeight = LayerManager.Instance.RootCanvas.Rect.Size.Y;
        bgDown.LocalPosition += new Vector3(0, (canvasHeight / DigLook.UnitsPerCanvas * 0.5f - 6.4f) * -0.25f, 0);
        StartGame();
    }

    public void StartGame()
    {
        DispatcherMgr.Emit(GameEvents.EventArchaeologyTitleShow, true);
        bgUp.Sprite = LoadMgr.LoadSprite(DigLook.Background(Dig.SlotId)) ?? bgUp.Sprite;
        if (Dig.GetSelfData().SlotData is { } slot)
        {
            map.Init(slot);
        }

        modelDisplay.Init();
        IsPause = Dig.IsFinishAll;
    }

    /// <summary>Turns the main camera flat and straight at the dig, or back as it was.</summary>
    public void CameraSet(bool isEnter)
    {
        if (isEnter)
        {
            // Without a camera of the game's own, the dig brings its own.
            camera.Enabled = Camera.Main is null;
            if (Camera.Main is not { } main)
            {
                return;
            }

            var platform = main.Object.Children.FirstOrDefault(child => child.Name == PlatformName);
            _oldCamera = new CameraState(main, main.Orthographic, main.OrthographicHeight, main.Object.Position,
                main.Object.Rotation, platform, platform?.ActiveSelf ?? false);
            main.Orthographic = true;
            main.OrthographicHeight = DigLook.ScreenHeight;
            platform?.SetActive(false);
            main.Object.Position = DigLook.CameraPlace;
            main.Object.Rotation = Quaternion.Identity;
        }
        else if (_oldCamera is { } old && old.Camera.IfAlive() is { } main)
        {
            main.Orthographic = old.Orthographic;
            main.OrthographicHeight = old.Height;
            main.Object.Position = old.Position;
            main.Object.Rotation = old.Rotation;
            old.Platform.IfAlive()?.SetActive(old.WasPlatformShown);
            _oldCamera = null;
        }
    }

    protected override void OnDestroyed()
    {
        CameraSet(false);
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private void OnNewSlot()
    {
        Dig.SetSlotData(ArchaeologyMapGenerate.Instance.Create(Dig.SlotId, 0));
        if (Dig.SlotId == 1)
        {
            StartGame();
            return;
        }

        transAnim.Object.SetActive(true);
        transAnim.Play(DigClips.Show);
        transAnim.Queue(DigClips.Out, delay: TransitionSwap - DigClips.CurtainShowLength);
        mapAnim.Enabled = true;
        mapAnim.Play(DigClips.LevelUp);
        Tween.After(TransitionSwap, SwapField).WithTarget(Object);
    }

    private void SwapField()
    {
        StartGame();
        mapAnim.Play(DigClips.Show);
        Tween.After(TransitionEnd, () => transAnim.Object.SetActive(false)).WithTarget(Object);
    }

    private sealed record CameraState(
        Camera Camera, bool Orthographic, float Height, Vector3 Position, Quaternion Rotation, SceneObject? Platform,
        bool WasPlatformShown);
}
