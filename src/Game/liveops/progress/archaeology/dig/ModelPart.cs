namespace Orvex.Brindlecrest.LiveOps;

/// <summary>A piece buried in the field. Found, it rises out of the ground and flies to its place in the model.</summary>
public sealed class ModelPart : Component
{
    private const float RiseDelay = 0.53f;
    private const float RiseTime = 0.45f;
    private const float FlightTime = 0.75f;
    private const float GuideDelay = 0.8f;

    /// <summary>How far above the straight line the flight arcs, in scene units.</summary>
    private const float FlightArc = 1.2f;

    private ClipPlayer? _anim;
    private Tween? _tweener;

    public TetrisShape Shape { get; private set; } = null!;

    public ArchaeologyModelPart Config { get; private set; } = null!;

    public (int Row, int Col) indexV2 => Shape.IndexV2;

    public void Init(TetrisShape shape, ArchaeologyModelPart config)
    {
        (Shape, Config) = (shape, config);
        _anim = Object.Get<ClipPlayer>();
        _anim?.Enabled = false;
    }

    public void Find(bool isAllFind) => StartRoutine(IEFind(isAllFind));

    public IEnumerator IEFind(bool isAllFind)
    {
        var game = ArchaeologyGame.Instance;
        game?.IsPause = true;
        yield return Wait.Seconds(RiseDelay);
        Object.Position = Object.Position with { Z = DigLook.RaisedDepth };
        _anim?.Enabled = true;
        Object.ScaleBy(new Vector3(0.12f), RiseTime / 2).WithLoops(2, yoyo: true);
        yield return Wait.Seconds(RiseTime);
        _anim?.Enabled = false;
        if (isAllFind && game?.map is { } map)
        {
            map.StartRoutine(map.ClearAllTiles());
        }

        Fly(game, isAllFind);
    }

    protected override void OnDestroyed() => _tweener?.Kill();

    // The piece grows to its size in the model on the way, and its box's centre lands on the piece's place there.
    private void Fly(ArchaeologyGame? game, bool isAllFind)
    {
        var display = game?.modelDisplay;
        float tile = game?.map.tileSize ?? 1;
        var target = display?.GetPartPosition(Config) ?? Vector3.Zero;
        float grow = display?.GetPartWidth(Config) is > 0 and var width ? width / (Shape.Cols * tile) : 1;
        var scale = Object.LocalScale * grow;
        var toBoxCentre = new Vector3(tile * (Shape.Cols - 1) / 2, -tile * (Shape.Rows - 1) / 2, 0) * grow;
        var end = target - toBoxCentre;
        var control = (Object.Position + end) / 2 + new Vector3(0, FlightArc, 0);
        Object.ScaleTo(scale, FlightTime);
        _tweener = Object.MoveAlongCurve(control, end, FlightTime).OnComplete(() => Arrive(game, isAllFind));
    }

    private void Arrive(ArchaeologyGame? game, bool isAllFind)
    {
        game?.IsPause = false;
        _tweener = null;
        Object.Destroy();
        DispatcherMgr.Emit(GameEvents.EventArchaeologyPartFind, Config, isAllFind);
        GTimer.ins.addDelayForceExecute(() => DispatcherMgr.Emit(GameEvents.EventArchaeologyGuideOther), GuideDelay);
    }
}
