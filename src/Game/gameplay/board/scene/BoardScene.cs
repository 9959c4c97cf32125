namespace Orvex.Brindlecrest.GamePlay;

/// <summary>The 3D part of the main scene: the camera, the collector, and two stands that the stages take in turn.</summary>
public sealed partial class BoardScene : Component
{
    public const string TemplatePath = "_ScenePrefabs/BoardScene";
    public const string SkyPicture = "Sprites/Board/backdrop";
    public const float StageSwitchDuration = 0.5f;

    /// <summary>Appears halfway between the top bars and the collector.</summary>
    public static readonly Vector3 PlayingPlace = new(0, 1.4f, 0);

    private static readonly Vector3 WaitingPlace = PlayingPlace + new Vector3(24, 0, 0);
    private static readonly Quaternion UsualRotation = Rotations.Euler(0, -35, 0);

    private StageRoot _playing = null!;
    private StageRoot _waiting = null!;

    public static BoardScene Current { get; private set; } = null!;

    /// <summary>Set by the level controller before it shows a level.</summary>
    public IBoardController Controller { get; set; } = null!;

    public CameraController CameraController { get; private set; } = null!;

    public CollectorView CollectorView { get; private set; } = null!;

    /// <summary>A full-screen UI object behind the cubes and the collector, for a background skin to fill.</summary>
    public SceneObject Backdrop { get; private set; } = null!;

    /// <summary>What the backdrop shows while no background skin is in use.</summary>
    public SceneObject Sky { get; private set; } = null!;

    /// <summary>The object that a drag turns.</summary>
    public SceneObject CurrentCenter => _playing.Center;

    /// <summary>The angle at which a stage is first shown.</summary>
    public static Quaternion OpeningRotation(Map map) => map.CustomRotation.IsIdentity ? UsualRotation : map.CustomRotation;

    /// <summary>Builds the current stage up in view.</summary>
    public IEnumerator LoadStage(Map map, bool isRestore) => Load(map, _playing, PlayingPlace, isRestore);

    /// <summary>Builds the following stage up beside the screen.</summary>
    public IEnumerator PreloadStage(Map map) => Load(map, _waiting, WaitingPlace, isRestore: false);

    /// <summary>Slides the preloaded stage into view. The other stand leaves at once, ready for the next preload.</summary>
    public void SwitchStage(Action arrived)
    {
        (_playing, _waiting) = (_waiting, _playing);
        CubeView.DestroyViewsUnder(_waiting.Center);
        _waiting.Place = WaitingPlace;

        var arriving = _playing;
        Tween.To(0, 1, StageSwitchDuration, share => arriving.Place = Vector3.Lerp(WaitingPlace, PlayingPlace, share))
            .WithTarget(this)
            .OnComplete(arrived);
    }

    /// <summary>Ends a stage switch without its callback, for a level that is left in the middle of one.</summary>
    public void CancelSwitch() => this.KillTweens();

    protected override void OnCreated() => Current = this;

    private static IEnumerator Load(Map map, StageRoot stand, Vector3 place, bool isRestore)
    {
        stand.Place = place;
        stand.Object.Rotation = OpeningRotation(map);
        return map.Load(stand.Center, isRestore);
    }
}
