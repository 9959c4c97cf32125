namespace ExtraFoundation.Components;

/// <summary>Recolours the vertices of the picture on its object by a gradient along one axis.</summary>
public sealed class UIGradientColor(Gradient gradient) : Component, IMeshEffect
{
    public Type GradientType;

    /// <summary>Shifts the gradient towards the far end.</summary>
    public float Offset;

    public enum Type
    {
        Vertical = 0,
        Horizontal = 1,
    }

    public void ModifyMesh(FlatMesh mesh)
    {
        int axis = GradientType == Type.Horizontal ? 0 : 1;
        float smallest = float.MaxValue;
        float largest = float.MinValue;
        foreach (var vertex in mesh.Vertices)
        {
            smallest = Math.Min(smallest, vertex.Position[axis]);
            largest = Math.Max(largest, vertex.Position[axis]);
        }

        foreach (ref var vertex in mesh.Vertices)
        {
            float position = largest > smallest ? (vertex.Position[axis] - smallest) / (largest - smallest) : 0;
            vertex = vertex with { Color = gradient.Evaluate(position - Offset) };
        }
    }
}
