namespace Orvex.Engine;

/// <summary>One speck of a <see cref="ParticleEmitter"/>.</summary>
internal struct Particle
{
    /// <summary>Where in the world the emitter stood at its birth.</summary>
    public Vector3 Birthplace;
    public Vector2 Offset;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public float Angle;
    public float Spin;
    public Color Color;
}
