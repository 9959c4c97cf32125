using static Orvex.Engine.Alignment;

namespace Orvex.Brindlecrest.LiveOps;

/// <summary>
/// The first dig of an issue, guided: the screen darkens but for one tile, a hand points at it and only it can be dug;
/// then the tile beside it; when the piece under both has flown into the model, the part counter and then the model are
/// shown, each with a word and a button to go on. It spends the two tools that every issue starts with.
/// </summary>
public sealed class ArchaeologyActivityGuide : Component
{
    /// <summary>How far above a tile's centre the hand points.</summary>
    private const float HandLift = 7;

    private const float ContinueDelay = 1;

    public HollowOutMask guideMask = null!;
    public SceneObject hand = null!;
    public SceneObject msgBox = null!;
    public Label msgTxt = null!;
    public SceneObject mask = null!;
    public MButton continueBtn = null!;
    public SceneObject leftUpPoint = null!;
    public SceneObject numBg = null!;

    private readonly Queue<GuideData> _guideDatas = [];
    private readonly List<Vector2> _guideTilePoses = [];
    private List<Tile> guideTiles = [];
    private bool _isFilled;

    private static ArchaeologyActivityManager Dig => ArchaeologyActivityManager.ins;

    /// <summary>The steps still to show.</summary>
    public int StepsLeft => _guideDatas.Count;

    public static ArchaeologyActivityGuide Layout(SceneObject numBg, SceneObject leftUpPoint) =>
        Kit.Widget<ArchaeologyActivityGuide>(guide =>
        {
            guide.numBg = numBg;
            guide.leftUpPoint = leftUpPoint;
            guide.guideMask = Kit.Node("GuideMask").Fill().Add(new HollowOutMask { Color = Color.Black.WithAlpha(0.8f) });
            guide.hand = Kit.Picture("Sprites/Common/Hand", 120).Named("Hand").Object.And(new Sway { Rise = 14 });
            guide.msgBox = Kit.Bubble(guide.msgTxt = Kit.Paragraph(size: 30).Width(520)).Named("GuideMessage").At(0, 0);
            guide.mask = Kit.Node("Blocker").Fill().And(new TapArea());
            guide.continueBtn = Kit.Button(Tone.Go, "ArchaeologyContinue").Named("GuideContinue").OnClick(guide.CheckOther);
            return Kit.Node("Guide", guide.guideMask.Object, guide.mask, guide.hand, guide.msgBox,
                guide.continueBtn.Object.At(Bottom, 0, 260)).Hidden();
        });

    public void CheckGuide()
    {
        Object.SetActive(false);
        continueBtn.Object.SetActive(false);
        mask.SetActive(false);
        if (Dig.GetSelfData().IsGuide || ArchaeologyGame.Instance?.map is not { } map)
        {
            return;
        }

        guideTiles = map.GetGuideTile();
        if (guideTiles.Count != 2)
        {
            return;
        }

        _guideDatas.Clear();
        foreach (var entry in Dig.ConfigConst?.GuideKeys ?? [])
        {
            if (entry.Split(':') is [var key, var y])
            {
                _guideDatas.Enqueue(new GuideData(key, new Vector3(0, Cells.Float(y), 0)));
            }
        }

        _isFilled = true;
        _guideTilePoses.Clear();
        if (TileGuide())
        {
            Dig.GuideFinish();
        }
    }

    /// <summary>Shows the next guided tile; false when none is left.</summary>
    public bool TileGuide()
    {
        if (guideTiles.Count == 0 || ArchaeologyGame.Instance?.map is not { } map)
        {
            return false;
        }

        var tile = guideTiles[0];
        guideTiles.RemoveAt(0);
        TouchController.GuideTile = tile;
        TouchController.GuideTileClickAction = GuideFinish;
        var screen = map.GetScreenPos(tile.Object.Position);
        var point = WorldToLocalPoint(new Vector3(screen, 0));
        var handAt = new Vector2(point.X, point.Y + HandLift);
        _guideTilePoses.Add(handAt);
        hand.SetActive(true);
        hand.LocalPosition = new Vector3(handAt, 0);
        Object.SetActive(true);
        guideMask.CornerRadius = 0;
        guideMask.SetShowRect(HollowOutMask.GetMaskRect(_guideTilePoses, map.SizeHalf * DigLook.UnitsPerCanvas * GetCanvasScale()));
        SetMsg();
        return true;
    }

    public void GuideFinish()
    {
        if (!TileGuide())
        {
            Object.SetActive(false);
        }
    }

    public void SetMsg()
    {
        if (_guideDatas.TryDequeue(out var step))
        {
            PointTail(up: step.msgPos.Y < guideMask.ShowRect.Top - guideMask.ShowRect.Height);
            msgBox.LocalPosition = step.msgPos;
            msgTxt.SetLKey(step.msg);
        }
    }

    /// <summary>
    /// Turns the box's tail towards the lit part: down from above it, or up from below it. Either way the box's position
    /// is the tip of its tail.
    /// </summary>
    private void PointTail(bool up)
    {
        msgBox.Rect.Pivot = new Vector2(0.5f, up ? 1 : 0);
        msgBox.Find("Tail")!.At(up ? Top : Bottom, 0, up ? -1 : 1);
    }

    /// <summary>The steps after the piece has flown: the counter, then the model, then done.</summary>
    public void CheckOther()
    {
        continueBtn.Object.SetActive(false);
        mask.SetActive(false);
        if (!_isFilled)
        {
            Object.SetActive(false);
            return;
        }

        var size = Object.Rect.Size;
        switch (_guideDatas.Count)
        {
            case 2:
                hand.SetActive(false);
                Object.SetActive(true);
                var counter = numBg.Rect.WorldBounds;
                var centre = ToLocal(counter.Centre);
                guideMask.CornerRadius = counter.Height / 2;
                guideMask.SetShowRect(centre.X - counter.Width / 2, centre.Y + counter.Height / 2, counter.Width, counter.Height);
                break;
            case 1:
                hand.SetActive(false);
                Object.SetActive(true);
                var corner = ToLocal(leftUpPoint.Position.AsVector2());
                guideMask.CornerRadius = 0;
                guideMask.SetShowRect(corner.X, corner.Y, size.X, size.Y / 2 - 20);
                break;
            default:
                Object.SetActive(false);
                return;
        }

        SetMsg();
        mask.SetActive(true);
        Tween.After(ContinueDelay, ShowContinue).WithTarget(Object);
    }

    /// <summary>The UI root's height over the height that screens are designed for.</summary>
    public float GetCanvasScale() => LayerManager.Instance.RootCanvas.Rect.Size.Y / Screen.Height;

    /// <summary>A point of the screen in the guide's own space, its origin at the centre.</summary>
    public Vector3 WorldToLocalPoint(Vector3 screenPoint)
    {
        var canvas = LayerManager.Instance.RootCanvas.Rect.Size;
        float s = canvas.Y / Screen.Height;
        return new Vector3(screenPoint.X * s - canvas.X / 2, screenPoint.Y * s - canvas.Y / 2, screenPoint.Z * s);
    }

    protected override void OnCreated() => this.Listen(GameEvents.EventArchaeologyGuideOther, CheckOther);

    private void ShowContinue() => continueBtn.Object.SetActive(true);

    private Vector2 ToLocal(Vector2 screenPoint) => screenPoint - Object.Rect.WorldBounds.Centre;

    /// <summary>One step's words, by text key, and where their box stands.</summary>
    public sealed record GuideData(string msg, Vector3 msgPos);
}
