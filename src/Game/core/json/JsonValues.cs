namespace Orvex.Brindlecrest.Core;

/// <summary>The stored form of a 3D vector. Saved levels depend on the lower-case member names.</summary>
public record struct JVector3(float x, float y, float z)
{
    public JVector3(Vector3 vector) : this(vector.X, vector.Y, vector.Z)
    {
    }

    public readonly Vector3 ToVector3() => new(x, y, z);
}

/// <summary>The stored form of a 2D vector.</summary>
public record struct JVector2(float X, float Y)
{
    public JVector2(Vector3 vector) : this(vector.X, vector.Y)
    {
    }
}

/// <summary>The stored form of a colour.</summary>
public record struct JColor(float R, float G, float B, float A)
{
    public JColor(Color color) : this(color.R, color.G, color.B, color.A)
    {
    }
}

/// <summary>The stored form of a rotation.</summary>
public record struct JQuaternion(float X, float Y, float Z, float W)
{
    public JQuaternion(Quaternion rotation) : this(rotation.X, rotation.Y, rotation.Z, rotation.W)
    {
    }
}
