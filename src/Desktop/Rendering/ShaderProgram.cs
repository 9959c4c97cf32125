/*
 * Links a vertex and a fragment shader from the assembly's resources once, in the constructor,
 * which throws if that fails. Callers then bind the program with Use and fill its uniforms by name
 * with Set. Each Set gets its location through Find, which asks the driver only the first time.
 */
using Raylib_cs;

namespace Orvex.Brindlecrest.Desktop;

/// <summary>A pair of the embedded shaders, linked.</summary>
internal sealed class ShaderProgram
{
    private readonly Dictionary<string, int> _locations = [];
    private readonly Shader _shader;

    /// <param name="variants">Names to define in the fragment shader.</param>
    public ShaderProgram(string vertexFile, string fragmentFile, params string[] variants)
    {
        var fragment = Read(fragmentFile);
        foreach (var variant in variants)
        {
            // GLSL wants #version first, so each define goes in right after the first line; with
            // variants A and B, B ends up above A.
            fragment = fragment.Insert(fragment.IndexOf('\n') + 1, $"#define {variant}\n");
        }

        _shader = Raylib.LoadShaderFromMemory(Read(vertexFile), fragment);
        // Raylib can answer a failed compilation with its default shader, so a nonzero id alone
        // proves nothing.
        if (_shader.Id == 0 || _shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new StartException($"The graphics driver could not compile {vertexFile} with {fragmentFile}.");
        }
    }

    public void Use() => Rlgl.EnableShader(_shader.Id);

    public void Set(string name, int value) => Set(name, value, ShaderUniformDataType.Int);

    public void Set(string name, float value) => Set(name, value, ShaderUniformDataType.Float);

    public void Set(string name, Vector2 value) => Set(name, value, ShaderUniformDataType.Vec2);

    public void Set(string name, Vector3 value) => Set(name, value, ShaderUniformDataType.Vec3);

    /// <summary>
    /// System.Numerics keeps translation in the fourth row, Raylib in the fourth column.
    /// </summary>
    public void Set(string name, Matrix4x4 value) => Raylib.SetShaderValueMatrix(_shader, Find(name), Matrix4x4.Transpose(value));

    private void Set<T>(string name, T value, ShaderUniformDataType type)
        where T : unmanaged => Raylib.SetShaderValue(_shader, Find(name), value, type);

    private int Find(string name)
    {
        if (!_locations.TryGetValue(name, out var location))
        {
            // A name the linked program lacks gives -1, which is kept too.
            _locations[name] = location = Raylib.GetShaderLocation(_shader, name);
        }

        return location;
    }

    private static string Read(string file)
    {
        using var reader = new StreamReader(typeof(ShaderProgram).Assembly.GetManifestResourceStream(file)!);
        return reader.ReadToEnd();
    }
}
