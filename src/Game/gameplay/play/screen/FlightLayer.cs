namespace Orvex.Brindlecrest.GamePlay;

/// <summary>Flies pooled objects across the screen along a path that swings out and settles. Points are screen points.</summary>
public abstract class FlightLayer : Component
{
    private const int UsualFlights = 6;
    private const float LeastSwing = 40;
    private const float MostSwing = 80;

    private static readonly Curve AnimationCurve = new((0, 0), (0.5f, 0.36f), (1, 1));

    private readonly Stack<SceneObject> _pool = new(UsualFlights);
    private readonly List<Flight> _animations = new(UsualFlights);

    /// <summary>How long a flyer stays after it has landed.</summary>
    protected virtual float Linger => 0;

    /// <summary>A swing of random width to the left of the way.</summary>
    public static Vector2 SideOffset(Vector2 start, Vector2 end)
    {
        var way = end - start;
        return way.Length() <= 1e-5f ? default : Vector2.Normalize(new(-way.Y, way.X)) * Chance.Range(LeastSwing, MostSwing);
    }

    protected abstract SceneObject NewFlyer();

    protected abstract void Land(Flight flight);

    protected SceneObject Launch(Flight flight)
    {
        if (!_pool.TryPop(out var flyer))
        {
            Object.With(flyer = NewFlyer());
        }

        flight.Flyer = flyer;
        flight.Advance(0);
        flyer.Show();
        _animations.Add(flight);
        return flyer;
    }

    protected override void OnFrame()
    {
        for (var i = 0; i < _animations.Count; i++)
        {
            var flight = _animations[i];
            if (flight.Advance(Clock.DeltaTime))
            {
                Land(flight);
            }

            if (flight.Age >= flight.Duration + Linger)
            {
                _animations.RemoveAt(i--);
                Recycle(flight);
            }
        }
    }

    protected override void OnDisabled()
    {
        _animations.ForEach(Recycle);
        _animations.Clear();
    }

    private void Recycle(Flight flight)
    {
        flight.Flyer.Hide();
        _pool.Push(flight.Flyer);
    }

    /// <param name="PathMagnification">The half waves of the swing: 1 is an arc, 2 crosses over.</param>
    protected sealed record Flight(Vector2 Start, Vector2 End, Vector2 Offset, int PathMagnification, float Duration)
    {
        public SceneObject Flyer { get; set; } = null!;

        /// <summary>What the counter shows when this flight lands.</summary>
        public int Count { get; init; }

        public float Age { get; private set; }

        /// <summary>Moves the flyer on; true for the step in which it arrives.</summary>
        public bool Advance(float deltaTime)
        {
            var wasFlying = Age < Duration;
            Age += deltaTime;
            var along = AnimationCurve.Evaluate(Math.Min(Age / Duration, 1));
            var side = (1 - along) * MathF.Sin(along * PathMagnification * MathF.PI);
            Flyer.Position = new Vector3(Vector2.Lerp(Start, End, along) + Offset * side, 0);
            return wasFlying && Age >= Duration;
        }
    }
}
