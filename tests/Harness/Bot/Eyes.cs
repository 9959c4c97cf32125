namespace Orvex.Brindlecrest.Harness;

/// <summary>Finds the cubes that a player can see: those with a face turned to the camera and its middle uncovered.</summary>
internal static class Eyes
{
    /// <summary>The cosine of the flattest angle at which a picture can still be made out.</summary>
    private const float LeastFacing = 0.2f;
    private const float HalfCube = Map.CubeSize / 2;
    private const float CornerDistanceSquared = 3 * HalfCube * HalfCube;

    /// <summary>Where the camera is in the stage's own space, which turns with it.</summary>
    public static Vector3 Viewpoint(SceneObject stage) => stage.ToLocal(Camera.Main!.Object.Position);

    // Asking the engine's picking about every cube would cost more than all the rest of a playtest.
    public static List<Cube> CubesInSight(Map map)
    {
        var eye = Viewpoint(map.Root!);
        Box[] boxes =
        [
            .. map.CubeDictionary.Values.Where(cube => cube.View is { IsLoaded: true })
                .Select(cube => new Box(cube, cube.View!.Position, cube.View.SceneObject.LocalRotation))
                .OrderBy(box => Vector3.DistanceSquared(box.Centre, eye)),
        ];
        return [.. boxes.Where((box, nearer) => ShowsAFace(box, boxes.AsSpan(0, nearer), eye)).Select(box => box.Cube)];
    }

    private static bool ShowsAFace(Box box, ReadOnlySpan<Box> nearer, Vector3 eye)
    {
        foreach (var side in Map.SurroundIndices)
        {
            var normal = Vector3.Transform(side, box.Rotation);
            var middle = box.Centre + normal * HalfCube;
            var toEye = Vector3.Normalize(eye - middle);
            if (Vector3.Dot(normal, toEye) > LeastFacing && !IsCovered(middle, toEye, nearer))
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsCovered(Vector3 point, Vector3 toEye, ReadOnlySpan<Box> boxes)
    {
        foreach (var box in boxes)
        {
            if (Vector3.Cross(box.Centre - point, toEye).LengthSquared() < CornerDistanceSquared && box.IsCrossed(point, toEye))
            {
                return true;
            }
        }

        return false;
    }

    private readonly record struct Box(Cube Cube, Vector3 Centre, Quaternion Rotation)
    {
        public bool IsCrossed(Vector3 from, Vector3 along)
        {
            var unturn = Quaternion.Conjugate(Rotation);
            var (origin, direction) = (Vector3.Transform(from - Centre, unturn), Vector3.Transform(along, unturn));
            var (low, high) = ((new Vector3(-HalfCube) - origin) / direction, (new Vector3(HalfCube) - origin) / direction);
            var (entries, exits) = (Vector3.MinNumber(low, high), Vector3.MaxNumber(low, high));
            var entry = Math.Max(Math.Max(entries.X, entries.Y), Math.Max(entries.Z, 0));
            return entry < Math.Min(Math.Min(exits.X, exits.Y), exits.Z);
        }
    }
}
