/*
 * Outlines models by appending a mask and a fill material to their renderers while the component
 * is enabled, and taking them off when it is disabled. The first enabling collects the renderers,
 * copies both materials and gives the meshes smoothed normals, using what Bake has stored.
 * Property setters only request an update; a routine hands the values to the materials one frame
 * later.
 */
namespace Orvex.Brindlecrest.UI;

/// <summary>Draws a coloured outline around the models of its object and of that object's children.</summary>
public sealed class Outline3D : Component
{
    private const string MaskPath = "Materials/OutlineMask";
    private const string FillPath = "Materials/OutlineFill";
    private const float ShortestNormal = 1e-5f;

    private readonly Dictionary<Mesh, Vector3[]> _baked = [];
    private List<MeshRenderer> renderers = [];
    private Material outlineMaskMaterial = null!;
    private Material outlineFillMaterial = null!;
    private bool needsUpdate;
    private bool initFlag;

    public DepthTest MaskMode { get; set => Change(ref field, value); }

    public DepthTest FillMode { get; set => Change(ref field, value); }

    public Color OutlineColor { get; set => Change(ref field, value); } = new(0, 1, 0);

    public float OutlineWidth { get; set => Change(ref field, value); } = 3;

    /// <summary>Gives vertices that share a position one normal, so that the outline does not split at hard edges.</summary>
    public static Vector3[] SmoothNormals(Mesh mesh)
    {
        var normals = mesh.Normals.ToArray();
        // Positions must be exactly equal to form a group; a vertex alone at its position keeps
        // its own normal.
        foreach (var group in Enumerable.Range(0, normals.Length).GroupBy(i => mesh.Positions[i]).Where(g => g.Count() > 1))
        {
            var sum = group.Aggregate(Vector3.Zero, (total, i) => total + mesh.Normals[i]);
            foreach (var i in group)
            {
                // Opposite normals such as (0, 0, 1) and (0, 0, -1) cancel out, and normalizing a
                // zero sum would give NaN, so such a group gets a zero normal.
                normals[i] = sum.Length() > ShortestNormal ? Vector3.Normalize(sum) : Vector3.Zero;
            }
        }

        return normals;
    }

    /// <summary>Computes the smoothed normals now rather than when the outline is first shown.</summary>
    public void Bake()
    {
        foreach (var mesh in MeshesOf(Object.GetAllInChildren<MeshRenderer>(includeInactive: true)))
        {
            _baked[mesh] = SmoothNormals(mesh);
        }
    }

    /// <summary>Hands the properties to the materials in the next frame, together with any further changes of this one.</summary>
    public void UpdateMaterialProperties()
    {
        // A pending routine also covers later changes, because it reads the properties only when
        // it resumes. Changes made while not live are picked up by the request in OnEnabled.
        if (IsLive && !needsUpdate)
        {
            needsUpdate = true;
            StartRoutine(UpdateNextFrame());
        }
    }

    protected override void OnEnabled()
    {
        // Init has to precede the appending below: until it has run, the materials are null and
        // the renderer list is empty.
        if (!initFlag)
        {
            Init();
        }

        renderers.ForEach(renderer => renderer.Materials.AddRange(outlineMaskMaterial, outlineFillMaterial));
        UpdateMaterialProperties();
    }

    protected override void OnDisabled()
    {
        // Hiding the object ends the routine that would have cleared the mark.
        needsUpdate = false;
        renderers.ForEach(renderer => renderer.Materials.RemoveAll(m => m == outlineMaskMaterial || m == outlineFillMaterial));
    }

    [Resource(MaskPath)]
    private static Material MaskMaterial() => new() { Name = "OutlineMask", Shading = Shading.OutlineMask };

    [Resource(FillPath)]
    private static Material FillMaterial() => new() { Name = "OutlineFill", Shading = Shading.OutlineFill };

    /// <summary>
    /// Colour, width and depth test are written to this copy, not to the material that Resources
    /// returned.
    /// </summary>
    private static Material CopyOf(string path)
    {
        var copy = Resources.Get<Material>(path).Copy();
        copy.Name += " (Instance)";
        return copy;
    }

    private static IEnumerable<Mesh> MeshesOf(List<MeshRenderer> models) => models.Select(m => m.Mesh).OfType<Mesh>().Distinct();

    private void Init()
    {
        initFlag = true;
        renderers = Object.GetAllInChildren<MeshRenderer>();
        outlineMaskMaterial = CopyOf(MaskPath);
        outlineFillMaterial = CopyOf(FillPath);
        LoadSmoothNormals();
    }

    private void LoadSmoothNormals()
    {
        foreach (var mesh in MeshesOf(renderers))
        {
            // Normals already on the mesh come first, then baked ones, then a fresh computation.
            // The mesh keeps the result, so another outline using it skips the work.
            mesh.OutlineNormals ??= _baked.GetValueOrDefault(mesh) ?? SmoothNormals(mesh);
        }
    }

    private void Change<T>(ref T property, T value)
    {
        property = value;
        UpdateMaterialProperties();
    }

    private IEnumerator UpdateNextFrame()
    {
        yield return Wait.Frame;
        outlineMaskMaterial.DepthTest = MaskMode;
        outlineFillMaterial.DepthTest = FillMode;
        outlineFillMaterial.Color = OutlineColor;
        outlineFillMaterial.OutlineWidth = OutlineWidth;
        needsUpdate = false;
    }
}
