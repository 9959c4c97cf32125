/*
 * Binds OpenGL's basic calls and constants straight to the system's library. The imports name a
 * placeholder, Library, which the resolver set in the static constructor turns into the file that
 * LibraryFile picks for the running system. The calls act on the context current on the calling
 * thread, so a window must be open first.
 */
using System.Runtime.InteropServices;

namespace Orvex.Brindlecrest.Desktop;

/// <summary>The few OpenGL 1.1 calls that Raylib does not wrap. Every system's own library exports them by name.</summary>
internal static unsafe partial class Gl
{
    public const int Never = 0x0200;
    public const int NotEqual = 0x0205;
    public const int Always = 0x0207;
    public const int DepthBuffer = 0x0100;
    public const int StencilBuffer = 0x0400;
    public const int ColorBuffer = 0x4000;
    public const int Clockwise = 0x0900;
    public const int CounterClockwise = 0x0901;
    public const int StencilTest = 0x0B90;
    public const int UnsignedByte = 0x1401;
    public const int Float = 0x1406;
    public const int Rgba = 0x1908;
    public const int Keep = 0x1E00;
    public const int Replace = 0x1E01;
    public const int Linear = 0x2601;
    public const int LinearNearestMipmap = 0x2701;
    public const int MagnifyFilter = 0x2800;
    public const int MinifyFilter = 0x2801;
    public const int WrapS = 0x2802;
    public const int WrapT = 0x2803;
    public const int ClampToEdge = 0x812F;

    private const int Renderer = 0x1F01;
    private const string Library = "OpenGL";

    /// <summary>
    /// Runs before the first call into the class, so the placeholder is resolvable by then. The
    /// runtime accepts one resolver per assembly and throws on a second; returning 0 leaves other
    /// names to its default search.
    /// </summary>
    static Gl() => NativeLibrary.SetDllImportResolver(
        typeof(Gl).Assembly, (name, _, _) => name == Library ? NativeLibrary.Load(LibraryFile) : 0);

    /// <summary>
    /// The driver owns the string, so it is copied from a raw pointer and not freed; a null pointer
    /// gives "".
    /// </summary>
    public static string RendererName => Marshal.PtrToStringUTF8(GetString(Renderer)) ?? "";

    private static string LibraryFile =>
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1";

    /// <summary>
    /// Takes bits joined by or: ColorBuffer | DepthBuffer is 0x4100.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "glClear")]
    public static partial void Clear(int buffers);

    [LibraryImport(Library, EntryPoint = "glEnable")]
    public static partial void Enable(int capability);

    [LibraryImport(Library, EntryPoint = "glDisable")]
    public static partial void Disable(int capability);

    [LibraryImport(Library, EntryPoint = "glDepthFunc")]
    public static partial void DepthFunction(int comparison);

    [LibraryImport(Library, EntryPoint = "glFrontFace")]
    public static partial void FrontFace(int winding);

    /// <summary>
    /// The mask is applied to both the reference and the stored value before they are compared.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "glStencilFunc")]
    public static partial void StencilFunction(int comparison, int reference, uint mask);

    [LibraryImport(Library, EntryPoint = "glStencilOp")]
    public static partial void StencilOperation(int stencilFails, int depthFails, int passes);

    /// <summary>
    /// Rows come bottom first, and x and y count from the lower left corner.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "glReadPixels")]
    public static partial void ReadPixels(int x, int y, int width, int height, int format, int type, void* pixels);

    /// <summary>
    /// Sends queued commands off without waiting for them to end, unlike Finish.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "glFlush")]
    public static partial void Flush();

    [LibraryImport(Library, EntryPoint = "glGetString")]
    private static partial nint GetString(int name);
}
