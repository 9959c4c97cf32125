/*
 * Runs the butterfly's life from a hidden start to its destruction. OnCreated shrinks it to
 * nothing and subscribes to the end of the game; PlayEffect then places it, picks a direction and
 * starts the timeline. Vanish is reached from that timeline or from the event, whichever comes
 * first, and OnDestroyed drops the subscription.
 */
namespace Orvex.Brindlecrest.GamePlay;

/// <summary>A butterfly that appears where the last cube of its triple lay, and turns to the open side of the board.</summary>
public sealed partial class CubeEffectButterfly : CubeEffectBase
{
    private const float AngleRandomRange = 10;
    private const float AppearDuration = 0.3f;
    /// <summary>
    /// Counted from the start of the timeline, so it includes the appearance.
    /// </summary>
    private const float StayDuration = 3;
    private const float VanishDuration = 0.1f;

    private SceneObject _butterfly = null!;

    private static float Stray => Chance.Range(-AngleRandomRange, AngleRandomRange);

    public override void PlayEffect(Cube cube)
    {
        var (map, root) = (cube.Map, cube.Map.Root!);
        var place = map.GetCubePosition(cube.Index);
        var side = OpenSide(map, cube.Index);
        // A free shape offsets the cube's own position; other shapes ask the map for the
        // neighbouring cell's position.
        var outside = map.IsNewShapeFree ? place + side : map.GetCubePosition(cube.Index + side);
        Object.Position = root.ToWorld(place);

        var outwards = Vector3.Transform(root.ToWorld(outside) - Object.Position, Rotations.Euler(Stray, Stray, Stray));
        // The inserted tweens run from 0 to 0.3 within the interval; the shrinking starts at 3
        // seconds and Vanish follows at 3.1.
        new Sequence()
            .AppendInterval(StayDuration)
            .Insert(0, _butterfly.ScaleTo(1, AppearDuration))
            .Insert(0, Object.RotateTo(Rotations.Facing(outwards), AppearDuration))
            .Append(_butterfly.ScaleTo(0, VanishDuration))
            .AppendCallback(Vanish)
            .WithTarget(this);
    }

    /// <summary>The sum of the free sides, or the first of them when they cancel out.</summary>
    internal static Index OpenSide(Map map, Index cell)
    {
        var free = Array.FindAll(Map.SurroundIndices, offset => map.GetCube(cell + offset) == null);
        // Opposite free sides cancel: with two opposite sides and a third free, the third remains.
        var sum = free.Aggregate(Index.Zero, (total, offset) => total + offset);
        return sum == Index.Zero ? free.FirstOrDefault() : sum;
    }

    protected override void OnCreated()
    {
        _butterfly.LocalScale = Vector3.Zero;
        DispatcherMgr.On(GameEvents.GameEnded, Vanish);
    }

    protected override void OnDestroyed() => DispatcherMgr.Off(GameEvents.GameEnded, Vanish);

    private void Vanish() => Object.Destroy();
}
