using System.Runtime.InteropServices;

namespace Orvex.Brindlecrest.Desktop;

/// <summary>Checks for a usable X display beforehand, because Raylib crashes rather than fails without one.</summary>
public static partial class Display
{
    private const string X11 = "libX11.so.6";
    private const string OpenGl = "libGL.so.1";

    private static nint _connection;

    public static void Require()
    {
        if (!OperatingSystem.IsLinux() || _connection != 0)
        {
            return;
        }

        if (Array.Find([X11, OpenGl], library => !NativeLibrary.TryLoad(library, out _)) is { } missing)
        {
            throw new StartException($"The system library {missing} is not installed.");
        }

        // It stays open: a server without other clients resets when its last one leaves, and would refuse the window.
        _connection = XOpenDisplay(0);
        if (_connection == 0)
        {
            throw new StartException("There is no display to open a window on; check the DISPLAY variable.");
        }

        if (!QueryGlx(_connection, 0, 0))
        {
            throw new StartException("The display does not offer OpenGL.");
        }
    }

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(OpenGl, EntryPoint = "glXQueryExtension")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool QueryGlx(nint display, nint errorBase, nint eventBase);
}
