namespace Orvex.Brindlecrest.Harness;

// On the board the bot knows only the pictures that it has seen, and from which side it saw them.
public sealed partial class CarefulBot
{
    private const int Triple = GameLevel.CubeCountPerGroup;
    private const float TapInterval = 0.8f;
    private const float DragTime = 0.25f;
    private const float SettleTime = 0.45f;
    private const float ShortestDrag = 24;

    private static readonly Vector2 BoardMiddle = new(Screen.Width / 2f, 690);

    /// <summary>Turns, in degrees, that between them show every side. Their odd sizes keep each round unlike the last.</summary>
    private static readonly Vector2[] LookRound = [new(115, 0), new(115, 0), new(0, 105), new(0, 130), new(75, 40), new(140, 0)];

    private readonly Dictionary<Cube, Sighting> _memory = [];
    private int _looks;
    private int _fruitlessLooks;

    private Map Map => Level.Map;

    private Collector Collector => Level.Collector;

    private void PlayBoard()
    {
        if (!Level.TakesTaps || Map.CubeDictionary.Values.Any(IsMoving))
        {
            hands.Wait(Blink);
        }
        else if (Level.GamePlayTutorial is { } tutorial)
        {
            Follow(tutorial);
        }
        else
        {
            Move(Look());
        }
    }

    private static bool IsMoving(Cube cube) => cube.View?.CurrentStatus != CubeView.CubeStatus.None;

    private void Follow(GamePlayTutorial tutorial)
    {
        if (tutorial.TargetCube is { } target)
        {
            Tap(target);
        }
        else
        {
            Turn(new Vector2(20, 0));
        }
    }

    /// <summary>Brings the memory up to date, and gives the cubes in sight that would answer a tap.</summary>
    private List<Cube> Look()
    {
        foreach (var (cube, seen) in _memory)
        {
            if (Map.GetCube(seen.Cell) != cube || cube.ID != seen.Picture)
            {
                _memory.Remove(cube);
            }
        }

        var viewpoint = Eyes.Viewpoint(Map.Root!);
        var inSight = Eyes.CubesInSight(Map);
        foreach (var cube in inSight.Where(cube => !cube.View!.IsQuestion))
        {
            _memory[cube] = new Sighting(cube.ID, cube.Index, viewpoint);
        }

        return inSight.FindAll(cube => cube.IsCanSelect());
    }

    private void Move(List<Cube> inSight)
    {
        if (GoldWorthTaking(inSight) is { } gold)
        {
            _fruitlessLooks = 0;
            Tap(gold);
        }
        else if (NextOfBestTriple(inSight) is { } cube)
        {
            _fruitlessLooks = 0;
            Fetch(cube, inSight);
        }
        else if (IsTimeToGamble() && BestGamble(inSight) is { } gamble)
        {
            Fetch(gamble, inSight);
        }
        else
        {
            _fruitlessLooks++;
            Turn(LookRound[_looks++ % LookRound.Length]);
        }
    }

    /// <summary>Of the triples that fit into the collector: one that is begun, or else the one most in sight.</summary>
    private Cube? NextOfBestTriple(List<Cube> inSight) => KnownByPicture()
        .Where(cubes => cubes.Count() >= Missing(cubes.Key) && Missing(cubes.Key) <= Collector.FreeSlots)
        .OrderBy(cubes => (Missing(cubes.Key), Math.Max(Missing(cubes.Key) - cubes.Count(inSight.Contains), 0)))
        .FirstOrDefault()?.MaxBy(inSight.Contains);

    /// <summary>
    /// A gold cube in sight whose crystal still stands, which counts only if it is taken before every other cube taken wears
    /// the crystal away: worth a slot while the collector has room to spare, or when the rest of its triple is known.
    /// </summary>
    private Cube? GoldWorthTaking(List<Cube> inSight) => inSight.Find(cube => HasCrystalUp(cube)
        && Missing(cube.ID) <= Collector.FreeSlots
        && (Collector.FreeSlots > Triple + 1 || KnownByPicture().Any(cubes => cubes.Key == cube.ID && cubes.Count() >= Missing(cube.ID))));

    private bool HasCrystalUp(Cube cube) => GoldBlockManager.Instance.GoldBlocksInMap.GetValueOrDefault(Map)?.GetValueOrDefault(cube) > 0;

    /// <summary>The fuller the collector, the longer the bot searches. With ice about it would rather wait for the thaw.</summary>
    private bool IsTimeToGamble() =>
        _fruitlessLooks >= LookRound.Length * (Collector.FreeSlots > Triple ? 1 : 2)
        && (Collector.FreeSlots > Triple + 1 || !_memory.Keys.Any(cube => cube.IsFrost));

    /// <summary>With no whole triple known: a question cube, or one of the picture nearest to three.</summary>
    private Cube? BestGamble(List<Cube> inSight) =>
        inSight.Find(cube => cube.View!.IsQuestion)
        ?? KnownByPicture().MinBy(cubes => (Missing(cubes.Key) - cubes.Count(), Missing(cubes.Key)))?.MaxBy(inSight.Contains);

    private IEnumerable<IGrouping<int, Cube>> KnownByPicture() =>
        _memory.Keys.Where(cube => cube.IsCanSelect()).GroupBy(cube => cube.ID);

    private int Missing(int picture) =>
        SpecialCubeIds.IsReward(picture) ? 1 : Triple - Collector.Cubes.Count(held => held.ID == picture);

    /// <summary>Taps the cube, or turns back to where it was seen. If it does not show there, it is forgotten.</summary>
    private void Fetch(Cube cube, List<Cube> inSight)
    {
        if (inSight.Contains(cube))
        {
            Tap(cube);
        }
        else if (_memory.Remove(cube, out var seen))
        {
            TurnBackTo(seen.Viewpoint);
        }
    }

    private void Tap(Cube cube)
    {
        if (HeadlessGame.PointOn(cube) is { } point)
        {
            hands.TapAt(point);
            hands.Wait(TapInterval);
        }
        else
        {
            // Something of the screen lies over it.
            Turn(LookRound[_looks++ % LookRound.Length]);
        }
    }

    private void TurnBackTo(Vector3 viewpoint)
    {
        var (stage, camera) = (Map.Root!, Camera.Main!.Object);
        var side = Vector3.Normalize(stage.ToWorld(viewpoint) - stage.Parent!.Position);
        var front = Vector3.Normalize(camera.Position - stage.Parent.Position);
        var angle = float.RadiansToDegrees(MathF.Acos(Math.Clamp(Vector3.Dot(side, front), -1, 1)));
        var way = new Vector2(Vector3.Dot(front - side, camera.Right), Vector3.Dot(front - side, camera.Up));

        // Seen from about here already, so something hides it now: look round rather than stroke by nothing.
        Turn(angle < 1 || way.Length() < 1e-3f ? LookRound[_looks++ % LookRound.Length] : Vector2.Normalize(way) * angle);
    }

    private void Turn(Vector2 degrees)
    {
        var stroke = degrees / TouchInputReader.AngularSpeed * Screen.DotsPerInch;
        stroke *= Math.Max(ShortestDrag / stroke.Length(), 1);
        hands.Drag(BoardMiddle - stroke / 2, BoardMiddle + stroke / 2, DragTime);
        hands.Wait(SettleTime);
    }

    private readonly record struct Sighting(int Picture, Index Cell, Vector3 Viewpoint);
}
