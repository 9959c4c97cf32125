/*
 * Loads and wraps the OpenGL calls for texture arrays, next to plain texture calls bound by name.
 * HasTextureArrays looks up the three array calls through Find and keeps their addresses in static
 * fields, which the wrappers then call without a check. It must therefore have returned true
 * before TexImage3D, TexSubImage3D or ActiveTexture is used. Find also serves the other parts of
 * the class that ask the driver for newer calls.
 */
using System.Runtime.InteropServices;

namespace Orvex.Brindlecrest.Desktop;

// The calls for texture arrays, which came after OpenGL 1.1: only the library of some systems exports them by name, so
// they are asked of the driver, once the window's context exists.
internal static unsafe partial class Gl
{
    public const int Texture2D = 0x0DE1;
    public const int Texture2DArray = 0x8C1A;
    public const int TextureUnit0 = 0x84C0;
    public const int Rgba8 = 0x8058;
    public const int BaseLevel = 0x813C;
    public const int MaxLevel = 0x813D;

    private static delegate* unmanaged<int, int, int, int, int, int, int, int, int, void*, void> _texImage3D;
    private static delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void*, void> _texSubImage3D;
    private static delegate* unmanaged<int, void> _activeTexture;

    /// <summary>Whether the driver has the calls below; to be asked only while a window is open.</summary>
    public static bool HasTextureArrays
    {
        get
        {
            // Only the first address decides whether to look again: once it is found, later reads
            // just compare three fields, and while it is null each read asks anew.
            if (_texImage3D == null)
            {
                _texImage3D = (delegate* unmanaged<int, int, int, int, int, int, int, int, int, void*, void>)Find("glTexImage3D");
                _texSubImage3D =
                    (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void*, void>)Find("glTexSubImage3D");
                _activeTexture = (delegate* unmanaged<int, void>)Find("glActiveTexture");
            }

            return _texImage3D != null && _texSubImage3D != null && _activeTexture != null;
        }
    }

    public static void TexImage3D(int target, int levels, int format, int width, int height, int depth)
    {
        // Each level halves width and height but keeps every layer. The floor of 1 matters for
        // oblong sizes: 256 by 64 at level 7 gives 2 by 64 >> 7 = 0, raised to 1. The null pixels
        // reserve storage without filling it.
        for (var level = 0; level < levels; level++)
        {
            _texImage3D(target, level, format, Math.Max(1, width >> level), Math.Max(1, height >> level), depth, 0, Rgba,
                UnsignedByte, null);
        }
    }

    /// <summary>
    /// Replaces one layer from its corner in the array bound to the active unit; pixels must hold
    /// width * height * 4 bytes.
    /// </summary>
    public static void TexSubImage3D(int level, int layer, int width, int height, void* pixels) =>
        _texSubImage3D(Texture2DArray, level, 0, 0, layer, width, height, 1, Rgba, UnsignedByte, pixels);

    public static void ActiveTexture(int unit) => _activeTexture(TextureUnit0 + unit);

    [LibraryImport(Library, EntryPoint = "glFinish")]
    public static partial void Finish();

    [LibraryImport(Library, EntryPoint = "glGenTextures")]
    public static partial void GenTextures(int count, uint* textures);

    [LibraryImport(Library, EntryPoint = "glDeleteTextures")]
    public static partial void DeleteTextures(int count, uint* textures);

    [LibraryImport(Library, EntryPoint = "glBindTexture")]
    public static partial void BindTexture(int target, uint texture);

    [LibraryImport(Library, EntryPoint = "glTexImage2D")]
    public static partial void TexImage2D(
        int target, int level, int format, int width, int height, int border, int pixelFormat, int type, void* pixels);

    [LibraryImport(Library, EntryPoint = "glTexParameteri")]
    public static partial void TexParameter(int target, int name, int value);

    /// <summary>
    /// This name differs from Library, so the resolver returns 0 for it and the runtime's usual
    /// search finds the DLL.
    /// </summary>
    [LibraryImport("opengl32.dll", EntryPoint = "wglGetProcAddress", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint WindowsProcAddress(string name);

    private static void* Find(string name)
    {
        // On Windows the lookup needs a current context, and opengl32.dll itself exports only the
        // 1.1 calls. Elsewhere a missing export becomes null, which callers test for.
        if (OperatingSystem.IsWindows())
        {
            return (void*)WindowsProcAddress(name);
        }

        return NativeLibrary.TryGetExport(NativeLibrary.Load(LibraryFile), name, out var address) ? (void*)address : null;
    }
}
