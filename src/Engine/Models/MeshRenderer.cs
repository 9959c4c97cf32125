using System.Runtime.InteropServices;

namespace Orvex.Engine;

/// <summary>Shows a mesh at its object, once for each of its materials.</summary>
public sealed class MeshRenderer : Component
{
    private static readonly List<MeshRenderer> Live = [];

    private Material? _ownMaterial;
    private int _place;

    /// <summary>The enabled renderers, in no particular order.</summary>
    public static ReadOnlySpan<MeshRenderer> Shown => CollectionsMarshal.AsSpan(Live);

    public Mesh? Mesh { get; set; }

    /// <summary>Never empty: the first is the model's look, further ones add to it.</summary>
    public List<Material> Materials { get; } = [new Material()];

    /// <summary>The model's look. Others may share it: change <see cref="OwnMaterial"/> to affect only this one.</summary>
    public Material Material
    {
        get => Materials[0];
        set => Materials[0] = value;
    }

    /// <summary>Walled in on every side by opaque models, so that no camera can see it: it is left out of drawing.</summary>
    public bool IsWalledIn { get; set; }

    /// <summary>
    /// For a rounded cube at rest in a grid, the cells around it that opaque cubes at rest fill, as bits in the order of
    /// <see cref="Surroundings.Offsets"/>; drawing leaves it out of the views they shut it off from. 0 where nobody counts.
    /// </summary>
    public int FilledAround { get; set; }

    /// <summary><see cref="Material"/>, first replaced by a private copy unless it already is one.</summary>
    public Material OwnMaterial => Material == _ownMaterial ? Material : Material = _ownMaterial = Material.Copy();

    protected override void OnEnabled()
    {
        _place = Live.Count;
        Live.Add(this);
    }

    protected override void OnDisabled()
    {
        var last = Live[^1];
        Live[last._place = _place] = last;
        Live.RemoveAt(Live.Count - 1);
    }
}
