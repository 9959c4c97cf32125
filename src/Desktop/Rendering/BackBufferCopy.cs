using System.Runtime.InteropServices;

namespace Orvex.Brindlecrest.Desktop;

/// <summary>
/// Shows areas of the window's back buffer in the window, leaving the back buffer as it was, where the driver's GLX
/// offers it (a software renderer's does). A window that keeps its frame can then show only what a frame drew anew, and
/// its next frame finds the last one still in the back buffer. Swapping shows all of it, and leaves the back buffer
/// undefined.
/// </summary>
/// <remarks>
/// The back buffer follows the window's size only when the buffers are swapped, so a window whose size changed is to be
/// swapped once before it is copied from again. A copy that the X server refuses all the same, as when the window
/// changed size in the middle of a frame, is caught rather than left to Xlib, which would end the process: it tells the
/// caller to swap instead.
/// </remarks>
internal sealed unsafe class BackBufferCopy
{
    private const string Extension = "GLX_MESA_copy_sub_buffer";
    private const int ScreenAttribute = 0x800C;

    private readonly delegate* unmanaged<nint, nuint, int, int, int, int, void> _copy;
    private readonly delegate* unmanaged<nint> _currentDisplay;
    private readonly delegate* unmanaged<nuint> _currentDrawable;
    private readonly delegate* unmanaged<delegate* unmanaged<nint, nint, int>, void*> _setErrorHandler;
    private readonly delegate* unmanaged<nint, int, int> _sync;

    /// <summary>Whether the X server refused a request while <see cref="Show"/> caught its errors.</summary>
    [ThreadStatic]
    private static bool _refused;

    private BackBufferCopy(
        delegate* unmanaged<nint, nuint, int, int, int, int, void> copy, delegate* unmanaged<nint> currentDisplay,
        delegate* unmanaged<nuint> currentDrawable, delegate* unmanaged<delegate* unmanaged<nint, nint, int>, void*> setErrorHandler,
        delegate* unmanaged<nint, int, int> sync)
    {
        _copy = copy;
        _currentDisplay = currentDisplay;
        _currentDrawable = currentDrawable;
        _setErrorHandler = setErrorHandler;
        _sync = sync;
    }

    /// <summary>
    /// The copy for the window whose context is current, or null where there is none: another system than X, a GL
    /// library without GLX, or a screen whose GLX does not offer the extension.
    /// </summary>
    public static BackBufferCopy? ForCurrentWindow()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libGL.so.1", out var library)
            || !NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return null;
        }

        var setErrorHandler = (delegate* unmanaged<delegate* unmanaged<nint, nint, int>, void*>)Export(x11, "XSetErrorHandler");
        var sync = (delegate* unmanaged<nint, int, int>)Export(x11, "XSync");

        var getProcAddress = (delegate* unmanaged<byte*, void*>)Export(library, "glXGetProcAddressARB");
        var currentDisplay = (delegate* unmanaged<nint>)Export(library, "glXGetCurrentDisplay");
        var currentDrawable = (delegate* unmanaged<nuint>)Export(library, "glXGetCurrentDrawable");
        var currentContext = (delegate* unmanaged<nint>)Export(library, "glXGetCurrentContext");
        var queryContext = (delegate* unmanaged<nint, nint, int, int*, int>)Export(library, "glXQueryContext");
        var extensions = (delegate* unmanaged<nint, int, byte*>)Export(library, "glXQueryExtensionsString");
        if (setErrorHandler == null || sync == null || getProcAddress == null || currentDisplay == null || currentDrawable == null || currentContext == null
            || queryContext == null || extensions == null)
        {
            return null;
        }

        var (display, context) = (currentDisplay(), currentContext());
        int screen;
        if (display == 0 || context == 0 || currentDrawable() == 0 || queryContext(display, context, ScreenAttribute, &screen) != 0)
        {
            return null;
        }

        // An address alone proves nothing: GLX hands one out for any name, offered or not.
        var offered = Marshal.PtrToStringUTF8((nint)extensions(display, screen)) ?? "";
        if (!offered.Split(' ').Contains(Extension))
        {
            return null;
        }

        var name = "glXCopySubBufferMESA\0"u8;
        void* copy;
        fixed (byte* bytes = name)
        {
            copy = getProcAddress(bytes);
        }

        return copy == null ? null
            : new BackBufferCopy(
                (delegate* unmanaged<nint, nuint, int, int, int, int, void>)copy, currentDisplay, currentDrawable, setErrorHandler, sync);
    }

    /// <summary>
    /// Shows areas of the back buffer, in pixels from the window's bottom left corner; false where the window's context
    /// is no longer current or the X server refused a copy, so that the caller swaps instead.
    /// </summary>
    public bool Show(ReadOnlySpan<PixelArea> areas)
    {
        var (display, drawable) = (_currentDisplay(), _currentDrawable());
        if (display == 0 || drawable == 0)
        {
            return false;
        }

        if (areas.IsEmpty)
        {
            return true;
        }

        // Errors come back asynchronously: the wait for the server's answer to the last copy brings them while the
        // handler is still there.
        _refused = false;
        var earlier = _setErrorHandler(&Refuse);
        foreach (var area in areas)
        {
            if (!area.IsEmpty)
            {
                _copy(display, drawable, area.X, area.Y, area.Width, area.Height);
            }
        }

        _sync(display, 0);
        _setErrorHandler((delegate* unmanaged<nint, nint, int>)earlier);
        return !_refused;
    }

    [UnmanagedCallersOnly]
    private static int Refuse(nint display, nint error)
    {
        _refused = true;
        return 0;
    }

    private static void* Export(nint library, string name) =>
        NativeLibrary.TryGetExport(library, name, out var address) ? (void*)address : null;
}
