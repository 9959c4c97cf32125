namespace Orvex.Brindlecrest.Desktop;

// Sampler objects, which came with OpenGL 3.3 and are asked of the driver like the calls for texture arrays.
internal static unsafe partial class Gl
{
    private static delegate* unmanaged<int, uint*, void> _genSamplers;
    private static delegate* unmanaged<uint, int, int, void> _samplerParameter;
    private static delegate* unmanaged<uint, uint, void> _bindSampler;

    /// <summary>
    /// A sampler that reads only a texture's full-size level, blending its four nearest texels; 0 where the driver has no
    /// sampler objects. To be asked only while a window is open.
    /// </summary>
    public static uint MakeFullSizeSampler()
    {
        _genSamplers = (delegate* unmanaged<int, uint*, void>)Find("glGenSamplers");
        _samplerParameter = (delegate* unmanaged<uint, int, int, void>)Find("glSamplerParameteri");
        _bindSampler = (delegate* unmanaged<uint, uint, void>)Find("glBindSampler");
        if (_genSamplers == null || _samplerParameter == null || _bindSampler == null)
        {
            return 0;
        }

        uint id;
        _genSamplers(1, &id);
        foreach (var (name, value) in new[] { (MinifyFilter, Linear), (MagnifyFilter, Linear), (WrapS, ClampToEdge), (WrapT, ClampToEdge) })
        {
            _samplerParameter(id, name, value);
        }

        return id;
    }

    /// <summary>Makes a texture unit sample through a sampler, or through its texture's own settings for 0.</summary>
    public static void BindSampler(int unit, uint sampler)
    {
        if (_bindSampler != null)
        {
            _bindSampler((uint)unit, sampler);
        }
    }
}
