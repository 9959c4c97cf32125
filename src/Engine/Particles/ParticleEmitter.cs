using System.Runtime.InteropServices;

namespace Orvex.Engine;

/// <summary>
/// Sprays small pictures in a plane that faces the viewer. Below a canvas it is part of the UI and its lengths are canvas
/// units; elsewhere it is drawn over the models and its lengths are scene units. Angles are degrees: 0 right, 90 up.
/// </summary>
/// <example><code>new ParticleEmitter { Burst = 20, Speed = (200, 400), Size = (16, 32), Gravity = 600 }</code></example>
public sealed partial class ParticleEmitter : Graphic
{
    // Not the shared source: what is only decoration must not shift the draws that the game makes.
    private static readonly Random Dice = new(1);

    private readonly List<Particle> _particles = [];
    private float _time;
    private float _owed;
    private bool _hasBurst;

    public ParticleEmitter() => CatchesTaps = false;

    /// <summary>The picture of each particle; a soft dot when there is none.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Each particle takes one of these.</summary>
    public Color[] Colors { get; set; } = [Color.White];

    /// <summary>Particles lighten what is behind them, as sparks do.</summary>
    public bool Additive { get; set; }

    /// <summary>Starts afresh whenever its object is shown.</summary>
    public bool PlayOnShow { get; set; } = true;

    public float Delay { get; set; }

    /// <summary>The seconds for which it emits, or the length of one round of a loop.</summary>
    public float Duration { get; set; } = 0.5f;

    public bool Loop { get; set; }

    /// <summary>Particles sent out at once at the start of each round.</summary>
    public int Burst { get; set; }

    /// <summary>Particles a second.</summary>
    public float Rate { get; set; }

    /// <summary>The size of the rectangle around the object in which particles appear.</summary>
    public Vector2 Area { get; set; }

    public Spread Lifetime { get; set; } = 1;

    public Spread Direction { get; set; } = (0, 360);

    public Spread Speed { get; set; }

    /// <summary>The width of a particle at birth.</summary>
    public Spread Size { get; set; } = 1;

    /// <summary>The size at death over the size at birth.</summary>
    public float EndScale { get; set; } = 1;

    /// <summary>Degrees a second. Particles that spin also start at any angle.</summary>
    public Spread Spin { get; set; }

    /// <summary>Downward acceleration.</summary>
    public float Gravity { get; set; }

    /// <summary>How quickly particles slow down, per second.</summary>
    public float Drag { get; set; }

    /// <summary>The share of its life over which a particle appears.</summary>
    public float FadeIn { get; set; }

    /// <summary>The share of its life over which a particle disappears.</summary>
    public float FadeOut { get; set; } = 0.4f;

    /// <summary>Particles stay where they were born when the object moves on.</summary>
    public bool LeavesTrail { get; set; }

    public bool IsEmitting { get; private set; }

    public bool IsPlaying => IsEmitting || _particles.Count > 0;

    public int ParticleCount => _particles.Count;

    /// <summary>Starts from the beginning, together with the emitters below it unless told otherwise.</summary>
    public void Play(bool withChildren = true) => Tell(withChildren, static emitter => emitter.Restart());

    /// <summary>Ends the emission; the particles in the air live out their time.</summary>
    public void Stop(bool withChildren = true) => Tell(withChildren, static emitter => emitter.IsEmitting = false);

    public void Clear(bool withChildren = true) => Tell(withChildren, static emitter => emitter._particles.Clear());

    protected override void OnEnabled()
    {
        Live.Add(this);
        if (PlayOnShow)
        {
            Restart();
        }
    }

    protected override void OnDisabled()
    {
        Live.Remove(this);
        IsEmitting = false;
        _particles.Clear();
    }

    protected override void OnLateFrame()
    {
        Move(Clock.DeltaTime);
        if (IsEmitting)
        {
            Emit(Clock.DeltaTime);
        }
    }

    private void Tell(bool withChildren, Action<ParticleEmitter> order) =>
        (withChildren ? Object.GetAllInChildren<ParticleEmitter>(includeInactive: true) : [this]).ForEach(order);

    private void Restart() => (IsEmitting, _time, _owed, _hasBurst) = (true, -Delay, 0, false);

    private void Emit(float seconds)
    {
        _time += seconds;
        if (_time < 0)
        {
            return;
        }

        _owed += Rate * seconds + (_hasBurst ? 0 : Burst);
        _hasBurst = true;
        for (; _owed >= 1; _owed--)
        {
            _particles.Add(NewParticle());
        }

        if (_time >= Duration)
        {
            (IsEmitting, _time, _hasBurst) = (Loop, 0, false);
        }
    }

    private Particle NewParticle()
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(Direction.Pick(Dice)));
        return new Particle
        {
            Birthplace = Object.Position,
            Offset = Area * new Vector2(Dice.NextSingle() - 0.5f, Dice.NextSingle() - 0.5f),
            Velocity = new Vector2(cos, sin) * Speed.Pick(Dice),
            Lifetime = Lifetime.Pick(Dice),
            Size = Size.Pick(Dice),
            Angle = Spin == default ? 0 : Dice.NextSingle() * MathF.Tau,
            Spin = float.DegreesToRadians(Spin.Pick(Dice)),
            Color = Colors[Dice.Next(Colors.Length)],
        };
    }

    private void Move(float seconds)
    {
        var slowing = MathF.Exp(-Drag * seconds);
        foreach (ref var particle in CollectionsMarshal.AsSpan(_particles))
        {
            particle.Age += seconds;
            particle.Velocity = particle.Velocity * slowing - Vector2.UnitY * Gravity * seconds;
            particle.Offset += particle.Velocity * seconds;
            particle.Angle += particle.Spin * seconds;
        }

        _particles.RemoveAll(static particle => particle.Age >= particle.Lifetime);
    }
}
