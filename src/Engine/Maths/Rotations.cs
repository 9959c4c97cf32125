namespace Orvex.Engine;

/// <summary>Rotations in degrees. Euler angles turn about Z first, then X, then Y.</summary>
public static class Rotations
{
    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(float.DegreesToRadians(y), float.DegreesToRadians(x), float.DegreesToRadians(z));

    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    public static Quaternion Around(Vector3 axis, float degrees) =>
        Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), float.DegreesToRadians(degrees));

    /// <summary>The rotation that turns +Z towards <paramref name="forward"/> and keeps +Y as upright as it can.</summary>
    public static Quaternion Facing(Vector3 forward)
    {
        float yaw = MathF.Atan2(forward.X, forward.Z);
        float pitch = MathF.Atan2(-forward.Y, float.Hypot(forward.X, forward.Z));
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0);
    }

    /// <summary>The Euler angles of a rotation, each from 0 up to 360.</summary>
    public static Vector3 ToEuler(this Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        float x = MathF.Asin(Math.Clamp(-m.M32, -1, 1));

        // Looking straight up or down, Y and Z turn about the same axis: give the whole turn to Y.
        bool locked = MathF.Abs(m.M32) > 0.99999f;
        float y = locked ? MathF.Atan2(-m.M13, m.M11) : MathF.Atan2(m.M31, m.M33);
        float z = locked ? 0 : MathF.Atan2(m.M12, m.M22);
        return new Vector3(Wrapped(x), Wrapped(y), Wrapped(z));

        static float Wrapped(float radians) => (float.RadiansToDegrees(radians) + 360) % 360;
    }
}
